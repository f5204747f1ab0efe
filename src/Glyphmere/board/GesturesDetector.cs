/*
 * Polls the first touch each frame and routes its phase to the base class's handlers, a cancelled
 * touch counting as ended. OnTouchInAction keeps a flag that decides whether the frame's time is
 * added to TouchDuration.
 */
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Board;

/// <summary>Reads the engine's touch list every frame; a frame with the pointer over the interface is skipped whole.</summary>
public sealed class GesturesDetector : BaseGesturesDetector
{
    private bool _touchInAction;

    protected override void OnTouchInAction(bool inAction) => _touchInAction = inAction;

    protected override void Update()
    {
        if (Input.TouchCount == 0 || Input.IsPointerOverUI())
        {
            return;
        }

        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                HandleTouchBegan(touch);
                break;
            case TouchPhase.Moved:
                HandleTouchMoved(touch);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                HandleTouchEnded(touch);
                break;
        }

        // Tested after the switch, so a flag changed during a handler already counts for this
        // frame.
        if (_touchInAction)
        {
            TouchDuration += Time.DeltaTime;
        }
    }
}
