using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>Makes a collected-row plate from the theme: the plate, the word in parchment letters and a picture slot.</summary>
public static class CollectedRowBuilder
{
    /// <summary>Plates draw over the spear's shaft, so only its tail and head show beside them.</summary>
    public const int c_plateOrder = 30;

    public static CollectedRow Build(Node parent, BoardTheme theme)
    {
        var node = new Node("CollectedRow", parent);
        var row = node.AddComponent<CollectedRow>();
        row.textSideMargin = theme.PlateTextSideMargin;
        row.background = new Node("Background", node).AddComponent<SpriteRenderer>();
        row.background.Sprite = BoardArt.Get(theme.Plate, theme.TilePixelsPerUnit);
        row.background.Mode = SpriteRenderer.DrawMode.Sliced;
        row.background.Size = new Vector2(1f, theme.PlateHeight);
        row.background.SortingLayerName = BoardTile.c_middleLayer;
        row.background.SortingOrder = c_plateOrder;
        row.textLabel = new Node("Text", node).AddComponent<TextRenderer>();
        row.textLabel.Font = FontLibrary.Get(theme.PlateFontName);
        row.textLabel.FontSize = theme.PlateFontSize;
        row.textLabel.Color = theme.Parchment;
        row.textLabel.SortingLayerName = BoardTile.c_middleLayer;
        row.textLabel.SortingOrder = c_plateOrder + 2;
        row.image = new Node("Image", node).AddComponent<SpriteRenderer>();
        row.image.SortingLayerName = BoardTile.c_middleLayer;
        row.image.SortingOrder = c_plateOrder + 1;
        return row;
    }
}
