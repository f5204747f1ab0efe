using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Puzzle;

namespace Glyphmere.Board;

/// <summary>
/// Finds the next swap that brings a level closer to solved, the way the moves estimate plays it:
/// on a throw-away copy of the board that replays the swaps made so far (collecting rows as the
/// rules do), the hint search picks the next word's tiles and they go into place one by one.
/// Used by the board's dev scene to stage a level and by tests that solve levels through the pointer.
/// </summary>
public sealed class SolvingSwapsPlanner
{
    private readonly int _levelId;
    private readonly int _packNumber;
    private readonly IWordConfigsProvider _words;
    private readonly List<Coord[]> _madeSwaps = new();
    private readonly List<Coord[]> _plan = new();
    private WordData? _plannedWord;

    public SolvingSwapsPlanner(int levelId, int packNumber, IWordConfigsProvider words)
    {
        _levelId = levelId;
        _packNumber = packNumber;
        _words = words;
    }

    /// <summary>The arrangement planning starts from (a level resumed from its snapshot); the level's starting one when not set.</summary>
    public BoardStateData? StartingState { get; init; }

    /// <summary>Remembers a swap that was made on the real board.</summary>
    public void SwapWasMade(Coord[] swap)
    {
        _madeSwaps.Add(swap);
        if (_plan.Count > 0 && _plan[0][0] == swap[0] && _plan[0][1] == swap[1])
        {
            _plan.RemoveAt(0);
        }
        else
        {
            _plan.Clear();
        }
    }

    /// <summary>The next swap (start, end), or none when the board is solved or no word can be spelled.</summary>
    public Coord[]? NextSwap()
    {
        var mirror = Replay();
        if (_plan.Count == 0 || _plannedWord is null || IsCollected(mirror, _plannedWord.Id) || !CanSwap(mirror, _plan[0]))
        {
            _plan.Clear();
            _plan.AddRange(PlanNextWord(mirror));
        }

        return _plan.Count > 0 ? _plan[0] : null;
    }

    /// <summary>The swaps still needed for the next word to be spelled, from the current arrangement.</summary>
    public List<Coord[]> SwapsForNextWord()
    {
        _plan.Clear();
        return NextSwap() is null ? new List<Coord[]>() : new List<Coord[]>(_plan);
    }

    /// <summary>The moves estimate's way: the hinted tiles go one by one into the row of the first of them.</summary>
    private List<Coord[]> PlanNextWord(GameBoardData mirror)
    {
        var swaps = new List<Coord[]>();
        _plannedWord = mirror.GetNotCollectedWord();
        if (_plannedWord is null)
        {
            return swaps;
        }

        var hint = new HintsFinder(mirror).FindTilesDataToHint(_plannedWord);
        if (hint.ResultType != HintsFinder.ResultType.HintsFound || hint.TilesDataToHint[0].ParentCell is not { } first)
        {
            return swaps;
        }

        var row = first.Coords.row;
        for (var col = 0; col < hint.TilesDataToHint.Count; col++)
        {
            var at = hint.TilesDataToHint[col].ParentCell!.Coords;
            var target = new Coord(row, col);
            if (at != target && mirror.TryToSwapTiles(new[] { at, target }))
            {
                swaps.Add(new[] { at, target });
            }
        }

        return swaps;
    }

    private static bool IsCollected(GameBoardData board, int wordId) => board.Words.Any(word => word.Id == wordId && word.IsCollected);

    private static bool CanSwap(GameBoardData board, Coord[] swap) =>
        board.GetCellData(swap[0])?.HasIdleTile() == true && board.GetCellData(swap[1])?.HasIdleTile() == true;

    private GameBoardData Replay()
    {
        var mirror = new GameBoardData(_levelId, _packNumber, _words);
        mirror.TryToApplyBoardState(StartingState);
        var checker = new WordsChecker();
        Collect(mirror, checker);
        foreach (var swap in _madeSwaps)
        {
            if (mirror.TryToSwapTiles(swap))
            {
                Collect(mirror, checker);
            }
        }

        return mirror;
    }

    private static void Collect(GameBoardData board, WordsChecker checker)
    {
        foreach (var row in checker.CheckForCollectedWords(board).CollectedWords)
        {
            row.ApplyCollectedState();
        }
    }
}
