using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Raises <see cref="Scrolled"/> with the notches when the mouse wheel turns over its element (a carousel the wheel turns).</summary>
public sealed class ScrollListener : Component, IScrollHandler
{
    /// <summary>Raised with the wheel's notches, positive away from the player.</summary>
    public event Action<float>? Scrolled;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => Scrolled?.Invoke(eventData.ScrollDelta);
}
