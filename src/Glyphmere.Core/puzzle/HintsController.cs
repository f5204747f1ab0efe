/*
 * Serves hint requests from a cached HintsFinder result and a running tile count, both kept
 * between calls to TryToShowHints. Initialize has to run once the board has its data, because the
 * finder is bound to that board; without a finder each request returns false.
 * ResetCurrentHintsForWord unframes the tiles and clears both values.
 */
namespace Glyphmere.Puzzle;

/// <summary>
/// Keeps the current hint and widens it: the first request frames two tiles, each further one
/// frames one more, until the whole word is shown.
/// </summary>
public sealed class HintsController
{
    private const int c_firstHintTilesCount = 2;

    private readonly IGameBoard _gameBoard;
    private IHintsListener? _hintsListener;
    private HintsFinder? _hintsFinder;
    private HintsFinder.Result? _currentHintsResult;
    private int _tilesCountToHint;

    public HintsController(IGameBoard gameBoard) => _gameBoard = gameBoard;

    public HintsFinder.Result? CurrentHintsResult => _currentHintsResult;

    public void Initialize(IHintsListener? hintsListener)
    {
        _hintsListener = hintsListener;
        _hintsFinder = _gameBoard.gameBoardData is { } board ? new HintsFinder(board) : null;
    }

    /// <summary>Frames more tiles of the current hint; false when nothing more could be framed.</summary>
    public bool TryToShowHints()
    {
        if (_hintsFinder is null)
        {
            return false;
        }

        if (_currentHintsResult is null || !_currentHintsResult.IsViable())
        {
            // A hint goes stale when one of its tiles is no longer idle; the search is then
            // repeated for the same word.
            var word = _currentHintsResult?.HintedWordData ?? _gameBoard.gameBoardData?.GetNotCollectedWord();
            // Cancels the increment below, so a repeated search frames as many tiles as before: 3
            // drops to 2, then returns to 3.
            _tilesCountToHint = Math.Max(0, _tilesCountToHint - 1);
            _currentHintsResult = _hintsFinder.FindTilesDataToHint(word);
        }

        var hint = _currentHintsResult;
        if (hint.ResultType != HintsFinder.ResultType.HintsFound)
        {
            _hintsListener?.HintingErrorDidHappen(hint);
            return false;
        }

        _tilesCountToHint = _tilesCountToHint == 0 ? c_firstHintTilesCount : _tilesCountToHint + 1;
        if (hint.TilesDataToHint.Count >= _tilesCountToHint)
        {
            _gameBoard.ShowHintsOnTiles(hint.TilesDataToHint.GetRange(0, _tilesCountToHint), true, true);
            return true;
        }

        // Clamped so the count cannot run past the word: with three tiles, requests frame 2, then
        // 3, then 4 is cut back to 3.
        _tilesCountToHint = hint.TilesDataToHint.Count;
        _hintsListener?.AllTilesHaveBeenHintedAlready();
        return false;
    }

    public void ResetCurrentHintsForWord(WordData wordData)
    {
        // With no current hint the left side is null, which differs from any id, so this also
        // guards the lines below.
        if (_currentHintsResult?.HintedWordData?.Id != wordData.Id)
        {
            return;
        }

        _gameBoard.ShowHintsOnTiles(_currentHintsResult.TilesDataToHint, false, false);
        _currentHintsResult = null;
        _tilesCountToHint = 0;
    }
}
