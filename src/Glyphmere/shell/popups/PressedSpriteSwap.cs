using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Shows a button's pressed picture while the finger is down on it.</summary>
public sealed class PressedSpriteSwap : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? image;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;

    public void OnPointerDown(PointerEventData eventData)
    {
        var button = Node.GetComponent<Button>();
        if (image is not null && pressedSprite is not null && button?.IsInteractable() != false)
        {
            image.Sprite = pressedSprite;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (image is not null && normalSprite is not null)
        {
            image.Sprite = normalSprite;
        }
    }
}
