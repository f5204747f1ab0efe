using System.Net;
using System.Net.NetworkInformation;

namespace Glyphmere.Services;

/// <summary>
/// The device's network check: a server on this machine (loopback, or the game's own embedded pack
/// server) is always reachable; any other needs a network interface that is up.
/// </summary>
public sealed class NetworkAvailability : INetworkAvailability
{
    public bool IsNetworkAvailableFor(string address) => IsOnThisMachine(address) || NetworkInterface.GetIsNetworkAvailable();

    public static bool IsOnThisMachine(string address)
    {
        if (address == DesktopPacksSettings.k_embeddedServer)
        {
            return true;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
    }
}
