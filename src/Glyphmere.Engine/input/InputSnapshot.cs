using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Input;

/// <summary>What the host read from its devices this frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in screen pixels, lower-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary button (or a finger) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Wheel notches turned since the previous frame, positive away from the player (the host clears it after each frame).</summary>
    public float ScrollWheel { get; set; }

    /// <summary>Keys held down.</summary>
    public HashSet<Keys> KeysDown { get; } = new();

    /// <summary>Characters typed since the previous frame (the host clears them after each frame).</summary>
    public List<char> TypedCharacters { get; } = new();
}
