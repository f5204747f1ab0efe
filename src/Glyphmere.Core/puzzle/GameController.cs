/*
 * Drives a level from two entry points: InitializeGame sets up the board and runs a quiet first
 * scan, and TilesDidSwap runs the same scan with events. StartWordsChecking gets finished rows
 * from WordsChecker, applies and shows each one, then has CheckForLevelComplete test the whole
 * board. Taps take a separate path that only looks up picture images. Scans and taps do nothing
 * while the view holds no board data.
 */
using System.Numerics;
using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// The rules of a running level: after each swap it collects the rows that spell a word, asks the
/// view to show them and tells the listener about the move, the opened words and the level's end.
/// </summary>
public sealed class GameController : ITilesSelectionListener
{
    private IGameBoard? _gameBoard;
    private WordsChecker _wordsChecker = new();
    private IGameControllerListener? _gameControllerListener;
    private GameState _currentState;

    public GameController(IGameBoard gameBoard) => _gameBoard = gameBoard;

    public enum GameState
    {
        Idle = 0,
        GameOver = 1,
        DescriptionBrowsing = 2,
        OutOfEnergy = 3,
    }

    public GameState CurrentState => _currentState;

    public IGameBoard? GameBoard => _gameBoard;

    /// <summary>
    /// The listener is stored and the board set up before the scan, which needs both. Passing
    /// sendEvents as false mutes only WordDidOpen: a first scan that finds the level complete still
    /// raises LevelDidComplete.
    /// </summary>
    public void InitializeGame(GameSettings gameSettings, IGameControllerListener? gameControllerListener)
    {
        _gameControllerListener = gameControllerListener;
        _gameBoard?.SetupGameBoard(gameSettings.gameBoardData, gameSettings.boardType);
        _wordsChecker = new WordsChecker();
        StartWordsChecking(animate: false, sendEvents: false);
    }

    public void ChangeState(GameState gameState) => _currentState = gameState;

    public void TileDidTap(Coord coord, Vector2 tapWorldPosition)
    {
        var board = _gameBoard?.gameBoardData;
        var tile = board?.GetCellData(coord)?.InsertedTile;
        if (board is null || tile is null)
        {
            return;
        }

        var images = ImagesForTap(board, tile, coord, tapWorldPosition);
        if (images.Count > 0)
        {
            _gameControllerListener?.TileImageDidTap(images.ToArray());
        }
    }

    /// <summary>
    /// The listener hears of the move first, then of opened words and the level's end, and of the
    /// changed board last, once collected rows have been applied.
    /// </summary>
    public void TilesDidSwap(Coord[] swappedCoords)
    {
        _gameControllerListener?.PlayerDidMakeMove();
        StartWordsChecking(animate: true, sendEvents: true);
        _gameControllerListener?.BoardStateDidChange();
    }

    public void StartWordsChecking(bool animate, bool sendEvents)
    {
        var board = _gameBoard?.gameBoardData;
        if (board is null)
        {
            return;
        }

        var result = _wordsChecker.CheckForCollectedWords(board);
        // A scan without a finished row also skips the completion test below.
        if (result.NothingFound())
        {
            return;
        }

        foreach (var collectedWord in result.CollectedWords)
        {
            collectedWord.ApplyCollectedState();
            _gameBoard!.ShowCollectedWord(collectedWord, animate);
            if (sendEvents && collectedWord.SuitableWordData is { } word)
            {
                _gameControllerListener?.WordDidOpen(word);
            }
        }

        // Placed after the loop so that a swap finishing two rows reports both words before the
        // level's end, which one scan raises at most once.
        CheckForLevelComplete();
    }

    public void CheckForLevelComplete()
    {
        if (_gameBoard?.gameBoardData is { } board && board.AllWordsCollected())
        {
            ChangeState(GameState.GameOver);
            _gameControllerListener?.LevelDidComplete();
        }
    }

    /// <summary>
    /// An opened tile answers with the images its collected row has at the tap position, or none if
    /// the view has no such row. An idle picture answers with all idle pictures; idle text and
    /// blanks give an empty list, which TileDidTap does not report.
    /// </summary>
    private IReadOnlyList<object> ImagesForTap(GameBoardData board, TileData tile, Coord coord, Vector2 tapWorldPosition)
    {
        if (tile.CurrentState == TileData.TileState.Opened)
        {
            return _gameBoard!.collectedRows.TryGetValue(coord.row, out var row)
                ? row.GetWordSpriteRenderersForWorldPosition(tapWorldPosition)
                : Array.Empty<object>();
        }

        if (tile.GetTileType != TileData.TileType.Image)
        {
            return Array.Empty<object>();
        }

        var pictures = board.GetIdleImagesTilesData();
        // Moves the tapped tile to the front without listing it twice: pictures A, B, C with C
        // tapped become C, A, B.
        pictures.Remove(tile);
        pictures.Insert(0, tile);
        return _gameBoard!.GetSpriteRenderersOfTiles(pictures);
    }

    /// <summary>The input of <see cref="InitializeGame"/>: the board to play and its style.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    public sealed record GameSettings(GameBoardData gameBoardData, IGameBoard.BoardType boardType);
#pragma warning restore IDE1006
}
