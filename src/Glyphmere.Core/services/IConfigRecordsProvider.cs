namespace Glyphmere.Services;

/// <summary>Holds the two built-in configuration records for the run (the settings manager does).</summary>
public interface IConfigRecordsProvider
{
    AppConfigData ConfigData { get; }

    AppEconomicsData AppEconomicsData { get; }
}
