using Glyphmere.Shell;

namespace Glyphmere.Progress;

/// <summary>Where the cloud-saves screen leads: back to the settings, and to the main menu after a restore.</summary>
internal static class SavedGamesNavigation
{
    public static void OpenSettings() => ScenesHelper.OpenScene(ScenesHelper.SceneType.SettingsScene);

    public static void OpenMainMenu() => ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
}
