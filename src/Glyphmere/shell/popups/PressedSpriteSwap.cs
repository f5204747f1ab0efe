using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Shows a button's pressed picture while the finger is down on it.</summary>
public sealed class PressedSpriteSwap : Component, IPointerDownHandler, IPointerUpHandler
{
    public required Image Image { get; init; }

    public Sprite? NormalSprite { get; init; }

    /// <summary>Shown while pressed; none: the button keeps its normal picture.</summary>
    public Sprite? PressedSprite { get; init; }

    public void OnPointerDown(PointerEventData eventData)
    {
        var button = Node.GetComponent<Button>();
        if (PressedSprite is not null && button?.IsInteractable() != false)
        {
            Image.Sprite = PressedSprite;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (NormalSprite is not null)
        {
            Image.Sprite = NormalSprite;
        }
    }
}
