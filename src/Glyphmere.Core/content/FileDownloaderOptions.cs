using Glyphmere.Services;

namespace Glyphmere.Content;

/// <summary>What every download shares: the HTTP client, the read timeout, the size cap and the thread results land on.</summary>
public sealed class FileDownloaderOptions
{
    /// <summary>The client the requests go through; its own timeout is not used (the read timeout is).</summary>
    public required HttpClient Client { get; init; }

    /// <summary>Where the finish callback runs (the main thread).</summary>
    public required MainThreadPoster MainThread { get; init; }

    /// <summary>The longest wait for the answer's headers and between two reads of its body.</summary>
    public TimeSpan ReadTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A larger file is refused before or while it arrives.</summary>
    public long MaxBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>A client that waits for nothing longer than the read timeout allows; connections to a server go through one pool.</summary>
    public static HttpClient CreateClient(TimeSpan connectTimeout) =>
        new(new SocketsHttpHandler { ConnectTimeout = connectTimeout, AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
