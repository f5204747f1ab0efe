/*
 * Assembles the node tree of the language popup and wires its parts into a LanguagePopupVC,
 * without filling in any language. Template wraps Build in a callback that takes the parent node;
 * Build makes the frame, the title and the list, then attaches the controller that holds them.
 * Cells come from the template registered on the list, which LanguagePopupVC requests by
 * identifier once its Setup has supplied the languages. Theme supplies the sizes and colours,
 * UiArt the sprites.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the language popup: the title ribbon over the parchment panel and a clipped, scrolling
/// items list of language cells, each a green plate with the flag and the language's own name that turns
/// gold while it is the chosen one.
/// </summary>
public static class LanguagePopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art, LanguagesConfig languages) => PopupTemplate.Of(parent => Build(parent, theme, art, languages));

    public static LanguagePopupVC Build(Node parent, Theme theme, UiArt art, LanguagesConfig languages)
    {
        var layout = theme.Settings;
        var (root, background, body) = PopupFrameBuilder.Build(parent, "LanguagePopup", theme, art);
        var title = MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title;
        var list = List(body.Node, theme, art);
        // MaxListHeight and CellSpacing repeat the values List gives the viewport and the column,
        // because the popup computes the list's height from them. With cells 100 high, spacing 10
        // and a maximum of 600, three cells need 3 * 100 + 2 * 10 = 320, so the viewport shrinks
        // to 320; different spacing here would make that height wrong.
        var popup = root.AddComponent(new LanguagePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            LanguageDataListVC = list,
            AppLanguageData = languages,
            MaxListHeight = layout.LanguageListHeight,
            CellSpacing = layout.LanguageCellSpacing,
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    /// <summary>The clipped viewport that scrolls vertically, the column inside it that grows with its cells, and the items list over them.</summary>
    private static ItemsListVC List(Node body, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        // This height is only the starting one: the popup's FitListHeight lowers it when the cells
        // need less.
        var viewport = UiNodes.Image(body, "LanguagesList", theme.Palette.Invisible, new Vector2(layout.LanguageCellSize.X, layout.LanguageListHeight));
        viewport.Node.AddComponent<RectMask>();
        var content = UiNodes.Element(viewport.Node, "Content");
        Anchors.TopStretch.Place(content, Vector2.Zero);
        content.Node.AddComponent(new VerticalLayoutGroup { Spacing = layout.LanguageCellSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        viewport.Node.AddComponent(new ScrollRect { Content = content, Viewport = viewport.RectTransform, Vertical = true, Horizontal = false });
        // Sits on the viewport's own node, since the popup hides and resizes the list through this
        // component's node. The template key must stay the constant that CellForIndex dequeues by.
        return viewport.Node.AddComponent(new ItemsListVC
        {
            ScrollViewContent = content,
            RegisteredCellTemplates = new Dictionary<string, Func<Node, Component>>
            {
                [LanguagePopupVC.c_languageCellVC] = column => Cell(column, theme, art),
            },
        });
    }

    private static LanguageCellVC Cell(Node column, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var plate = UiNodes.Image(column, LanguagePopupVC.c_languageCellVC, theme.Palette.AsPainted, layout.LanguageCellSize, art.Get(theme.Art.NormalButton));
        var button = plate.Node.AddComponent(new Button { TargetGraphic = plate });
        // A child of the plate, so SetSelected can switch the gold look on and off while the green
        // plate and its button stay active.
        var highlight = UiNodes.Image(plate.Node, "Selected", theme.Palette.AsPainted, layout.LanguageCellSize, art.Get(theme.Art.CallToActionButton));
        highlight.RectTransform.Stretch();
        highlight.RaycastTarget = false;
        var flag = SettingsPageBuilder.Icon(plate.Node, "Flag", null, layout.FlagSize, theme);
        Anchors.Center.Place(flag.RectTransform, layout.FlagSize, layout.LanguageCellFlagOffset);
        var label = UiNodes.Label(plate.Node, "Name", string.Empty, layout.LanguageCellFontSize, theme.Palette.Parchment, layout.LanguageCellLabelSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(label.RectTransform, layout.LanguageCellLabelSize, layout.LanguageCellLabelOffset);
        label.Alignment = TextAlignment.Left;
        // Takes the label's present font size as the upper limit, so a long language name shrinks
        // from there.
        SettingsPageBuilder.FitOnOneLine(label);
        // Goes on the plate's node, whose RectTransform the popup reads for the cell height. The
        // initializer sets CellButton before the component is added, so Awake can subscribe to its
        // clicks.
        return plate.Node.AddComponent(new LanguageCellVC
        {
            BgImage = highlight,
            LanguageImage = flag,
            LanguageLabel = label,
            CellButton = button,
            TextColorIdle = theme.Palette.Parchment,
            TextColorSelected = theme.Palette.Ink,
        });
    }
}
