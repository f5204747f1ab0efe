namespace Glyphmere.Services;

/// <summary>One achievement's ids on the two platforms; every platform but iOS uses the Android one.</summary>
public sealed class AchievementData
{
    private readonly string _iosAchievementId;
    private readonly string _androidAchievementId;

    public AchievementData(string iosAchievementId, string androidAchievementId)
    {
        _iosAchievementId = iosAchievementId;
        _androidAchievementId = androidAchievementId;
    }

    public string AchievementId => OperatingSystem.IsIOS() ? _iosAchievementId : _androidAchievementId;
}
