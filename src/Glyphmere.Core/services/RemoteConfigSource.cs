using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The configured place remote values are read from. Only http, https and local files are accepted:
/// any other scheme is refused at once, so the setting can never reach other kinds of resources.
/// </summary>
internal sealed class RemoteConfigSource
{
    public enum SourceKind
    {
        None = 0,
        File = 1,
        Http = 2,
    }

    private RemoteConfigSource(SourceKind kind, string text, string filePath, Uri? address, string description)
    {
        Kind = kind;
        Text = text;
        FilePath = filePath;
        Address = address;
        Description = description;
    }

    public SourceKind Kind { get; }

    /// <summary>The setting as given; a cache made for another setting is not used.</summary>
    public string Text { get; }

    public string FilePath { get; }

    public Uri? Address { get; }

    /// <summary>How the source appears in log lines: no user name, password or query.</summary>
    public string Description { get; }

    public static RemoteConfigSource None { get; } = new(SourceKind.None, string.Empty, string.Empty, null, "nothing");

    public static RemoteConfigSource Parse(string setting, string baseFolder)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return None;
        }

        if (Path.IsPathRooted(setting))
        {
            return ForFile(setting, Path.GetFullPath(setting));
        }

        if (Uri.TryCreate(setting, UriKind.Absolute, out var address))
        {
            return ForAddress(setting, address);
        }

        return ForFile(setting, Path.GetFullPath(Path.Combine(baseFolder, setting)));
    }

    private static RemoteConfigSource ForAddress(string setting, Uri address)
    {
        if (address.IsFile)
        {
            return ForFile(setting, address.LocalPath);
        }

        if (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        {
            var description = address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
            return new RemoteConfigSource(SourceKind.Http, setting, string.Empty, address, description);
        }

        Log.Error($"Remote config source with scheme \"{address.Scheme}\" is not accepted: only http, https and file paths are.");
        return None;
    }

    private static RemoteConfigSource ForFile(string setting, string fullPath) =>
        new(SourceKind.File, setting, fullPath, null, fullPath);
}
