using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game scene: the pack's background behind the board, a top bar with the level's name
/// and the coins, the board itself, the surface that takes the presses, and a hint button below.
/// The views are built first; the controller is made over them, and the hint button is wired to it last.
/// </summary>
public static class GameSceneBuilder
{
    public const float k_topBarHeight = 230f;
    public const float k_bottomBarHeight = 260f;
    private const float c_hintButtonSize = 190f;
    private static readonly Color s_cameraColor = new(40, 52, 70);

    public static void Build(SceneContext context)
    {
        var theme = BoardTheme.Default;
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = s_cameraColor;
        var controllerNode = new Node("GameSC");
        var sounds = new SoundsManagerBoardSounds();

        var canvas = UiNodes.Canvas("GameHud");
        var gestures = UIGesturesDetector.CreateFullScreenSurface(canvas);
        var topBar = TopBar(canvas, theme);
        var bottomBar = BottomBar(canvas);
        var bands = new CanvasScreenBands(canvas.GetComponent<Canvas>()!, topBar.Bar, bottomBar.Bar);
        var board = GameBoardBuilder.Build(theme, camera, bands, sounds);
        var backgroundNode = new Node("Background");
        var controller = controllerNode.AddComponent(new GameSC
        {
            Services = context.Services,
            PassedParameters = context.Parameters<SceneParameters>(),
            GameBoard = board,
            GesturesDetector = gestures,
            BoardSounds = sounds,
            LevelNameLabel = topBar.LevelName,
            CoinsLabel = topBar.Coins,
            PopupsController = PopupsControllerBuilder.Build(PopupTheme.Default),
        });
        backgroundNode.AddComponent(new GameBackground { MainCamera = camera, Controller = controller });
        bottomBar.HintButton.Clicked += controller.HintsBtnTapped;
    }

    private static (RectTransform Bar, Label LevelName, Label Coins) TopBar(Node canvas, BoardTheme theme)
    {
        var bar = UiNodes.Image(canvas, "TopBar", Color.White, sprite: BoardArt.Get("hud_top_bar", 100f));
        bar.RectTransform.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, k_topBarHeight));
        bar.RectTransform.FillScreen = true;

        var name = UiNodes.Label(bar.Node, "LevelName", string.Empty, 64f, theme.Parchment, new Vector2(700f, 120f), FontLibrary.Get(FontLibrary.k_black));
        name.RectTransform.AnchoredPosition = new Vector2(-80f, -10f);

        var coin = UiNodes.Image(bar.Node, "Coin", Color.White, new Vector2(90f, 90f), BoardArt.Get("coin", 100f));
        coin.RectTransform.AnchoredPosition = new Vector2(330f, -10f);
        coin.RaycastTarget = false;
        var coins = UiNodes.Label(bar.Node, "Coins", "0", 56f, theme.Parchment, new Vector2(200f, 100f), FontLibrary.Get(FontLibrary.k_black));
        coins.RectTransform.AnchoredPosition = new Vector2(450f, -10f);
        return (bar.RectTransform, name, coins);
    }

    private static (RectTransform Bar, Button HintButton) BottomBar(Node canvas)
    {
        var bar = UiNodes.Element(canvas, "BottomBar");
        bar.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, k_bottomBarHeight));

        var button = UiNodes.Image(bar.Node, "HintButton", Color.White, new Vector2(c_hintButtonSize, c_hintButtonSize), BoardArt.Get("btn_round", 100f));
        button.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        var hintButton = button.Node.AddComponent<Button>();
        var icon = UiNodes.Image(button.Node, "Icon", Color.White, new Vector2(120f, 120f), BoardArt.Get("icon_hint", 100f));
        icon.RaycastTarget = false;
        return (bar, hintButton);
    }
}
