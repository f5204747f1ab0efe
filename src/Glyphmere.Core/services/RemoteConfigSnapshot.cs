namespace Glyphmere.Services;

/// <summary>
/// One set of remote values, the time they were fetched and an id of the fetch, so activation can tell
/// a new fetch from the one already active even when the clock did not move or went back.
/// </summary>
internal sealed record RemoteConfigSnapshot(IReadOnlyDictionary<string, string> Values, DateTime FetchTimeUtc, string FetchId)
{
    public static RemoteConfigSnapshot New(IReadOnlyDictionary<string, string> values, DateTime fetchTimeUtc) =>
        new(values, fetchTimeUtc, Guid.NewGuid().ToString("N"));
}
