using System.Globalization;
using Glyphmere.Kit;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The desktop's game services: a local profile kept in the data folder. Signing in turns the profile
/// on; scores and achievements are kept in it and shown on the game's own leaderboard and achievements
/// screens, which return to the scene they were opened from.
/// </summary>
public sealed class SocialServiceStandard : ISocialService
{
    private readonly LocalGameServicesStore _profile;

    public SocialServiceStandard(LocalGameServicesStore profile) => _profile = profile;

    public bool Authenticated => _profile.IsSignedIn;

    /// <summary>The local profile needs no client; it is ready once loaded.</summary>
    public void Setup()
    {
    }

    public void Authenticate(Action<bool> callback) => callback(_profile.SignIn());

    public void ShowLeaderboardUI() => ServicesScreenParameters.OpenFromActiveScene(ScenesHelper.SceneType.LeaderboardScene);

    public void ShowAchievementsUI() => ServicesScreenParameters.OpenFromActiveScene(ScenesHelper.SceneType.AchievementsScene);

    public void ReportScore(long score, string leaderboardId)
    {
        var success = _profile.ReportScore(leaderboardId, score);
        Log.Info("Reported score for leaderboard " + leaderboardId + ". Value: " + score.ToString(CultureInfo.InvariantCulture) + ". Success: " + (success ? "true" : "false"));
    }

    public void ReportProgress(string achievementId, double progress)
    {
        var success = _profile.ReportProgress(achievementId, progress);
        Log.Info("Reported progress on " + achievementId + ". Value: " + progress.ToString(CultureInfo.InvariantCulture) + ". Success: " + (success ? "true" : "false"));
    }
}
