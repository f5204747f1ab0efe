namespace Glyphmere.Services;

/// <summary>
/// Whether the desktop game needs the internet to start, and how it finds out whether it has it: a
/// short request to <see cref="CheckAddress"/> that must answer within <see cref="TimeoutSeconds"/>.
/// Off by default, so a machine without a network plays as well as any other.
/// </summary>
public sealed class DesktopNetworkSettings
{
    public const string k_defaultCheckAddress = "http://detectportal.firefox.com/success.txt";

    private const string c_sectionName = "desktopNetwork";
    private const float c_defaultTimeoutSeconds = 2f;
    private const float c_minTimeoutSeconds = 0.1f;
    private const float c_maxTimeoutSeconds = 30f;

    public DesktopNetworkSettings(bool internetConnectionRequired = false, string checkAddress = k_defaultCheckAddress, float timeoutSeconds = c_defaultTimeoutSeconds)
    {
        InternetConnectionRequired = internetConnectionRequired;
        CheckAddress = checkAddress.Trim();
        TimeoutSeconds = float.IsFinite(timeoutSeconds)
            ? Math.Clamp(timeoutSeconds, c_minTimeoutSeconds, c_maxTimeoutSeconds)
            : c_defaultTimeoutSeconds;
    }

    /// <summary>No connection needed; the check passes at once.</summary>
    public static DesktopNetworkSettings Default { get; } = new();

    public bool InternetConnectionRequired { get; }

    /// <summary>An http(s) address; any answer from it, whatever its status, counts as a connection.</summary>
    public string CheckAddress { get; }

    /// <summary>The longest wait for that answer, between 0.1 and 30 seconds.</summary>
    public float TimeoutSeconds { get; }

    public static DesktopNetworkSettings FromJson(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        var address = reader.ReadString("checkAddress");
        return new DesktopNetworkSettings(
            reader.ReadBool("internetConnectionRequired", false),
            address.Length > 0 ? address : k_defaultCheckAddress,
            reader.ReadFloat("timeoutSeconds", c_defaultTimeoutSeconds, minimum: c_minTimeoutSeconds));
    }
}
