using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The parts every popup shares: a full-screen root with its opacity group, the dimmed background
/// that takes the taps behind the popup, and the parchment panel that grows to fit its content.
/// </summary>
public static class PopupFrameBuilder
{
    /// <summary>The root, the background and the panel of a new popup under <paramref name="parent"/>.</summary>
    public static (Node Root, Image Background, RectTransform Body) Build(Node parent, string name, PopupTheme theme)
    {
        var root = UiNodes.Stretched(parent, name);
        root.FillScreen = true;
        root.Node.AddComponent<CanvasGroup>().Alpha = 0f;

        var background = UiNodes.Image(root.Node, "PopupBg", theme.DimBackground);
        background.RectTransform.Stretch();
        background.RectTransform.FillScreen = true;
        background.Node.AddComponent<ClickListener>();

        var body = UiNodes.Image(root.Node, "Body", Color.White, new Vector2(theme.PanelWidth, 400f), BoardArt.Get(theme.Panel, theme.PixelsPerUnit));
        var layout = body.Node.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(theme.PanelPadding, theme.PanelPadding, theme.PanelPadding, theme.PanelPadding);
        layout.Spacing = theme.PanelSpacing;
        layout.ControlChildCrossSize = false;
        layout.CrossAlignment = 0.5f;
        layout.FitContent = true;
        return (root.Node, background, body.RectTransform);
    }

    /// <summary>The standard grow-from-nothing animator with the popup sound.</summary>
    public static PopupScaleAnimator AddScaleAnimator(Node root, RectTransform body, PopupTheme theme)
    {
        var animator = root.AddComponent<PopupScaleAnimator>();
        animator._popupBody = body;
        animator._showDuration = theme.ShowDuration;
        animator._hideDuration = theme.HideDuration;
        animator._scaleSoundEffectConfig = Localization.SoundConfigsProvider.Shared.PopupScaleSound;
        return animator;
    }
}
