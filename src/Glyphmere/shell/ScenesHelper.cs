using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Scenes;

namespace Glyphmere.Shell;

/// <summary>Names the game's scenes and opens one by name, behind the current scene's fade when it has one.</summary>
public static class ScenesHelper
{
    /// <summary>The scenes; each scene's name is its member's name.</summary>
    public enum SceneType
    {
        None = 0,
        MainMenuScene = 1,
        LevelSelectionScene = 2,
        GameScene = 3,
        SettingsScene = 4,
        CheatsScene = 5,
        SavedGamesScene = 6,
        AchievementsScene = 7,
        LeaderboardScene = 8,
    }

    /// <summary>Whether the game has the scene, so that a screen not built yet can be told apart from one to open.</summary>
    public static bool IsRegistered(SceneType sceneType) => EngineRuntime.Current.Scenes.IsRegistered(sceneType.ToString());

    /// <summary>Opens a scene with the parameters its builder reads (see <see cref="Scene.Parameters"/>).</summary>
    public static void OpenScene(SceneType sceneType, object? parameters = null)
    {
        if (sceneType == SceneType.None)
        {
            return;
        }

        var scenes = EngineRuntime.Current.Scenes;
        var name = sceneType.ToString();
        var fader = scenes.ActiveScene.FindComponent<SceneFader>();
        if (fader is null)
        {
            scenes.LoadScene(name, parameters);
            return;
        }

        fader.FadeScene(() => scenes.LoadScene(name, parameters));
    }
}
