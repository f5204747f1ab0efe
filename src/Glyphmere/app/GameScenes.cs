using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Scenes;
using Glyphmere.Gameplay;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>The game's scenes, registered by name with the engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens in.</summary>
    public const string k_startScene = "StartScene";

    /// <summary>Registers every scene.</summary>
    public static void RegisterAll(EngineRuntime runtime)
    {
        runtime.Scenes.Register(k_startScene, BuildStartScene);
        GameSceneBuilder.Register(runtime);
    }

    /// <summary>Registers the scenes and opens the start scene.</summary>
    public static void Start(EngineRuntime runtime)
    {
        RegisterAll(runtime);
        runtime.LoadSceneNow(k_startScene);
    }

    /// <summary>The level the game opens once start-up is done: the one asked for, else level 1 of pack 1 until the main menu exists.</summary>
    public static SceneParameters FirstLevel()
    {
        var (pack, level) = LaunchOptions.Level ?? (1, 1);

        // A level that plays itself starts from its stored arrangement, where its solution is planned from.
        return new SceneParameters(level, pack, loadBoardState: !LaunchOptions.Autoplay);
    }

    private static void BuildStartScene(Scene scene)
    {
        StartSceneBuilder.Build(Theme.Default, new UiArt(AssetPaths.ResourcesFolder));
        GameStartup.AddTo(() => GameSC.LoadSceneWithParameters(FirstLevel()));
    }
}
