using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the start scene: the menu background, the Glyphmere logo and a turning spinner below it
/// while start-up runs. Where the painted art is missing it draws its own: a night sky over dark
/// hills and the title lettered on a parchment banner.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>The deep blue at the top of the sky.</summary>
    public static readonly Color k_skyTop = new(9, 14, 40);

    /// <summary>The lighter blue near the horizon.</summary>
    public static readonly Color k_skyBottom = new(38, 58, 122);

    /// <summary>Parchment.</summary>
    public static readonly Color k_parchment = new(240, 226, 190);

    /// <summary>Gold trim and lettering.</summary>
    public static readonly Color k_gold = new(224, 182, 76);

    /// <summary>Dark ink.</summary>
    public static readonly Color k_ink = new(58, 40, 24);

    /// <summary>The title's deep blue ink.</summary>
    public static readonly Color k_titleInk = new(30, 44, 104);

    private static readonly Color s_hills = new(14, 22, 52);
    private static readonly Color s_farHills = new(24, 36, 80);

    /// <summary>The spinner's seconds per turn.</summary>
    public const float k_spinPeriod = 1f;

    /// <summary>The painted background.</summary>
    public const string k_backgroundPath = "Images/Backgrounds/img_menu_bg";

    /// <summary>The painted logo.</summary>
    public const string k_logoPath = "Images/UI/logo";

    /// <summary>The painted spinner.</summary>
    public const string k_spinnerPath = "Images/UI/spinner";

    /// <summary>Builds the scene into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        // Scene-independent watchers: they survive every later scene load.
        var services = new Node("DeviceServices");
        services.AddComponent<DeviceEventsManager>();
        new Node("ResolutionNotifier").AddComponent<ScreenResolutionChangeNotifier>();

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = k_skyTop;
        var canvas = UiNodes.Canvas("StartCanvas");
        var background = BuiltInResources.LoadSprite(k_backgroundPath);
        if (background is not null)
        {
            BuildBackground(canvas, background);
        }
        else
        {
            BuildSky(canvas);
        }

        var logo = BuiltInResources.LoadSprite(k_logoPath);
        if (logo is not null)
        {
            var image = UiNodes.Image(canvas, "Logo", Color.White, new Vector2(960, 960f * logo.Height / logo.Width), logo);
            image.RectTransform.AnchoredPosition = new Vector2(0, 330);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else
        {
            BuildLogo(canvas);
        }

        BuildSpinner(canvas, BuiltInResources.LoadSprite(k_spinnerPath));
    }

    private static void BuildBackground(Node canvas, Sprite picture)
    {
        var frame = UiNodes.Stretched(canvas, "Background");
        frame.FillScreen = true;
        var image = UiNodes.Image(frame.Node, "Picture", Color.White, sprite: picture);
        image.RaycastTarget = false;
        image.Node.AddComponent<ImageFitter>();
    }

    private static void BuildSky(Node canvas)
    {
        var sky = UiNodes.Image(canvas, "Sky", Color.White, sprite: ProceduralArt.VerticalGradient(k_skyTop, k_skyBottom));
        sky.RectTransform.Stretch();
        sky.RectTransform.FillScreen = true;
        sky.RaycastTarget = false;

        var stars = UiNodes.Stretched(canvas, "Stars");
        stars.FillScreen = true;
        var sparkle = ProceduralArt.Sparkle(48, new Color(255, 240, 200));
        var dot = ProceduralArt.Disc(12, new Color(230, 230, 255));
        var random = new Random(7);
        for (var i = 0; i < 46; i++)
        {
            var big = i % 6 == 0;
            var star = UiNodes.Image(stars.Node, $"Star{i}", Color.White * (0.45f + 0.55f * (float)random.NextDouble()), new Vector2(big ? 44 : 10 + random.Next(8)), big ? sparkle : dot);
            var anchor = new Vector2((float)random.NextDouble(), 0.35f + 0.65f * (float)random.NextDouble());
            star.RectTransform.Set(anchor, anchor, new Vector2(0.5f), Vector2.Zero, star.RectTransform.SizeDelta);
            star.RaycastTarget = false;
        }

        var moon = UiNodes.Image(canvas, "Moon", k_parchment, new Vector2(230, 230), ProceduralArt.Crescent(256, Color.White));
        moon.RectTransform.Set(new Vector2(0.8f, 0.86f), new Vector2(0.8f, 0.86f), new Vector2(0.5f), Vector2.Zero, new Vector2(230));
        moon.RaycastTarget = false;

        // The hills span the whole window, so they widen with it.
        var land = UiNodes.Stretched(canvas, "Hills");
        land.FillScreen = true;
        var disc = ProceduralArt.Disc(512, Color.White, 3f);
        AddHill(land.Node, disc, s_farHills, 0.12f, 1.1f, 1250);
        AddHill(land.Node, disc, s_farHills, 0.9f, 1.0f, 1050);
        AddHill(land.Node, disc, s_hills, 0.5f, 1.6f, 800);
    }

    private static void AddHill(Node parent, Sprite disc, Color color, float centre, float width, float height)
    {
        var hill = UiNodes.Image(parent, "Hill", color, sprite: disc);
        hill.RectTransform.Set(new Vector2(centre - width * 0.5f, 0f), new Vector2(centre + width * 0.5f, 0f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(0f, height));
        hill.RaycastTarget = false;
    }

    private static void BuildLogo(Node canvas)
    {
        var banner = UiNodes.Image(canvas, "Banner", k_parchment, new Vector2(860, 330), ProceduralArt.Panel(Color.White, k_gold, 36, 9));
        banner.RectTransform.AnchoredPosition = new Vector2(0, 210);
        banner.RaycastTarget = false;

        var inner = UiNodes.Image(banner.Node, "Trim", new Color(186, 146, 62, 150), new Vector2(800, 270), ProceduralArt.Panel(new Color(0, 0, 0, 0), Color.White, 26, 3));
        inner.RaycastTarget = false;

        var title = FontLibrary.Get(FontLibrary.k_black);
        var shadow = UiNodes.Label(banner.Node, "TitleShadow", "Glyphmere", 150, k_gold, new Vector2(820, 220), title);
        shadow.RectTransform.AnchoredPosition = new Vector2(4, -6);
        UiNodes.Label(banner.Node, "Title", "Glyphmere", 150, k_titleInk, new Vector2(820, 220), title);

        var gem = UiNodes.Image(banner.Node, "Gem", k_gold, new Vector2(70, 70), ProceduralArt.Sparkle(96, Color.White));
        gem.RectTransform.AnchoredPosition = new Vector2(0, 165);
        var ink = UiNodes.Image(banner.Node, "Rule", k_ink * 0.55f, new Vector2(420, 6));
        ink.RectTransform.AnchoredPosition = new Vector2(0, -112);
    }

    private static void BuildSpinner(Node canvas, Sprite? painted)
    {
        var spinner = painted is not null
            ? UiNodes.Image(canvas, "Spinner", Color.White, new Vector2(150, 150), painted)
            : UiNodes.Image(canvas, "Spinner", k_gold, new Vector2(120, 120), ProceduralArt.SpinnerRing(128, Color.White));
        spinner.RectTransform.Set(new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f), new Vector2(0.5f), Vector2.Zero, spinner.RectTransform.SizeDelta);
        spinner.RaycastTarget = false;
        Tweener.RotateBy(spinner.Node, -360f, k_spinPeriod).SetRepeatForever();
    }
}
