using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Glyphmere.Kit;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Glyphmere.Services;

/// <summary>
/// The image server of the picture packs: a Kestrel static-file server over a folder of archives.
/// A request for language id + "/" + archive name is answered from that subfolder or, as the content
/// builder lays its archives out flat, from the archive of that name in the folder itself. Only GET
/// and HEAD of plain file names are served (nothing outside the folder, no listings); each answer
/// carries its length and a Repr-Digest SHA-256 of the file, so a client can check what it received.
/// </summary>
public sealed partial class PackServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly string _root;
    private readonly ConcurrentDictionary<(string Path, long Length, DateTime Modified), string> _digests = new();

    private PackServer(WebApplication app, string root, IReadOnlyList<string> addresses)
    {
        _app = app;
        _root = root;
        Addresses = addresses;
    }

    /// <summary>The addresses it listens on, as Kestrel bound them (a port 0 is replaced by the real one).</summary>
    public IReadOnlyList<string> Addresses { get; }

    /// <summary>The first address, with a trailing slash: the base address for the game's server list.</summary>
    public string BaseAddress => Addresses[0].TrimEnd('/') + "/";

    public string Root => _root;

    /// <summary>Starts serving <paramref name="root"/> on <paramref name="urls"/> (e.g. "http://127.0.0.1:0" for any free loopback port).</summary>
    public static async Task<PackServer> StartAsync(string root, IReadOnlyList<string> urls)
    {
        var fullRoot = Path.GetFullPath(root);
        if (!Directory.Exists(fullRoot))
        {
            throw new DirectoryNotFoundException($"The pack server's folder {fullRoot} does not exist.");
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls([.. urls]);
        var app = builder.Build();
        PackServer? server = null;
        app.Run(context => server!.AnswerAsync(context));
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [.. urls];
        server = new PackServer(app, fullRoot, bound);
        Log.Info($"Pack server: serving {fullRoot} at {string.Join(", ", bound)}");
        return server;
    }

    /// <summary>Closes the listening sockets and the connections at once.</summary>
    public void Dispose()
    {
        ((IDisposable)_app).Dispose();
        Log.Info("Pack server: stopped");
    }

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]*$")]
    private static partial Regex PlainName();

    private async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        var file = HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method) ? Find(request.Path.Value ?? string.Empty) : null;
        if (file is null)
        {
            context.Response.StatusCode = HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method) ? StatusCodes.Status404NotFound : StatusCodes.Status405MethodNotAllowed;
            Log.Info($"Pack server: {request.Method} {request.Path} {context.Response.StatusCode}");
            return;
        }

        var response = context.Response;
        response.ContentType = file.Extension == ".zip" ? "application/zip" : "application/octet-stream";
        response.ContentLength = file.Length;
        response.Headers["Repr-Digest"] = "sha-256=:" + await DigestAsync(file).ConfigureAwait(false) + ":";
        response.Headers.LastModified = file.LastWriteTimeUtc.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        Log.Info($"Pack server: {request.Method} {request.Path} 200 ({file.Length} bytes)");
        if (HttpMethods.IsGet(request.Method))
        {
            await response.SendFileAsync(file.FullName, context.RequestAborted).ConfigureAwait(false);
        }
    }

    /// <summary>The file a path names: its own place under the root, or for "lang/name" the flat archive "name"; none for anything else.</summary>
    private FileInfo? Find(string path)
    {
        var segments = path.Trim('/').Split('/');
        if (segments.Length is < 1 or > 2 || !segments.All(segment => PlainName().IsMatch(segment)))
        {
            return null;
        }

        var candidates = segments.Length == 2 ? new[] { Path.Combine(_root, segments[0], segments[1]), Path.Combine(_root, segments[1]) } : [Path.Combine(_root, segments[0])];
        foreach (var candidate in candidates)
        {
            var info = new FileInfo(candidate);
            if (info.Exists && info.LinkTarget is null && info.FullName.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>The file's SHA-256 in Base64, worked out once per version of the file.</summary>
    private async Task<string> DigestAsync(FileInfo file)
    {
        var key = (file.FullName, file.Length, file.LastWriteTimeUtc);
        if (_digests.TryGetValue(key, out var digest))
        {
            return digest;
        }

        await using var stream = file.OpenRead();
        digest = Convert.ToBase64String(await SHA256.HashDataAsync(stream).ConfigureAwait(false));
        _digests[key] = digest;
        return digest;
    }
}
