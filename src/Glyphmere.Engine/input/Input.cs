using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Input;

/// <summary>The frame's input: touches built from the mouse, keys, and whether the UI covers the pointer.</summary>
public static class Input
{
    private static InputSystem System => EngineRuntime.Current.Input;

    /// <summary>How many touches this frame.</summary>
    public static int TouchCount => System.Touches.Count;

    /// <summary>The touches of this frame.</summary>
    public static IReadOnlyList<Touch> Touches => System.Touches;

    /// <summary>One touch of this frame.</summary>
    public static Touch GetTouch(int index) => System.Touches[index];

    /// <summary>The pointer position (screen pixels, lower-left origin).</summary>
    public static Vector2 PointerPosition => System.PointerPosition;

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public static float MouseScrollDelta => System.ScrollDelta;

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(Keys key) => System.GetKey(key);

    /// <summary>Whether the key went down this frame (once per press).</summary>
    public static bool GetKeyDown(Keys key) => System.GetKeyDown(key);

    /// <summary>Whether the key was released this frame.</summary>
    public static bool GetKeyUp(Keys key) => System.GetKeyUp(key);

    /// <summary>Printable characters typed this frame.</summary>
    public static IReadOnlyList<char> TypedCharacters => System.TypedCharacters;

    /// <summary>Whether a UI element that catches the pointer lies under it; the world should then ignore the pointer.</summary>
    public static bool IsPointerOverUI() => System.IsPointerOverUI();
}
