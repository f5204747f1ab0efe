using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glyphmere.GameTests.Shell;

/// <summary>
/// A small HTTP server on 127.0.0.1 that answers every request with 200 and one fixed body; while
/// held, answers wait until <see cref="Release"/>. It can take a port chosen earlier, so a test can
/// make an address unreachable first and reachable later.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _body;
    private int _requestCount;

    public LoopbackServer(string body = "", bool hold = false, int? port = null)
    {
        _body = Encoding.UTF8.GetBytes(body);
        if (!hold)
        {
            _released.SetResult();
        }

        Port = port ?? UnusedPort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/config.json";

    public int RequestCount => Volatile.Read(ref _requestCount);

    /// <summary>A loopback port nothing listens on (until a server is started on it).</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Lets the held answers, and every later one, go out.</summary>
    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        _released.TrySetCanceled();
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                _ = AnswerAsync(context);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        Interlocked.Increment(ref _requestCount);
        using var response = context.Response;
        try
        {
            await _released.Task;
            response.StatusCode = 200;
            response.ContentType = "application/json";
            if (context.Request.HttpMethod != "HEAD")
            {
                await response.OutputStream.WriteAsync(_body);
            }
        }
        catch (Exception exception) when (exception is TaskCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The server stopped or the client went away: the connection is dropped.
        }
    }
}
