namespace Glyphmere.Services;

/// <summary>The platform's game services as the game uses them: sign-in, the two screens, and the two reports.</summary>
public interface ISocialService
{
    /// <summary>Whether the local player is signed in.</summary>
    bool Authenticated { get; }

    /// <summary>Prepares the services' client; safe to call more than once.</summary>
    void Setup();

    /// <summary>Signs the local player in; <paramref name="callback"/> gets whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();

    void ReportScore(long score, string leaderboardId);

    /// <summary>Reports an achievement's progress in percent (100 unlocks it).</summary>
    void ReportProgress(string achievementId, double progress);
}
