using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The spinner overlay of long operations: its size in reference units, its times in seconds.</summary>
public sealed class ActivityIndicatorTheme
{
    public Vector2 SpinnerSize { get; init; } = new(180f);

    /// <summary>How long a showing lasts when its caller names no timeout.</summary>
    public float DefaultTimeout { get; init; } = 30f;

    public float ShowDuration { get; init; } = 0.5f;

    public float HideDuration { get; init; } = 0.5f;
}
