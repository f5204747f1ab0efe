/*
 * Turns a detector's callbacks into moves on the board. TouchStarted remembers the picked tile,
 * its cell and the grip point, TouchMoved carries the view, and TouchFinished passes both cells to
 * SwapTiles, which changes the board data first and animates afterwards. _selectedTile and
 * _startCoord are set and cleared together. _tilesAreSwapping is raised when a swap begins and
 * lowered when a dragged tile arrives, and only then does the listener hear of the swap.
 */
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The board's hands: a touch picks a tile up, dragging carries it under the finger, releasing it
/// over another cell swaps the two tiles, and a tap reports the tapped cell to the game controller.
/// </summary>
public sealed class TilesSelectionController : IGesturesDetectorDelegate
{
    /// <summary>
    /// Added to the dragged tile's order for its flight and taken off again on arrival, so the two
    /// changes must stay equal.
    /// </summary>
    private const int c_swapOrderRaise = 10;

    private ITilesSelectionListener? _listener;
    private BoardTile? _selectedTile;
    private Coord? _startCoord;
    private GameStateDelegate? _getGameState;
    private EnergyDelegate? _getIsLastEnergyLeft;
    private Vector3 _selectedTileOffset;
    private bool _tilesAreSwapping;

    /// <summary>The detector whose touches this controller turns into picks and swaps.</summary>
    public required BaseGesturesDetector GesturesDetector { get; init; }

    public required GameBoard GameBoard { get; init; }

    /// <summary>Where pick-up, drop and swap are heard (none: silent).</summary>
    public IBoardSounds? Sounds { get; init; }

    public bool TilesAreSwapping => _tilesAreSwapping;

    public BoardTile? SelectedTile => _selectedTile;

    /// <summary>
    /// Registers with the detector last, so the first touch already finds the listener and both
    /// delegates in place.
    /// </summary>
    public void Initialize(ITilesSelectionListener listener, GameStateDelegate getGameState, EnergyDelegate getIsLastEnergyLeft)
    {
        _listener = listener;
        _getGameState = getGameState;
        _getIsLastEnergyLeft = getIsLastEnergyLeft;
        GesturesDetector.SetDelegate(this);
    }

    public void SwipeWasDetected(IGesturesDetector sender)
    {
    }

    public void TapWasDetected(IGesturesDetector sender)
    {
        // Taps are looser than pick-ups: they also pass in states other than Idle, as long as the
        // game is not over and no swap is running.
        if (State() == GameController.GameState.GameOver || _tilesAreSwapping || GameBoard.GameBoardData is not { } board)
        {
            return;
        }

        var start = sender.GetTouchStartWorldPosition();
        var coord = GameBoard.CoordFromWorldPosition(start.X, start.Y);
        if (board.CoordIsValid(coord))
        {
            _listener?.TileDidTap(coord, new System.Numerics.Vector2(start.X, start.Y));
        }
    }

    public void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        // A pick-up during a running swap is allowed, except on the last energy, since the
        // listener has not yet been told of that swap.
        var lastMoveInFlight = _tilesAreSwapping && (_getIsLastEnergyLeft?.Invoke() ?? false);
        if (State() != GameController.GameState.Idle || _selectedTile is not null || lastMoveInFlight)
        {
            return;
        }

        var coord = GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y);
        var cell = GameBoard.GameBoardData?.GetCellData(coord);
        if (cell is null || !cell.HasIdleTile() || GameBoard.GetBoardTile(cell.InsertedTile!) is not { IsMoving: false } view)
        {
            return;
        }

        _selectedTile = view;
        _startCoord = coord;
        // Grip point in the tile's own space, which keeps the tile from jumping to the finger. An
        // unscaled tile at (3, 2) touched at (3.2, 2.1) stores (0.2, 0.1); a finger at (5, 2.1)
        // then puts it at (4.8, 2).
        _selectedTileOffset = Vector3.Transform(touchWorldPos, Matrix.Invert(view.Node.WorldMatrix));
        view.SetSelected(true);
        Sounds?.PlayPickup();
    }

    public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (State() != GameController.GameState.Idle || _selectedTile is null)
        {
            return;
        }

        _selectedTile.SetPosition(touchWorldPos.X - _selectedTileOffset.X, touchWorldPos.Y - _selectedTileOffset.Y);
    }

    public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (State() != GameController.GameState.Idle || _selectedTile is null || _startCoord is not { } start)
        {
            return;
        }

        SwapTiles(start, GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y));
        _selectedTile = null;
        _startCoord = null;
    }

    public void SwapTiles(Coord start, Coord end)
    {
        var coords = new[] { start, end };
        // The data is swapped before the lookup, so the view found at the end cell is the dragged
        // tile.
        if (GameBoard.GameBoardData?.TryToSwapTiles(coords) == true && GameBoard.GetBoardTile(end) is { } dragged)
        {
            dragged.IncreaseOrderInLayer(c_swapOrderRaise);
            _tilesAreSwapping = true;
            Sounds?.PlaySwap();
            dragged.MoveToPosition(end.col, end.row, () =>
            {
                dragged.IncreaseOrderInLayer(-c_swapOrderRaise);
                // Lowered before the listener is called, so a listener reading TilesAreSwapping
                // sees false.
                _tilesAreSwapping = false;
                _listener?.TilesDidSwap(coords);
            });
        }
        else
        {
            Sounds?.PlayDrop();
        }

        // Serves both outcomes: after a swap the start cell holds the displaced tile, which moves
        // in; after a refusal it still holds the dragged one, which goes home.
        GameBoard.GetBoardTile(start)?.MoveToPosition(start.col, start.row, null);
    }

    private GameController.GameState State() => _getGameState?.Invoke() ?? GameController.GameState.Idle;
}
