using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>Keeps the names of the analytics events the data layer sent, in order.</summary>
internal sealed class RecordingAnalytics : IPlayerDataAnalytics
{
    public List<string> Events { get; } = new();

    public void LogPlayerDataError(string errorDescription) => Events.Add("Player_Data_Error: " + errorDescription);

    public void LogPlayerDataBackupLoad() => Events.Add("PlayerData_backup_loaded");

    public void LogPlayerDataSecondBackupLoad() => Events.Add("PlayerData_second_backup_loaded");
}
