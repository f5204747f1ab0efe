namespace Glyphmere.Services;

/// <summary>One set of remote values and the time they were fetched.</summary>
internal sealed record RemoteConfigSnapshot(IReadOnlyDictionary<string, string> Values, DateTime FetchTimeUtc);
