using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The out-of-moves popup's buttons, in reference units of the 1080 × 1920 canvas (its panel is the popups').</summary>
public sealed class EnergyTheme
{
    /// <summary>The three buttons, stacked one under another.</summary>
    public Vector2 ButtonSize { get; init; } = new(620f, 136f);

    public float ButtonsSpacing { get; init; } = 24f;

    public Vector2 IconSize { get; init; } = new(80f);

    public Vector2 AmountLabelSize { get; init; } = new(150f, 110f);

    public float AmountFontSize { get; init; } = 58f;

    /// <summary>The purchase button: the moves given and their picture on the left, the coin and the price on the right.</summary>
    public Vector2 PurchaseRewardOffset { get; init; } = new(-185f, 4f);

    public Vector2 PurchaseMoveIconOffset { get; init; } = new(-75f, 0f);

    public Vector2 PurchaseCoinOffset { get; init; } = new(95f, 0f);

    public Vector2 PurchaseCostOffset { get; init; } = new(205f, 4f);

    /// <summary>The advert button: the video picture, then the moves given and their picture.</summary>
    public Vector2 RewardedVideoIconOffset { get; init; } = new(-150f, 0f);

    public Vector2 RewardedRewardOffset { get; init; } = new(0f, 4f);

    public Vector2 RewardedMoveIconOffset { get; init; } = new(120f, 0f);
}
