/*
 * Builds a candidate from each row's tiles and pairs it with the first word it suits. The scan
 * marks no word as collected itself; GameController does the applying and showing with the
 * returned rows.
 */
namespace Glyphmere.Puzzle;

/// <summary>Scans every row still in play for one that spells a word of the level.</summary>
public sealed class WordsChecker
{
    public enum ResultType
    {
        None = 0,
        TaskWordsFound = 1,
    }

    public Result CheckForCollectedWords(GameBoardData gameBoardData)
    {
        var found = new List<CollectedWordData>();
        for (var row = 0; row < gameBoardData.BoardSize.row; row++)
        {
            var tiles = gameBoardData.GetTilesDataForRow(row);
            // A row that yields no tiles cannot spell a word, so no candidate is built.
            if (tiles.Count == 0)
            {
                continue;
            }

            var candidate = new CollectedWordData(tiles);
            // The order of Words decides when a row suits several; no match gives null and the row
            // is left out.
            var word = gameBoardData.Words.FirstOrDefault(candidate.IsSuitedForWord);
            if (word is not null)
            {
                // Stored on the candidate because GameController later reads it to report the
                // opened word.
                candidate.SetSuitableWordData(word);
                found.Add(candidate);
            }
        }

        return new Result(found.Count > 0 ? ResultType.TaskWordsFound : ResultType.None, found);
    }

    /// <summary>The rows found in one scan, in row order.</summary>
    public sealed class Result
    {
        public Result(ResultType resultType, List<CollectedWordData> collectedWords)
        {
            ResultType = resultType;
            CollectedWords = collectedWords;
        }

        public ResultType ResultType { get; }

        public List<CollectedWordData> CollectedWords { get; }

        public bool NothingFound() => ResultType == ResultType.None && CollectedWords.Count == 0;
    }
}
