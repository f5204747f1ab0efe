/*
 * Repeats one cycle per word: take the next uncollected word, let HintsFinder choose its tiles,
 * have CollectWordWithTilesData swap them into place, and add up the swaps. The search and the
 * swaps share one board, so each search sees the result of the words before it. The board stays
 * changed afterwards, with words collected and tiles opened.
 */
using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// Estimates the swaps a level needs by playing it on a throw-away board: word by word, the hint
/// search picks the tiles and each is swapped into place in the row of its first tile.
/// </summary>
public sealed class MovesCountFinder
{
    private readonly GameBoardData _gameBoardData;
    private readonly HintsFinder _hintsFinder;

    public MovesCountFinder(GameBoardData gameBoardData)
    {
        _gameBoardData = gameBoardData;
        _hintsFinder = new HintsFinder(gameBoardData);
    }

    public int FindMovesCountForLevelCompletion(int movesBonus)
    {
        var sum = 0;
        // Each successful pass marks one word collected, so as many passes as there are words
        // suffice.
        for (var attempt = 0; attempt < _gameBoardData.Words.Count; attempt++)
        {
            var word = GetNextWordDataToCollect(_gameBoardData);
            if (word is null)
            {
                break;
            }

            var hint = _hintsFinder.FindTilesDataToHint(word);
            if (hint.ResultType != HintsFinder.ResultType.HintsFound)
            {
                Log.Warning("Can't find tiles for word: " + word.Content);
                return 0;
            }

            var swaps = CollectWordWithTilesData(word, hint.TilesDataToHint);
            if (swaps < 0)
            {
                Log.Warning("Failed to swap tiles. Will stop moves finding");
                return 0;
            }

            sum += swaps;
        }

        // The bonus is added only to a positive sum: 3 and 2 swaps with a bonus of 4 give 9, while
        // a board needing no swaps gives 0, the same value as a failed search.
        return sum > 0 ? sum + movesBonus : 0;
    }

    /// <summary>
    /// Returns the swaps used, or -1 when a tile has no cell or a swap is refused; swaps made
    /// before a failure are not undone.
    /// </summary>
    public int CollectWordWithTilesData(WordData wordToCollect, IReadOnlyList<TileData> tilesToCollect)
    {
        if (tilesToCollect.Count == 0 || tilesToCollect[0].ParentCell is not { } firstCell)
        {
            return -1;
        }

        var targetRow = firstCell.Coords.row;
        var swaps = 0;
        for (var col = 0; col < tilesToCollect.Count; col++)
        {
            var target = new Coord(targetRow, col);
            // Read afresh for each tile, since an earlier swap may have moved it. If the first two
            // tiles stand in columns 1 and 0, one swap places both and the second is then skipped.
            var current = tilesToCollect[col].ParentCell?.Coords;
            if (current is null)
            {
                return -1;
            }

            if (current.Value == target)
            {
                continue;
            }

            if (!_gameBoardData.TryToSwapTiles(new[] { current.Value, target }))
            {
                return -1;
            }

            swaps++;
        }

        // Marking the word and opening its tiles keeps later passes from choosing either again.
        wordToCollect.SetCollected(true);
        foreach (var tile in tilesToCollect)
        {
            tile.SetState(TileData.TileState.Opened);
        }

        return swaps;
    }

    public static WordData? GetNextWordDataToCollect(GameBoardData gameBoardData) => gameBoardData.GetNotCollectedWord();
}
