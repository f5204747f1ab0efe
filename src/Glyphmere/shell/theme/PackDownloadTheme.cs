using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The pack download popup's layout, in reference units of the 1080 × 1920 canvas (its panel is the popups').</summary>
public sealed class PackDownloadTheme
{
    /// <summary>Room for three lines of the offer or the error.</summary>
    public float MessageLines { get; init; } = 3f;

    /// <summary>The slot that holds the cloud picture, the progress bar or the spinner, so the panel keeps its size between them.</summary>
    public Vector2 StatusSlotSize { get; init; } = new(720f, 150f);

    public Vector2 PictureSize { get; init; } = new(150f);

    public Vector2 SpinnerSize { get; init; } = new(120f);

    public Vector2 ProgressBarSize { get; init; } = new(680f, 72f);

    /// <summary>The filled part never gets narrower than its two rounded ends.</summary>
    public float ProgressBarMinFrontWidth { get; init; } = 48f;

    /// <summary>The bar sits in the upper part of the slot, its percentage under it.</summary>
    public Vector2 ProgressBarOffset { get; init; } = new(0f, 28f);

    public float PercentFontSize { get; init; } = 44f;

    public Vector2 PercentSize { get; init; } = new(300f, 60f);

    public Vector2 PercentOffset { get; init; } = new(0f, -44f);

    /// <summary>The download and cancel buttons, one under the other (the download button names the pack).</summary>
    public Vector2 ButtonSize { get; init; } = new(680f, 136f);

    public float ButtonsSpacing { get; init; } = 24f;
}
