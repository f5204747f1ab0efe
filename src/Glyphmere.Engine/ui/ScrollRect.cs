using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// A scroll view: dragging moves its content (a direct child of the viewport) along the enabled
/// axes; after the release the content glides on with inertia and springs back when pulled past an
/// edge (elasticity). <see cref="ScrollDidStop"/> is raised once the speed falls below
/// <see cref="StopVelocityThreshold"/>. The mouse wheel flings the content as a short drag would,
/// <see cref="WheelStep"/> canvas units a notch.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _awaitingStop;

    /// <summary>Raised when a drag starts moving the content.</summary>
    public event Action<ScrollRect>? ScrollDidStart;

    /// <summary>Raised once after a release, when the speed falls below the threshold.</summary>
    public event Action<ScrollRect>? ScrollDidStop;

    /// <summary>The moving content (a child of the viewport).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area (the scroll view's own rect when not set).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scroll sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Scroll up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after the release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the spring takes to bring overscrolled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Speed (canvas units per second) under which a scroll counts as stopped.</summary>
    public float StopVelocityThreshold { get; set; } = 50f;

    /// <summary>How far one notch of the mouse wheel carries the content, in canvas units.</summary>
    public float WheelStep { get; set; } = 240f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Whether a drag is moving the content.</summary>
    public bool IsDragging { get; private set; }

    private RectTransform ViewRect => Viewport ?? Node.GetComponent<RectTransform>()!;

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        IsDragging = true;
        _awaitingStop = false;
        Velocity = Vector2.Zero;
        _pointerStart = ToViewUnits(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        ScrollDidStart?.Invoke(this);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var moved = ToViewUnits(eventData.Position) - _pointerStart;
        var position = _contentStart + Mask(moved);
        var offset = EdgeOffset(position - Content.AnchoredPosition);
        position += offset;
        var view = ViewRect.Rect.Size;
        position -= new Vector2(RubberDelta(offset.X, view.X), RubberDelta(offset.Y, view.Y));
        Content.AnchoredPosition = position;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        _awaitingStop = true;
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled || IsDragging)
        {
            return;
        }

        // Wheel away from the player shows what lies before: the top of a list, its left end.
        var notches = eventData.ScrollDelta;
        var distance = new Vector2(notches, -notches) * WheelStep;
        ScrollDidStart?.Invoke(this);
        _awaitingStop = true;
        if (!Inertia)
        {
            Content.AnchoredPosition += Mask(distance);
            return;
        }

        // A glide that slows by DecelerationRate each second covers speed / ln(1 / rate).
        Velocity += Mask(distance * MathF.Log(1f / Math.Clamp(DecelerationRate, 1e-3f, 0.999f)));
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (IsDragging)
        {
            var current = Content.AnchoredPosition;
            if (Inertia)
            {
                Velocity = Vector2.Lerp(Velocity, (current - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
            }

            _previousPosition = current;
            return;
        }

        Glide(dt);
        if (_awaitingStop && Velocity.Length() < StopVelocityThreshold)
        {
            _awaitingStop = false;
            ScrollDidStop?.Invoke(this);
        }
    }

    private void Glide(float dt)
    {
        var offset = EdgeOffset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
        {
            return;
        }

        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? velocity.X : velocity.Y;
            var pos = axis == 0 ? position.X : position.Y;
            if (off != 0f)
            {
                pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                speed = MathF.Abs(speed) < 1f ? 0f : speed;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                speed = MathF.Abs(speed) < 1f ? 0f : speed;
                pos += speed * dt;
            }
            else
            {
                speed = 0f;
            }

            if (axis == 0)
            {
                position.X = pos;
                velocity.X = speed;
            }
            else
            {
                position.Y = pos;
                velocity.Y = speed;
            }
        }

        Velocity = Mask(velocity);
        Content.AnchoredPosition = position;
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must shift to sit inside the view's edges.</summary>
    private Vector2 EdgeOffset(Vector2 delta)
    {
        var view = ViewRect.Rect;
        var content = Content!;
        content.EnsureLaidOut();
        var scale = content.Node.LocalScale;
        var origin = new Vector2(content.Node.LocalPosition.X, content.Node.LocalPosition.Y) + delta;
        var min = origin + content.Rect.Min * new Vector2(scale.X, scale.Y);
        var size = content.Rect.Size * new Vector2(scale.X, scale.Y);
        var result = Vector2.Zero;
        if (Horizontal)
        {
            result.X = AxisOffset(min.X, size.X, view.X, view.Width, fromEnd: false);
        }

        if (Vertical)
        {
            result.Y = AxisOffset(min.Y, size.Y, view.Y, view.Height, fromEnd: true);
        }

        return result;
    }

    private static float AxisOffset(float min, float size, float viewMin, float viewSize, bool fromEnd)
    {
        // Content shorter than the view stays at the view's leading edge (top for vertical lists).
        if (size < viewSize)
        {
            return fromEnd ? (viewMin + viewSize) - (min + size) : viewMin - min;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        var max = min + size;
        return max < viewMin + viewSize ? viewMin + viewSize - max : 0f;
    }

    private Vector2 ToViewUnits(Vector2 screen)
    {
        var world = Node.GetComponentInParent<Canvas>()?.ScreenToCanvasWorld(screen) ?? screen;
        var scale = ViewRect.Node.LossyScale;
        return new Vector2(world.X / MathF.Max(scale.X, 1e-6f), world.Y / MathF.Max(scale.Y, 1e-6f));
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}
