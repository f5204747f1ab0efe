using Glyphmere.Engine.Hosts;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>What the leaderboard and achievements screens are opened with: the scene to go back to, with the parameters it was opened with.</summary>
public sealed record ServicesScreenParameters(string ReturnSceneName, object? ReturnSceneParameters)
{
    /// <summary>Opens <paramref name="screen"/> so that its back button returns to the scene now on screen.</summary>
    public static void OpenFromActiveScene(ScenesHelper.SceneType screen)
    {
        var active = EngineRuntime.Current.Scenes.ActiveScene;
        var back = active.Parameters as ServicesScreenParameters;

        // One screen opened from the other still goes back to where the first was opened from.
        ScenesHelper.OpenScene(screen, back ?? new ServicesScreenParameters(active.Name, active.Parameters));
    }
}
