namespace Glyphmere.Engine.Input;

/// <summary>Captures drags: once a drag starts on its node, it receives every move until the release.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);
}
