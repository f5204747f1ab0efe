using System.Text;
using Glyphmere.Tests.Content;

namespace Glyphmere.Tests.Services;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with an ephemeral port that answers every request with one
/// scripted response and closes the connection (or, as a hung server, never answers); the
/// <see cref="FaultyHttpServer"/> with a single reply.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly FaultyHttpServer _server;

    /// <param name="status">The HTTP status every answer carries.</param>
    /// <param name="contentType">The answers' content type.</param>
    /// <param name="body">The answers' body.</param>
    /// <param name="neverAnswer">Read the request and then keep silent until disposed, as a hung server does.</param>
    public LoopbackHttpServer(int status, string contentType, string body, bool neverAnswer = false)
    {
        var reply = new FaultyHttpServer.Reply(status, Encoding.UTF8.GetBytes(body)) { ContentType = contentType, NeverAnswer = neverAnswer };
        _server = new FaultyHttpServer(_ => reply);
    }

    public Uri Address => new(_server.BaseAddress + "config.json");

    public int RequestCount => _server.Requests.Count;

    public void Dispose() => _server.Dispose();
}
