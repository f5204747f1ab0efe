namespace Glyphmere.Progress;

/// <summary>The analytics events the data layer sends; the app connects them to its analytics facade.</summary>
public interface IPlayerDataAnalytics
{
    /// <summary>Preparing the player's data failed, with a plain description of why.</summary>
    void LogPlayerDataError(string errorDescription);

    /// <summary>The main record was missing or unreadable and the backup file was loaded.</summary>
    void LogPlayerDataBackupLoad();

    /// <summary>Both record files were missing or unreadable and the preference copy was loaded.</summary>
    void LogPlayerDataSecondBackupLoad();
}
