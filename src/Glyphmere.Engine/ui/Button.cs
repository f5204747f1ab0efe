using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>A clickable control: calls its click handlers when interactable, darkens its graphic while pressed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color s_pressedTint = new(200, 200, 200);
    private static readonly Color s_disabledTint = new(160, 160, 160, 200);
    private bool _interactable = true;

    /// <summary>Raised on every click while interactable.</summary>
    public event Action? Clicked;

    /// <summary>The graphic that shows the pressed and disabled looks (the node's own graphic by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the button reacts.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Tint(value ? Color.White : s_disabledTint);
        }
    }

    /// <summary>Interactable, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks the button from code, as a player would.</summary>
    public void Click()
    {
        if (!IsInteractable())
        {
            return;
        }

        try
        {
            Clicked?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error($"Button {Node.Name} click failed: {error}");
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Tint(s_pressedTint);
        }
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Tint(_interactable ? Color.White : s_disabledTint);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <inheritdoc />
    protected override void Awake() => TargetGraphic ??= Node.GetComponent<Graphic>();

    private void Tint(Color tint)
    {
        if (TargetGraphic is not null)
        {
            TargetGraphic.StateTint = tint;
        }
    }
}
