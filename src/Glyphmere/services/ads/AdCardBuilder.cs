/*
 * Makes the advert card's nodes once and hands them to an AdCard component, which runs the card
 * from then on. Build lays out the tag, countdown, close button and panel through helpers that
 * return the pieces AdCard and the click wiring need. The advert's texts and sprite are not set
 * here, because AdCard.Open writes them each time an advert is shown. The two buttons are
 * connected last, since their handlers are methods of the finished card.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// Builds the advert card on a canvas of its own that survives scene loads and draws over everything:
/// a backdrop over the whole window and, in the portrait column, the advert tag, the countdown and
/// the close button along the top, and the panel with the advert's ribbon, picture, message and button.
/// </summary>
public static class AdCardBuilder
{
    public static AdCard Build(Theme theme, UiArt art)
    {
        var layout = theme.Ads;
        var canvas = SurvivingCanvas.Make("AdCard", layout.CardSortingOrder);

        var backdrop = UiNodes.Image(canvas, "Backdrop", theme.Palette.NightSky);
        backdrop.RectTransform.Stretch();
        // RaycastTarget is not cleared here as it is on the pill and the cross: the backdrop has
        // to take presses, or they would reach the scene beneath.
        backdrop.RectTransform.FillScreen = true;
        var column = UiNodes.Stretched(canvas, "Column");
        // Anchors run from 0 to 1, with y = 1 at the top: the tag takes (0, 1), the left corner,
        // the countdown (0.5, 1) and the close button (1, 1).
        var tag = AdTagBuilder.Build(column.Node, theme, art, Anchors.At(Vector2.UnitY), layout.CardTagOffset);
        var countdown = Countdown(column.Node, theme, art);
        var close = CloseButton(column.Node, theme, art);
        var (title, picture, message, callToAction) = Panel(column.Node, theme, art);

        // The component sits on the canvas node because the card hides by deactivating the
        // backdrop and the column; on either of those it would switch off its own node. Its parts
        // are set before AddComponent receives it, so Awake can already hide them.
        var card = canvas.AddComponent(new AdCard
        {
            Backdrop = backdrop.Node,
            Column = column.Node,
            Tag = tag,
            Countdown = countdown,
            Title = title,
            Picture = picture,
            Message = message,
            CallToAction = callToAction.Node.GetComponentInChildren<Label>()!,
            CastlePictureSize = layout.CastlePictureSize,
            TipPictureSize = layout.TipPictureSize,
        });
        // Close returns early when the card is not open, so a repeated press reports no second
        // close.
        close.Clicked += card.Close;
        // ReportClick passes the press to the current listener and does not close the card itself.
        callToAction.Clicked += card.ReportClick;
        return card;
    }

    private static Label Countdown(Node column, Theme theme, UiArt art)
    {
        var layout = theme.Ads;
        var pill = UiNodes.Image(column, "Countdown", theme.Palette.AsPainted, layout.CountdownSize, art.Get(theme.Art.AdTag));
        Anchors.At(new Vector2(0.5f, 1f)).Place(pill.RectTransform, layout.CountdownSize, layout.CountdownOffset);
        pill.RaycastTarget = false;
        var label = UiNodes.Label(pill.Node, "Label", string.Empty, layout.CountdownFontSize, theme.Palette.Parchment, font: FontLibrary.Get(theme.Fonts.Heading));
        label.RectTransform.Stretch();
        // A long translation shrinks from the design size and, with wrapping off, stays on one
        // line of the pill.
        label.EnableAutoSizing = true;
        label.FontSizeMax = layout.CountdownFontSize;
        label.WordWrap = false;
        return label;
    }

    private static Button CloseButton(Node column, Theme theme, UiArt art)
    {
        var layout = theme.Ads;
        var image = UiNodes.Image(column, "CloseButton", theme.Palette.AsPainted, layout.CloseButtonSize, art.Get(theme.Art.RoundButton));
        Anchors.At(Vector2.One).Place(image.RectTransform, layout.CloseButtonSize, layout.CloseButtonOffset);
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        var cross = UiNodes.Image(image.Node, "Cross", theme.Palette.AsPainted, layout.CloseIconSize, art.Get(theme.Art.CloseIcon));
        Anchors.Center.Place(cross.RectTransform, layout.CloseIconSize);
        // The cross lies over the button's image and must let presses through to it.
        cross.RaycastTarget = false;
        return button;
    }

    private static (Label Title, Image Picture, Label Message, Button CallToAction) Panel(Node column, Theme theme, UiArt art)
    {
        var layout = theme.Ads;
        var panel = PopupFrameBuilder.Panel(column, "Panel", layout.PanelWidth, layout.PanelPadding, layout.PanelSpacing, theme, art);
        Anchors.Center.Place(panel.RectTransform, new Vector2(layout.PanelWidth, 0f), layout.PanelOffset);

        var ribbon = UiNodes.Image(panel.Node, "TitleRibbon", theme.Palette.AsPainted, theme.Popups.RibbonSize, art.Get(theme.Art.PopupRibbon));
        var title = MessagePopupBuilder.Title(ribbon.Node, theme);
        // The castle size is a starting value; AdCard.Open picks the castle or tip size for each
        // advert.
        var picture = UiNodes.Image(panel.Node, "Picture", theme.Palette.AsPainted, layout.CastlePictureSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var message = UiNodes.Label(panel.Node, "Message", string.Empty, layout.MessageFontSize, theme.Palette.Ink, layout.MessageSize, FontLibrary.Get(theme.Fonts.Body));
        message.EnableAutoSizing = true;
        message.FontSizeMax = layout.MessageFontSize;
        // The button must carry a Label in its children: it is looked up just below for its colour
        // and again in Build as the card's CallToAction.
        var callToAction = MessagePopupBuilder.Button(panel.Node, theme, art, theme.Art.CallToActionButton, theme.Art.CallToActionButtonPressed);
        // Dark ink reads on the gold button where the parchment of the green ones would not.
        callToAction.Node.GetComponentInChildren<Label>()!.Color = theme.Palette.Ink;
        return (title, picture, message, callToAction);
    }
}
