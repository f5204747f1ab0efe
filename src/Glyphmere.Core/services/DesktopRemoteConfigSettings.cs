namespace Glyphmere.Services;

/// <summary>
/// Where the desktop remote configuration comes from. <see cref="Source"/> is an http(s) address, a
/// file: address or a file path (relative paths are taken from the data folder); empty means remote
/// configuration has nothing to fetch and never becomes ready.
/// </summary>
public sealed class DesktopRemoteConfigSettings
{
    private const string c_sectionName = "desktopRemoteConfig";
    private const float c_defaultFetchTimeoutSeconds = 10f;
    private const float c_maxFetchTimeoutSeconds = 60f;

    public DesktopRemoteConfigSettings(string source = "", float fetchTimeoutSeconds = c_defaultFetchTimeoutSeconds, string cacheFile = "")
    {
        Source = source.Trim();
        FetchTimeoutSeconds = float.IsFinite(fetchTimeoutSeconds)
            ? Math.Clamp(fetchTimeoutSeconds, 0.1f, c_maxFetchTimeoutSeconds)
            : c_defaultFetchTimeoutSeconds;
        CacheFile = cacheFile.Trim();
    }

    /// <summary>Nothing configured: the service never fetches.</summary>
    public static DesktopRemoteConfigSettings None { get; } = new();

    public string Source { get; }

    /// <summary>The longest wait for one fetch, between 0.1 and 60 seconds.</summary>
    public float FetchTimeoutSeconds { get; }

    /// <summary>File that keeps fetched values and their fetch time across runs; empty keeps them in memory only.</summary>
    public string CacheFile { get; }

    public static DesktopRemoteConfigSettings FromJson(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        return new DesktopRemoteConfigSettings(
            reader.ReadString("source"),
            reader.ReadFloat("fetchTimeoutSeconds", c_defaultFetchTimeoutSeconds, minimum: 0.1f),
            reader.ReadString("cacheFile"));
    }
}
