using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>The game scene's round button: the blue disc with its picture on it (the HUD's pause and hint, the gallery's arrows and cross).</summary>
public static class RoundButtonBuilder
{
    public static Button Build(Node parent, string name, Vector2 size, Vector2 offset, ArtPiece picture, Vector2 pictureSize, Theme theme, UiArt art)
    {
        var button = UiNodes.Image(parent, name, theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        Anchors.Center.Place(button.RectTransform, size, offset);
        var clickable = button.Node.AddComponent<Button>();
        var icon = UiNodes.Image(button.Node, "Icon", theme.Palette.AsPainted, sprite: art.Get(picture));
        Anchors.Center.Place(icon.RectTransform, pictureSize);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return clickable;
    }
}
