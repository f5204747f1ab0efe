using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Gameplay;

/// <summary>The game's achievements and leaderboard with their platform ids, as the game scene's checker and the screens read them.</summary>
public static class GameAchievements
{
    /// <summary>The one leaderboard, of the players' total scores.</summary>
    public const string k_mainLeaderboardName = "ldb1";

    private const string c_achievementIdPrefix = "glyphmere.achievement.";
    private const string c_leaderboardId = "glyphmere.leaderboard.total_score";

    public static SerializableDictionary<string, AchievementData> Achievements() =>
        new(LevelCompleteAchievements.Thresholds.Select(entry =>
            KeyValuePair.Create(entry.Name, new AchievementData(c_achievementIdPrefix + entry.Name, c_achievementIdPrefix + entry.Name))));

    public static SerializableDictionary<string, LeaderboardData> Leaderboards() =>
        new([KeyValuePair.Create(k_mainLeaderboardName, new LeaderboardData(c_leaderboardId, c_leaderboardId))]);
}
