/*
 * Assembles the board's node tree from the theme's art: the frame under the board node, the flag
 * stick under the frame, the crest under the stick. Build makes the stick before the decoration
 * sets because placing the crest reads the stick's renderer. Tiles, collected rows and spears are
 * only handed over as delegates, which create a node when called with a parent.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;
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

    /// <summary>
    /// These three orders share the Background layer and rise from frame to stick to crest, so each
    /// piece is drawn over the one it sits on.
    /// </summary>
    private const int c_frameOrder = 0;
    private const int c_stickOrder = 1;
    private const int c_insigniaOrder = 2;

    public static GameBoard Build(Theme theme, UiArt art, Camera camera, IBoardScreenBands? bands, IBoardSounds? sounds, Node? parent = null)
    {
        var node = new Node("GameBoard", parent);
        var frame = BoardRenderers.Sprite(node, "Background", art, theme.Art.Frame, c_backgroundLayer, c_frameOrder);
        var stick = BoardRenderers.Sprite(frame.Node, "FlagStick", art, theme.Art.FlagStick, c_backgroundLayer, c_stickOrder);
        return node.AddComponent(new GameBoard
        {
            MainCamera = camera,
            GameHudVC = bands,
            SpearSound = sounds,
            BoardTileTemplate = tilesParent => BoardTileBuilder.Build(tilesParent, theme, art),
            CollectedRowTemplate = rowsParent => CollectedRowBuilder.Build(rowsParent, theme, art),
            Background = frame,
            FlagStick = stick,
            NormalDecorations = Decorations(theme, art, premium: false, null),
            PremiumDecorations = Decorations(theme, art, premium: true, Insignia(stick.Node, theme, art)),
        });
    }

    /// <summary>
    /// Sprites are looked up now, but the spear stays a delegate. Only the premium set is given a
    /// crest; the normal one gets null.
    /// </summary>
    private static BoardDecorations Decorations(Theme theme, UiArt art, bool premium, SpriteRenderer? insignia)
    {
        var pieces = theme.Art;
        return new BoardDecorations
        {
            Background = art.Get(premium ? pieces.PremiumFrame : pieces.Frame),
            RowPiercerTemplate = spearsParent => BoardRenderers.Sprite(spearsParent, "Spear", art, premium ? pieces.PremiumSpear : pieces.Spear, BoardTile.c_middleLayer, c_spearOrder),
            FlagStick = art.Get(premium ? pieces.PremiumFlagStick : pieces.FlagStick),
            FlagStickInsignia = insignia,
            FlagMargin = theme.Board.FlagMargin,
            CollectedPlate = art.Get(premium ? pieces.PremiumPlate : pieces.Plate),
        };
    }

    private static SpriteRenderer Insignia(Node stick, Theme theme, UiArt art)
    {
        var crest = BoardRenderers.Sprite(stick, "Insignia", art, theme.Art.FlagStickInsignia, c_backgroundLayer, c_insigniaOrder);

        // The crest hangs from the middle of the pole.
        var stickHeight = stick.GetComponent<SpriteRenderer>()?.Size.Y ?? 0f;
        // Distance from the stick's pivot to its middle. With a pivot Y of 0 and a height of 4 it
        // is 2; a centred pivot gives 0.
        var pivotLift = (0.5f - theme.Art.FlagStick.Pivot.Y) * stickHeight;
        crest.Node.LocalPosition = new Vector3(0f, pivotLift - crest.Size.Y * theme.Board.InsigniaDrop, 0f);
        // Inactive from the start, so the crest stays unseen until its node is activated.
        crest.Node.SetActive(false);
        return crest;
    }
}
