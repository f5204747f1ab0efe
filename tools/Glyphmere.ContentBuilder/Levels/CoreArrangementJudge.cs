using Glyphmere.ContentBuilder.Database;
using Glyphmere.Puzzle;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Judges a starting arrangement with the game's own rules: no row may spell a word at the start,
/// and the game's moves estimate must solve every word from the start.
/// </summary>
public sealed class CoreArrangementJudge : IArrangementJudge
{
    public int? MovesNeeded(int packNumber, int levelId, IReadOnlyList<WordRow> rows)
    {
        var provider = new WordRowsProvider(rows);
        if (!new WordsChecker().CheckForCollectedWords(new GameBoardData(levelId, packNumber, provider)).NothingFound())
        {
            return null;
        }

        var board = new GameBoardData(levelId, packNumber, provider);
        var moves = new MovesCountFinder(board).FindMovesCountForLevelCompletion(0);
        return moves > 0 && board.AllWordsCollected() ? moves : null;
    }
}
