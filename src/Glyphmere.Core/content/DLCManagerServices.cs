using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Content;

/// <summary>What <see cref="DLCManager"/> is made from.</summary>
public sealed class DLCManagerServices
{
    /// <summary>The app's persistent data folder; the pictures live under its "DLCPackImages/".</summary>
    public required string PersistentDataFolder { get; init; }

    /// <summary>Holds the installed version of every pack and language.</summary>
    public required ISaveService SaveService { get; init; }

    /// <summary>The content language, whose pack folders and version keys are used.</summary>
    public required IContentLanguageSource ContentLanguage { get; init; }

    /// <summary>Base addresses of the image servers, in the order they are tried; "embedded" is the game's own server.</summary>
    public required IReadOnlyList<string> ServerImagesPaths { get; init; }

    /// <summary>The shared settings of every download (client, read timeout, the main thread).</summary>
    public required FileDownloaderOptions DownloaderOptions { get; init; }

    public INetworkAvailability Network { get; init; } = new NetworkAvailability();

    /// <summary>Starts the embedded pack server if it is not running and gives its base address; none: the entry "embedded" cannot be used.</summary>
    public Func<Task<string>>? StartEmbeddedServer { get; init; }

    /// <summary>Limits on the archives; the standard ones when not given.</summary>
    public ArchiveExtractionOptions ArchiveLimits { get; init; } = new();
}
