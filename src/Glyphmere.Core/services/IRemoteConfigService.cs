namespace Glyphmere.Services;

/// <summary>
/// The cloud platform's remote-config service, reduced to the operations the game calls, in the order
/// it calls them. Asynchronous operations may finish on any thread; callers hop back to the main
/// thread before touching their own state.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks (and where possible fixes) what the platform needs; Available means every part can be used.</summary>
    Task<CloudServicesManager.DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The name of the platform's default app instance, for the log.</summary>
    string DefaultAppName { get; }

    /// <summary>In-app defaults, answered for keys that no activated value holds.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Fetches remote values unless values fetched less than <paramref name="maxCacheAge"/> ago are at hand.</summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the fetched values the active ones; true when newly fetched values were activated.</summary>
    Task<bool> ActivateAsync();

    Task<RemoteConfigInfo> EnsureInitializedAsync();

    /// <summary>The active text of a key, else its in-app default, else the empty text.</summary>
    string GetValue(string key);
}
