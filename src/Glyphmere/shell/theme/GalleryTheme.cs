using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The picture gallery's layout, in reference units of the portrait canvas.</summary>
public sealed class GalleryTheme
{
    /// <summary>
    /// Where a picture on show may stand, inside the whole window: clear of the top bar above and of
    /// the buttons' row below. The picture is the largest square that fits, so a wide window shows it
    /// as big as a tall one allows.
    /// </summary>
    public RectOffset PictureAreaInsets { get; init; } = new(left: 110, right: 110, top: 330, bottom: 470);

    /// <summary>The round buttons under the picture: previous, close, next.</summary>
    public Vector2 ButtonSize { get; init; } = new(170f);

    public Vector2 ButtonIconSize { get; init; } = new(100f);

    /// <summary>The close button's place below the middle of the picture's lower edge; previous and next stand one step to each side.</summary>
    public Vector2 CloseButtonOffset { get; init; } = new(0f, -160f);

    public float ButtonStep { get; init; } = 240f;

    /// <summary>Which picture of how many ("2 / 5"), just above the picture's upper edge.</summary>
    public float CounterFontSize { get; init; } = 56f;

    public Vector2 CounterSize { get; init; } = new(300f, 80f);

    public Vector2 CounterOffset { get; init; } = new(0f, 55f);
}
