using System.Security.Cryptography;
using Glyphmere.Kit;

namespace Glyphmere.Content;

/// <summary>
/// One HTTP GET of a whole file, streamed to a temporary file beside the target and moved into place
/// only when it is complete: the body must be as long as the server announced and, when the server
/// offers a SHA-256 digest of it (Repr-Digest or Digest header), hash to it. A server that sends nothing
/// for longer than the read timeout fails the download instead of holding it. Progress is read on the
/// main thread by <see cref="Update"/>; the finish callback runs there too, once, unless cancelled.
/// </summary>
public sealed class FileDownloader : IDisposable
{
    public const string c_partialFileSuffix = ".part";
    private const int c_bufferSize = 81920;

    private readonly string _fileUrl;
    private readonly string _fileLocalPath;
    private Task? _request;
    private Action<float>? _progressUpdateCallback;

    private readonly FileDownloaderOptions _options;
    private readonly CancellationTokenSource _cancellation = new();
    private long _receivedBytes;
    private long _expectedBytes = -1;
    private float _reportedProgress = -1f;

    public FileDownloader(string fileUrl, string fileLocalPath, FileDownloaderOptions options)
    {
        _fileUrl = fileUrl;
        _fileLocalPath = fileLocalPath;
        _options = options;
    }

    public string FileUrl => _fileUrl;

    public string FileLocalPath => _fileLocalPath;

    /// <summary>The temporary file the body is written to while it arrives.</summary>
    public string PartialFilePath => _fileLocalPath + c_partialFileSuffix;

    /// <summary>Why the download failed, once it has; none while it runs or after a success.</summary>
    public string? Error { get; private set; }

    public bool IsCancelled => _cancellation.IsCancellationRequested;

    /// <summary>The share received so far, 0 to 1 (0 while the server has not said how long the file is).</summary>
    public float Progress
    {
        get
        {
            var expected = Interlocked.Read(ref _expectedBytes);
            return expected > 0 ? Math.Clamp(Interlocked.Read(ref _receivedBytes) / (float)expected, 0f, 1f) : 0f;
        }
    }

    /// <summary>Starts the request; <paramref name="finishCallback"/> gets whether the file is in place.</summary>
    public void Download(Action<float>? progressUpdateCallback, Action<bool> finishCallback)
    {
        if (_request is not null)
        {
            throw new InvalidOperationException("A downloader fetches its file once.");
        }

        _progressUpdateCallback = progressUpdateCallback;
        var token = _cancellation.Token;
        _request = Task.Run(async () =>
        {
            var succeeded = await FetchAsync(token).ConfigureAwait(false);
            _options.MainThread.Post(() =>
            {
                if (!IsCancelled)
                {
                    Update();
                    finishCallback(succeeded);
                }
            });
        });
    }

    /// <summary>Passes the progress to the callback when it has moved; call it once a frame on the main thread.</summary>
    public void Update()
    {
        var progress = Progress;
        if (_progressUpdateCallback is not null && progress != _reportedProgress)
        {
            _reportedProgress = progress;
            _progressUpdateCallback(progress);
        }
    }

    /// <summary>Aborts the request and drops the progress callback; the finish callback is never called then.</summary>
    public void CancelDownload()
    {
        _progressUpdateCallback = null;
        if (!_cancellation.IsCancellationRequested)
        {
            _cancellation.Cancel();
        }
    }

    public void Dispose() => CancelDownload();

    private async Task<bool> FetchAsync(CancellationToken cancelled)
    {
        try
        {
            await ReceiveAsync(cancelled).ConfigureAwait(false);
            File.Move(PartialFilePath, _fileLocalPath, overwrite: true);
            Log.Info("Downloaded file to path: " + _fileLocalPath);
            return true;
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException
                                              or UnauthorizedAccessException or InvalidOperationException or InvalidDataException or ArgumentException)
        {
            Error = cancelled.IsCancellationRequested ? "cancelled" : Describe(exception);
            if (!cancelled.IsCancellationRequested)
            {
                Log.Warning($"Download of {_fileUrl} failed: {Error}");
            }

            DeletePartialFile();
            return false;
        }
    }

    private async Task ReceiveAsync(CancellationToken cancelled)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancelled);
        silence.CancelAfter(_options.ReadTimeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, _fileUrl);
        using var response = await _options.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        }

        var announced = response.Content.Headers.ContentLength;
        if (announced > _options.MaxBytes)
        {
            throw new InvalidDataException($"the file is {announced} bytes, more than the {_options.MaxBytes} allowed");
        }

        Interlocked.Exchange(ref _expectedBytes, announced ?? -1);
        var digest = OfferedSha256(response);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_fileLocalPath))!);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        await using (var body = await response.Content.ReadAsStreamAsync(silence.Token).ConfigureAwait(false))
        await using (var file = new FileStream(PartialFilePath, FileMode.Create, FileAccess.Write, FileShare.None, c_bufferSize, useAsync: true))
        {
            await CopyAsync(body, file, hash, announced, silence).ConfigureAwait(false);
            await file.FlushAsync(cancelled).ConfigureAwait(false);
        }

        if (digest is not null && !CryptographicOperations.FixedTimeEquals(digest, hash.GetHashAndReset()))
        {
            throw new InvalidDataException("the file does not match the SHA-256 digest the server gave");
        }
    }

    private async Task CopyAsync(Stream body, FileStream file, IncrementalHash hash, long? announced, CancellationTokenSource silence)
    {
        var buffer = new byte[c_bufferSize];
        long received = 0;
        while (true)
        {
            silence.CancelAfter(_options.ReadTimeout);
            var read = await body.ReadAsync(buffer, silence.Token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            received += read;
            if (received > (announced ?? _options.MaxBytes))
            {
                throw new InvalidDataException($"the body runs past {announced ?? _options.MaxBytes} bytes");
            }

            hash.AppendData(buffer, 0, read);
            await file.WriteAsync(buffer.AsMemory(0, read), silence.Token).ConfigureAwait(false);
            Interlocked.Exchange(ref _receivedBytes, received);
        }

        if (announced is { } length && received != length)
        {
            throw new InvalidDataException($"the body ended after {received} of the {length} bytes announced");
        }
    }

    /// <summary>The SHA-256 digest of the body the server offers, RFC 9530's Repr-Digest or RFC 3230's Digest; none when it offers none.</summary>
    internal static byte[]? OfferedSha256(HttpResponseMessage response)
    {
        foreach (var name in new[] { "Repr-Digest", "Digest" })
        {
            if (HeaderValues(response, name) is not { } values)
            {
                continue;
            }

            foreach (var item in values.SelectMany(value => value.Split(',')))
            {
                var pair = item.Trim();
                if (pair.StartsWith("sha-256=", StringComparison.OrdinalIgnoreCase))
                {
                    return Decode(pair["sha-256=".Length..].Trim(':', ' '));
                }
            }
        }

        return null;
    }

    private static IEnumerable<string>? HeaderValues(HttpResponseMessage response, string name)
    {
        if (response.Headers.TryGetValues(name, out var values) || response.Content.Headers.TryGetValues(name, out values))
        {
            return values;
        }

        return null;
    }

    private static byte[] Decode(string base64)
    {
        try
        {
            var digest = Convert.FromBase64String(base64);
            return digest.Length == SHA256.HashSizeInBytes ? digest : throw new InvalidDataException("the server's SHA-256 digest has the wrong length");
        }
        catch (FormatException)
        {
            throw new InvalidDataException("the server's SHA-256 digest is not Base64");
        }
    }

    private static string Describe(Exception exception) => exception switch
    {
        OperationCanceledException => "the server sent nothing for longer than the read timeout",
        _ => exception.Message,
    };

    private void DeletePartialFile()
    {
        try
        {
            File.Delete(PartialFilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete the partial download {PartialFilePath}: {exception.Message}");
        }
    }
}
