using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Raises <see cref="Clicked"/> when its element is clicked (a background that closes a popup).</summary>
public sealed class ClickListener : Component, IPointerClickHandler
{
    /// <summary>Raised on every click.</summary>
    public event Action<PointerEventData>? Clicked;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(eventData);
}
