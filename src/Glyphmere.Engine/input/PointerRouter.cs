using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Input;

/// <summary>
/// Sends pointer events to the topmost UI raycast target, bubbling up to the first node with a handler.
/// A press remembers its node for the release and the click; once a drag starts, one node captures it
/// until the release, and a press on another node then no longer clicks. The wheel goes to the scroll
/// handler under the pointer.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public const float k_dragThreshold = 10f;

    private readonly PointerEventData _data = new();
    private bool _down;

    /// <summary>The event data of the primary pointer.</summary>
    public PointerEventData Data => _data;

    internal void Process(Vector2 position, bool down)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (!down && !_down)
        {
            // Nothing is pressed or released: no event to route, so no raycast either.
            _data.PointerCurrentRaycast = null;
            return;
        }

        _data.PointerCurrentRaycast = UiRaycaster.RaycastTop(position)?.Node;
        if (down && !_down)
        {
            Press();
        }
        else if (down)
        {
            Move();
        }
        else if (_down)
        {
            Release();
        }

        _down = down;
    }

    /// <summary>Sends a turn of the wheel to the first scroll handler from the topmost raycast target under the pointer upward.</summary>
    internal void Scroll(Vector2 position, float notches)
    {
        if (notches == 0f)
        {
            return;
        }

        _data.ScrollDelta = notches;
        Execute<IScrollHandler>(UiRaycaster.RaycastTop(position)?.Node, static (h, d) => h.OnScroll(d));
        _data.ScrollDelta = 0f;
    }

    private void Press()
    {
        var hit = _data.PointerCurrentRaycast;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        var pressed = Execute<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Move()
    {
        if (_data.PointerDrag is null)
        {
            return;
        }

        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= k_dragThreshold)
        {
            _data.Dragging = true;
            Send<IBeginDragHandler>(_data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            if (_data.PointerPress != _data.PointerDrag)
            {
                Send<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }

        if (_data.Dragging && _data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release()
    {
        var press = _data.PointerPress;
        Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var clickTarget = FindHandler<IPointerClickHandler>(_data.PointerCurrentRaycast);
        if (press is not null && press == clickTarget && _data.EligibleForClick)
        {
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }

        if (_data.Dragging)
        {
            Send<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
    }

    /// <summary>The first node from <paramref name="node"/> upward with an enabled handler of type T.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return current;
                }
            }
        }

        return null;
    }

    private Node? Execute<T>(Node? start, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, call);
        return target;
    }

    private void Send<T>(Node? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception error)
                {
                    Log.Error($"Pointer handler {components[i].GetType().Name} failed: {error}");
                }
            }
        }
    }
}
