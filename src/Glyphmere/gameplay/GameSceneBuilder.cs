/*
 * Wires one scene together: each builder returns a view or component, and Build hands those same
 * instances to the controllers that work on them. The order of calls follows the data, since the
 * popups, the HUD and the board have to exist before the components that take them as initial
 * values. The popups controller, the HUD, the game data and the advert service are each shared by
 * several controllers, so a change made through one is seen by the others. Button events are
 * attached near the end, once the controller that handles them exists.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game scene: the pack's background behind the board, a top bar with the moves left,
/// the level's name and the coins, the board itself, the surface that takes the presses, and a hint
/// button below. The views are built first; the controller is made over them with the levels flow,
/// the move budget and the popups, and the hint button is wired to it last.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        var camera = new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.GameSky });
        var controllerNode = new Node("GameSC");
        var sounds = new SoundsManagerBoardSounds();

        var canvas = UiNodes.Canvas("GameHud");
        var gestures = UIGesturesDetector.CreateFullScreenSurface(canvas);
        // Comes before the HUD, which takes the popups controller as an argument. The templates
        // for the pause, info and level-complete popups each hold a function that builds the popup
        // under a given parent.
        var popups = PopupsControllerBuilder.Build(theme, art, LevelEndPopupsBuilder.PackCompleteTemplate(theme, art), LevelCompletePopupBuilder.Template(theme, art), LevelEndPopupsBuilder.EndGameTemplate(theme, art), EnergyPopupBuilder.Template(theme, art), InGamePopupsBuilder.PauseTemplate(theme, art), InGamePopupsBuilder.InfoTemplate(theme, art), MidGameInterstitialPopupBuilder.Template(theme, art), RewardedCoinsPopupBuilder.Template(theme, art), GalleryPopupBuilder.Template(theme, art));
        var (hud, hintButton) = GameHudBuilder.Build(canvas, theme, art, context.Services.Ads, popups, camera);
        var board = GameBoardBuilder.Build(theme, art, camera, PlayerGuidanceBuilder.Bands(context, hud), sounds);
        // The board was framed from the HUD's bands when it was built; this subscription makes it
        // adjust its camera again when those bands change.
        hud.BandsDidChange += board.AdjustCamera;
        // Nothing is kept from this call. The level-complete popup looks for an ItemsLauncher in
        // the active scene, and when it finds none it skips the coin flight and calls back at
        // once.
        ItemsLauncherBuilder.Build(theme, art);
        var keyboardCursor = BoardKeyboardCursorBuilder.Build(board, theme, art);
        var backgroundNode = new Node("Background");
        var gates = GatesBuilder.Build(theme, art);
        var levels = new Node("LevelsController").AddComponent(new LevelsController { Services = context.Services, PopupsController = popups, Gates = gates });
        var energy = new Node("EnergyController").AddComponent(new EnergyController
        {
            GameData = context.Services.GameData,
            Ads = context.Services.Ads,
            PopupsController = popups,
            Hud = hud,
        });
        var midGame = new Node("MidGameInterstitialController").AddComponent(new MidGameInterstitialController
        {
            PopupsController = popups,
            Ads = context.Services.Ads,
            GameData = context.Services.GameData,
        });
        var rewardedCoins = new Node("RewardedCoinsController").AddComponent(new RewardedCoinsController
        {
            PopupsController = popups,
            Ads = context.Services.Ads,
            GameData = context.Services.GameData,
            Hud = hud,
        });
        var guidance = PlayerGuidanceBuilder.Build(context, popups, board, hud);
        // IsLevelDescriptionShown is a function, so it reads the HUD's current description view on
        // each call; while that view is null the comparison with true gives false.
        var controller = controllerNode.AddComponent(new GameSC
        {
            Services = context.Services,
            PassedParameters = context.Parameters<SceneParameters>(),
            GameBoard = board,
            GesturesDetector = gestures,
            BoardSounds = sounds,
            Hud = hud,
            PopupsController = popups,
            LevelsController = levels,
            Energy = energy,
            MidGameInterstitial = midGame,
            RewardedCoins = rewardedCoins,
            Gates = gates,
            KeyboardCursor = keyboardCursor,
            IsLevelDescriptionShown = () => hud.LevelDescriptionVC?.IsDescriptionShown == true,
            Guidance = guidance,
        });
        // The background's node was created earlier, but its component has to wait until here
        // because it takes the finished controller.
        backgroundNode.AddComponent(new GameBackground { MainCamera = camera, Controller = controller });
        hintButton.Clicked += controller.HintsBtnTapped;
        hud.PauseButton.Clicked += controller.PauseBtnTapped;
        SceneFaderBuilder.Build(theme);
    }
}
