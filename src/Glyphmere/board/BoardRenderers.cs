using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>The board builders' one way to put a sprite or a world text on a child node, in a sorting layer and order.</summary>
internal static class BoardRenderers
{
    /// <summary>A renderer of the piece's sprite, nine-sliced when the piece is drawn so.</summary>
    public static SpriteRenderer Sprite(Node parent, string name, UiArt art, ArtPiece piece, string layer, int order) =>
        Sprite(parent, name, art.Get(piece), piece.Sliced ? SpriteRenderer.DrawMode.Sliced : SpriteRenderer.DrawMode.Simple, layer, order);

    /// <summary>A renderer whose sprite comes later (a tile's picture, say).</summary>
    public static SpriteRenderer Sprite(Node parent, string name, string layer, int order) =>
        Sprite(parent, name, null, SpriteRenderer.DrawMode.Simple, layer, order);

    /// <summary>A text in the theme's heading face.</summary>
    public static TextRenderer Text(Node parent, Theme theme, float fontSize, Color color, string layer, int order) =>
        new Node("Text", parent).AddComponent(new TextRenderer
        {
            Font = FontLibrary.Get(theme.Fonts.Heading),
            FontSize = fontSize,
            Color = color,
            SortingLayerName = layer,
            SortingOrder = order,
        });

    private static SpriteRenderer Sprite(Node parent, string name, Engine.Assets.Sprite? sprite, SpriteRenderer.DrawMode mode, string layer, int order) =>
        new Node(name, parent).AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Mode = mode,
            SortingLayerName = layer,
            SortingOrder = order,
        });
}
