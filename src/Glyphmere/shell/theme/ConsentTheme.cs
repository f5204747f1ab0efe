using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The policy-and-age popup's layout, in reference units of the 1080 × 1920 canvas (its panel is the popups').</summary>
public sealed class ConsentTheme
{
    public float ExplanationFontSize { get; init; } = 46f;

    /// <summary>The "your age" caption, the age field and the backspace key in one row.</summary>
    public float AgeCaptionFontSize { get; init; } = 52f;

    public Vector2 AgeFieldSize { get; init; } = new(230f, 150f);

    public float AgeFieldFontSize { get; init; } = 96f;

    public Vector2 BackspaceKeySize { get; init; } = new(150f);

    public Vector2 BackspaceIconSize { get; init; } = new(80f);

    public float AgeRowSpacing { get; init; } = 34f;

    /// <summary>The ten digit keys, five to a row: five keys and four gaps fill the panel's inner width.</summary>
    public int DigitKeysPerRow { get; init; } = 5;

    public Vector2 DigitKeySize { get; init; } = new(124f);

    public float DigitFontSize { get; init; } = 76f;

    public float DigitKeySpacing { get; init; } = 25f;

    public float AcceptTextFontSize { get; init; } = 40f;

    /// <summary>A link's underline: its thickness, and how far above the foot of the line it runs.</summary>
    public float UnderlineThickness { get; init; } = 4f;

    public float UnderlineRaise { get; init; } = 5f;
}
