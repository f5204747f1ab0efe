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

    private readonly List<ITouchesListener> _touchesListeners = new();
    private IGesturesDetectorDelegate? _delegate;
    private Vector2 _swipeDirection;
    private Vector3 _touchStartWorldPos;
    private int? _currentTouchFingerId;
    private float _swipeTreshold = 1.0f;
    private float _swipeDurationTreshold = 0.4f;
    private bool _swipeInAction;
    private bool _swipeBegan;
    private bool _allowSingleTouchOnly;
    private Camera? _mainCamera;

    /// <summary>Seconds the current touch has lasted; detectors that time touches advance it.</summary>
    protected float TouchDuration { get; set; }

    /// <summary>World units a stroke must cover to be a swipe.</summary>
    public float SwipeTreshold { init => _swipeTreshold = value; }

    /// <summary>The longest a stroke may take to count as a swipe, in seconds.</summary>
    public float SwipeDurationTreshold { init => _swipeDurationTreshold = value; }

    /// <summary>The camera that turns screen points into world points (the main camera when none).</summary>
    public Camera? MainCamera { init => _mainCamera = value; }

    /// <summary>A second finger is ignored while one is down.</summary>
    public bool AllowSingleTouchOnly { init => _allowSingleTouchOnly = value; }

    public IReadOnlyList<ITouchesListener> TouchesListeners => _touchesListeners;

    public void SetDelegate(IGesturesDetectorDelegate? gesturesDelegate) => _delegate = gesturesDelegate;

    public Vector2 GetSwipeDirection() => _swipeDirection;

    public Vector2 GetTouchStartWorldPosition() => new(_touchStartWorldPos.X, _touchStartWorldPos.Y);

    public float GetTouchMoveMaxDelta(Vector3 touchWorldPos) =>
        MathF.Max(MathF.Abs(touchWorldPos.X - _touchStartWorldPos.X), MathF.Abs(touchWorldPos.Y - _touchStartWorldPos.Y));

    public string GetSwipeDirectionDescription() => string.Format(CultureInfo.InvariantCulture, "{0}", _swipeDirection);

    public void AddTouchesListener(ITouchesListener listener)
    {
        if (!_touchesListeners.Contains(listener))
        {
            _touchesListeners.Add(listener);
        }
    }

    public void RemoveTouchesListener(ITouchesListener listener) => _touchesListeners.Remove(listener);

    protected void HandleTouchBegan(Touch touch)
    {
        if (_allowSingleTouchOnly && _currentTouchFingerId.HasValue)
        {
            return;
        }

        _currentTouchFingerId = touch.FingerId;
        TouchDuration = 0f;
        _swipeBegan = false;
        OnTouchInAction(true);
        _touchStartWorldPos = WorldPoint(touch.Position);
        _delegate?.TouchStarted(this, _touchStartWorldPos);
    }

    protected void HandleTouchMoved(Touch touch)
    {
        if (IsForeignFinger(touch))
        {
            return;
        }

        var point = WorldPoint(touch.Position);
        if (!_swipeInAction)
        {
            DetectSwipe(point);
        }

        _delegate?.TouchMoved(this, point);
    }

    protected void HandleTouchEnded(Touch touch)
    {
        if (IsForeignFinger(touch))
        {
            return;
        }

        var point = WorldPoint(touch.Position);
        if (!_swipeBegan && Vector3.Distance(point, _touchStartWorldPos) <= c_tapRadius)
        {
            _delegate?.TapWasDetected(this);
        }

        _swipeInAction = false;
        _swipeBegan = false;
        OnTouchInAction(false);
        _swipeDirection = Vector2.Zero;
        _currentTouchFingerId = null;
        _delegate?.TouchFinished(this, point);
    }

    /// <summary>Detectors that time touches themselves hear when one starts and ends.</summary>
    protected virtual void OnTouchInAction(bool inAction)
    {
    }

    /// <summary>Remembers the main camera when none was given.</summary>
    protected void CacheMainCamera() => _mainCamera ??= Camera.Main;

    protected Vector3 WorldPoint(Vector2 screenPoint)
    {
        var camera = _mainCamera ?? Camera.Main;
        return camera is null ? new Vector3(screenPoint, 0f) : camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
    }

    private bool IsForeignFinger(Touch touch) =>
        _allowSingleTouchOnly && _currentTouchFingerId.HasValue && _currentTouchFingerId.Value != touch.FingerId;

    private void DetectSwipe(Vector3 point)
    {
        var dx = point.X - _touchStartWorldPos.X;
        var dy = point.Y - _touchStartWorldPos.Y;
        var d = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        if (d > SWIPE_INIT_TRESHOLD)
        {
            _swipeBegan = true;
        }

        if (d <= _swipeTreshold)
        {
            return;
        }

        _swipeInAction = true;
        _swipeDirection = MathF.Abs(dx) > MathF.Abs(dy)
            ? (dx > 0 ? Vector2.UnitX : -Vector2.UnitX)
            : (dy > 0 ? Vector2.UnitY : -Vector2.UnitY);
        if (TouchDuration <= _swipeDurationTreshold)
        {
            _delegate?.SwipeWasDetected(this);
        }
    }
}
