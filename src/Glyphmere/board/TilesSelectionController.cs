using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The board's hands: a touch picks a tile up, dragging carries it under the finger, releasing it
/// over another cell swaps the two tiles, and a tap reports the tapped cell to the game controller.
/// On the desktop a click on a tile also picks it (it stays lifted) and a click on another tile swaps
/// the two; a click on the picked tile or off the tiles puts it down. A click on a picture while
/// nothing is picked stays the phone's tap that opens the gallery, so a picture is picked by a
/// click only as the second of a pair (or dragged, or picked with the keyboard).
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
    private Coord? _pickedCoord;
    private bool _pressOnPickedTile;
    private bool _pressConsumed;
    private bool _touchWandered;

    /// <summary>The detector whose touches this controller turns into picks and swaps.</summary>
    public required BaseGesturesDetector GesturesDetector { get; init; }

    public required GameBoard GameBoard { get; init; }

    /// <summary>Where pick-up, drop and swap are heard (none: silent).</summary>
    public IBoardSounds? Sounds { get; init; }

    public bool TilesAreSwapping => _tilesAreSwapping;

    public BoardTile? SelectedTile => _selectedTile;

    /// <summary>The cell of the tile picked by a click or a key, lifted and waiting for its partner; none when nothing is picked.</summary>
    public Coord? PickedCoord => _pickedCoord;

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
        // A press that swapped with the picked tile, or put it down, was that and nothing more.
        if (_pressConsumed || _pressOnPickedTile)
        {
            return;
        }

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
        _pressOnPickedTile = false;
        _pressConsumed = false;
        _touchWandered = false;
        if (!CanTakeATile() || _selectedTile is not null)
        {
            return;
        }

        var coord = GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y);
        if (_pickedCoord is { } picked && picked != coord)
        {
            _pressConsumed = true;
            PickOrSwap(coord);
            return;
        }

        if (PickableView(coord) is not { } view)
        {
            return;
        }

        _pressOnPickedTile = _pickedCoord == coord;
        _selectedTile = view;
        _startCoord = coord;
        _selectedTileOffset = Vector3.Transform(touchWorldPos, Matrix.Invert(view.Node.WorldMatrix));
        if (!_pressOnPickedTile)
        {
            view.SetSelected(true);
            Sounds?.PlayPickup();
        }
    }

    public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (State() != GameController.GameState.Idle || _selectedTile is null)
        {
            return;
        }

        _touchWandered |= sender.GetTouchMoveMaxDelta(touchWorldPos) > BaseGesturesDetector.SWIPE_INIT_TRESHOLD;
        _selectedTile.SetPosition(touchWorldPos.X - _selectedTileOffset.X, touchWorldPos.Y - _selectedTileOffset.Y);
    }

    public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (_pressConsumed || State() != GameController.GameState.Idle || _selectedTile is not { } view || _startCoord is not { } start)
        {
            return;
        }

        var end = GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y);
        _selectedTile = null;
        _startCoord = null;
        if (end == start && !_touchWandered)
        {
            ClickedInPlace(start, view);
            return;
        }

        _pickedCoord = null;
        SwapTiles(start, end);
    }

    /// <summary>
    /// The keyboard's and the second click's move: picks the tile at <paramref name="coord"/> when
    /// nothing is picked, puts the pick down when it is the picked tile, and otherwise swaps the picked
    /// tile with it (a cell with no tile to take puts the pick down). Refused as a touch would be.
    /// </summary>
    public void PickOrSwap(Coord coord)
    {
        if (!CanTakeATile() || _selectedTile is not null)
        {
            return;
        }

        if (_pickedCoord is not { } picked)
        {
            Pick(coord);
        }
        else if (picked == coord || PickableView(coord) is null)
        {
            TryToPutDownPick();
        }
        else
        {
            _pickedCoord = null;
            SwapTiles(picked, coord);
        }
    }

    /// <summary>Puts the picked tile back down in its cell; false when nothing was picked.</summary>
    public bool TryToPutDownPick()
    {
        if (_pickedCoord is not { } picked)
        {
            return false;
        }

        _pickedCoord = null;
        SwapTiles(picked, picked);
        return true;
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

    /// <summary>A click that did not carry the tile away: it picks a fragment, and puts down the picked tile or a picture.</summary>
    private void ClickedInPlace(Coord coord, BoardTile view)
    {
        var isPicture = GameBoard.GameBoardData?.GetCellData(coord)?.InsertedTile?.GetTileType == TileData.TileType.Image;
        if (_pressOnPickedTile || isPicture)
        {
            // The refused swap sends it home, as a tap on a phone does.
            _pickedCoord = null;
            SwapTiles(coord, coord);
            return;
        }

        _pickedCoord = coord;
        view.SetPosition(coord.col, coord.row);
    }

    private void Pick(Coord coord)
    {
        if (PickableView(coord) is not { } view)
        {
            return;
        }

        _pickedCoord = coord;
        view.SetSelected(true);
        Sounds?.PlayPickup();
    }

    /// <summary>The view of an idle tile in that cell that stands still, or none.</summary>
    private BoardTile? PickableView(Coord coord)
    {
        var cell = GameBoard.GameBoardData?.GetCellData(coord);
        return cell is not null && cell.HasIdleTile() && GameBoard.GetBoardTile(cell.InsertedTile!) is { IsMoving: false } view ? view : null;
    }

    /// <summary>The level waits for a move, and not for the swap that spends its last one.</summary>
    private bool CanTakeATile()
    {
        var lastMoveInFlight = _tilesAreSwapping && (_getIsLastEnergyLeft?.Invoke() ?? false);
        return State() == GameController.GameState.Idle && !lastMoveInFlight;
    }

    private GameController.GameState State() => _getGameState?.Invoke() ?? GameController.GameState.Idle;
}
