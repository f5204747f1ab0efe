using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// Builds the banner bar on a canvas of its own that survives scene loads and draws over the
/// scene's interface: the bar across the bottom of the window, and in the portrait column on it the
/// advert's picture, its title and line, and the advert tag.
/// </summary>
public static class BannerBarBuilder
{
    public static BannerBar Build(Theme theme, UiArt art)
    {
        var layout = theme.Ads;
        var canvas = SurvivingCanvas.Make("AdBanner", layout.BannerSortingOrder);

        var bar = Anchors.BottomStretch.Place(UiNodes.Element(canvas, "Bar"), new Vector2(0f, layout.BannerHeight));
        bar.FillScreen = true;
        var background = UiNodes.Image(bar.Node, "Background", theme.Palette.AsPainted, sprite: art.Get(theme.Art.AdBannerBar));
        background.RectTransform.Stretch(top: -layout.BannerShadowHeight);
        // The bar's picture is the top bar's, turned over so that its gilded edge faces the scene.
        background.Node.LocalRotation = 180f;
        background.RaycastTarget = false;
        var surface = UiNodes.Image(bar.Node, "ClickSurface", theme.Palette.Invisible);
        surface.RectTransform.Stretch();
        var clicks = surface.Node.AddComponent<ClickListener>();

        var content = Anchors.Center.Place(UiNodes.Element(bar.Node, "Content"), new Vector2(layout.BannerContentWidth, 0f));
        content.AnchorMin = new Vector2(0.5f, 0f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        var picture = UiNodes.Image(content.Node, "Picture", theme.Palette.AsPainted, layout.BannerPictureSize);
        Anchors.At(new Vector2(0f, 0.5f)).Place(picture.RectTransform, layout.BannerPictureSize, layout.BannerPictureOffset);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var title = Line(content.Node, "Title", layout.BannerTitleFontSize, layout.BannerTitleInsets, FontLibrary.Get(theme.Fonts.Heading), theme);
        var message = Line(content.Node, "Message", layout.BannerMessageFontSize, layout.BannerMessageInsets, FontLibrary.Get(theme.Fonts.Body), theme);
        var tag = AdTagBuilder.Build(content.Node, theme, art, Anchors.At(new Vector2(1f, 0.5f)), layout.BannerTagOffset);

        var banner = canvas.AddComponent(new BannerBar
        {
            Scaler = canvas.GetComponent<CanvasScaler>()!,
            Bar = bar,
            Picture = picture,
            Title = title,
            Message = message,
            Tag = tag,
            LoadedHeight = layout.BannerHeight,
        });
        clicks.Clicked += _ => banner.ReportClick();
        return banner;
    }

    private static Label Line(Node parent, string name, float fontSize, RectOffset insets, FontAsset? font, Theme theme)
    {
        var label = UiNodes.Label(parent, name, string.Empty, fontSize, theme.Palette.Parchment, font: font);
        Anchors.Stretch.Inset(label.RectTransform, insets);
        label.Alignment = TextAlignment.Left;
        label.EnableAutoSizing = true;
        label.FontSizeMax = fontSize;
        label.FontSizeMin = fontSize * 0.6f;
        return label;
    }
}
