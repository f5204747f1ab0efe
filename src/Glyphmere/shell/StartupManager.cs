using System.Collections;
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Shell;

/// <summary>
/// Brings the application up once per process, in a fixed order: the long-lived managers, the
/// interface strings, the game data, the cloud services, analytics and remote configuration; then it
/// opens the first scene. Scene controllers wait for <see cref="IsInitialized"/> before they set themselves up.
/// </summary>
public sealed class StartupManager : SceneSingleton<StartupManager>
{
    /// <summary>Makes the long-lived managers (string tables, sounds and the like), in order.</summary>
    public List<Func<Node>> _managersTemplates = new();

    /// <summary>The scene opened when start-up is done; None opens nothing.</summary>
    public ScenesHelper.SceneType _sceneToOpen = ScenesHelper.SceneType.None;

    /// <summary>Called instead of opening <see cref="_sceneToOpen"/> when set (a level asked for on the command line).</summary>
    public Action? _openFirstScene;

    public int _maxSimultaneousTweens = 400;

    public float _remoteConfigLoadTimeout = 3f;

    /// <summary>Makes the engine-free services when they do not exist yet.</summary>
    public Func<GameServices>? _servicesFactory;

    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    protected override void Start() => StartRoutine(StartupRoutine());

    private IEnumerator StartupRoutine()
    {
        if (_isInitialized)
        {
            yield break;
        }

        Log.Info("StartupManager init");
        var services = GameServices.Exist ? GameServices.Current : _servicesFactory?.Invoke();
        if (services is null)
        {
            Log.Error("StartupManager has no game services to start.");
            yield break;
        }

        foreach (var template in _managersTemplates)
        {
            template();
        }

        yield return new WaitUntil(() => services.Localization.IsReady);
        services.Settings.Start();
        Tweener.Init(_maxSimultaneousTweens);
        yield return services.GameData.PrepareDataAsync().AsIEnumerator();
        yield return ConsentDependentRoutine(services);

        _isInitialized = true;
        AnalyticsHelper.LogFirstGameEnter();
        if (_openFirstScene is not null)
        {
            _openFirstScene();
        }
        else
        {
            ScenesHelper.OpenScene(_sceneToOpen);
        }
    }

    private IEnumerator ConsentDependentRoutine(GameServices services)
    {
        yield return CloudServicesManager.Instance.InitializeAsync().AsIEnumerator();
        services.InitializeAnalytics();
        if (!services.Settings.ConfigData.EnableRemoteConfig)
        {
            yield break;
        }

        var remoteConfig = new RemoteConfigInitializer(CloudServicesManager.Instance, _remoteConfigLoadTimeout);
        yield return remoteConfig.Initialize(() => Time.DeltaTime);
    }
}
