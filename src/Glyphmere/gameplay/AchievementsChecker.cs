using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Gameplay;

/// <summary>The game scene's achievements: "order1" to "order15" by completed levels outside the tutorial, and the total-score leaderboard.</summary>
public sealed class AchievementsChecker : BaseAchievementsChecker
{
    public const string MainLeaderboardName = GameAchievements.k_mainLeaderboardName;

    /// <summary>Unlocks every achievement the completed levels reach; reported again at every check.</summary>
    public void CheckForLevelCompleteAchievements(LocaleProgressData localeProgressData)
    {
        foreach (var name in LevelCompleteAchievements.Reached(LevelCompleteAchievements.CompletedLevelsCount(localeProgressData)))
        {
            UnlockAchievement(name);
        }
    }
}
