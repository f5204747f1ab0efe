using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Board;

/// <summary>Makes a tile view from the theme: face, picture, fragment and hint frame, drawn in that order.</summary>
public static class BoardTileBuilder
{
    public const int c_backgroundOrder = 0;
    public const int c_imageOrder = 1;
    public const int c_textOrder = 2;
    public const int c_hintFrameOrder = 3;

    public static BoardTile Build(Node parent, BoardTheme theme)
    {
        var node = new Node("BoardTile", parent);
        var tile = node.AddComponent<BoardTile>();
        tile.background = Renderer(node, "Background", BoardArt.Get(theme.TileBackground, theme.TilePixelsPerUnit), c_backgroundOrder);
        tile.background.Mode = SpriteRenderer.DrawMode.Sliced;
        tile.image = Renderer(node, "Image", null, c_imageOrder);
        tile.image.Node.SetActive(false);
        tile.textLabel = Text(node, theme);
        tile.hintFrame = Renderer(node, "HintFrame", BoardArt.Get(theme.HintFrame, theme.TilePixelsPerUnit), c_hintFrameOrder);
        tile.hintFrame.Node.SetActive(false);
        tile.movementBehavior = node.AddComponent<MovementBehavior>();
        tile.premiumTileBg = BoardArt.Get(theme.PremiumTileBackground, theme.TilePixelsPerUnit);
        tile.tintColor = theme.TileTintColor;
        tile.textMaxWidth = theme.TileTextMaxWidth;
        return tile;
    }

    private static SpriteRenderer Renderer(Node parent, string name, Sprite? sprite, int order)
    {
        var renderer = new Node(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = BoardTile.c_middleLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static TextRenderer Text(Node parent, BoardTheme theme)
    {
        var text = new Node("Text", parent).AddComponent<TextRenderer>();
        text.Font = FontLibrary.Get(theme.TileFontName);
        text.FontSize = theme.TileFontSize;
        text.Color = theme.Ink;
        text.SortingLayerName = BoardTile.c_middleLayer;
        text.SortingOrder = c_textOrder;
        return text;
    }
}
