using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Puzzle;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

/// <summary>
/// Builds the board's dev scene: the pack's painted background, a stand-in HUD (top bar and banner
/// slot) that the camera fit keeps clear, the pointer surface and the board of the chosen level.
/// </summary>
public static class BoardDevScene
{
    public const string k_sceneName = "BoardDev";
    public const float k_topBarHeight = 230f;
    public const float k_bannerSlotHeight = 170f;
    private static readonly Color s_cameraColor = new(40, 52, 70);

    /// <summary>Registers the scene with the given level and opens it at once.</summary>
    public static void Open(EngineRuntime runtime, BoardDevParameters parameters)
    {
        // The lambda runs when the scene is loaded, so the level parameters are captured here but
        // the nodes and art are created only then.
        runtime.Scenes.Register(k_sceneName, _ => Build(parameters, Theme.Default, new UiArt(AssetPaths.ResourcesFolder)));
        runtime.LoadSceneNow(k_sceneName);
    }

    private static void Build(BoardDevParameters parameters, Theme theme, UiArt art)
    {
        var camera = new Node("Main Camera").AddComponent(new Camera { BackgroundColor = s_cameraColor });
        var canvas = UiNodes.Canvas("BoardHud");
        var detector = Detector(canvas, parameters.UsePollingDetector);
        var topBar = UiNodes.Image(canvas, "TopBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        Anchors.TopStretch.Place(topBar.RectTransform, new Vector2(0f, k_topBarHeight));
        topBar.RectTransform.FillScreen = true;
        // The bar is only a picture; as a raycast target it could take presses meant for the
        // gesture surface on the same canvas.
        topBar.RaycastTarget = false;
        // An element without a picture: it only marks the rectangle that the screen bands report
        // as taken.
        var bannerSlot = Anchors.BottomStretch.Place(UiNodes.Element(canvas, "BannerSlot"), new Vector2(0f, k_bannerSlotHeight));
        // Comes last because its properties are init-only and need the camera, detector and both
        // HUD rectangles to exist.
        new Node("BoardDev").AddComponent(new BoardDevSC
        {
            Parameters = parameters,
            MainCamera = camera,
            BackgroundPicture = Background(parameters),
            Sounds = new SoundsManagerBoardSounds(),
            GesturesDetector = detector,
            ScreenBands = new CanvasScreenBands(canvas.GetComponent<Canvas>()!, topBar.RectTransform, bannerSlot),
            Art = art,
        });
    }

    private static SpriteRenderer? Background(BoardDevParameters parameters)
    {
        // Premium levels share one picture, others use their pack's, such as img_pack_1_bg for
        // pack 1. A missing picture falls back to the menu's, and if that is missing too, null
        // leaves the camera's colour showing.
        var premium = LevelData.IsPremium(parameters.LevelNumber);
        var path = premium ? "Images/Backgrounds/img_premium_bg" : $"Images/Backgrounds/img_pack_{parameters.PackNumber}_bg";
        var picture = BuiltInResources.LoadSprite(path) ?? BuiltInResources.LoadSprite("Images/Backgrounds/img_menu_bg");
        if (picture is null)
        {
            return null;
        }

        return new Node("BackgroundPicture").AddComponent(new SpriteRenderer { Sprite = picture, SortingLayerName = "Default" });
    }

    /// <summary>
    /// The polling detector sits on a node of its own outside the canvas, while the other is a
    /// full-screen surface on it; the board gets either through the common base type.
    /// </summary>
    private static BaseGesturesDetector Detector(Node canvas, bool polling) =>
        polling ? new Node("GesturesDetector").AddComponent<GesturesDetector>() : UIGesturesDetector.CreateFullScreenSurface(canvas);
}
