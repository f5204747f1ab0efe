using Glyphmere.Engine.Hosts;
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
        runtime.Scenes.Register(k_startScene, StartSceneBuilder.Build);
    }

    /// <summary>Registers the scenes and opens the start scene.</summary>
    public static void Start(EngineRuntime runtime)
    {
        RegisterAll(runtime);
        runtime.LoadSceneNow(k_startScene);
    }
}
