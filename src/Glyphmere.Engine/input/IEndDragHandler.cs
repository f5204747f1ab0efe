namespace Glyphmere.Engine.Input;

/// <summary>Told when its drag ends.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
