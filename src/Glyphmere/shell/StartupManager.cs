using System.Collections;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Shell;

/// <summary>
/// Brings the application up once per process, in a fixed order: the long-lived managers, the
/// interface strings, the tweens, the game data, consent, the services that wait for consent (cloud
/// services, analytics, adverts, remote configuration), the internet check; then it opens the first
/// scene. Scene controllers wait for <see cref="IsInitialized"/> before they set themselves up.
/// A step that fails stops the sequence with a message in the scene that offers to try that step
/// again or to quit, so a broken data folder never leaves the start scene hanging without a word.
/// </summary>
public sealed class StartupManager : SceneSingleton<StartupManager>
{
    private IReadOnlyList<Func<Node>> _managersTemplates = [];
    private IReadOnlyList<Func<Node>> _consentDependentManagersTemplates = [];
    private ScenesHelper.SceneType _sceneToOpen = ScenesHelper.SceneType.None;
    private int _maxSimultaneousTweens = 400;
    private SpinBehavior? _spinner;
    private float _remoteConfigLoadTimeout = 3f;
    private NetworkChecker? _networkChecker;
    private bool _isInitialized;
    private float _remoteConfigTimeoutCount;
    private bool _remoteConfigFinishedLoading;
    private Func<object?>? _sceneParameters;
    private int _nextStep;
    private bool _retryRequested;

    /// <summary>The services start-up brings up.</summary>
    public required GameServices Services { get; init; }

    /// <summary>Makes the long-lived managers (string tables first, then sounds and the like), in order.</summary>
    public IReadOnlyList<Func<Node>> ManagersTemplates { init => _managersTemplates = value; }

    /// <summary>Makes the managers that may only exist once consent has been obtained, in order.</summary>
    public IReadOnlyList<Func<Node>> ConsentDependentManagersTemplates { init => _consentDependentManagersTemplates = value; }

    /// <summary>The scene opened when start-up is done; None opens nothing.</summary>
    public ScenesHelper.SceneType SceneToOpen { init => _sceneToOpen = value; }

    /// <summary>What the opened scene is handed; asked for once start-up is done, when the player's progress is known.</summary>
    public Func<object?>? SceneParameters { init => _sceneParameters = value; }

    /// <summary>How many tweens may run at once.</summary>
    public int MaxSimultaneousTweens { init => _maxSimultaneousTweens = value; }

    /// <summary>The scene's activity indicator: shown and turning only while the remote configuration loads.</summary>
    public SpinBehavior? Spinner { init => _spinner = value; }

    /// <summary>Seconds start-up waits for the remote configuration at most.</summary>
    public float RemoteConfigLoadTimeout { init => _remoteConfigLoadTimeout = value; }

    /// <summary>The scene's network checker; start-up waits for its check.</summary>
    public NetworkChecker? NetworkChecker
    {
        get => _networkChecker;
        init => _networkChecker = value;
    }

    /// <summary>Reads the stored consent and asks for it (and for the age) when it is missing, then asks the tracking question; skipped when not set.</summary>
    public Func<IEnumerator>? ConsentRoutine { get; init; }

    /// <summary>Brings the adverts up once consent and analytics are; skipped when not set.</summary>
    public Action? InitializeAds { get; init; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Developer mode (verbose services, no remote-config cache) is never on in this build.</summary>
    public static bool IsDeveloperMode() => false;

    protected override void Start()
    {
        // A later copy has already destroyed itself and must not run the sequence a second time.
        if (!Node.IsDestroyed)
        {
            StartRoutine(StartupRoutine());
        }
    }

    private IEnumerator StartupRoutine()
    {
        if (_isInitialized)
        {
            yield break;
        }

        // The log stays on whatever IsDeveloperMode says: on a desktop it is the only record of what went wrong.
        Log.Info("StartupManager init");
        _spinner?.StopAnimation();
        var steps = Steps();
        while (_nextStep < steps.Count)
        {
            var step = steps[_nextStep];
            Log.Info("Start-up: " + step.Name);
            var running = StartRoutine(Begin(step.Run));
            if (!running.IsDone)
            {
                yield return new WaitUntil(() => running.IsDone);
            }

            if (running.Error is null)
            {
                _nextStep++;
                continue;
            }

            if (!ShowFailure(step.Name, running.Error))
            {
                yield break;
            }

            yield return new WaitUntil(() => _retryRequested);
        }
    }

    private List<Step> Steps()
    {
        var steps = new List<Step>
        {
            new("creating the long-lived managers", () => Now(CreateManagers)),
            new("waiting for the interface strings", WaitForStrings),
            new("initialising the tweens", () => Now(() => Tweener.Init(_maxSimultaneousTweens))),
            new("preparing the game data", PrepareData),
            new("checking that progress can be saved", CheckDataFolder),
        };
        if (ConsentRoutine is { } consent)
        {
            steps.Add(new("obtaining consent", consent));
        }

        steps.Add(new("bringing up the cloud services", () => Services.CloudServices.InitializeAsync().AsIEnumerator()));
        steps.Add(new("creating the consent-dependent managers", () => Now(() => Create(_consentDependentManagersTemplates))));
        steps.Add(new("initialising analytics", () => Now(Services.InitializeAnalytics)));
        if (InitializeAds is { } initializeAds)
        {
            steps.Add(new("initialising adverts", () => Now(initializeAds)));
        }

        steps.Add(new("loading the remote configuration", RemoteConfigRoutine));
        steps.Add(new("checking the internet connection", CheckInternetConnection));
        steps.Add(new("opening the first scene", () => Now(Finish)));
        return steps;
    }

    private void CreateManagers()
    {
        Create(_managersTemplates);
        Services.Settings.Start();
    }

    private static void Create(IReadOnlyList<Func<Node>> templates)
    {
        foreach (var template in templates)
        {
            template();
        }
    }

    private static IEnumerator WaitForStrings()
    {
        yield return new WaitUntil(() => LocalizationManager.Instance is { IsReady: true });
    }

    private IEnumerator PrepareData()
    {
        var prepared = false;
        yield return Services.GameData.PrepareDataAsync().AsIEnumerator(result => prepared = result);
        if (!prepared)
        {
            throw new InvalidOperationException("The level database could not be opened in the data folder " + Services.DataFolder + ".");
        }
    }

    // A folder that takes no writes leaves the game playable from the shipped content, but the player
    // must know that progress is not kept, and where the problem lies.
    private IEnumerator CheckDataFolder()
    {
        if (DataFolderProbe.FindWriteProblem(Services.DataFolder) is null || Services.Launch.Autoplay)
        {
            yield break;
        }

        var acknowledged = false;
        var popup = EngineRuntime.Current.Scenes.ActiveScene.FindComponent<PopupsController>()?.Create<MessagePopupVC>();
        if (popup is null)
        {
            yield break;
        }

        popup.SetupDataFolderNotWritablePopup(Services.DataFolder, () => acknowledged = true).Show(null);
        yield return new WaitUntil(() => acknowledged);
    }

    private IEnumerator RemoteConfigRoutine()
    {
        if (!Services.Settings.ConfigData.EnableRemoteConfig)
        {
            yield break;
        }

        _spinner?.StartAnimation();
        _remoteConfigFinishedLoading = false;
        _remoteConfigTimeoutCount = 0f;
        var waitStart = Time.RealtimeSinceStartup;
        Services.CloudServices.EnableRemoteConfig(IsDeveloperMode(), _ => _remoteConfigFinishedLoading = true, null);

        // The count starts at the first frame after the request; a late answer still sets the flag, unheeded.
        while (!_remoteConfigFinishedLoading)
        {
            yield return null;
            if (_remoteConfigFinishedLoading)
            {
                break;
            }

            // Measured on the clock, not as clamped frame deltas: slow frames must not stretch the limit.
            _remoteConfigTimeoutCount = (float)(Time.RealtimeSinceStartup - waitStart);
            if (_remoteConfigTimeoutCount >= _remoteConfigLoadTimeout)
            {
                Log.Warning("Remote config load timeout. Will stop waiting for it and continue");
                break;
            }
        }

        _spinner?.StopAnimation();
    }

    private IEnumerator CheckInternetConnection()
    {
        if (_networkChecker is not null)
        {
            yield return _networkChecker.CheckInternetConnection();
        }
    }

    private void Finish()
    {
        var parameters = _sceneToOpen == ScenesHelper.SceneType.None ? null : _sceneParameters?.Invoke();
        _isInitialized = true;
        Log.Info("StartupManager initialized");
        if (_sceneToOpen == ScenesHelper.SceneType.None)
        {
            return;
        }

        AnalyticsHelper.LogFirstGameEnter();
        ScenesHelper.OpenScene(_sceneToOpen, parameters);
    }

    /// <summary>Shows the failure in the scene, with a retry of the step; false when the scene has no way to show it.</summary>
    private bool ShowFailure(string stepName, Exception error)
    {
        _spinner?.StopAnimation();
        Log.Error($"Start-up failed while {stepName}: {error.Message}");
        var popups = EngineRuntime.Current.Scenes.ActiveScene.FindComponent<PopupsController>();
        if (popups is null)
        {
            Log.Error("Can't find popups controller!");
            return false;
        }

        if (popups.Create<MessagePopupVC>() is not { } popup)
        {
            Log.Error("The scene's popups have no message box to tell that start-up failed.");
            return false;
        }

        _retryRequested = false;
        popup.SetupStartupFailedPopup(() => _retryRequested = true, Application.Quit).Show(null);
        return true;
    }

    // Makes the step's routine inside the running one, so even an error in making it ends up as the step's error.
    private static IEnumerator Begin(Func<IEnumerator> run)
    {
        yield return run();
    }

    private static IEnumerator Now(Action action)
    {
        action();
        yield break;
    }

    /// <summary>One step of the sequence: what the log and the failure message call it, and the routine that does it.</summary>
    private sealed record Step(string Name, Func<IEnumerator> Run);
}
