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
    private IReadOnlyList<Func<Node>> _managersTemplates = [];
    private ScenesHelper.SceneType _sceneToOpen = ScenesHelper.SceneType.None;
    private Action? _openFirstScene;
    private int _maxSimultaneousTweens = 400;
    private float _remoteConfigLoadTimeout = 3f;
    private bool _isInitialized;

    /// <summary>The services start-up brings up.</summary>
    public required GameServices Services { get; init; }

    /// <summary>Makes the long-lived managers (string tables, sounds and the like), in order.</summary>
    public IReadOnlyList<Func<Node>> ManagersTemplates { init => _managersTemplates = value; }

    /// <summary>The scene opened when start-up is done; None opens nothing.</summary>
    public ScenesHelper.SceneType SceneToOpen { init => _sceneToOpen = value; }

    /// <summary>Called instead of opening <see cref="SceneToOpen"/> when set (a level asked for on the command line).</summary>
    public Action? OpenFirstScene { init => _openFirstScene = value; }

    public int MaxSimultaneousTweens { init => _maxSimultaneousTweens = value; }

    public float RemoteConfigLoadTimeout { init => _remoteConfigLoadTimeout = value; }

    public bool IsInitialized => _isInitialized;

    protected override void Start() => StartRoutine(StartupRoutine());

    private IEnumerator StartupRoutine()
    {
        if (_isInitialized)
        {
            yield break;
        }

        Log.Info("StartupManager init");
        foreach (var template in _managersTemplates)
        {
            template();
        }

        yield return new WaitUntil(() => Services.Localization.IsReady);
        Services.Settings.Start();
        Tweener.Init(_maxSimultaneousTweens);
        yield return Services.GameData.PrepareDataAsync().AsIEnumerator();
        yield return ConsentDependentRoutine();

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

    private IEnumerator ConsentDependentRoutine()
    {
        yield return Services.CloudServices.InitializeAsync().AsIEnumerator();
        Services.InitializeAnalytics();
        if (!Services.Settings.ConfigData.EnableRemoteConfig)
        {
            yield break;
        }

        var remoteConfig = new RemoteConfigInitializer(Services.CloudServices, _remoteConfigLoadTimeout);
        yield return remoteConfig.Initialize(() => Time.DeltaTime);
    }
}
