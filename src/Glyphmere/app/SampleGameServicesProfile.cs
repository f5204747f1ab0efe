using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.App;

/// <summary>
/// The sample the game services screens are shown over: a signed-in profile with a few unlocked
/// achievements and a history of records, and a player part-way through pack 1. Only a data folder
/// with no profile yet and a player who has completed nothing gets it, so nothing kept is overwritten;
/// the progress is only in memory and never saved.
/// </summary>
public static class SampleGameServicesProfile
{
    private const int c_sampleLevelsOfPack1 = 12;
    private static readonly long[] s_sampleScores = [180, 420, 760, 1120, 1490, 1830];

    public static void StoreUnlessKept(GameServices services)
    {
        var profile = services.GameServicesProfile;
        var progress = services.GameData.PlayerData is null ? null : services.GameData.GetCurrentLocaleProgress();
        if (File.Exists(profile.FilePath) || progress is null || progress.GetCompletedLevelsQty() > 0)
        {
            return;
        }

        progress.CompleteAllLevelsInPack(LevelPackData.InitialPackNumber, includePremium: false);
        for (var level = 1; level <= c_sampleLevelsOfPack1; level++)
        {
            progress.AddLevelToPassed(1, level);
        }

        profile.SignIn();
        var now = TimeHelper.UtcNow;
        var leaderboard = GameAchievements.Leaderboards()[AchievementsChecker.MainLeaderboardName].LeaderboardId;
        for (var i = 0; i < s_sampleScores.Length; i++)
        {
            profile.ReportScore(leaderboard, s_sampleScores[i], now.AddDays(i - s_sampleScores.Length).AddHours(i * 3));
        }

        var achievements = GameAchievements.Achievements();
        var reached = LevelCompleteAchievements.Reached(LevelCompleteAchievements.CompletedLevelsCount(progress));
        for (var i = 0; i < reached.Count; i++)
        {
            profile.ReportProgress(achievements[reached[i]].AchievementId, 100d, now.AddDays(i - reached.Count));
        }
    }
}
