/*
 * Creates the nodes of the activity indicator and leaves the root inactive; ActivityIndicator.Show
 * activates it and its hide animation deactivates it again. The background is created before the
 * spinner, both under a root that fills the screen.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Builds a scene's activity indicator over its canvas, hidden until shown: the dimming background and the spinner.</summary>
public static class ActivityIndicatorBuilder
{
    public static ActivityIndicator Build(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.ActivityIndicator;
        var root = UiNodes.Stretched(canvas, "ActivityIndicator");
        root.FillScreen = true;
        // This colour's alpha is also the level the background fades in to, because the indicator
        // reads it in Awake.
        var background = UiNodes.Image(root.Node, "Background", theme.Palette.DimVeil);
        background.RectTransform.Stretch();
        background.RectTransform.FillScreen = true;
        var picture = UiNodes.Image(root.Node, "Spinner", theme.Palette.AsPainted, layout.SpinnerSize, art.Get(theme.Art.Spinner));
        Anchors.Center.Place(picture.RectTransform, layout.SpinnerSize);
        picture.PreserveAspect = true;
        // Only the background is meant to take touches, so a showing that does not block them lets
        // them through the spinner too.
        picture.RaycastTarget = false;
        var indicator = root.Node.AddComponent(new ActivityIndicator
        {
            BackgroundImage = background,
            Spinner = picture.Node.AddComponent(new SpinBehavior { SecondsPerTurn = theme.Durations.SpinnerTurn }),
            DefaultTimeout = layout.DefaultTimeout,
            ShowDuration = layout.ShowDuration,
            HideDuration = layout.HideDuration,
        });
        root.Node.SetActive(false);
        return indicator;
    }
}
