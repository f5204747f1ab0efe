namespace Glyphmere.Engine.Input;

/// <summary>Told when a drag that it captures begins.</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold while pressed.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
