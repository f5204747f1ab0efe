/*
 * Turns the shipped JSON file into one LoadedAppConfig. Load gets the text from ReadText, parses
 * it and hands the root object to FromJson, which gives each settings type its own section to
 * read. Failure travels between these steps as null: a null text or a null root ends in
 * LoadedAppConfig.Defaults(). No state is kept, so each Load reads the file again.
 */
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Reads the shipped configuration file. The game must start whatever the file holds, so a missing,
/// unreadable or garbled file gives the new-record defaults and a log line, never an error.
/// </summary>
public static class AppConfigLoader
{
    /// <summary>
    /// Top-level keys of the file. A key that doesn't match the file reads as an empty section,
    /// with no warning in the log.
    /// </summary>
    public const string c_appConfigSection = "appConfig";
    public const string c_appEconomicsSection = "appEconomics";
    public const string c_remoteConfigSection = "desktopRemoteConfig";
    public const string c_adsSection = "desktopAds";
    public const string c_networkSection = "desktopNetwork";
    public const string c_packsSection = "desktopPacks";

    // The shipped file is a few kilobytes; anything far larger is not our file.
    private const int c_maxFileBytes = 1024 * 1024;

    public static LoadedAppConfig Load(string path)
    {
        var text = ReadText(path);
        if (text is null)
        {
            return LoadedAppConfig.Defaults();
        }

        var root = Json.ParseObject(text);
        if (root is null)
        {
            Log.Error($"App configuration file {path} does not hold a JSON object; using built-in defaults.");
            return LoadedAppConfig.Defaults();
        }

        return FromJson(root);
    }

    public static LoadedAppConfig FromJson(IReadOnlyDictionary<string, object?> root)
    {
        // A section of the wrong kind, such as "appConfig": 5, also reads as empty, but with a
        // warning that names root.appConfig. The other sections are still read.
        var reader = new ConfigFieldReader(root, "root");
        return new LoadedAppConfig(
            new AppConfigData(reader.ReadSection(c_appConfigSection)),
            new AppEconomicsData(reader.ReadSection(c_appEconomicsSection)),
            DesktopRemoteConfigSettings.FromJson(reader.ReadSection(c_remoteConfigSection)))
        {
            DesktopAds = DesktopAdsSettings.FromJson(reader.ReadSection(c_adsSection)),
            NetworkSettings = DesktopNetworkSettings.FromJson(reader.ReadSection(c_networkSection)),
            PacksSettings = DesktopPacksSettings.FromJson(reader.ReadSection(c_packsSection)),
        };
    }

    private static string? ReadText(string path)
    {
        try
        {
            // Stays inside the try because an empty path makes this constructor throw
            // ArgumentException.
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Error($"App configuration file {path} was not found; using built-in defaults.");
                return null;
            }

            // Exactly 1,048,576 bytes still passes; one byte more gives the defaults before any
            // content is read.
            if (info.Length > c_maxFileBytes)
            {
                Log.Error($"App configuration file {path} is too large ({info.Length} bytes); using built-in defaults.");
                return null;
            }

            // The file can grow after the length check, so the limit goes with the read too.
            return StoredFileReader.TryReadAllText(path, c_maxFileBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"App configuration file {path} could not be read ({exception.Message}); using built-in defaults.");
            return null;
        }
    }
}
