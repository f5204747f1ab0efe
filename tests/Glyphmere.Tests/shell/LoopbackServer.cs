using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glyphmere.GameTests.Shell;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that answers every request with one fixed 200 response and
/// closes the connection; while held, answers wait until <see cref="Release"/>. It can take a port
/// reserved earlier, so a test can make an address unreachable first and reachable later.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int c_maxRequestBytes = 16 * 1024;

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _body;
    private readonly Task _loop;
    private int _requestCount;

    public LoopbackServer(string body = "", bool hold = false, int port = 0)
    {
        _body = Encoding.UTF8.GetBytes(body);
        if (!hold)
        {
            _released.SetResult();
        }

        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        _loop = Task.Run(AcceptLoopAsync);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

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
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by cancellation.
        }

        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var isHead = (await ReadRequestHeadAsync(stream)).StartsWith("HEAD ", StringComparison.Ordinal);
                Interlocked.Increment(ref _requestCount);
                await _released.Task.WaitAsync(_stop.Token);
                var head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                if (!isHead)
                {
                    await stream.WriteAsync(_body, _stop.Token);
                }
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or InvalidDataException or ObjectDisposedException)
            {
                // A client that went away, or the server stopping, drops the connection.
            }
        }
    }

    private async Task<string> ReadRequestHeadAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (!(received.Count >= 4 && received[^4] == '\r' && received[^3] == '\n' && received[^2] == '\r' && received[^1] == '\n'))
        {
            var count = await stream.ReadAsync(buffer, _stop.Token);
            if (count == 0 || received.Count + count > c_maxRequestBytes)
            {
                throw new InvalidDataException("Request head missing or too large.");
            }

            received.AddRange(buffer.AsSpan(0, count).ToArray());
        }

        return Encoding.ASCII.GetString(received.ToArray());
    }
}
