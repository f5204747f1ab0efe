using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// When a level is interrupted once by the encouraging popup and its interstitial: only for players
/// who started on a recent enough version, about half-way through the words, never with fewer than two
/// words left, and only from the configured level on.
/// </summary>
public static class MidGameInterstitialRules
{
    public const string c_gameVersionThreshold = "3.6.11";

    public const float c_defaultInterstitialThreshold = 0.5f;

    /// <summary>The tutorial pack, which is never interrupted.</summary>
    public const int c_tutorialPackNumber = 0;

    /// <summary>Whether a record first made with <paramref name="gameVersionStart"/> belongs to a player who started late enough.</summary>
    public static bool UserStartedPlayingLate(string gameVersionStart) =>
        Version.TryParse(gameVersionStart, out _) && StringsHelper.VersionIsGreaterOrEqual(gameVersionStart, c_gameVersionThreshold);

    public static bool IsTimeToShow(int collectedWordsCount, int totalWordsCount, float threshold, bool alreadyPresented) =>
        !alreadyPresented
        && totalWordsCount - collectedWordsCount >= 2
        && collectedWordsCount >= (int)MathF.Floor(threshold * totalWordsCount);

    /// <summary>Whether the pack and level may be interrupted when the feature starts at level <paramref name="start"/>.</summary>
    public static bool LevelQualifies(int packNumber, int levelNumber, int start) =>
        packNumber != c_tutorialPackNumber && start > 0 && (packNumber > 1 || levelNumber >= start);
}
