using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the picture gallery: the veil, the popup's own gesture surface over it, the square the
/// pictures rest in, and the previous, close and next buttons below it.
/// </summary>
public static class GalleryPopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static GalleryPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.Gallery;
        var root = UiNodes.Stretched(parent, "GalleryPopup");
        root.FillScreen = true;
        root.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        var background = UiNodes.Image(root.Node, "PopupBg", theme.Palette.DimVeil);
        background.RectTransform.Stretch();
        background.RectTransform.FillScreen = true;
        background.Node.AddComponent<ClickListener>();
        var gestures = UIGesturesDetector.CreateFullScreenSurface(root.Node);

        var area = Anchors.Stretch.Inset(UiNodes.Element(root.Node, "PictureArea"), layout.PictureAreaInsets);
        area.FillScreen = true;
        var gallery = Anchors.Center.Place(UiNodes.Element(area.Node, "Gallery"), Vector2.Zero);
        gallery.Node.AddComponent(new AspectRatioFitter { Mode = AspectRatioFitter.AspectMode.FitInParent, AspectRatio = 1f });
        var pictures = UiNodes.Stretched(gallery.Node, "Pictures");
        var buttons = Anchors.At(new Vector2(0.5f, 0f)).Place(UiNodes.Element(gallery.Node, "Buttons"), Vector2.Zero);
        var close = RoundButton(buttons.Node, "CloseButton", layout.CloseButtonOffset, theme.Art.CloseIcon, theme, art);
        var previous = RoundButton(buttons.Node, "PreviousButton", layout.CloseButtonOffset - new Vector2(layout.ButtonStep, 0f), theme.Art.ArrowLeftIcon, theme, art);
        var next = RoundButton(buttons.Node, "NextButton", layout.CloseButtonOffset + new Vector2(layout.ButtonStep, 0f), theme.Art.ArrowRightIcon, theme, art);
        var animator = root.Node.AddComponent(new GalleryAnimator
        {
            ButtonsContainer = buttons.Node,
            SpritesParent = pictures,
            GalleryRectTransform = gallery,
        });
        return root.Node.AddComponent(new GalleryPopupVC
        {
            PopupBg = background,
            GalleryAnimator = animator,
            GesturesDetector = gestures,
            PreviousBtn = previous,
            NextBtn = next,
            CloseBtn = close,
        });
    }

    private static Button RoundButton(Node parent, string name, Vector2 offset, ArtPiece icon, Theme theme, UiArt art)
    {
        var layout = theme.Gallery;
        var button = UiNodes.Image(parent, name, theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        Anchors.Center.Place(button.RectTransform, layout.ButtonSize, offset);
        var clickable = button.Node.AddComponent<Button>();
        var picture = UiNodes.Image(button.Node, "Icon", theme.Palette.AsPainted, sprite: art.Get(icon));
        Anchors.Center.Place(picture.RectTransform, layout.ButtonIconSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return clickable;
    }
}
