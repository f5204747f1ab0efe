using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Input;

/// <summary>Turns the host's device readings into the frame's touches, key edges and UI pointer events.</summary>
public sealed class InputSystem
{
    private readonly HashSet<Keys> _down = new();
    private readonly HashSet<Keys> _previous = new();
    private readonly List<Touch> _touches = new();
    private readonly List<char> _typed = new();
    private Vector2 _lastPointer;
    private bool _wasPressed;

    internal InputSystem() => Router = new PointerRouter();

    /// <summary>The UI pointer router.</summary>
    public PointerRouter Router { get; }

    /// <summary>The touches of this frame (at most one, from the mouse).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Printable characters typed this frame.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Where the pointer is (screen pixels, lower-left origin).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Keys key) => _down.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Keys key) => _down.Contains(key) && !_previous.Contains(key);

    /// <summary>Whether the key was released this frame.</summary>
    public bool GetKeyUp(Keys key) => !_down.Contains(key) && _previous.Contains(key);

    /// <summary>Whether a UI raycast target lies under the pointer.</summary>
    public bool IsPointerOverUI() => UiRaycaster.RaycastTop(PointerPosition) is not null;

    internal void Read(InputSnapshot snapshot)
    {
        _previous.Clear();
        foreach (var key in _down)
        {
            _previous.Add(key);
        }

        _down.Clear();
        foreach (var key in snapshot.KeysDown)
        {
            _down.Add(key);
        }

        _typed.Clear();
        foreach (var c in snapshot.TypedCharacters)
        {
            if (!char.IsControl(c))
            {
                _typed.Add(c);
            }
        }

        PointerPosition = snapshot.PointerPosition;
        ScrollDelta = snapshot.ScrollWheel;
        BuildTouches(snapshot);
    }

    internal void RoutePointer()
    {
        Router.Process(PointerPosition, _wasPressed);
        Router.Scroll(PointerPosition, ScrollDelta);
    }

    private void BuildTouches(InputSnapshot snapshot)
    {
        _touches.Clear();
        var delta = snapshot.PointerPosition - _lastPointer;
        if (snapshot.PointerDown)
        {
            var phase = !_wasPressed ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, snapshot.PointerPosition, _wasPressed ? delta : Vector2.Zero, phase));
        }
        else if (_wasPressed)
        {
            _touches.Add(new Touch(0, snapshot.PointerPosition, delta, TouchPhase.Ended));
        }

        _wasPressed = snapshot.PointerDown;
        _lastPointer = snapshot.PointerPosition;
    }
}
