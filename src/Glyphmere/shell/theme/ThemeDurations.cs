namespace Glyphmere.Shell;

/// <summary>The standard durations of the interface's animations, in seconds.</summary>
public sealed class ThemeDurations
{
    /// <summary>A popup growing in.</summary>
    public float PopupShow { get; init; } = 0.4f;

    /// <summary>A popup shrinking away.</summary>
    public float PopupHide { get; init; } = 0.2f;

    /// <summary>One turn of an activity spinner.</summary>
    public float SpinnerTurn { get; init; } = 1f;

    /// <summary>A coin counter counting up to a new balance.</summary>
    public float CoinsRoll { get; init; } = 0.6f;

    /// <summary>The game's top bar fading out and in (around the level-complete popup and the description).</summary>
    public float TopMenuFade { get; init; } = 0.3f;
}
