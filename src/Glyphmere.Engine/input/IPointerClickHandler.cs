namespace Glyphmere.Engine.Input;

/// <summary>Receives clicks: press and release over the same node, with no drag taken by another node.</summary>
public interface IPointerClickHandler
{
    /// <summary>The node was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
