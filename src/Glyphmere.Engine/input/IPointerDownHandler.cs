namespace Glyphmere.Engine.Input;

/// <summary>Receives presses on its node (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over the node.</summary>
    void OnPointerDown(PointerEventData eventData);
}
