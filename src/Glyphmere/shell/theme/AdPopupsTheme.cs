using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The rewarded-coins and mid-game popups, in reference units of the 1080 × 1920 canvas (their panel is the popups').</summary>
public sealed class AdPopupsTheme
{
    /// <summary>The mid-game popup's map: a row of path segments leading to the sword.</summary>
    public Vector2 MapSize { get; init; } = new(620f, 170f);

    public int MapSegmentsCount { get; init; } = 6;

    public Vector2 MapSegmentSize { get; init; } = new(70f, 14f);

    public float MapSegmentsSpacing { get; init; } = 16f;

    public Vector2 MapPathOffset { get; init; } = new(-80f, 0f);

    public Vector2 SwordSize { get; init; } = new(170f, 60f);

    public Vector2 SwordOffset { get; init; } = new(230f, 0f);

    /// <summary>The rewarded-coins popup: the coin picture and the amount beside it.</summary>
    public Vector2 RewardRowSize { get; init; } = new(620f, 150f);

    public Vector2 CoinSize { get; init; } = new(120f);

    public Vector2 CoinOffset { get; init; } = new(-90f, 0f);

    public Vector2 AmountLabelSize { get; init; } = new(220f, 120f);

    public Vector2 AmountOffset { get; init; } = new(80f, 4f);

    public float AmountFontSize { get; init; } = 72f;

    public RewardRowLayout RewardRow => new(RewardRowSize, CoinSize, CoinOffset, AmountLabelSize, AmountOffset, AmountFontSize);

    /// <summary>The watch button, wide enough for the video icon before its title.</summary>
    public Vector2 WatchButtonSize { get; init; } = new(520f, 136f);

    public Vector2 VideoIconSize { get; init; } = new(70f);

    public Vector2 VideoIconOffset { get; init; } = new(-190f, 0f);
}
