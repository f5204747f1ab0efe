using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Shuffles every part of a level across the whole board and keeps arrangements that the judge
/// accepts. Harder levels let several accepted arrangements compete and keep the one that needs
/// the most moves.
/// </summary>
public sealed class BoardScrambler
{
    public const int MaxShuffles = 400;

    private readonly IArrangementJudge _judge;

    public BoardScrambler(IArrangementJudge judge)
    {
        _judge = judge;
    }

    public ScrambleResult? Scramble(int packNumber, int levelId, IReadOnlyList<WordRow> solvedRows, int candidates, SeededRandom random)
    {
        var tiles = solvedRows.SelectMany(row => row.Parts).ToList();
        var columns = solvedRows[0].Parts.Count;
        ScrambleResult? best = null;
        var accepted = 0;
        for (var shuffle = 0; shuffle < MaxShuffles && accepted < candidates; shuffle++)
        {
            random.Shuffle(tiles);
            var rows = Deal(solvedRows, tiles, columns);
            if (_judge.MovesNeeded(packNumber, levelId, rows) is not { } moves)
            {
                continue;
            }

            accepted++;
            if (best is null || moves > best.Moves)
            {
                best = new ScrambleResult(rows, moves);
            }
        }

        return best;
    }

    private static WordRow[] Deal(IReadOnlyList<WordRow> solvedRows, List<string> tiles, int columns) =>
        solvedRows
            .Select((row, index) => row with { Parts = tiles.GetRange(index * columns, columns).ToArray() })
            .ToArray();
}
