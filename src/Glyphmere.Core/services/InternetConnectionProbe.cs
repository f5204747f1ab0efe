using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Finds out whether the machine reaches the internet: one HEAD request to the configured address,
/// made on a worker thread, so a caller on the main thread only polls the returned task. Any answer,
/// whatever its status, counts as a connection; no answer within the time limit, or an address that
/// is not http(s), counts as none.
/// </summary>
public sealed class InternetConnectionProbe : IDisposable
{
    private readonly Uri? _address;
    private readonly HttpClient _client;

    public InternetConnectionProbe(DesktopNetworkSettings settings)
    {
        IsRequired = settings.InternetConnectionRequired;
        _address = ParseAddress(settings.CheckAddress);
        var timeout = TimeSpan.FromSeconds(settings.TimeoutSeconds);
        _client = new HttpClient(new SocketsHttpHandler { ConnectTimeout = timeout, AllowAutoRedirect = false }) { Timeout = timeout };
    }

    /// <summary>Whether the configuration asks for a connection before the game goes on.</summary>
    public bool IsRequired { get; }

    /// <summary>Asks the address once; the task completes with true when it answered in time, and never fails.</summary>
    public Task<bool> IsReachableAsync() => _address is null ? Task.FromResult(false) : Task.Run(() => AskAsync(_address));

    public void Dispose() => _client.Dispose();

    private async Task<bool> AskAsync(Uri address)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, address);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return true;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Log.Warning($"Internet connection check with {address.Host} failed: {exception.Message}");
            return false;
        }
    }

    private static Uri? ParseAddress(string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return address;
        }

        Log.Error($"Internet connection check address \"{text}\" is not an http or https address; the check always fails.");
        return null;
    }
}
