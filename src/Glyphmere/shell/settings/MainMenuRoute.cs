using Glyphmere.App;

namespace Glyphmere.Shell;

/// <summary>Where leaving the settings scene or the developer screen leads: the main menu, or, in a game without one, the player's current level.</summary>
public static class MainMenuRoute
{
    public static void Open(GameServices services)
    {
        if (ScenesHelper.IsRegistered(ScenesHelper.SceneType.MainMenuScene))
        {
            ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
            return;
        }

        ScenesHelper.OpenScene(ScenesHelper.SceneType.GameScene, GameScenes.FirstLevel(services));
    }
}
