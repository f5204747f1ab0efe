using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The picture gallery's layout, in reference units of the portrait canvas.</summary>
public sealed class GalleryTheme
{
    /// <summary>The side of a picture on show.</summary>
    public float PictureSide { get; init; } = 860f;

    /// <summary>Where the picture rests, from the middle of the column.</summary>
    public Vector2 PictureOffset { get; init; } = new(0f, 80f);

    /// <summary>The round buttons under the picture: previous, close, next.</summary>
    public Vector2 ButtonSize { get; init; } = new(170f);

    public Vector2 ButtonIconSize { get; init; } = new(100f);

    /// <summary>The close button's place below the picture's middle; previous and next stand one step to each side.</summary>
    public Vector2 CloseButtonOffset { get; init; } = new(0f, -590f);

    public float ButtonStep { get; init; } = 240f;
}
