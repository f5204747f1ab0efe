namespace Glyphmere.Engine.Input;

/// <summary>Receives the mouse wheel while the pointer is over the node (or a child without a handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <see cref="PointerEventData.ScrollDelta"/> notches (positive away from the player).</summary>
    void OnScroll(PointerEventData eventData);
}
