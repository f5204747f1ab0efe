using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The stand-in of a tile picture that is not on this device yet: a cloud with a down arrow and the
/// short note that the picture is being downloaded, so the tile never passes for a blank.
/// </summary>
public static class PicturePlaceholderBuilder
{
    public const string k_noteKey = "kPictureDownloading";
    private const float c_arrowPointingDown = -90f;

    /// <summary>The hidden placeholder under <paramref name="tile"/> and every renderer it draws with.</summary>
    public static (Node Node, IReadOnlyList<Renderer2D> Renderers) Build(Node tile, Theme theme, UiArt art, int order)
    {
        var board = theme.Board;
        var node = new Node("PicturePlaceholder", tile);
        var cloud = BoardRenderers.Sprite(node, "Cloud", art, theme.Art.DownloadPicture, BoardTile.c_middleLayer, order);
        cloud.Node.LocalScale = new Vector3(board.PlaceholderCloudScale, board.PlaceholderCloudScale, 1f);
        cloud.Node.LocalPosition = board.PlaceholderCloudOffset;
        var arrow = BoardRenderers.Sprite(node, "Arrow", art, theme.Art.ArrowRightIcon, BoardTile.c_middleLayer, order + 1);
        arrow.Node.LocalScale = new Vector3(board.PlaceholderArrowScale, board.PlaceholderArrowScale, 1f);
        arrow.Node.LocalPosition = board.PlaceholderArrowOffset;
        arrow.Node.LocalRotation = c_arrowPointingDown;
        var note = BoardRenderers.Text(node, theme, board.PlaceholderFontSize, theme.Palette.Ink, BoardTile.c_middleLayer, order + 1);
        note.Text = LocalizedText.T(k_noteKey);
        note.Node.LocalPosition = board.PlaceholderTextOffset;
        var width = note.TextSize.X;
        if (width > board.PlaceholderTextMaxWidth)
        {
            note.FontSize *= board.PlaceholderTextMaxWidth / width;
        }

        node.SetActive(false);
        return (node, [cloud, arrow, note]);
    }
}
