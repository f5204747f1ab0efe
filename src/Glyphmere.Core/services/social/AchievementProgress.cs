namespace Glyphmere.Services;

/// <summary>What an achievement has reached: its progress in percent and, once at 100, when it was unlocked (UTC).</summary>
public readonly record struct AchievementProgress(double Percent, DateTime? UnlockedUtc)
{
    public bool IsUnlocked => UnlockedUtc is not null;
}
