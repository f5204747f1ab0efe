using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Progress;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Builds the tab bar along the bottom: a bar with one button per tab, each an icon over its name on a highlight shown while selected.</summary>
public static class TabBarBuilder
{
    /// <summary>The bar over <paramref name="tabViews"/>, one button per (name, icon) pair in the same order.</summary>
    public static TabBarVC Build(Node canvas, RectTransform fullScreen, IReadOnlyList<Node> tabViews, IReadOnlyList<(string Name, Sprite? Icon)> tabs, SettingsManager settings, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var bar = UiNodes.Image(canvas, "TabBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.PopupPanel));
        Anchors.BottomStretch.Place(bar.RectTransform, new Vector2(-2 * layout.PageSideInset, layout.TabBarHeight), new Vector2(0f, layout.PageSideInset / 2f));
        // The row fits its buttons and hangs in the middle of the bar.
        var buttons = UiNodes.Element(bar.Node, "TabButtons", layout.TabButtonSize);
        Anchors.Center.Place(buttons, layout.TabButtonSize);
        buttons.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.TabSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        foreach (var (name, icon) in tabs)
        {
            TabButton(buttons.Node, name, icon, settings, theme, art);
        }

        return bar.Node.AddComponent(new TabBarVC { FullScreenRectTransform = fullScreen, TabButtonsContainer = buttons, TabViews = tabViews });
    }

    private static TabBarButton TabButton(Node container, string name, Sprite? icon, SettingsManager settings, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var surface = UiNodes.Image(container, "Tab" + name, theme.Palette.Invisible, layout.TabButtonSize);
        var button = surface.Node.AddComponent(new Button { TargetGraphic = surface });
        var highlight = UiNodes.Image(surface.Node, "Highlight", theme.Palette.AsPainted, layout.TabButtonSize, art.Get(theme.Art.TabHighlight));
        highlight.RaycastTarget = false;
        var iconImage = SettingsPageBuilder.Icon(surface.Node, "Icon", icon, layout.TabIconSize, theme);
        Anchors.Center.Place(iconImage.RectTransform, layout.TabIconSize, layout.TabIconOffset);
        var label = UiNodes.Label(surface.Node, "Label", name, layout.TabFontSize, theme.Palette.Ink, layout.TabLabelSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(label.RectTransform, layout.TabLabelSize, layout.TabLabelOffset);
        SettingsPageBuilder.FitOnOneLine(label);
        return surface.Node.AddComponent(new TabBarButton { BackgroundImage = highlight, IconImage = iconImage, ButtonLabel = label, Button = button, Settings = settings });
    }
}
