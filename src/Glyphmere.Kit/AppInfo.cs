using System.Reflection;
using System.Runtime.InteropServices;

namespace Glyphmere.Kit;

/// <summary>
/// Facts about the running app and machine, plus the uniform random source of the game. All of
/// them are settable so tests and tools can pin them.
/// </summary>
public static class AppInfo
{
    private const string c_fallbackAppVersion = "4.0.0";

    public static string AppVersion { get; set; } = ReadEntryAssemblyVersion();

    /// <summary>What the game calls the device: the kind of machine, never its host name.</summary>
    public static string DeviceModel { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture} ({RuntimeInformation.OSDescription})";

    public static string ProductName { get; set; } = "Glyphmere";

    /// <summary>A uniform random integer from the first bound to the second, both included.</summary>
    public static Func<int, int, int> RandomRange { get; set; } = DefaultRandomRange;

    /// <summary>
    /// The informational version without its pre-release and build-metadata tails, because the game
    /// compares versions as plain dotted numbers; anything unreadable falls back to the default.
    /// </summary>
    private static string ReadEntryAssemblyVersion()
    {
        var informational = Assembly.GetEntryAssembly()?
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?
            .InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
        {
            return c_fallbackAppVersion;
        }

        var dotted = informational.Split('+', '-')[0].Trim();
        return Version.TryParse(dotted, out _) ? dotted : c_fallbackAppVersion;
    }

    private static int DefaultRandomRange(int minInclusive, int maxInclusive) =>
        (int)Random.Shared.NextInt64(minInclusive, (long)maxInclusive + 1);
}
