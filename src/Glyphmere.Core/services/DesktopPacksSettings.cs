namespace Glyphmere.Services;

/// <summary>
/// Where the picture packs come from and how long a silent server is waited for: the image servers'
/// base addresses, tried in order (the entry "embedded" is the game's own pack server on a loopback
/// port), and the longest pause between two reads of a download before it counts as failed.
/// </summary>
public sealed class DesktopPacksSettings
{
    /// <summary>The server-list entry that stands for the pack server the game runs itself.</summary>
    public const string k_embeddedServer = "embedded";

    private const string c_sectionName = "desktopPacks";
    private const float c_defaultReadTimeoutSeconds = 15f;
    private const float c_minReadTimeoutSeconds = 0.1f;
    private const float c_maxReadTimeoutSeconds = 300f;

    public DesktopPacksSettings(IReadOnlyList<string>? imageServers = null, float readTimeoutSeconds = c_defaultReadTimeoutSeconds)
    {
        var servers = (imageServers ?? []).Select(server => server.Trim()).Where(server => server.Length > 0).ToList();
        ImageServers = servers.Count > 0 ? servers : [k_embeddedServer];
        ReadTimeoutSeconds = float.IsFinite(readTimeoutSeconds)
            ? Math.Clamp(readTimeoutSeconds, c_minReadTimeoutSeconds, c_maxReadTimeoutSeconds)
            : c_defaultReadTimeoutSeconds;
    }

    /// <summary>The embedded server only, a 15-second read timeout.</summary>
    public static DesktopPacksSettings Default { get; } = new();

    /// <summary>Base addresses of plain HTTP(S) file servers holding language id + "/" + archive name; never empty.</summary>
    public IReadOnlyList<string> ImageServers { get; }

    /// <summary>Seconds a download may go without receiving a byte (0.1 to 300).</summary>
    public float ReadTimeoutSeconds { get; }

    public static DesktopPacksSettings FromJson(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        return new DesktopPacksSettings(ReadServers(section, reader), reader.ReadFloat("readTimeoutSeconds", c_defaultReadTimeoutSeconds, minimum: c_minReadTimeoutSeconds));
    }

    private static List<string>? ReadServers(IReadOnlyDictionary<string, object?> section, ConfigFieldReader reader)
    {
        if (!section.TryGetValue("imageServers", out var value))
        {
            return null;
        }

        if (value is IEnumerable<object?> list && list.All(item => item is string))
        {
            return list.Cast<string>().ToList();
        }

        return reader.Rejected<List<string>?>("imageServers", null);
    }
}
