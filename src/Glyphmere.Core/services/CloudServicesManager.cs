using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Brings the cloud platform up and turns remote configuration on. One instance for the process:
/// the app installs its configured one with <see cref="InstallInstance"/> before first use; otherwise
/// <see cref="Instance"/> makes one with nothing configured (it never becomes ready).
/// Completion work (log line, notice, callback) always runs on the main thread.
/// </summary>
public sealed class CloudServicesManager
{
    public enum DependencyStatus
    {
        Available = 0,
        UnavailableDisabled = 1,
        UnavailableMissing = 2,
        UnavailableOther = 3,
    }

    private static readonly ProcessInstance<CloudServicesManager> s_instance = new(CreateUnconfigured);

    private readonly IRemoteConfigService _service;
    private readonly MainThreadPoster _mainThread;
    private readonly RemoteConfigWrapper _remoteConfigWrapper;
    private volatile bool _servicesAreReady;

    public CloudServicesManager(IRemoteConfigService service, MainThreadPoster mainThread)
    {
        _service = service;
        _mainThread = mainThread;
        _remoteConfigWrapper = new RemoteConfigWrapper(service, mainThread);
    }

    /// <summary>Raised on the main thread when an activation ended; the argument tells whether remote values are ready.</summary>
    public event Action<bool>? RemoteConfigActivationDidFinish;

    public static CloudServicesManager Instance => s_instance.Get();

    public RemoteConfigWrapper RemoteConfigWrapper => _remoteConfigWrapper;

    public bool ServicesAreReady => _servicesAreReady;

    /// <summary>Makes <paramref name="manager"/> the process instance; false (and a log line) when one is already in use.</summary>
    public static bool InstallInstance(CloudServicesManager manager) => s_instance.Install(manager);

    /// <summary>Forgets the process instance, so that a game started again from nothing can install its own.</summary>
    public static void ReleaseInstance() => s_instance.Release();

    /// <summary>Brings the platform up; ready only when every part of it is available.</summary>
    public async Task InitializeAsync()
    {
        Log.Info("Initializing cloud services");
        var status = await _service.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        await _mainThread.SwitchTo();
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all cloud services dependencies: " + status);
            return;
        }

        Log.Info("Cloud services initialized. App name: " + _service.DefaultAppName);
        _servicesAreReady = true;
    }

    /// <summary>
    /// Starts fetching and activating remote values and returns at once. When activation has ended,
    /// on the main thread, the notice is raised and then <paramref name="activationCallback"/> is
    /// called, once, with the wrapper's readiness. Before the platform is ready both say false at once.
    /// </summary>
    public void EnableRemoteConfig(bool isDeveloperMode, Action<bool>? activationCallback, IReadOnlyDictionary<string, object?>? defaultParameters)
    {
        if (!_servicesAreReady)
        {
            Log.Error("CloudServicesManager is not initialized. It must be initialized before remote config is used.");
            FinishActivation(false, activationCallback);
            return;
        }

        Task activation;
        try
        {
            activation = _remoteConfigWrapper.EnableRemoteConfigAsync(defaultParameters, isDeveloperMode);
        }
        catch (Exception exception)
        {
            activation = Task.FromException(exception);
        }

        activation.ContinueWith(task => _mainThread.Post(() => OnActivationEnded(task, activationCallback)), TaskScheduler.Default);
    }

    /// <summary>The same as <see cref="EnableRemoteConfig"/>, completing with the value the callback gets.</summary>
    public Task<bool> EnableRemoteConfigAsync(bool isDeveloperMode, IReadOnlyDictionary<string, object?>? defaultParameters)
    {
        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        EnableRemoteConfig(isDeveloperMode, isReady => completion.TrySetResult(isReady), defaultParameters);
        return completion.Task;
    }

    private static CloudServicesManager CreateUnconfigured() =>
        new(new DesktopRemoteConfigService(DesktopRemoteConfigSettings.None), MainThreadPoster.ForCurrentThread(nameof(CloudServicesManager)));

    private void OnActivationEnded(Task activation, Action<bool>? activationCallback)
    {
        if (activation.Exception is { } failure)
        {
            Log.Error("Remote config activation failed: " + failure.GetBaseException().Message);
        }

        var isReady = _remoteConfigWrapper.IsReady;
        Log.Info("Remote config activation finished. Result: " + (isReady ? "Is Ready" : "Is not ready"));
        FinishActivation(isReady, activationCallback);
    }

    // A subscriber that throws must not keep the others, or the caller's callback, from being told.
    private void FinishActivation(bool isReady, Action<bool>? activationCallback)
    {
        ListenerCalls.Raise(RemoteConfigActivationDidFinish, handler => handler(isReady), "a remote config activation listener");
        if (activationCallback is not null)
        {
            ListenerCalls.Invoke(() => activationCallback(isReady), "the remote config activation callback");
        }
    }
}
