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
    private const int c_swapOrderRaise = 10;

    public BaseGesturesDetector gesturesDetector;
    public GameBoard gameBoard;
    public ITilesSelectionListener? listener;
    public BoardTile? selectedTile;
    public Coord? startCoord;
    public GameStateDelegate? getGameState;
    public EnergyDelegate? getIsLastEnergyLeft;
    public Vector3 selectedTileOffset;
    public bool tilesAreSwapping;

    /// <summary>Where pick-up, drop and swap are heard (none: silent).</summary>
    public IBoardSounds? sounds;

    public TilesSelectionController(BaseGesturesDetector gesturesDetector, GameBoard gameBoard)
    {
        this.gesturesDetector = gesturesDetector;
        this.gameBoard = gameBoard;
    }

    public bool TilesAreSwapping => tilesAreSwapping;

    public BoardTile? SelectedTile => selectedTile;

    public void Initialize(ITilesSelectionListener listener, GameStateDelegate getGameState, EnergyDelegate getIsLastEnergyLeft)
    {
        this.listener = listener;
        this.getGameState = getGameState;
        this.getIsLastEnergyLeft = getIsLastEnergyLeft;
        gesturesDetector.SetDelegate(this);
    }

    public void SwipeWasDetected(IGesturesDetector sender)
    {
    }

    public void TapWasDetected(IGesturesDetector sender)
    {
        if (State() == GameController.GameState.GameOver || tilesAreSwapping || gameBoard.GameBoardData is not { } board)
        {
            return;
        }

        var start = sender.GetTouchStartWorldPosition();
        var coord = GameBoard.CoordFromWorldPosition(start.X, start.Y);
        if (board.CoordIsValid(coord))
        {
            listener?.TileDidTap(coord, new System.Numerics.Vector2(start.X, start.Y));
        }
    }

    public void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        var lastMoveInFlight = tilesAreSwapping && (getIsLastEnergyLeft?.Invoke() ?? false);
        if (State() != GameController.GameState.Idle || selectedTile is not null || lastMoveInFlight)
        {
            return;
        }

        var coord = GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y);
        var cell = gameBoard.GameBoardData?.GetCellData(coord);
        if (cell is null || !cell.HasIdleTile() || gameBoard.GetBoardTile(cell.InsertedTile!) is not { IsMoving: false } view)
        {
            return;
        }

        selectedTile = view;
        startCoord = coord;
        selectedTileOffset = Vector3.Transform(touchWorldPos, Matrix.Invert(view.Node.WorldMatrix));
        view.SetSelected(true);
        sounds?.PlayPickup();
    }

    public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (State() != GameController.GameState.Idle || selectedTile is null)
        {
            return;
        }

        selectedTile.SetPosition(touchWorldPos.X - selectedTileOffset.X, touchWorldPos.Y - selectedTileOffset.Y);
    }

    public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos)
    {
        if (State() != GameController.GameState.Idle || selectedTile is null || startCoord is not { } start)
        {
            return;
        }

        SwapTiles(start, GameBoard.CoordFromWorldPosition(touchWorldPos.X, touchWorldPos.Y));
        selectedTile = null;
        startCoord = null;
    }

    public void SwapTiles(Coord start, Coord end)
    {
        var coords = new[] { start, end };
        if (gameBoard.GameBoardData?.TryToSwapTiles(coords) == true && gameBoard.GetBoardTile(end) is { } dragged)
        {
            dragged.IncreaseOrderInLayer(c_swapOrderRaise);
            tilesAreSwapping = true;
            sounds?.PlaySwap();
            dragged.MoveToPosition(end.col, end.row, () =>
            {
                dragged.IncreaseOrderInLayer(-c_swapOrderRaise);
                tilesAreSwapping = false;
                listener?.TilesDidSwap(coords);
            });
        }
        else
        {
            sounds?.PlayDrop();
        }

        gameBoard.GetBoardTile(start)?.MoveToPosition(start.col, start.row, null);
    }

    private GameController.GameState State() => getGameState?.Invoke() ?? GameController.GameState.Idle;
}
