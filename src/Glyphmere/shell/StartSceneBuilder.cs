using Glyphmere.Board;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Services;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the start scene: the menu background, the Glyphmere logo, a turning spinner below it, the
/// scene's popups layer (with the policy-and-age question) and its fader.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>Builds the scene into the scene being loaded; returns its spinner, which start-up shows only while it waits.</summary>
    public static SpinBehavior Build(Theme theme, UiArt art)
    {
        // Scene-independent watchers: they survive every later scene load.
        var deviceServices = new Node("DeviceServices");
        deviceServices.AddComponent<DeviceEventsManager>();
        deviceServices.AddComponent<EventSystemChecker>();
        new Node("ResolutionNotifier").AddComponent<ScreenResolutionChangeNotifier>();

        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("StartCanvas");
        BuildBackground(canvas, theme, art);
        BuildLogo(canvas, theme, art);
        var spinner = BuildSpinner(canvas, theme, art);
        PopupsControllerBuilder.Build(theme, art, PolicyAndAgePopupBuilder.Template(theme, art));
        SceneFaderBuilder.Build(theme);
        return spinner;
    }

    /// <summary>The menu painting over the whole window; returns its frame, which covers the window.</summary>
    internal static RectTransform BuildBackground(Node canvas, Theme theme, UiArt art)
    {
        // The frame covers the whole window; the picture keeps its proportions and covers the frame.
        var frame = UiNodes.Stretched(canvas, "Background");
        frame.FillScreen = true;
        var picture = Picture(frame.Node, "Picture", theme, art.Get(theme.Art.MenuBackground));
        picture.Node.AddComponent<ImageFitter>();
        return frame;
    }

    private static void BuildLogo(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Start;
        var logo = Picture(canvas, "Logo", theme, art.Get(theme.Art.Logo));
        var aspect = logo.Sprite is { Width: > 0 } sprite ? sprite.Height / (float)sprite.Width : 0f;
        Anchors.Center.Place(logo.RectTransform, new Vector2(layout.LogoWidth, layout.LogoWidth * aspect), layout.LogoOffset);
        logo.PreserveAspect = true;
    }

    private static SpinBehavior BuildSpinner(Node canvas, Theme theme, UiArt art)
    {
        var picture = Picture(canvas, "Spinner", theme, art.Get(theme.Art.Spinner));
        Anchors.At(theme.Start.SpinnerAnchor).Place(picture.RectTransform, theme.Start.SpinnerSize);
        var spinner = picture.Node.AddComponent(new SpinBehavior { SecondsPerTurn = theme.Durations.SpinnerTurn });
        spinner.StartAnimation();
        return spinner;
    }

    private static Image Picture(Node parent, string name, Theme theme, Engine.Assets.Sprite? sprite)
    {
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, sprite: sprite);
        image.RaycastTarget = false;
        return image;
    }
}
