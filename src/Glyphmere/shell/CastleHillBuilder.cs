/*
 * Builds the nodes of one castle hill under a single pivot and returns the CastleHillVC that fills
 * them in. Hill, castle, ribbon and pills are all placed by offsets from the pivot, so
 * CastlesController can swing the whole scene by rotating that one node. The labels start empty
 * and the castle picture is that of pack 1, until UpdateView supplies the values of a real pack.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds one castle on its hill around a turning point far below the screen: the green hill, the
/// castle standing on it, the pack's name on a ribbon above, and the progress on parchment pills below.
/// </summary>
public static class CastleHillBuilder
{
    public static CastleHillVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.Menu;
        var pivot = UiNodes.Element(parent, "CastleHill", Vector2.One);
        Anchors.Center.Place(pivot, Vector2.One, layout.HillPivotOffset);
        var hill = MenuParts.Picture(pivot.Node, "Hill", theme, art.Get(theme.Art.Hill));
        Anchors.Center.Place(hill.RectTransform, HillSize(layout, parent), layout.HillOffset);
        var castle = MenuParts.Picture(pivot.Node, "Castle", theme, art.Get(theme.Art.Castle(1)));
        Anchors.Center.Place(castle.RectTransform, layout.CastleSize, layout.CastleOffset);

        var ribbon = MenuParts.Picture(pivot.Node, "TitleRibbon", theme, art.Get(theme.Art.PopupRibbon));
        ribbon.Type = Image.ImageType.Sliced;
        Anchors.Center.Place(ribbon.RectTransform, layout.TitleRibbonSize, layout.TitleRibbonOffset);
        var title = Lettering(ribbon.Node, "Title", layout.TitleFontSize, theme.Palette.Parchment, theme);
        Anchors.Stretch.Inset(title.RectTransform, theme.Popups.RibbonTextInsets);

        // The component sits on the pivot because CastlesController rotates and destroys the node
        // of the component it gets back. When CastlePicture returns null for a pack, the picture
        // set above stays.
        return pivot.Node.AddComponent(new CastleHillVC
        {
            CastleImage = castle,
            TitleLabel = title,
            ProgressLabel = ProgressPill(pivot.Node, "Progress", layout.ProgressOffset, theme, art),
            PremiumProgressLabel = ProgressPill(pivot.Node, "PremiumProgress", layout.PremiumProgressOffset, theme, art),
            CastlePicture = pack => art.Get(theme.Art.Castle(pack)),
            LockedTint = theme.Palette.LockedTint,
        });
    }

    /// <summary>The hill, widened in a window wider than the portrait column so its ends stay off the screen.</summary>
    private static Vector2 HillSize(MenuTheme layout, Node parent)
    {
        // Without a canvas scaler above the parent this is 0, and the width below falls back to
        // the larger of the layout's width and the side margin.
        var referenceHeight = parent.GetComponentInParent<CanvasScaler>()?.ReferenceResolution.Y ?? 0f;
        // Converts the window's width to canvas units through its aspect ratio: a reference height
        // of 1920 in a 1920 by 1080 window gives about 3413. A height of 0 gives 0 instead of a
        // division by zero. The result is fixed when the hill is built and does not follow a later
        // resize.
        var windowWidth = Screen.Height > 0 ? referenceHeight * Screen.Width / Screen.Height : 0f;
        return new Vector2(MathF.Max(layout.HillSize.X, windowWidth + layout.HillSideMargin), layout.HillSize.Y);
    }

    /// <summary>
    /// The label has to stay a direct child of the pill, because CastleHillVC hides the premium
    /// progress by deactivating the label's parent.
    /// </summary>
    private static Label ProgressPill(Node parent, string name, Vector2 offset, Theme theme, UiArt art)
    {
        var pill = MenuParts.Picture(parent, name, theme, art.Get(theme.Art.CounterPill));
        pill.Type = Image.ImageType.Sliced;
        Anchors.Center.Place(pill.RectTransform, theme.Menu.ProgressPillSize, offset);
        var label = Lettering(pill.Node, "Label", theme.Menu.ProgressFontSize, theme.Palette.Parchment, theme);
        label.RectTransform.Stretch();
        return label;
    }

    private static Label Lettering(Node parent, string name, float fontSize, Color color, Theme theme)
    {
        var label = UiNodes.Label(parent, name, string.Empty, fontSize, color, font: FontLibrary.Get(theme.Fonts.Heading));
        // Long pack names and translations stay on one line and shrink to fit, with the given font
        // size as the upper limit.
        label.EnableAutoSizing = true;
        label.FontSizeMax = fontSize;
        label.WordWrap = false;
        return label;
    }
}
