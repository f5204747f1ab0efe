/*
 * Assembles the node tree of the pack download popup and hands its parts to a PackDownloadPopupVC.
 * Build takes the shared frame, fills its panel body with ribbon, message, status slot and button
 * column, then attaches the view controller and the scale animator to the root. The labels start
 * empty here: PackDownloadPopupVC.Setup writes the texts and calls ShowState, which picks the
 * parts to show, so Setup has to run before the popup is shown.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the pack download popup: the pack's name on the ribbon, the message, a slot that holds
/// the cloud (offer and errors), the progress bar with its percentage (downloading) or the spinner
/// (unpacking), and a column of the download button over the cancel button.
/// </summary>
public static class PackDownloadPopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static PackDownloadPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.PackDownload;
        var (root, background, body) = PopupFrameBuilder.Build(parent, "PackDownloadPopup", theme, art);
        var title = MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title;
        var message = MessagePopupBuilder.Paragraph(body.Node, string.Empty, theme);
        // The height is reserved up front, because ShowState later swaps in texts of different
        // length without refitting the label. With font size 40, line height 1.25 and 3 lines it
        // would be 150.
        message.RectTransform.SizeDelta = new Vector2(message.RectTransform.SizeDelta.X, theme.Popups.MessageFontSize * theme.Popups.MessageLineHeight * layout.MessageLines);

        // Cloud, spinner and progress group overlap in this one slot of fixed size, so a change of
        // state swaps them without moving the buttons below.
        var slot = UiNodes.Element(body.Node, "Status", layout.StatusSlotSize);
        var picture = Centered(slot.Node, "Cloud", layout.PictureSize, art.Get(theme.Art.DownloadPicture), theme);
        var spinnerPicture = Centered(slot.Node, "Spinner", layout.SpinnerSize, art.Get(theme.Art.Spinner), theme);
        var spinner = spinnerPicture.Node.AddComponent(new SpinBehavior { SecondsPerTurn = theme.Durations.SpinnerTurn });
        var (bar, front, percent) = ProgressBar(slot.Node, theme, art);

        var column = MessagePopupBuilder.ButtonColumn(body.Node, layout.ButtonSize.X, layout.ButtonsSpacing);
        var download = MessagePopupBuilder.SizedButton(column, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed, layout.ButtonSize);
        var cancel = MessagePopupBuilder.SizedButton(column, theme, art, theme.Art.CancelButton, theme.Art.CancelButtonPressed, layout.ButtonSize);

        // Both widths must come from the same layout values that size the bar, since
        // UpdateProgress computes the front's width from them.
        var popup = root.AddComponent(new PackDownloadPopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            DownloadButton = download,
            CancelButton = cancel,
            MessageLabel = message,
            ProgressBar = bar,
            ProgressBarFront = front,
            ProgressLabel = percent,
            Spinner = spinner,
            StatusPicture = picture.Node,
            ProgressBarMinFrontWidth = layout.ProgressBarMinFrontWidth,
            ProgressBarWidth = layout.ProgressBarSize.X,
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    /// <summary>The track with its filled front, and the percentage under it; the whole group is what shows while downloading.</summary>
    private static (RectTransform Bar, Image Front, Label Percent) ProgressBar(Node slot, Theme theme, UiArt art)
    {
        var layout = theme.PackDownload;
        var group = UiNodes.Element(slot, "Progress", layout.StatusSlotSize);
        Anchors.Stretch.Place(group, Vector2.Zero);
        var track = UiNodes.Image(group.Node, "ProgressBar", theme.Palette.AsPainted, layout.ProgressBarSize, art.Get(theme.Art.ProgressTrack));
        Anchors.Center.Place(track.RectTransform, layout.ProgressBarSize, layout.ProgressBarOffset);
        var front = UiNodes.Image(track.Node, "ProgressBarFront", theme.Palette.AsPainted, layout.ProgressBarSize, art.Get(theme.Art.ProgressFill));
        // Pinned to the left edge, the front grows rightwards as UpdateProgress widens it; the
        // height set here is kept. With a minimum of 48 and a track of 680, 5 % gives 34 and is
        // raised to 48, while 50 % gives 340.
        Anchors.Left.Place(front.RectTransform, new Vector2(layout.ProgressBarMinFrontWidth, layout.ProgressBarSize.Y));
        var percent = UiNodes.Label(group.Node, "Percent", string.Empty, layout.PercentFontSize, theme.Palette.Ink, layout.PercentSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(percent.RectTransform, layout.PercentSize, layout.PercentOffset);
        // The group goes back as the bar, not the track, so that hiding it hides the percentage
        // too.
        return (group, front, percent);
    }

    private static Image Centered(Node slot, string name, Vector2 size, Sprite? sprite, Theme theme)
    {
        var image = UiNodes.Image(slot, name, theme.Palette.AsPainted, size, sprite);
        Anchors.Center.Place(image.RectTransform, size);
        image.PreserveAspect = true;
        // The picture is only decoration and must not catch taps.
        image.RaycastTarget = false;
        return image;
    }
}
