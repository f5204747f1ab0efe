using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The start scene's layout, in reference units of the portrait canvas.</summary>
public sealed class StartSceneTheme
{
    /// <summary>The logo's width; its height follows the picture.</summary>
    public float LogoWidth { get; init; } = 960f;

    /// <summary>The logo's offset from the middle of the screen.</summary>
    public Vector2 LogoOffset { get; init; } = new(0f, 330f);

    /// <summary>Where the spinner turns, as fractions of the screen.</summary>
    public Vector2 SpinnerAnchor { get; init; } = new(0.5f, 0.25f);

    public Vector2 SpinnerSize { get; init; } = new(150f);
}
