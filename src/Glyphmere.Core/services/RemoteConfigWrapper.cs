using System.Globalization;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Fetches and activates remote values and reads single keys as typed values. Until enabling starts,
/// every read gives the empty text without asking the service, so all settings stay local.
/// Every step of the flow continues on the main thread, so the flags and the log lines never race
/// with readers.
/// </summary>
public sealed class RemoteConfigWrapper : IRemoteConfigReader
{
    public static TimeSpan DefaultCacheAge { get; } = TimeSpan.FromHours(12);

    private readonly IRemoteConfigService _service;
    private readonly MainThreadPoster _mainThread;
    private volatile bool _isEnabled;
    private volatile bool _isReady;

    public RemoteConfigWrapper(IRemoteConfigService service, MainThreadPoster mainThread)
    {
        _service = service;
        _mainThread = mainThread;
    }

    /// <summary>True when the last fetch succeeded.</summary>
    public bool IsReady => _isReady;

    public bool IsEnabled => _isEnabled;

    /// <summary>
    /// Sets the in-app defaults (when any), fetches with a zero cache age in developer mode and
    /// 12 hours otherwise, activates, and becomes ready when the last fetch succeeded. A failing step
    /// fails the task and leaves readiness as it was; reads stay enabled.
    /// </summary>
    public async Task EnableRemoteConfigAsync(IReadOnlyDictionary<string, object?>? defaultParameters, bool isDeveloperMode)
    {
        Log.Info("Will activate remote config");
        _isEnabled = true;

        if (defaultParameters is { Count: > 0 })
        {
            await _service.SetDefaultsAsync(defaultParameters).ConfigureAwait(false);
            await _mainThread.SwitchTo();
        }

        await _service.FetchAsync(isDeveloperMode ? TimeSpan.Zero : DefaultCacheAge).ConfigureAwait(false);
        await _mainThread.SwitchTo();

        var activated = await _service.ActivateAsync().ConfigureAwait(false);
        await _mainThread.SwitchTo();
        Log.Info("Remote config activation result : " + (activated ? "success" : "failure"));

        var info = await _service.EnsureInitializedAsync().ConfigureAwait(false);
        await _mainThread.SwitchTo();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote config last fetch status: {0}", info.LastFetchStatus));
        _isReady = info.LastFetchStatus == RemoteConfigInfo.FetchStatus.Success;
    }

    public string GetConfigString(string key)
    {
        if (!_isEnabled)
        {
            return string.Empty;
        }

        try
        {
            return _service.GetValue(key) ?? string.Empty;
        }
        catch (Exception exception)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Remote config failed to get string value. Exception: {0}", exception));
            return string.Empty;
        }
    }

    public (int Value, bool HasValue) GetConfigInt(string key) =>
        int.TryParse(GetConfigString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (value, true)
            : (0, false);

    /// <summary>
    /// Also refuses texts that parse to infinity or NaN ("Infinity", "NaN", "1e50"): no setting of the
    /// game means anything with them.
    /// </summary>
    public (float Value, bool HasValue) GetConfigFloat(string key) =>
        float.TryParse(GetConfigString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? (value, true)
            : (0f, false);

    public (bool Value, bool HasValue) GetConfigBool(string key)
    {
        var text = GetConfigString(key);
        if (text.Length == 0)
        {
            return (false, false);
        }

        return (string.Equals(text, "true", StringComparison.Ordinal) || string.Equals(text, "1", StringComparison.Ordinal), true);
    }
}
