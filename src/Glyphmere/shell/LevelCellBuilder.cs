/*
 * Assembles the node tree of one level cell, with the plate as root and the other parts as its
 * children, and hands them to a LevelCellVC. No level is known here, so every part is created
 * whatever the state. The caller must then run LevelCellVC.Setup, which fills in the picture and
 * text and shows or hides the highlight, stamp, lock and badge.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds one level cell of the map: the parchment plate (its locked form while the level is out of
/// reach) that is the cell's button, the gold highlight of the current level, the level's picture in
/// its frame at the left, its number and name, the stamp or the lock at the right, and the premium badge.
/// </summary>
public static class LevelCellBuilder
{
    private static readonly Vector2 s_leftMiddle = new(0f, 0.5f);
    private static readonly Vector2 s_rightMiddle = new(1f, 0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);

    public static LevelCellVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.Map;
        var open = art.Get(theme.Art.LevelCellOpen);
        var cell = UiNodes.Image(parent, "LevelCell", theme.Palette.AsPainted, layout.CellSize, open);
        var button = cell.Node.AddComponent<Button>();
        var highlight = MenuParts.Picture(cell.Node, "Highlight", theme, art.Get(theme.Art.LevelCellCurrent));
        highlight.Type = Image.ImageType.Sliced;
        highlight.RectTransform.Stretch();

        // Starts without a sprite; Setup keeps the present one when it is given none, so a level
        // without a picture leaves this empty.
        var thumbnail = MenuParts.Picture(cell.Node, "Thumbnail", theme, null);
        Anchors.At(s_leftMiddle).Place(thumbnail.RectTransform, layout.ThumbnailSize, layout.ThumbnailOffset);
        thumbnail.PreserveAspect = true;
        var frame = MenuParts.Picture(cell.Node, "ThumbnailFrame", theme, art.Get(theme.Art.LevelThumbFrame));
        // Shares the thumbnail's anchor and offset, so a change of that offset moves picture and
        // frame together; only their sizes differ.
        Anchors.At(s_leftMiddle).Place(frame.RectTransform, layout.ThumbnailFrameSize, layout.ThumbnailOffset);

        var label = UiNodes.Label(cell.Node, "Label", string.Empty, layout.LabelFontSize, theme.Palette.Ink, font: FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Stretch.Inset(label.RectTransform, layout.LabelInsets);
        label.Alignment = TextAlignment.Left;
        label.EnableAutoSizing = true;
        label.FontSizeMax = layout.LabelFontSize;
        label.WordWrap = false;

        var stamp = MenuParts.Picture(cell.Node, "CompletedStamp", theme, art.Get(theme.Art.CompletedStamp));
        Anchors.At(s_rightMiddle).Place(stamp.RectTransform, layout.StampSize, layout.StampOffset);
        var lockIcon = MenuParts.Picture(cell.Node, "Lock", theme, art.Get(theme.Art.LockIcon));
        // The lock takes the stamp's offset and so the same spot. They don't collide on the map,
        // where a completed level always counts as playable and the lock shows only on unplayable
        // ones.
        Anchors.At(s_rightMiddle).Place(lockIcon.RectTransform, layout.LockSize, layout.StampOffset);
        var badge = MenuParts.Picture(cell.Node, "PremiumBadge", theme, art.Get(theme.Art.PremiumBadge));
        Anchors.At(s_topLeft).Place(badge.RectTransform, layout.PremiumBadgeSize, layout.PremiumBadgeOffset);

        // BgImage is the highlight, switched by selection, while the plate goes in as
        // CellBackground and swaps between the open and locked sprites. The button's click is left
        // unbound; LevelSelectionSC ties it to CellBtnTapped.
        return cell.Node.AddComponent(new LevelCellVC
        {
            BgImage = highlight,
            LevelImage = thumbnail,
            CompletedImage = stamp,
            LevelLabel = label,
            LevelButton = button,
            PremiumBadge = badge,
            CellBackground = cell,
            OpenCellSprite = open,
            LockedCellSprite = art.Get(theme.Art.LevelCellLocked),
            LockImage = lockIcon,
            LilyStampSprite = art.Get(theme.Art.LilyStamp),
            BadgeInactiveSprite = art.Get(theme.Art.PremiumBadgeInactive),
            TextActiveColor = theme.Palette.Ink,
            TextDisableColor = theme.Palette.LockedInk,
        });
    }
}
