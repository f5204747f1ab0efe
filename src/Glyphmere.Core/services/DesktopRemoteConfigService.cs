/*
 * Answers configuration reads from two layers, the active snapshot first and then the in-app
 * defaults, while a third, the fetched snapshot, waits to be activated. The constructor parses the
 * source and restores both snapshots from the cache store; after that callers fetch, activate and
 * read. FetchAsync either accepts the held snapshot as young enough or reads the source, and
 * ActivateAsync promotes the result. One lock guards the layers and the fetch status, and the slow
 * file or HTTP read runs outside it. An expected read failure is logged and travels as null until
 * SetFetchResult records it as a Failure status.
 */
using System.Globalization;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Remote configuration for the desktop: one flat JSON object of keys and values read from a
/// configured file or http(s) address. Fetched values wait until they are activated; a fetch younger
/// than the asked cache age is served from the cache (kept in a file when one is configured). With no
/// usable source nothing is ever fetched, so the service never reports a successful fetch.
/// Time comes from <see cref="TimeHelper.UtcClock"/>.
/// </summary>
public sealed class DesktopRemoteConfigService : IRemoteConfigService, IDisposable
{
    // A configuration document is a few kilobytes; refuse anything that is plainly something else.
    private const int c_maxDocumentBytes = 1024 * 1024;

    /// <summary>
    /// Guards the defaults, both snapshots and the two status fields, because awaited work may
    /// resume on another thread. The constructor writes without it, as no other thread can hold the
    /// object yet.
    /// </summary>
    private readonly object _lock = new();
    private readonly RemoteConfigSource _source;
    private readonly RemoteConfigCacheStore? _cacheStore;
    private readonly HttpClient? _httpClient;
    private readonly TimeSpan _fetchTimeout;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private RemoteConfigSnapshot? _fetched;
    private RemoteConfigSnapshot? _active;
    private RemoteConfigInfo.FetchStatus _lastFetchStatus = RemoteConfigInfo.FetchStatus.Pending;
    private DateTime? _lastSuccessfulFetchTimeUtc;

    /// <param name="settings">Where values come from and where the cache is kept.</param>
    /// <param name="baseFolder">The folder relative source and cache paths start from (the data folder).</param>
    public DesktopRemoteConfigService(DesktopRemoteConfigSettings settings, string? baseFolder = null)
    {
        var folder = baseFolder ?? AppContext.BaseDirectory;
        _source = RemoteConfigSource.Parse(settings.Source, folder);
        _fetchTimeout = TimeSpan.FromSeconds(settings.FetchTimeoutSeconds);
        // Only an HTTP source gets a client. ReadHttpAsync dereferences it without a null check
        // and relies on being called for this kind alone.
        if (_source.Kind == RemoteConfigSource.SourceKind.Http)
        {
            _httpClient = CreateHttpClient(_fetchTimeout);
        }

        // Path.Combine ignores the folder when the configured cache file is an absolute path.
        if (_source.Kind != RemoteConfigSource.SourceKind.None && settings.CacheFile.Length > 0)
        {
            _cacheStore = new RemoteConfigCacheStore(Path.GetFullPath(Path.Combine(folder, settings.CacheFile)));
            (_fetched, _active) = _cacheStore.Load(_source.Text);
            // Restores the time of the last success, but the status stays Pending until FetchAsync
            // runs in this process.
            _lastSuccessfulFetchTimeUtc = _fetched?.FetchTimeUtc;
        }
    }

    public string DefaultAppName => "Glyphmere desktop";

    public Task<CloudServicesManager.DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(CloudServicesManager.DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        // The new table is built outside the lock and swapped in whole, so a reader sees the old
        // set or the new one, never a mixture. A second call replaces the earlier defaults instead
        // of merging with them, and a key with a null value is left out, so it reads as having no
        // default.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            if (value is not null)
            {
                texts[key] = ToText(value);
            }
        }

        lock (_lock)
        {
            _defaults = texts;
        }

        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan maxCacheAge)
    {
        if (_source.Kind == RemoteConfigSource.SourceKind.None)
        {
            Log.Warning("Remote config has no source configured; nothing was fetched.");
            SetFetchResult(null);
            return;
        }

        if (TryServeFromCache(maxCacheAge))
        {
            return;
        }

        SetFetchResult(await ReadSourceAsync().ConfigureAwait(false));
    }

    public Task<bool> ActivateAsync()
    {
        lock (_lock)
        {
            // Ids are compared, not references, because after a restart the two snapshots are
            // separate objects loaded from the file even when they came from one fetch. With
            // fetched "b" and active "a" the call returns true; repeated without a new fetch, it
            // returns false.
            if (_fetched is null || _fetched.FetchId == _active?.FetchId)
            {
                return Task.FromResult(false);
            }

            _active = _fetched;
            // Saved under the lock so the file matches the pair in memory. The store logs I/O
            // errors without passing them on, so the activation holds even if the write fails.
            _cacheStore?.Save(_source.Text, _fetched, _active);
            return Task.FromResult(true);
        }
    }

    public Task<RemoteConfigInfo> EnsureInitializedAsync()
    {
        lock (_lock)
        {
            return Task.FromResult(new RemoteConfigInfo(_lastFetchStatus, _lastSuccessfulFetchTimeUtc));
        }
    }

    public string GetValue(string key)
    {
        lock (_lock)
        {
            // Presence decides, not content: an active value that is empty text is returned as it
            // is and hides the default.
            if (_active is not null && _active.Values.TryGetValue(key, out var value))
            {
                return value;
            }

            return _defaults.TryGetValue(key, out var defaultValue) ? defaultValue : string.Empty;
        }
    }

    public void Dispose() => _httpClient?.Dispose();

    private static HttpClient CreateHttpClient(TimeSpan timeout)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            ConnectTimeout = timeout,
        };
        // A body above the buffer limit makes the request throw HttpRequestException, which
        // ReadHttpAsync turns into a failed fetch.
        return new HttpClient(handler) { Timeout = timeout, MaxResponseContentBufferSize = c_maxDocumentBytes };
    }

    /// <summary>
    /// The bool case is needed because bool is not IFormattable and its ToString gives "True". The
    /// invariant culture writes 1.5 as "1.5" even where the system uses a decimal comma.
    /// </summary>
    private static string ToText(object value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private bool TryServeFromCache(TimeSpan maxCacheAge)
    {
        lock (_lock)
        {
            if (_fetched is null)
            {
                return false;
            }

            // A fetch time in the future (the clock was set back) is not trusted as fresh.
            var age = TimeHelper.UtcNow - _fetched.FetchTimeUtc;
            // An age equal to the limit is already stale: with a limit of 3600 s, 3599 s is served
            // and 3600 s is fetched anew. A limit of zero therefore forces a fetch.
            if (age < TimeSpan.Zero || age >= maxCacheAge)
            {
                return false;
            }

            Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote config served from cache fetched {0:F0} s ago.", age.TotalSeconds));
            // A cache hit reports Success but leaves the last fetch time alone, since nothing new
            // arrived.
            _lastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
            return true;
        }
    }

    private void SetFetchResult(Dictionary<string, string>? values)
    {
        lock (_lock)
        {
            // A failure changes the status only; both snapshots and the last success time stay, so
            // reads go on with the values already active.
            if (values is null)
            {
                _lastFetchStatus = RemoteConfigInfo.FetchStatus.Failure;
                return;
            }

            var now = TimeHelper.UtcNow;
            _fetched = RemoteConfigSnapshot.New(values, now);
            _lastSuccessfulFetchTimeUtc = now;
            _lastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
            // The active snapshot is passed along unchanged because Save rewrites the whole file;
            // the new values reach readers only after ActivateAsync.
            _cacheStore?.Save(_source.Text, _fetched, _active);
        }

        Log.Info($"Remote config fetched {values.Count} values from {_source.Description}.");
    }

    private async Task<Dictionary<string, string>?> ReadSourceAsync()
    {
        var text = _source.Kind == RemoteConfigSource.SourceKind.Http
            ? await ReadHttpAsync(_source.Address!).ConfigureAwait(false)
            : await ReadFileAsync(_source.FilePath).ConfigureAwait(false);
        return text is null ? null : RemoteConfigValuesParser.Parse(text, _source.Description);
    }

    private async Task<string?> ReadFileAsync(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Warning($"Remote config file {path} was not found.");
                return null;
            }

            // Off the calling thread: the file may sit on a slow or stalled disk. The reader refuses
            // devices and pipes and stops at the byte limit, whatever length the file claims.
            using var timeout = new CancellationTokenSource(_fetchTimeout);
            // The token given to Task.Run can only stop a read that has not started. WaitAsync is
            // what ends the wait at the timeout; a read already running goes on in its pool thread
            // and its result is dropped.
            return await Task.Run(() => StoredFileReader.TryReadAllText(path, c_maxDocumentBytes), timeout.Token)
                .WaitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            Log.Warning($"Remote config file {path} could not be read: {exception.Message}");
            return null;
        }
    }

    private async Task<string?> ReadHttpAsync(Uri address)
    {
        try
        {
            using var timeout = new CancellationTokenSource(_fetchTimeout);
            // GetAsync completes once the body is buffered, so the timeout covers the download as
            // well as the headers.
            using var response = await _httpClient!.GetAsync(address, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"Remote config fetch from {_source.Description} failed with HTTP status {(int)response.StatusCode}.");
                return null;
            }

            return await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or IOException)
        {
            Log.Warning($"Remote config fetch from {_source.Description} failed: {exception.Message}");
            return null;
        }
    }
}
