using Glyphmere.Board;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Services;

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
        deviceServices.AddComponent(new FocusNavigator { RingFactory = control => FocusRingBuilder.Build(control, theme, art) });
        new Node("ResolutionNotifier").AddComponent<ScreenResolutionChangeNotifier>();

        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("StartCanvas");
        MenuParts.Background(canvas, theme, art.Get(theme.Art.MenuBackground));
        MenuParts.Logo(canvas, theme, art, theme.Start.LogoWidth, theme.Start.LogoOffset);
        var spinner = BuildSpinner(canvas, theme, art);
        PopupsControllerBuilder.Build(theme, art, PolicyAndAgePopupBuilder.Template(theme, art));
        SceneFaderBuilder.Build(theme);
        return spinner;
    }

    private static SpinBehavior BuildSpinner(Node canvas, Theme theme, UiArt art)
    {
        var picture = MenuParts.Picture(canvas, "Spinner", theme, art.Get(theme.Art.Spinner));
        Anchors.At(theme.Start.SpinnerAnchor).Place(picture.RectTransform, theme.Start.SpinnerSize);
        var spinner = picture.Node.AddComponent(new SpinBehavior { SecondsPerTurn = theme.Durations.SpinnerTurn });
        spinner.StartAnimation();
        return spinner;
    }
}
