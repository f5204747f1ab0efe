using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The game scene's bars around the board, in reference units of the portrait canvas.</summary>
public sealed class HudTheme
{
    public float TopBarHeight { get; init; } = 230f;

    public float BottomBarHeight { get; init; } = 260f;

    /// <summary>The level's name, between the moves counter and the coins.</summary>
    public Vector2 LevelNameSize { get; init; } = new(560f, 120f);

    public Vector2 LevelNameOffset { get; init; } = new(-10f, -10f);

    /// <summary>The moves counter left of the level's name: the move picture and the moves left to its right.</summary>
    public Vector2 MovesIconSize { get; init; } = new(80f);

    public Vector2 MovesIconOffset { get; init; } = new(-440f, -10f);

    public Vector2 MovesLabelSize { get; init; } = new(110f, 100f);

    public Vector2 MovesLabelOffset { get; init; } = new(-340f, -10f);

    public float MovesFontSize { get; init; } = 56f;

    public float LevelNameFontSize { get; init; } = 64f;

    /// <summary>The level's name as the title of its description, across the bar's middle.</summary>
    public Vector2 DescriptionTitleSize { get; init; } = new(600f, 120f);

    public Vector2 DescriptionTitleOffset { get; init; } = new(-40f, -10f);

    public float DescriptionTitleFontSize { get; init; } = 72f;

    /// <summary>In a small window the level's name grows, within its box, until its letters are this many pixels tall on screen.</summary>
    public float LevelNameMinScreenPixels { get; init; } = 28f;

    /// <summary>The coin picture and the coin count to its right.</summary>
    public Vector2 CoinIconSize { get; init; } = new(90f);

    public Vector2 CoinIconOffset { get; init; } = new(330f, -10f);

    public Vector2 CoinsLabelSize { get; init; } = new(200f, 100f);

    public Vector2 CoinsLabelOffset { get; init; } = new(450f, -10f);

    public float CoinsFontSize { get; init; } = 56f;

    /// <summary>The top bar's coin counter, from the coin and count sizes above.</summary>
    public CoinsIndicatorLayout Coins => new(CoinIconSize, CoinIconOffset, CoinsLabelSize, CoinsLabelOffset, CoinsFontSize);

    /// <summary>The round hint button in the middle of the bottom bar, and the lamp on it.</summary>
    public Vector2 HintButtonSize { get; init; } = new(190f);

    public Vector2 HintButtonOffset { get; init; } = new(0f, 10f);

    public Vector2 HintIconSize { get; init; } = new(120f);

    /// <summary>The pause button, the hint button's size, at the bottom bar's left.</summary>
    public Vector2 PauseButtonOffset { get; init; } = new(-380f, 10f);

    /// <summary>The cross on the pause popup's sound or music switch while that output is muted, at the switch's right end.</summary>
    public Vector2 PauseSwitchMarkSize { get; init; } = new(64f);

    public Vector2 PauseSwitchMarkOffset { get; init; } = new(132f, 4f);
}
