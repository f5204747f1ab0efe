using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Input;

/// <summary>One touch of the frame (screen pixels, lower-left origin).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
