using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Gameplay;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The controller of the leaderboard and achievements screens: the back button and the back key (when
/// no popup is up) return to the scene the screen was opened from, with that scene's parameters;
/// without one, to the main menu, or the player's level while the game has no menu.
/// </summary>
public sealed class ServicesScreenSC : Component
{
    public required GameServices Services { get; init; }

    public ServicesScreenParameters? PassedParameters { get; init; }

    public required PopupsController PopupsController { get; init; }

    public void BackBtnTapped()
    {
        var scenes = EngineRuntime.Current.Scenes;
        if (PassedParameters is { } back && Enum.TryParse<ScenesHelper.SceneType>(back.ReturnSceneName, out var returnScene) && scenes.IsRegistered(back.ReturnSceneName))
        {
            ScenesHelper.OpenScene(returnScene, back.ReturnSceneParameters);
            return;
        }

        if (scenes.IsRegistered(ScenesHelper.SceneType.MainMenuScene.ToString()))
        {
            ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
            return;
        }

        GameSC.LoadSceneWithParameters(GameScenes.FirstLevel(Services));
    }

    protected override void OnEnable() => DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;

    protected override void OnDisable() => DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;

    private void HardwareBackBtnTapped()
    {
        if (!PopupsController.HasActivePopup())
        {
            BackBtnTapped();
        }
    }
}
