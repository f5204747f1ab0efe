namespace Glyphmere.Services;

/// <summary>Whether a server can be reached at all from this machine right now (before a request is tried).</summary>
public interface INetworkAvailability
{
    bool IsNetworkAvailableFor(string address);
}
