using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Input;

/// <summary>The pointer's state handed to UI handlers (screen pixels, lower-left origin).</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's id (0 for the mouse).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The node that received the press (and will receive the click), or null.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that captures the drag, or null.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public Node? PointerCurrentRaycast { get; internal set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
