using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>Makes a collected-row plate from the theme: the plate, and over it the word in parchment letters and a picture slot.</summary>
public static class CollectedRowBuilder
{
    /// <summary>Plates draw over the spear's shaft, so only its tail and head show beside them.</summary>
    public const int c_plateOrder = 30;

    private const int c_pictureOrder = c_plateOrder + 1;
    private const int c_wordOrder = c_plateOrder + 2;

    public static CollectedRow Build(Node parent, Theme theme, UiArt art)
    {
        var node = new Node("CollectedRow", parent);
        var plate = BoardRenderers.Sprite(node, "Background", art, theme.Art.Plate, BoardTile.c_middleLayer, c_plateOrder);
        plate.Size = new Vector2(1f, theme.Board.PlateHeight);
        var content = new Node("Content", node);
        var word = BoardRenderers.Text(content, theme, theme.Board.PlateFontSize, theme.Palette.Parchment, BoardTile.c_middleLayer, c_wordOrder);
        var picture = BoardRenderers.Sprite(content, "Image", BoardTile.c_middleLayer, c_pictureOrder);
        return node.AddComponent(new CollectedRow
        {
            Background = plate,
            Content = content,
            TextLabel = word,
            Image = picture,
            TextSideMargin = theme.Board.PlateTextSideMargin,
        });
    }
}
