using Glyphmere.Shell;

namespace Glyphmere.Board;

/// <summary>Makes the board's keyboard cursor: a breathing gold frame drawn over the tiles, the lifted ones too.</summary>
public static class BoardKeyboardCursorBuilder
{
    public const int c_cursorOrder = 50;

    public static BoardKeyboardCursor Build(GameBoard board, Theme theme, UiArt art)
    {
        var frame = BoardRenderers.Sprite(board.Node, "KeyboardCursor", art, theme.Art.HintFrame, BoardTile.c_selectionLayer, c_cursorOrder);
        return board.Node.AddComponent(new BoardKeyboardCursor
        {
            GameBoard = board,
            Frame = frame,
            CursorScale = theme.Board.KeyboardCursorScale,
            PulseScale = theme.Board.KeyboardCursorPulseScale,
        });
    }
}
