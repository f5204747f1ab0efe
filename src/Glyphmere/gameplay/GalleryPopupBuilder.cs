/*
 * Assembles the picture gallery under one backdrop node and joins three components on it: the
 * popup, its animator and a focus scope. Children are made from back to front, so gestures lie
 * under the pictures and the pictures under the buttons. The arrows, counter and listeners are
 * only readied by GalleryPopupVC.Setup.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the picture gallery: the veil, the popup's own gesture surface over it, the square the
/// pictures rest in with the count above it, and the previous, close and next buttons below it.
/// </summary>
public static class GalleryPopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static GalleryPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.Gallery;
        var (backdrop, background) = PopupFrameBuilder.Backdrop(parent, "GalleryPopup", theme);
        var root = backdrop.Node;
        // Must be made before the picture area and buttons: a button then gets its own presses,
        // and the surface below turns the other touches into swipes and taps.
        var gestures = UIGesturesDetector.CreateFullScreenSurface(root);

        var area = Anchors.Stretch.Inset(UiNodes.Element(root, "PictureArea"), layout.PictureAreaInsets);
        area.FillScreen = true;
        var gallery = Anchors.Center.Place(UiNodes.Element(area.Node, "Gallery"), Vector2.Zero);
        // Gives the largest square that fits the area: 900 by 1600 leaves a square with sides of
        // 900.
        gallery.Node.AddComponent(new AspectRatioFitter { Mode = AspectRatioFitter.AspectMode.FitInParent, AspectRatio = 1f });
        var pictures = UiNodes.Stretched(gallery.Node, "Pictures");
        var chrome = UiNodes.Stretched(gallery.Node, "Buttons");
        var buttons = Anchors.At(new Vector2(0.5f, 0f)).Place(UiNodes.Element(chrome.Node, "Row"), Vector2.Zero);
        var close = RoundButtonBuilder.Build(buttons.Node, "CloseButton", layout.ButtonSize, layout.CloseButtonOffset, theme.Art.CloseIcon, layout.ButtonIconSize, theme, art);
        // Previous and next stand one step to either side of the close button: with close at x 0
        // and a step of 200, they are at -200 and 200.
        var previous = RoundButtonBuilder.Build(buttons.Node, "PreviousButton", layout.ButtonSize, layout.CloseButtonOffset - new Vector2(layout.ButtonStep, 0f), theme.Art.ArrowLeftIcon, layout.ButtonIconSize, theme, art);
        var next = RoundButtonBuilder.Build(buttons.Node, "NextButton", layout.ButtonSize, layout.CloseButtonOffset + new Vector2(layout.ButtonStep, 0f), theme.Art.ArrowRightIcon, layout.ButtonIconSize, theme, art);
        // Empty until Setup writes a text such as "1 / 4"; with a single picture Setup hides the
        // label.
        var counter = UiNodes.Label(chrome.Node, "Counter", string.Empty, layout.CounterFontSize, theme.Palette.Parchment, layout.CounterSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.At(new Vector2(0.5f, 1f)).Place(counter.RectTransform, layout.CounterSize, layout.CounterOffset);
        // The popup below needs this animator, both to show and hide itself and to change
        // pictures.
        var animator = root.AddComponent(new GalleryAnimator
        {
            ButtonsContainer = chrome.Node,
            SpritesParent = pictures,
            GalleryRectTransform = gallery,
        });
        // Left and Right change the picture; the keyboard's focus moves only up and down here.
        root.AddComponent(new FocusScope { NavigatesHorizontally = false });
        return root.AddComponent(new GalleryPopupVC
        {
            PopupBg = background,
            GalleryAnimator = animator,
            GesturesDetector = gestures,
            PreviousBtn = previous,
            NextBtn = next,
            CloseBtn = close,
            CounterLabel = counter,
        });
    }
}
