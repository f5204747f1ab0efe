using System.Globalization;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// Turns one touch at a time into world-space start, move and finish notifications, a tap (released
/// close to where it began without ever setting off) and a swipe (a quick, long stroke).
/// </summary>
public abstract class BaseGesturesDetector : Component, IGesturesDetector
{
    public const float SWIPE_INIT_TRESHOLD = 0.1f;
    private const float c_tapRadius = 0.1f;

    public IGesturesDetectorDelegate? gesturesDelegate;
    public Vector2 swipeDirection;
    public Vector3 touchStartWorldPos;
    public List<ITouchesListener> touchesListeners = new();
    public int? currentTouchFingerId;
    public float swipeTreshold = 1.0f;
    public float swipeDurationTreshold = 0.4f;
    public bool swipeInAction;
    public float touchDuration;
    public bool swipeBegan;

    /// <summary>The camera that turns screen points into world points (the main camera when unset).</summary>
    public Camera? mainCamera;

    public bool AllowSingleTouchOnly { get; set; }

    public void SetDelegate(IGesturesDetectorDelegate? gesturesDelegate) => this.gesturesDelegate = gesturesDelegate;

    public Vector2 GetSwipeDirection() => swipeDirection;

    public Vector2 GetTouchStartWorldPosition() => new(touchStartWorldPos.X, touchStartWorldPos.Y);

    public float GetTouchMoveMaxDelta(Vector3 touchWorldPos) =>
        MathF.Max(MathF.Abs(touchWorldPos.X - touchStartWorldPos.X), MathF.Abs(touchWorldPos.Y - touchStartWorldPos.Y));

    public string GetSwipeDirectionDescription() => string.Format(CultureInfo.InvariantCulture, "{0}", swipeDirection);

    public void AddTouchesListener(ITouchesListener listener)
    {
        if (!touchesListeners.Contains(listener))
        {
            touchesListeners.Add(listener);
        }
    }

    public void RemoveTouchesListener(ITouchesListener listener) => touchesListeners.Remove(listener);

    protected void HandleTouchBegan(Touch touch)
    {
        if (AllowSingleTouchOnly && currentTouchFingerId.HasValue)
        {
            return;
        }

        currentTouchFingerId = touch.FingerId;
        touchDuration = 0f;
        swipeBegan = false;
        OnTouchInAction(true);
        touchStartWorldPos = WorldPoint(touch.Position);
        gesturesDelegate?.TouchStarted(this, touchStartWorldPos);
    }

    protected void HandleTouchMoved(Touch touch)
    {
        if (IsForeignFinger(touch))
        {
            return;
        }

        var point = WorldPoint(touch.Position);
        if (!swipeInAction)
        {
            DetectSwipe(point);
        }

        gesturesDelegate?.TouchMoved(this, point);
    }

    protected void HandleTouchEnded(Touch touch)
    {
        if (IsForeignFinger(touch))
        {
            return;
        }

        var point = WorldPoint(touch.Position);
        if (!swipeBegan && Vector3.Distance(point, touchStartWorldPos) <= c_tapRadius)
        {
            gesturesDelegate?.TapWasDetected(this);
        }

        swipeInAction = false;
        swipeBegan = false;
        OnTouchInAction(false);
        swipeDirection = Vector2.Zero;
        currentTouchFingerId = null;
        gesturesDelegate?.TouchFinished(this, point);
    }

    /// <summary>Detectors that time touches themselves hear when one starts and ends.</summary>
    protected virtual void OnTouchInAction(bool inAction)
    {
    }

    protected Vector3 WorldPoint(Vector2 screenPoint)
    {
        var camera = mainCamera ?? Camera.Main;
        return camera is null ? new Vector3(screenPoint, 0f) : camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
    }

    private bool IsForeignFinger(Touch touch) =>
        AllowSingleTouchOnly && currentTouchFingerId.HasValue && currentTouchFingerId.Value != touch.FingerId;

    private void DetectSwipe(Vector3 point)
    {
        var dx = point.X - touchStartWorldPos.X;
        var dy = point.Y - touchStartWorldPos.Y;
        var d = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        if (d > SWIPE_INIT_TRESHOLD)
        {
            swipeBegan = true;
        }

        if (d <= swipeTreshold)
        {
            return;
        }

        swipeInAction = true;
        swipeDirection = MathF.Abs(dx) > MathF.Abs(dy)
            ? (dx > 0 ? Vector2.UnitX : -Vector2.UnitX)
            : (dy > 0 ? Vector2.UnitY : -Vector2.UnitY);
        if (touchDuration <= swipeDurationTreshold)
        {
            gesturesDelegate?.SwipeWasDetected(this);
        }
    }
}
