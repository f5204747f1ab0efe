using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The pieces the menu screens share: the painting that covers the window, the logo, and a picture that lets presses through.</summary>
public static class MenuParts
{
    /// <summary>A painting over the whole window, keeping its proportions while it covers it.</summary>
    public static Image Background(Node canvas, Theme theme, Sprite? picture)
    {
        var frame = UiNodes.Stretched(canvas, "Background");
        frame.FillScreen = true;
        var image = Picture(frame.Node, "Picture", theme, picture);
        image.Node.AddComponent<ImageFitter>();
        return image;
    }

    /// <summary>The Glyphmere logo, <paramref name="width"/> wide and as tall as its picture makes it, <paramref name="offset"/> from the middle.</summary>
    public static void Logo(Node canvas, Theme theme, UiArt art, float width, Vector2 offset)
    {
        var logo = Picture(canvas, "Logo", theme, art.Get(theme.Art.Logo));
        var aspect = logo.Sprite is { Width: > 0 } sprite ? sprite.Height / (float)sprite.Width : 0f;
        Anchors.Center.Place(logo.RectTransform, new Vector2(width, width * aspect), offset);
        logo.PreserveAspect = true;
    }

    /// <summary>A picture that lets presses through to what lies under it.</summary>
    public static Image Picture(Node parent, string name, Theme theme, Sprite? sprite)
    {
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, sprite: sprite);
        image.RaycastTarget = false;
        return image;
    }
}
