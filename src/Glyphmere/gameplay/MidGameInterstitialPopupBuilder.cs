/*
 * Assembles the mid-game popup's node tree and hands its parts to a MidGameInterstitialPopupVC.
 * Build takes the shared popup frame, fills its body from top to bottom with picture, message, map
 * and button, then attaches the controller and the scale animator. The message stays empty here,
 * because the controller's Setup writes it when the popup is shown.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the mid-game popup: the knight's picture over the encouraging message, a small map whose
/// path of segments leads to a sword, and the Continue button.
/// </summary>
public static class MidGameInterstitialPopupBuilder
{
    /// <summary>
    /// Captures the theme and art now; the nodes are built when the template calls back with a
    /// parent.
    /// </summary>
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static MidGameInterstitialPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "MidGameInterstitialPopup", theme, art);
        var knight = UiNodes.Image(body.Node, "Knight", theme.Palette.AsPainted, theme.Popups.PictureSize, art.Get(theme.Art.KnightPicture));
        knight.PreserveAspect = true;
        // The picture is only decoration, so it is kept out of pointer hits.
        knight.RaycastTarget = false;
        var message = MessagePopupBuilder.Paragraph(body.Node, string.Empty, theme);
        var (segments, sword) = Map(body.Node, theme, art);
        var continueButton = MessagePopupBuilder.Button(body.Node, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        ButtonLabel.Set(continueButton, LocalizedText.T("kContinue"));

        var popup = root.AddComponent(new MidGameInterstitialPopupVC
        {
            PopupBg = background,
            ContinueBtn = continueButton,
            MessageLabel = message,
            LineSegmentsToHighlight = segments,
            SwordRectTransform = sword,
            HighlightColor = theme.Palette.MapPathLit,
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    /// <summary>
    /// Returns the segments in path order, which matters because the controller lights them from
    /// the last index down: with 3 segments, 2, 1, then 0. A count of zero gives an empty array and
    /// nothing to light.
    /// </summary>
    private static (Image[] Segments, RectTransform Sword) Map(Node body, Theme theme, UiArt art)
    {
        var layout = theme.AdPopups;
        var map = UiNodes.Element(body, "Map", layout.MapSize);
        var path = UiNodes.Element(map.Node, "Path");
        // Placed with zero size, since the layout group added next fits the path to its segments.
        Anchors.Center.Place(path, Vector2.Zero, layout.MapPathOffset);
        path.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.MapSegmentsSpacing, ControlChildCrossSize = false, FitContent = true });
        var segments = Enumerable.Range(0, layout.MapSegmentsCount)
            .Select(index => UiNodes.Image(path.Node, "Segment" + index, theme.Palette.MapPath, layout.MapSegmentSize))
            .ToArray();
        var sword = UiNodes.Image(map.Node, "Sword", theme.Palette.AsPainted, layout.SwordSize, art.Get(theme.Art.Spear));
        Anchors.Center.Place(sword.RectTransform, layout.SwordSize, layout.SwordOffset);
        sword.PreserveAspect = true;
        sword.RaycastTarget = false;
        return (segments, sword.RectTransform);
    }
}
