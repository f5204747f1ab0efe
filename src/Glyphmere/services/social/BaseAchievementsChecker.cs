using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Maps the game's own achievement and leaderboard names to the platform's ids and reports through the
/// game services manager; names not in the maps are ignored.
/// </summary>
public class BaseAchievementsChecker : Component
{
    private SerializableDictionary<string, AchievementData> _achievements = new();
    private SerializableDictionary<string, LeaderboardData> _leaderboards = new();

    public SerializableDictionary<string, AchievementData> Achievements { init => _achievements = value; }

    public SerializableDictionary<string, LeaderboardData> Leaderboards { init => _leaderboards = value; }

    /// <summary>The manager reports go through; the one of this process when not set.</summary>
    public GameServicesManager? Manager { get; init; }

    private GameServicesManager? ActiveManager => Manager ?? GameServicesManager.Instance;

    public void UnlockAchievement(string achievementName)
    {
        if (_achievements.TryGetValue(achievementName, out var achievement))
        {
            ActiveManager?.UnlockAchievement(achievement.AchievementId);
        }
    }

    public void ReportScore(string leaderboardName, long score)
    {
        if (_leaderboards.TryGetValue(leaderboardName, out var leaderboard))
        {
            ActiveManager?.ReportScore(score, leaderboard.LeaderboardId);
        }
    }
}
