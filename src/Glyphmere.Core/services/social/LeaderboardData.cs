namespace Glyphmere.Services;

/// <summary>One leaderboard's ids on the two platforms; every platform but iOS uses the Android one.</summary>
public sealed class LeaderboardData
{
    private readonly string _iosLeaderboardId;
    private readonly string _androidLeaderboardId;

    public LeaderboardData(string iosLeaderboardId, string androidLeaderboardId)
    {
        _iosLeaderboardId = iosLeaderboardId;
        _androidLeaderboardId = androidLeaderboardId;
    }

    public string LeaderboardId => OperatingSystem.IsIOS() ? _iosLeaderboardId : _androidLeaderboardId;
}
