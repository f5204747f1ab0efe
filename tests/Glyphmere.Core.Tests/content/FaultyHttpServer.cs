using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glyphmere.Tests.Content;

/// <summary>
/// A small HTTP/1.1 server on a loopback port that answers each path as its test says, faults
/// included: any status, a declared length that differs from the body, a connection closed part way,
/// a body that stops arriving.
/// </summary>
internal sealed class FaultyHttpServer : IDisposable
{
    private const int c_maxRequestBytes = 16 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Reply> _replies;

    public FaultyHttpServer(Func<string, Reply> replies)
    {
        _replies = replies;
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>One answer: the status, the body, and how the body is (mis)delivered.</summary>
    public sealed record Reply(int Status, byte[] Body)
    {
        public string ContentType { get; init; } = "application/zip";

        /// <summary>The Content-Length sent; the body's own length unless set.</summary>
        public long? DeclaredLength { get; init; }

        /// <summary>Only this many bytes of the body are sent, then the connection closes.</summary>
        public int? CloseAfter { get; init; }

        /// <summary>This many bytes of the body are sent, then nothing more until the server stops.</summary>
        public int? StallAfter { get; init; }

        public string? ReprDigest { get; init; }

        /// <summary>Reads the request and then sends nothing at all until the server stops, as a hung server does.</summary>
        public bool NeverAnswer { get; init; }

        public static Reply Ok(byte[] body) => new(200, body);

        public static Reply Failing(int status) => new(status, Encoding.UTF8.GetBytes("<html><body>error</body></html>")) { ContentType = "text/html" };
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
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

            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                Requests.Enqueue(path);
                var reply = _replies(path);
                if (reply.NeverAnswer)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                await stream.WriteAsync(Head(reply), _stop.Token);
                var sent = Math.Min(reply.Body.Length, reply.CloseAfter ?? reply.StallAfter ?? reply.Body.Length);
                await stream.WriteAsync(reply.Body.AsMemory(0, sent), _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (reply.StallAfter is not null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or SocketException or ObjectDisposedException or InvalidDataException)
            {
                // The client went away, sent too much, or the server stopped.
            }
        }
    }

    private static byte[] Head(Reply reply)
    {
        var head = new StringBuilder()
            .Append("HTTP/1.1 ").Append(reply.Status).Append(' ').Append(reply.Status == 200 ? "OK" : "Error").Append("\r\n")
            .Append("Content-Type: ").Append(reply.ContentType).Append("\r\n")
            .Append("Content-Length: ").Append(reply.DeclaredLength ?? reply.Body.Length).Append("\r\n")
            .Append("Connection: close\r\n");
        if (reply.ReprDigest is not null)
        {
            head.Append("Repr-Digest: ").Append(reply.ReprDigest).Append("\r\n");
        }

        return Encoding.ASCII.GetBytes(head.Append("\r\n").ToString());
    }

    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var received = new StringBuilder();
        var buffer = new byte[1024];
        while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0 || received.Length + read > c_maxRequestBytes)
            {
                throw new InvalidDataException("Request head missing or too large.");
            }

            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var requestLine = received.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : string.Empty;
    }
}
