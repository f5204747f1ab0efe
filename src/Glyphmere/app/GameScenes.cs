using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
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
    }

    /// <summary>Registers the scenes and opens the start scene.</summary>
    public static void Start(EngineRuntime runtime, GameServices services)
    {
        RegisterAll(runtime, services);
        runtime.LoadSceneNow(k_startScene);
    }

    /// <summary>Makes the services of a game running in <paramref name="runtime"/>: shipped content, the engine's catalogue and main thread.</summary>
    public static GameServices CreateServices(EngineRuntime runtime, string dataFolder, LaunchOptions launch) => new(new GameServicesSettings
    {
        AssetsFolder = AssetPaths.Root,
        DataFolder = dataFolder,
        TextCatalogue = new AssetTextCatalogue(),
        PostToMainThread = action => runtime.MainThread.Post(_ => action(), null),
        Launch = launch,
    });

    /// <summary>The level the game opens once start-up is done: the one asked for, else level 1 of pack 1 until the main menu exists.</summary>
    public static SceneParameters FirstLevel(LaunchOptions launch)
    {
        var (pack, level) = launch.Level ?? (1, 1);

        // A level that plays itself starts from its stored arrangement, where its solution is planned from.
        return new SceneParameters(level, pack, loadBoardState: !launch.Autoplay);
    }

    private static void BuildStartScene(SceneContext context)
    {
        StartSceneBuilder.Build(context.Theme, context.Art);
        GameStartup.AddTo(context.Services, () => OpenFirstScene(context.Services));
    }

    /// <summary>What follows start-up: the screen --show names, else the first level.</summary>
    private static void OpenFirstScene(GameServices services)
    {
        if (services.Launch.Show is { } screen)
        {
            screen.Open(services);
            return;
        }

        GameSC.LoadSceneWithParameters(FirstLevel(services.Launch));
    }
}
