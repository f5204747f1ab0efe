/*
 * Measures the puzzle rules on one fixed-seed board, so that runs compare the same tile layout.
 * Setup builds the level, then a board from it, then the finder over that board, which the hint
 * benchmark reuses on every call.
 */
using BenchmarkDotNet.Attributes;
using Glyphmere.Puzzle;

namespace Glyphmere.Benchmarks;

/// <summary>The hint search and the moves-needed estimate on the hardest board shape.</summary>
[MemoryDiagnoser]
public class PuzzleRulesBenchmarks
{
    private HardestBoard _level = null!;
    private GameBoardData _board = null!;
    private HintsFinder _finder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new HardestBoard(seed: 7);
        _board = _level.NewBoard();
        _finder = new HintsFinder(_board);
    }

    [Benchmark]
    public int HintSearchForFirstWord() => _finder.FindTilesDataToHint(_board.GetNotCollectedWord()).TilesDataToHint.Count;

    /// <summary>
    /// Builds a new board per call, so its time includes the work that BuildBoard measures alone.
    /// </summary>
    [Benchmark]
    public int MovesNeededEstimate() => new MovesCountFinder(_level.NewBoard()).FindMovesCountForLevelCompletion(movesBonus: 0);

    [Benchmark]
    public int BuildBoard() => _level.NewBoard().Cells.Count;
}
