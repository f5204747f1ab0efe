using Glyphmere.Engine.Input;

namespace Glyphmere.Board;

/// <summary>Hears the raw touches a detector handles.</summary>
public interface ITouchesListener
{
    void OnTouchBegan(Touch touch);

    void OnTouchMoved(Touch touch);

    void OnTouchEndedOrCanceled(Touch touch);
}
