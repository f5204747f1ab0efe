using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>The data layer's analytics events, sent to the desktop analytics log.</summary>
public sealed class PlayerDataAnalytics : IPlayerDataAnalytics
{
    private readonly JsonLinesAnalyticsLog _log;

    public PlayerDataAnalytics(JsonLinesAnalyticsLog log) => _log = log;

    public void LogPlayerDataError(string errorDescription) =>
        _log.Append("Player_Data_Error", new Dictionary<string, object?> { ["description"] = errorDescription });

    public void LogPlayerDataBackupLoad() => _log.Append("PlayerData_backup_loaded");

    public void LogPlayerDataSecondBackupLoad() => _log.Append("PlayerData_second_backup_loaded");
}
