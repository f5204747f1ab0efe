using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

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
        var topBar = TopBar(canvas, theme, art);
        var bottomBar = BottomBar(canvas, theme, art);
        var bands = new CanvasScreenBands(canvas.GetComponent<Canvas>()!, topBar.Bar, bottomBar.Bar);
        var board = GameBoardBuilder.Build(theme, art, camera, bands, sounds);
        var backgroundNode = new Node("Background");
        var popups = PopupsControllerBuilder.Build(theme, art, LevelEndPopupsBuilder.PackCompleteTemplate(theme, art), LevelEndPopupsBuilder.EndGameTemplate(theme, art), EnergyPopupBuilder.Template(theme, art), MidGameInterstitialPopupBuilder.Template(theme, art), RewardedCoinsPopupBuilder.Template(theme, art));
        var levels = new Node("LevelsController").AddComponent(new LevelsController { Services = context.Services, PopupsController = popups });
        var energy = new Node("EnergyController").AddComponent(new EnergyController
        {
            GameData = context.Services.GameData,
            Ads = context.Services.Ads,
            PopupsController = popups,
            MovesCounter = topBar.MovesCounter,
            MovesLabel = topBar.Moves,
            CoinsLabel = topBar.Coins,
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
            CoinsLabel = topBar.Coins,
        });
        var controller = controllerNode.AddComponent(new GameSC
        {
            Services = context.Services,
            PassedParameters = context.Parameters<SceneParameters>(),
            GameBoard = board,
            GesturesDetector = gestures,
            BoardSounds = sounds,
            LevelNameLabel = topBar.LevelName,
            CoinsLabel = topBar.Coins,
            PopupsController = popups,
            LevelsController = levels,
            Energy = energy,
            MidGameInterstitial = midGame,
            RewardedCoins = rewardedCoins,
        });
        backgroundNode.AddComponent(new GameBackground { MainCamera = camera, Controller = controller });
        bottomBar.HintButton.Clicked += controller.HintsBtnTapped;
        topBar.CoinButton.Clicked += controller.CoinIndicatorTapped;
        SceneFaderBuilder.Build(theme);
    }

    private static (RectTransform Bar, Label LevelName, Label Coins, Node MovesCounter, Label Moves, Button CoinButton) TopBar(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Hud;
        var bar = UiNodes.Image(canvas, "TopBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        Anchors.TopStretch.Place(bar.RectTransform, new Vector2(0f, layout.TopBarHeight));
        bar.RectTransform.FillScreen = true;

        var name = Lettering(bar.Node, "LevelName", string.Empty, layout.LevelNameFontSize, theme);
        Anchors.Center.Place(name.RectTransform, layout.LevelNameSize, layout.LevelNameOffset);

        var coin = UiNodes.Image(bar.Node, "Coin", theme.Palette.AsPainted, sprite: art.Get(theme.Art.Coin));
        Anchors.Center.Place(coin.RectTransform, layout.CoinIconSize, layout.CoinIconOffset);
        var coinButton = coin.Node.AddComponent<Button>();
        var coins = Lettering(bar.Node, "Coins", "0", layout.CoinsFontSize, theme);
        Anchors.Center.Place(coins.RectTransform, layout.CoinsLabelSize, layout.CoinsLabelOffset);
        var (movesCounter, moves) = MovesCounter(bar.Node, theme, art);
        return (bar.RectTransform, name, coins, movesCounter, moves, coinButton);
    }

    /// <summary>The move picture and the moves left; hidden until the level turns out to have a budget.</summary>
    private static (Node Counter, Label Moves) MovesCounter(Node bar, Theme theme, UiArt art)
    {
        var layout = theme.Hud;
        var counter = UiNodes.Stretched(bar, "MovesCounter");
        var icon = UiNodes.Image(counter.Node, "MoveIcon", theme.Palette.AsPainted, sprite: art.Get(theme.Art.MoveIcon));
        Anchors.Center.Place(icon.RectTransform, layout.MovesIconSize, layout.MovesIconOffset);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var moves = Lettering(counter.Node, "Moves", "0", layout.MovesFontSize, theme);
        Anchors.Center.Place(moves.RectTransform, layout.MovesLabelSize, layout.MovesLabelOffset);
        counter.Node.SetActive(false);
        return (counter.Node, moves);
    }

    private static (RectTransform Bar, Button HintButton) BottomBar(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Hud;
        var bar = Anchors.BottomStretch.Place(UiNodes.Element(canvas, "BottomBar"), new Vector2(0f, layout.BottomBarHeight));

        var button = UiNodes.Image(bar.Node, "HintButton", theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        Anchors.Center.Place(button.RectTransform, layout.HintButtonSize, layout.HintButtonOffset);
        var hintButton = button.Node.AddComponent<Button>();
        var icon = UiNodes.Image(button.Node, "Icon", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HintIcon));
        Anchors.Center.Place(icon.RectTransform, layout.HintIconSize);
        icon.RaycastTarget = false;
        return (bar, hintButton);
    }

    private static Label Lettering(Node parent, string name, string text, float fontSize, Theme theme) =>
        UiNodes.Label(parent, name, text, fontSize, theme.Palette.Parchment, Vector2.Zero, FontLibrary.Get(theme.Fonts.Heading));
}
