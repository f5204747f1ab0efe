using System.Diagnostics;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Platform;

/// <summary>
/// Opens web and mail links in the system's handler: xdg-open on Linux, open on macOS, the shell's
/// file-association call on Windows. The address is passed as one argument and never through a
/// command shell; only http, https and mailto addresses are accepted.
/// </summary>
public sealed class LinkOpener
{
    private static readonly string[] s_schemes = { "http", "https", "mailto" };
    private readonly IProcessStarter _starter;

    /// <summary>An opener over the given process starter.</summary>
    public LinkOpener(IProcessStarter? starter = null) => _starter = starter ?? new SystemProcessStarter();

    /// <summary>The shared opener.</summary>
    public static LinkOpener Shared { get; set; } = new();

    /// <summary>Whether the address is an absolute http, https or mailto address without control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return s_schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) && (uri.Scheme == "mailto" || !string.IsNullOrEmpty(uri.Host));
    }

    /// <summary>Opens the address; false when it is refused or the opener could not start.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"Refused to open the link \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }

        return _starter.Start(StartInfoFor(url!));
    }

    /// <summary>How the address would be opened on this system.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute hands the address to its registered handler; no cmd.exe is involved.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
