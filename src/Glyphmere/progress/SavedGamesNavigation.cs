using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Shell;

namespace Glyphmere.Progress;

/// <summary>
/// Where the cloud-saves screen leads: back to the settings, and to the main menu after a restore.
/// While a build has no such scene, the player's current level opens instead, so the screen never
/// leads nowhere.
/// </summary>
internal static class SavedGamesNavigation
{
    public static void OpenSettings(GameServices services) => Open(ScenesHelper.SceneType.SettingsScene, services);

    public static void OpenMainMenu(GameServices services) => Open(ScenesHelper.SceneType.MainMenuScene, services);

    private static void Open(ScenesHelper.SceneType sceneType, GameServices services)
    {
        if (EngineRuntime.Current.Scenes.IsRegistered(sceneType.ToString()))
        {
            ScenesHelper.OpenScene(sceneType);
            return;
        }

        Log.Warning(sceneType + " is not part of this build; the current level opens instead.");
        var progress = services.GameData.GetCurrentLocaleProgress();
        ScenesHelper.OpenScene(ScenesHelper.SceneType.GameScene, new SceneParameters(progress.CurrentLevelNumber, progress.CurrentPackNumber));
    }
}
