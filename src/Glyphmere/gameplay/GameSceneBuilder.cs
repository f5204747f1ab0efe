using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Glyphmere.Puzzle;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game scene: the pack's background behind the board, a top bar with the level's name
/// and the coins, the board itself, the surface that takes the presses, and a hint button below.
/// </summary>
public static class GameSceneBuilder
{
    public const float k_topBarHeight = 230f;
    public const float k_bottomBarHeight = 260f;
    private const float c_hintButtonSize = 190f;
    private static readonly Color s_cameraColor = new(40, 52, 70);

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(ScenesHelper.SceneType.GameScene.ToString(), Build);

    public static void Build(Scene scene)
    {
        var theme = Theme.Default;
        var art = new UiArt(AssetPaths.ResourcesFolder);
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = s_cameraColor;
        var controller = new Node("GameSC").AddComponent<GameSC>();
        controller.boardSounds = new SoundsManagerBoardSounds();

        var canvas = UiNodes.Canvas("GameHud");
        controller.gesturesDetector = UIGesturesDetector.CreateFullScreenSurface(canvas);
        var topBar = TopBar(canvas, theme, art, controller);
        var bottomBar = BottomBar(canvas, theme, art, controller);
        var bands = new CanvasScreenBands(canvas.GetComponent<Canvas>()!, topBar, bottomBar);
        controller.gameBoard = GameBoardBuilder.Build(theme, art, camera, bands, controller.boardSounds);
        new Node("Background").AddComponent(new GameBackground { mainCamera = camera, controller = controller });
        controller.popupsController = PopupsControllerBuilder.Build(theme, art);
    }

    private static RectTransform TopBar(Node canvas, Theme theme, UiArt art, GameSC controller)
    {
        var bar = UiNodes.Image(canvas, "TopBar", Color.White, sprite: art.Get(theme.Art.HudTopBar));
        bar.RectTransform.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, k_topBarHeight));
        bar.RectTransform.FillScreen = true;

        var name = UiNodes.Label(bar.Node, "LevelName", string.Empty, 64f, theme.Palette.Parchment, new Vector2(700f, 120f), FontLibrary.Get(FontLibrary.k_black));
        name.RectTransform.AnchoredPosition = new Vector2(-80f, -10f);
        controller.levelNameLabel = name;

        var coin = UiNodes.Image(bar.Node, "Coin", Color.White, new Vector2(90f, 90f), art.Get(theme.Art.Coin));
        coin.RectTransform.AnchoredPosition = new Vector2(330f, -10f);
        coin.RaycastTarget = false;
        var coins = UiNodes.Label(bar.Node, "Coins", "0", 56f, theme.Palette.Parchment, new Vector2(200f, 100f), FontLibrary.Get(FontLibrary.k_black));
        coins.RectTransform.AnchoredPosition = new Vector2(450f, -10f);
        controller.coinsLabel = coins;
        return bar.RectTransform;
    }

    private static RectTransform BottomBar(Node canvas, Theme theme, UiArt art, GameSC controller)
    {
        var bar = UiNodes.Element(canvas, "BottomBar");
        bar.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, k_bottomBarHeight));

        var button = UiNodes.Image(bar.Node, "HintButton", Color.White, new Vector2(c_hintButtonSize, c_hintButtonSize), art.Get(theme.Art.RoundButton));
        button.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        button.Node.AddComponent<Button>().Clicked += controller.HintsBtnTapped;
        var icon = UiNodes.Image(button.Node, "Icon", Color.White, new Vector2(120f, 120f), art.Get(theme.Art.HintIcon));
        icon.RaycastTarget = false;
        return bar;
    }
}
