namespace Glyphmere.Services;

/// <summary>What the remote-config service knows about its last fetch.</summary>
public sealed record RemoteConfigInfo(RemoteConfigInfo.FetchStatus LastFetchStatus, DateTime? LastSuccessfulFetchTimeUtc)
{
    public enum FetchStatus
    {
        Success = 0,
        Failure = 1,
        Pending = 2,
    }
}
