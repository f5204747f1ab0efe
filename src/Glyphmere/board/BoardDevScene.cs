/*
 * Assembles a scene for working on the board by itself. Open stores the parameters in a static
 * field of BoardDevSC and loads the scene; the engine then calls Build, which reads them back and
 * creates the camera, the controller and a canvas. Build wires the background, sounds, touch
 * detector and screen bands into the controller, which is handed its parts here and not left to
 * look for them.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// Builds the board's dev scene: the pack's painted background, a stand-in HUD (top bar and banner
/// slot) that the camera fit keeps clear, the pointer surface and the board of the chosen level.
/// </summary>
public static class BoardDevScene
{
    public const string k_sceneName = "BoardDev";
    public const float k_topBarHeight = 230f;
    public const float k_bannerSlotHeight = 170f;

    /// <summary>Registers the scene with the engine (open it with <c>LoadScene(k_sceneName)</c>).</summary>
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(k_sceneName, Build);

    /// <summary>Registers the scene and opens it at once with the given level.</summary>
    public static void Open(EngineRuntime runtime, BoardDevParameters parameters)
    {
        Register(runtime);
        // Must come before the load, because Build receives only the scene and takes its
        // parameters from this field.
        BoardDevSC.s_parameters = parameters;
        runtime.LoadSceneNow(k_sceneName);
    }

    public static void Build(Scene scene)
    {
        // Defaults apply when the scene is loaded by name with no parameters stored.
        var parameters = BoardDevSC.s_parameters ?? new BoardDevParameters();
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(40, 52, 70);
        var controller = new Node("BoardDev").AddComponent<BoardDevSC>();
        controller.mainCamera = camera;
        controller.backgroundPicture = Background(parameters);
        controller.sounds = new SoundsManagerBoardSounds();

        var canvas = UiNodes.Canvas("BoardHud");
        controller.gesturesDetector = Detector(canvas, parameters.UsePollingDetector);
        var topBar = TopBar(canvas);
        var bannerSlot = UiNodes.Element(canvas, "BannerSlot");
        // Anchored across the full width of the bottom edge, with a fixed height.
        bannerSlot.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, k_bannerSlotHeight));
        controller.screenBands = new CanvasScreenBands(canvas.GetComponent<Canvas>()!, topBar, bannerSlot);
    }

    private static SpriteRenderer? Background(BoardDevParameters parameters)
    {
        // A premium level takes the premium picture whatever its pack number is.
        var premium = LevelData.IsPremium(parameters.LevelNumber);
        var path = premium ? "Images/Backgrounds/img_premium_bg" : $"Images/Backgrounds/img_pack_{parameters.PackNumber}_bg";
        // A pack without a picture of its own falls back to the menu's; if that is missing too,
        // the controller gets a null background.
        var picture = BuiltInResources.LoadSprite(path) ?? BuiltInResources.LoadSprite("Images/Backgrounds/img_menu_bg");
        if (picture is null)
        {
            return null;
        }

        var renderer = new Node("BackgroundPicture").AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingLayerName = "Default";
        return renderer;
    }

    /// <summary>
    /// The polling detector sits on a node of its own, while the other is a full-screen surface on
    /// the canvas.
    /// </summary>
    private static BaseGesturesDetector Detector(Node canvas, bool polling)
    {
        if (polling)
        {
            return new Node("GesturesDetector").AddComponent<GesturesDetector>();
        }

        return UIGesturesDetector.CreateFullScreenSurface(canvas);
    }

    private static RectTransform TopBar(Node canvas)
    {
        var bar = UiNodes.Image(canvas, "TopBar", Color.White, sprite: BoardArt.Get("hud_top_bar", 100f));
        bar.RectTransform.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, k_topBarHeight));
        bar.RectTransform.FillScreen = true;
        // Keeps the bar from catching touches meant for the gesture surface on the same canvas.
        bar.RaycastTarget = false;
        return bar.RectTransform;
    }
}
