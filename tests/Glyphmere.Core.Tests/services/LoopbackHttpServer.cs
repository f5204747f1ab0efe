using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glyphmere.Tests.Services;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with an ephemeral port that answers every request with one
/// scripted response and closes the connection. Requests are bounded in size and the server stops
/// when disposed.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private const int c_maxRequestBytes = 16 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _statusLine;
    private readonly string _contentType;
    private readonly byte[] _body;
    private readonly Task _loop;
    private readonly bool _neverAnswer;
    private int _requestCount;

    /// <param name="status">The HTTP status every answer carries.</param>
    /// <param name="contentType">The answers' content type.</param>
    /// <param name="body">The answers' body.</param>
    /// <param name="neverAnswer">Read the request and then keep silent until disposed, as a hung server does.</param>
    public LoopbackHttpServer(int status, string contentType, string body, bool neverAnswer = false)
    {
        _neverAnswer = neverAnswer;
        _statusLine = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}";
        _contentType = contentType;
        _body = Encoding.UTF8.GetBytes(body);
        _listener.Start();
        _loop = Task.Run(AcceptLoopAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json");

    public int RequestCount => Volatile.Read(ref _requestCount);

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
            // The loop ends by cancellation; nothing else to report.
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

            using (client)
            {
                await AnswerAsync(client.GetStream());
            }
        }
    }

    private async Task AnswerAsync(NetworkStream stream)
    {
        try
        {
            await ReadRequestHeadAsync(stream);
            Interlocked.Increment(ref _requestCount);
            if (_neverAnswer)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }

            var head = $"{_statusLine}\r\nContent-Type: {_contentType}\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(_body, _stop.Token);
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or InvalidDataException)
        {
            // A client that went away or sent too much is simply dropped.
        }
    }

    private async Task ReadRequestHeadAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsWithBlankLine(received))
        {
            var count = await stream.ReadAsync(buffer, _stop.Token);
            if (count == 0 || received.Count + count > c_maxRequestBytes)
            {
                throw new InvalidDataException("Request head missing or too large.");
            }

            received.AddRange(buffer.AsSpan(0, count).ToArray());
        }
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
