using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The level-complete popup, the level's description over the board and the reward animations:
/// sizes in reference units of the 1080 × 1920 canvas (the description's text in world units), times in seconds.
/// </summary>
public sealed class LevelCompleteTheme
{
    /// <summary>The popup's own coin counter on a pill, centred this far from the top bar's coin (the counter takes the bar's place).</summary>
    public Vector2 CounterPillSize { get; init; } = new(300f, 110f);

    public Vector2 CounterPillOffset { get; init; } = new(60f, 0f);

    /// <summary>The three stars in a row between the ribbon and the reward.</summary>
    public Vector2 StarsRowSize { get; init; } = new(620f, 170f);

    public Vector2 StarSize { get; init; } = new(150f);

    public float StarsSpacing { get; init; } = 40f;

    /// <summary>How much the middle star stands above its neighbours.</summary>
    public float MiddleStarLift { get; init; } = 24f;

    /// <summary>The reward: the coin the flying coins start from and the coins paid beside it.</summary>
    public Vector2 RewardRowSize { get; init; } = new(620f, 130f);

    public Vector2 RewardCoinSize { get; init; } = new(110f);

    public Vector2 RewardCoinOffset { get; init; } = new(-70f, 0f);

    public Vector2 RewardLabelSize { get; init; } = new(240f, 110f);

    public Vector2 RewardLabelOffset { get; init; } = new(125f, 4f);

    public float RewardFontSize { get; init; } = 76f;

    public RewardRowLayout RewardRow => new(RewardRowSize, RewardCoinSize, RewardCoinOffset, RewardLabelSize, RewardLabelOffset, RewardFontSize);

    /// <summary>Every button of the popup: wide enough for an icon before its title.</summary>
    public Vector2 ButtonSize { get; init; } = new(620f, 136f);

    public float ButtonsSpacing { get; init; } = 24f;

    public Vector2 ButtonIconSize { get; init; } = new(80f);

    /// <summary>The book (or video) icon at a button's left end.</summary>
    public Vector2 ButtonIconOffset { get; init; } = new(-235f, 4f);

    /// <summary>The paid description's coin and price at its right end.</summary>
    public Vector2 PriceCoinSize { get; init; } = new(64f);

    public Vector2 PriceCoinOffset { get; init; } = new(170f, 4f);

    public Vector2 PriceLabelSize { get; init; } = new(110f, 100f);

    public Vector2 PriceLabelOffset { get; init; } = new(250f, 4f);

    public float PriceFontSize { get; init; } = 56f;

    /// <summary>A button's title between its icon and its right end (or the price).</summary>
    public RectOffset IconButtonTextInsets { get; init; } = new(left: 110, right: 40, top: 0, bottom: 8);

    public RectOffset PricedButtonTextInsets { get; init; } = new(left: 110, right: 150, top: 0, bottom: 8);

    /// <summary>The coins flying from the reward coin to the counter.</summary>
    public float CoinsFlightDuration { get; init; } = 0.7f;

    /// <summary>The description's text inside the board's frame, in world units.</summary>
    public float DescriptionInset { get; init; } = 0.45f;

    /// <summary>The smallest size the description's text starts its fit from, in world units.</summary>
    public float DescriptionMinFontSize { get; init; } = 0.12f;

    /// <summary>The description's switch and Continue side by side over the bottom bar.</summary>
    public Vector2 DescriptionButtonSize { get; init; } = new(420f, 136f);

    public float DescriptionButtonsSpacing { get; init; } = 40f;

    public Vector2 DescriptionButtonsOffset { get; init; } = new(0f, 10f);
}
