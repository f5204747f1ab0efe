using Glyphmere.Services;

namespace Glyphmere.Content;

/// <summary>The limits an archive must keep to be unpacked, the check of what it unpacked, and where the result is reported.</summary>
public sealed class ArchiveExtractionOptions
{
    /// <summary>More entries than this (folders included) refuse the archive.</summary>
    public int MaxEntries { get; init; } = 10_000;

    /// <summary>More unpacked bytes than this, all entries together, refuse the archive.</summary>
    public long MaxTotalBytes { get; init; } = 1024L * 1024 * 1024;

    /// <summary>An entry that unpacks to more than this many times its packed size refuses the archive (once it is larger than <see cref="RatioCheckFromBytes"/>).</summary>
    public double MaxCompressionRatio { get; init; } = 100.0;

    /// <summary>Entries smaller than this may be packed as tightly as they like.</summary>
    public long RatioCheckFromBytes { get; init; } = 1024L * 1024;

    /// <summary>Whether what unpacked into the staging folder may replace what is installed; none accepts everything.</summary>
    public Func<string, bool>? AcceptStaged { get; init; }

    /// <summary>Stops the unpacking before the next read (nothing is moved into place then).</summary>
    public CancellationToken Cancellation { get; init; }

    /// <summary>Where the callback runs; the calling thread's queue when not given.</summary>
    public MainThreadPoster? MainThread { get; init; }
}
