using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>
/// An in-memory remote-config service whose answers a test sets: values per key, the fetch status,
/// a failing step, a fetch that waits for a signal. It records what it was asked.
/// </summary>
internal sealed class ScriptedRemoteConfigService : IRemoteConfigService
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public CloudServicesManager.DependencyStatus Dependencies { get; set; } = CloudServicesManager.DependencyStatus.Available;

    public RemoteConfigInfo.FetchStatus StatusAfterFetch { get; set; } = RemoteConfigInfo.FetchStatus.Success;

    public bool ActivateResult { get; set; } = true;

    public bool FetchThrows { get; set; }

    public bool ReadThrows { get; set; }

    /// <summary>When set, the fetch finishes on a pool thread only once this is completed.</summary>
    public TaskCompletionSource? FetchGate { get; set; }

    public List<TimeSpan> FetchCacheAges { get; } = new();

    public List<IReadOnlyDictionary<string, object?>> DefaultsSet { get; } = new();

    public int ReadCount { get; private set; }

    public string DefaultAppName => "scripted";

    public Task<CloudServicesManager.DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => Dependencies);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        DefaultsSet.Add(defaults);
        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan maxCacheAge)
    {
        FetchCacheAges.Add(maxCacheAge);
        if (FetchGate is not null)
        {
            await FetchGate.Task.ConfigureAwait(false);
        }

        // Finish on another thread, as a real service does.
        await Task.Run(() =>
        {
            if (FetchThrows)
            {
                throw new InvalidOperationException("fetch exploded");
            }
        }).ConfigureAwait(false);
    }

    public Task<bool> ActivateAsync() => Task.Run(() => ActivateResult);

    public Task<RemoteConfigInfo> EnsureInitializedAsync() => Task.Run(() => new RemoteConfigInfo(StatusAfterFetch, null));

    public string GetValue(string key)
    {
        ReadCount++;
        if (ReadThrows)
        {
            throw new InvalidOperationException("read exploded");
        }

        return Values.TryGetValue(key, out var value) ? value : string.Empty;
    }
}
