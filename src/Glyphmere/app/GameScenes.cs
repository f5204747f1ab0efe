using System.Collections;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>The game's scenes, registered by name with the engine; each builder is handed a <see cref="SceneContext"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens in.</summary>
    public const string k_startScene = "StartScene";

    /// <summary>Registers every scene over the services of this process.</summary>
    public static void RegisterAll(EngineRuntime runtime, GameServices services)
    {
        // One art loader per engine: its pictures live as long as the engine that draws them.
        var art = new UiArt(AssetPaths.ResourcesFolder);
        void Register(string name, Action<SceneContext> build) =>
            runtime.Scenes.Register(name, scene => build(new SceneContext { Services = services, Theme = Theme.Default, Art = art, Scene = scene }));

        Register(k_startScene, BuildStartScene);
        Register(ScenesHelper.SceneType.GameScene.ToString(), GameSceneBuilder.Build);

        // The main menu and the level map.
        Register(ScenesHelper.SceneType.MainMenuScene.ToString(), MainMenuSceneBuilder.Build);
        Register(ScenesHelper.SceneType.LevelSelectionScene.ToString(), LevelSelectionSceneBuilder.Build);

        // The settings scene and the developer screen it leads to.
        Register(ScenesHelper.SceneType.SettingsScene.ToString(), SettingsSceneBuilder.Build);
        Register(ScenesHelper.SceneType.CheatsScene.ToString(), CheatsSceneBuilder.Build);
        RegisterServicesScreens(Register);

        // The cloud-saves screen, which the settings open by name.
        Register(SavedGamesSceneBuilder.k_sceneName, SavedGamesSceneBuilder.Build);
    }

    /// <summary>The game services' own screens: the achievements and the leaderboard of the local profile.</summary>
    private static void RegisterServicesScreens(Action<string, Action<SceneContext>> register)
    {
        register(ScenesHelper.SceneType.AchievementsScene.ToString(), AchievementsSceneBuilder.Build);
        register(ScenesHelper.SceneType.LeaderboardScene.ToString(), LeaderboardSceneBuilder.Build);
    }

    /// <summary>
    /// Registers the scenes, makes the atlas manager (which preloads the interface atlases of the
    /// screen's quality) and opens the start scene, whose interface is then cut from them.
    /// </summary>
    public static void Start(EngineRuntime runtime, GameServices services)
    {
        runtime.FrameFailed += error => services.Crashes.ReportCrash(error);
        RegisterAll(runtime, services);
        new Node(nameof(AtlasManager)).AddComponent(new AtlasManager());
        runtime.LoadSceneNow(k_startScene);
    }

    /// <summary>
    /// Makes the services of a game running in <paramref name="runtime"/>: shipped content, the engine's
    /// catalogue and main thread; <paramref name="config"/> replaces the shipped configuration file when given.
    /// </summary>
    public static GameServices CreateServices(EngineRuntime runtime, string dataFolder, LaunchOptions launch, LoadedAppConfig? config = null) => new(new GameServicesSettings
    {
        AssetsFolder = AssetPaths.Root,
        DataFolder = dataFolder,
        TextCatalogue = new AssetTextCatalogue(),
        PostToMainThread = action => runtime.MainThread.Post(_ => action(), null),
        Launch = launch,
        Config = config,
    });

    /// <summary>The level --level asks for, opened straight after start-up instead of the main menu.</summary>
    public static SceneParameters FirstLevel(GameServices services)
    {
        var launch = services.Launch;
        var progress = services.GameData.GetCurrentLocaleProgress();
        var (pack, level) = launch.Level ?? (progress.CurrentPackNumber, progress.CurrentLevelNumber);

        // A level that plays itself starts from its stored arrangement, where its solution is planned from.
        return new SceneParameters(level, pack, loadBoardState: !launch.Autoplay);
    }

    /// <summary>
    /// Start-up then opens the main menu (the level --level names instead), or nothing when --show names
    /// a screen, which then opens itself.
    /// </summary>
    private static void BuildStartScene(SceneContext context)
    {
        var spinner = StartSceneBuilder.Build(context.Theme, context.Art);
        var services = context.Services;
        void InitializeAds() => services.Ads.InitializeAdNetworks(AdsProviders.Create(services, services.AppPolicy.UserAge));
        if (context.Launch.Show is { } screen)
        {
            // A screen shown over sample data skips the consent question (`consent` shows it itself).
            GameStartup.AddTo(services, spinner, ScenesHelper.SceneType.None, initializeAds: InitializeAds);
            new Node(nameof(ShowScreenOpener)).AddComponent(new ShowScreenOpener { Screen = screen, Services = context.Services });
            return;
        }

        // A level that plays itself has nobody to answer the consent question: its services run as for an unknown age.
        Func<IEnumerator>? consent = context.Launch.Autoplay ? null : () => ConsentFlow.ConsentRoutine(services);
        if (context.Launch.Level is null)
        {
            GameStartup.AddTo(services, spinner, ScenesHelper.SceneType.MainMenuScene, consentRoutine: consent, initializeAds: InitializeAds);
            return;
        }

        GameStartup.AddTo(services, spinner, ScenesHelper.SceneType.GameScene, () => FirstLevel(services), consent, InitializeAds);
    }
}
