namespace Glyphmere.Engine.Input;

/// <summary>Receives the release of a press that began on its node.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press ended (wherever the pointer is now).</summary>
    void OnPointerUp(PointerEventData eventData);
}
