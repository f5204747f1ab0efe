using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The main menu and its castles on their hills, in reference units of the 1080 × 1920 canvas (offsets from the middle unless told).</summary>
public sealed class MenuTheme
{
    public float LogoWidth { get; init; } = 720f;

    public Vector2 LogoOffset { get; init; } = new(0f, 700f);

    /// <summary>The coin counter at the top right: the pill, the coin over its left end, the count on it.</summary>
    public Vector2 CoinsPillSize { get; init; } = new(300f, 100f);

    public Vector2 CoinsPillOffset { get; init; } = new(-200f, -90f);

    public Vector2 CoinIconSize { get; init; } = new(120f);

    public Vector2 CoinIconOffset { get; init; } = new(-140f, 0f);

    public Vector2 CoinsLabelSize { get; init; } = new(190f, 84f);

    public Vector2 CoinsLabelOffset { get; init; } = new(30f, 4f);

    public float CoinsFontSize { get; init; } = 56f;

    /// <summary>The coin counter's parts, inside its pill.</summary>
    public CoinsIndicatorLayout Coins => new(CoinIconSize, CoinIconOffset, CoinsLabelSize, CoinsLabelOffset, CoinsFontSize);

    /// <summary>The turning point of the hills, far below the screen, so a hill swings in and out like a wheel.</summary>
    public Vector2 HillPivotOffset { get; init; } = new(0f, -1650f);

    /// <summary>The hill, the castle on it, the pack's name on a ribbon above and its progress below, from the turning point.</summary>
    public Vector2 HillSize { get; init; } = new(1400f, 760f);

    public Vector2 HillOffset { get; init; } = new(0f, 1060f);

    /// <summary>How far a hill reaches past the window's sides in a landscape window.</summary>
    public float HillSideMargin { get; init; } = 200f;

    public Vector2 CastleSize { get; init; } = new(640f);

    public Vector2 CastleOffset { get; init; } = new(0f, 1610f);

    public Vector2 TitleRibbonSize { get; init; } = new(800f, 168f);

    public Vector2 TitleRibbonOffset { get; init; } = new(0f, 2040f);

    public float TitleFontSize { get; init; } = 60f;

    public Vector2 ProgressPillSize { get; init; } = new(520f, 88f);

    public Vector2 ProgressOffset { get; init; } = new(0f, 1210f);

    public Vector2 PremiumProgressOffset { get; init; } = new(0f, 1110f);

    public float ProgressFontSize { get; init; } = 44f;

    /// <summary>The play and lock buttons, on the hill below the castle.</summary>
    public Vector2 PlayButtonSize { get; init; } = new(420f, 168f);

    public Vector2 PlayButtonOffset { get; init; } = new(0f, -690f);

    public Vector2 PlayIconSize { get; init; } = new(112f);

    /// <summary>The arrows either side of the castle.</summary>
    public Vector2 ArrowButtonSize { get; init; } = new(150f);

    public Vector2 ArrowIconSize { get; init; } = new(96f);

    public float ArrowOffsetX { get; init; } = 440f;

    public float ArrowOffsetY { get; init; } = -40f;

    /// <summary>The round achievements, leaderboard and settings buttons along the bottom.</summary>
    public Vector2 RoundButtonSize { get; init; } = new(150f);

    public Vector2 RoundIconSize { get; init; } = new(96f);

    public float BottomRowOffsetY { get; init; } = -855f;

    public float BottomRowSpacing { get; init; } = 230f;

    /// <summary>A castle turn: seconds, and the overshoot as a share of the quarter turn.</summary>
    public float RotateDuration { get; init; } = 1f;

    public float OverslideRotate { get; init; } = 0.04f;
}
