namespace Glyphmere.Shell;

/// <summary>
/// The timings of the level-complete and pack-complete popups' clips, in seconds from each clip's
/// start: the veil, the panel popping in with an overshoot, the ribbon, the stars striking one after
/// another, the reward row and the buttons; and the quick fold on hide.
/// </summary>
public sealed class RewardAnimationsTheme
{
    public float DimDuration { get; init; } = 0.25f;

    public float PanelPopDuration { get; init; } = 0.35f;

    public float RibbonAt { get; init; } = 0.2f;

    public float RibbonDuration { get; init; } = 0.25f;

    /// <summary>When the first star starts to fall, and how far apart the three are.</summary>
    public float FirstStarAt { get; init; } = 0.45f;

    public float StarsInterval { get; init; } = 0.25f;

    /// <summary>A star's fall from large to its place, ending in the strike.</summary>
    public float StarStrikeDuration { get; init; } = 0.18f;

    /// <summary>How large a star starts its fall.</summary>
    public float StarStartScale { get; init; } = 2.4f;

    /// <summary>The little bounce after a strike.</summary>
    public float StarSettleDuration { get; init; } = 0.12f;

    public float StarSettleScale { get; init; } = 1.12f;

    public float RewardAt { get; init; } = 1.25f;

    public float RewardDuration { get; init; } = 0.25f;

    public float ButtonsAt { get; init; } = 1.45f;

    public float ButtonsDuration { get; init; } = 0.25f;

    /// <summary>The show clip's event that ends it.</summary>
    public float ShowCompleteAt { get; init; } = 1.7f;

    /// <summary>The pack-complete clip has no stars: its text and button follow the ribbon.</summary>
    public float PackTextAt { get; init; } = 0.45f;

    public float PackButtonAt { get; init; } = 0.65f;

    public float PackShowCompleteAt { get; init; } = 0.95f;

    public float HideDuration { get; init; } = 0.2f;
}
