using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// Makes the board view's subtree from the theme: the frame with its flag stick and crest, both
/// decoration sets, and the templates of tiles, plates and spears.
/// </summary>
public static class GameBoardBuilder
{
    public const string c_backgroundLayer = "Background";

    /// <summary>Spears fly over the tiles and under the plates.</summary>
    public const int c_spearOrder = 20;

    public static GameBoard Build(BoardTheme theme, Camera camera, IBoardScreenBands? bands, IBoardSounds? sounds, Node? parent = null)
    {
        var node = new Node("GameBoard", parent);
        var board = node.AddComponent<GameBoard>();
        board.mainCamera = camera;
        board.gameHudVC = bands;
        board.spearSound = sounds;
        board.boardTileTemplate = tilesParent => BoardTileBuilder.Build(tilesParent, theme);
        board.collectedRowTemplate = rowsParent => CollectedRowBuilder.Build(rowsParent, theme);
        board.background = Sliced(node, "Background", BoardArt.Get(theme.Frame, theme.FramePixelsPerUnit), 0);
        board.flagStick = Sliced(board.background.Node, "FlagStick", BoardArt.Get(theme.FlagStick, theme.StickPixelsPerUnit, theme.StickPivot), 1);
        board.normalDecorations = Decorations(theme, premium: false, null);
        board.premiumDecorations = Decorations(theme, premium: true, Insignia(board.flagStick.Node, theme));
        return board;
    }

    private static BoardDecorations Decorations(BoardTheme theme, bool premium, SpriteRenderer? insignia) => new()
    {
        background = BoardArt.Get(premium ? theme.PremiumFrame : theme.Frame, theme.FramePixelsPerUnit),
        flagStick = BoardArt.Get(premium ? theme.PremiumFlagStick : theme.FlagStick, theme.StickPixelsPerUnit, theme.StickPivot),
        flagStickInsignia = insignia,
        flagMargin = theme.FlagMargin,
        collectedPlate = BoardArt.Get(premium ? theme.PremiumPlate : theme.Plate, theme.TilePixelsPerUnit),
        rowPiercerTemplate = spearsParent => Spear(spearsParent, theme, premium),
    };

    private static SpriteRenderer Spear(Node parent, BoardTheme theme, bool premium)
    {
        var spear = new Node("Spear", parent).AddComponent<SpriteRenderer>();
        spear.Sprite = BoardArt.Get(premium ? theme.PremiumSpear : theme.Spear, theme.SpearPixelsPerUnit);
        spear.Mode = SpriteRenderer.DrawMode.Sliced;
        spear.SortingLayerName = BoardTile.c_middleLayer;
        spear.SortingOrder = c_spearOrder;
        return spear;
    }

    private static SpriteRenderer Insignia(Node stick, BoardTheme theme)
    {
        var crest = new Node("Insignia", stick).AddComponent<SpriteRenderer>();
        crest.Sprite = BoardArt.Get(theme.FlagStickInsignia, theme.InsigniaPixelsPerUnit);
        crest.SortingLayerName = c_backgroundLayer;
        crest.SortingOrder = 2;

        // The crest hangs from the middle of the pole.
        var stickHeight = stick.GetComponent<SpriteRenderer>()?.Size.Y ?? 0f;
        var pivotLift = (0.5f - theme.StickPivot.Y) * stickHeight;
        var crestHeight = crest.Size.Y;
        crest.Node.LocalPosition = new Vector3(0f, pivotLift - crestHeight * 0.3f, 0f);
        crest.Node.SetActive(false);
        return crest;
    }

    private static SpriteRenderer Sliced(Node parent, string name, Engine.Assets.Sprite? sprite, int order)
    {
        var renderer = new Node(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Mode = SpriteRenderer.DrawMode.Sliced;
        renderer.SortingLayerName = c_backgroundLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
