/*
 * Assembles one tile as a parent node with child renderers for face, picture, fragment and hint
 * frame, then hands them to a BoardTile on that parent, whose SetupBoardTile later supplies the
 * text and picture.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;

namespace Glyphmere.Board;

/// <summary>Makes a tile view from the theme: face, picture, fragment and hint frame, drawn in that order.</summary>
public static class BoardTileBuilder
{
    /// <summary>
    /// Ranks the renderers within one tile; selecting swaps only their layer and
    /// IncreaseOrderInLayer adds the same amount to each, so the stacking survives both.
    /// </summary>
    public const int c_backgroundOrder = 0;
    public const int c_imageOrder = 1;
    public const int c_textOrder = 2;
    public const int c_hintFrameOrder = 3;

    public static BoardTile Build(Node parent, Theme theme, UiArt art)
    {
        var node = new Node("BoardTile", parent);
        var face = BoardRenderers.Sprite(node, "Background", art, theme.Art.TileBackground, BoardTile.c_middleLayer, c_backgroundOrder);
        var picture = BoardRenderers.Sprite(node, "Image", BoardTile.c_middleLayer, c_imageOrder);
        picture.Node.SetActive(false);
        // A starting size: for a fragment 1.04 wide against a 0.78 limit, FittingFontSize returns
        // three quarters of it.
        var text = BoardRenderers.Text(node, theme, theme.Board.TileFontSize, theme.Palette.Ink, BoardTile.c_middleLayer, c_textOrder);
        var hintFrame = BoardRenderers.Sprite(node, "HintFrame", art, theme.Art.HintFrame, BoardTile.c_middleLayer, c_hintFrameOrder);
        // Must match BoardTile's initial unhinted state, because ShowHintFrame(false) returns
        // early there and would leave a visible frame showing.
        hintFrame.Node.SetActive(false);
        var placeholder = PicturePlaceholderBuilder.Build(node, theme, art, c_imageOrder);
        var mover = node.AddComponent<MovementBehavior>();
        return node.AddComponent(new BoardTile
        {
            Background = face,
            ImageSpriteRenderer = picture,
            TextLabel = text,
            HintFrame = hintFrame,
            MovementBehavior = mover,
            PremiumTileBg = art.Get(theme.Art.PremiumTileBackground),
            TintColor = theme.Palette.CollectedTint,
            TextMaxWidth = theme.Board.TileTextMaxWidth,
            PicturePlaceholder = placeholder.Node,
            PicturePlaceholderRenderers = placeholder.Renderers,
        });
    }
}
