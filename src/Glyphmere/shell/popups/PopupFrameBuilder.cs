using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The parts every popup shares: a full-screen root with its opacity group, the dimmed background
/// that takes the taps behind the popup, and the parchment panel that grows to fit its content.
/// </summary>
public static class PopupFrameBuilder
{
    /// <summary>The root, the background and the panel of a new popup under <paramref name="parent"/>.</summary>
    public static (Node Root, Image Background, RectTransform Body) Build(Node parent, string name, Theme theme, UiArt art)
    {
        var (root, background) = Backdrop(parent, name, theme);
        var popups = theme.Popups;
        var body = Panel(root.Node, "Body", popups.PanelWidth, popups.PanelPadding, popups.PanelSpacing, theme, art);
        return (root.Node, background, body.RectTransform);
    }

    /// <summary>The full-screen root with its opacity group and the dimmed background that takes the taps behind the popup.</summary>
    public static (RectTransform Root, Image Background) Backdrop(Node parent, string name, Theme theme)
    {
        var root = UiNodes.Stretched(parent, name);
        root.FillScreen = true;
        root.Node.AddComponent(new CanvasGroup { Alpha = 0f });

        var background = UiNodes.Image(root.Node, "PopupBg", theme.Palette.DimVeil);
        background.RectTransform.Stretch();
        background.RectTransform.FillScreen = true;
        background.Node.AddComponent<ClickListener>();
        return (root, background);
    }

    /// <summary>The parchment panel: as wide as asked, as tall as what it holds, its children stacked and centred.</summary>
    public static Image Panel(Node parent, string name, float width, int padding, float spacing, Theme theme, UiArt art)
    {
        var panel = UiNodes.Image(parent, name, theme.Palette.AsPainted, new Vector2(width, 0f), art.Get(theme.Art.PopupPanel));
        panel.Node.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectOffset(padding, padding, padding, padding),
            Spacing = spacing,
            ControlChildCrossSize = false,
            CrossAlignment = 0.5f,
            FitContent = true,
        });
        return panel;
    }

    /// <summary>The standard grow-from-nothing animator with the popup sound.</summary>
    public static PopupScaleAnimator AddScaleAnimator(Node root, RectTransform body, Theme theme) =>
        root.AddComponent(new PopupScaleAnimator
        {
            PopupBody = body,
            ShowDuration = theme.Durations.PopupShow,
            HideDuration = theme.Durations.PopupHide,
            ScaleSoundEffectConfig = SoundConfigsProvider.Shared.PopupScaleSound,
        });
}
