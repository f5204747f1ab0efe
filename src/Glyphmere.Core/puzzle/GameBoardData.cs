/*
 * Builds a level's board from its word configs and keeps it through play: swaps, moves budget,
 * word progress and snapshots. The constructor makes one row of cells per word and hashes the
 * starting texts; that fingerprint later decides whether a saved arrangement belongs here.
 * Coordinates are turned into indexes of one flat cell list, so list order and board width must
 * agree. Swapping leaves the budget alone; it changes only through the moves methods and an
 * applied snapshot.
 */
using System.Text;
using Glyphmere.Content;
using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// The board of one level: its words (one row each, highest word number first), its cells in
/// row-major order with their tiles, the fingerprint of the starting arrangement and the moves budget.
/// </summary>
public sealed class GameBoardData
{
    private readonly List<WordData> _words = new();
    private readonly List<CellData> _cells = new();
    private readonly int _levelId;
    private readonly int _packNumber;
    private Coord _boardSize;
    private readonly int _boardHash;
    private int _movesTotal;
    private int _movesLeft;
    private bool _savedBoardStateIsApplied;

    public GameBoardData(int levelId, int packNumber, IWordConfigsProvider wordConfigsProvider)
    {
        _levelId = levelId;
        _packNumber = packNumber;
        var wordConfigs = wordConfigsProvider.GetWordConfigs(levelId);
        if (wordConfigs is null)
        {
            // Without configs the board stays empty, with no words or cells and a fingerprint of
            // 0.
            Log.Error(string.Format("Can't find word configs for the level with id: {0}", levelId));
            return;
        }

        // Runs after the level id and pack number are set, because BuildRows gives both to each
        // tile. Swaps never change this value.
        _boardHash = StringHash.Compute(BuildRows(wordConfigs));
    }

    public IReadOnlyList<WordData> Words => _words;

    public IReadOnlyList<CellData> Cells => _cells;

    public Coord BoardSize => _boardSize;

    public int MovesTotal => _movesTotal;

    public int MovesLeft => _movesLeft;

    public bool SavedBoardStateIsApplied => _savedBoardStateIsApplied;

    public int LevelId => _levelId;

    public int PackNumber => _packNumber;

    public int BoardHash => _boardHash;

    public CellData? GetCellData(int cellIndex) => cellIndex >= 0 && cellIndex < _cells.Count ? _cells[cellIndex] : null;

    /// <summary>
    /// On a board 4 wide, row 1, column 2 is cell 1 * 4 + 2 = 6. The coordinate is checked first,
    /// because column 4 of row 0 would otherwise land on the first cell of row 1.
    /// </summary>
    public CellData? GetCellData(Coord coord) => CoordIsValid(coord) ? GetCellData((coord.row * _boardSize.col) + coord.col) : null;

    public bool CoordIsValid(Coord coord) =>
        coord.row >= 0 && coord.row < _boardSize.row && coord.col >= 0 && coord.col < _boardSize.col;

    /// <summary>
    /// Reverses the lookup: with width 4, index 6 gives row 1, column 2. The index is not
    /// range-checked; width 0 has its own branch to avoid dividing by zero.
    /// </summary>
    public Coord CoordForCellIndex(int cellIndex) =>
        _boardSize.col == 0 ? new Coord(0, cellIndex) : new Coord(cellIndex / _boardSize.col, cellIndex % _boardSize.col);

    /// <summary>
    /// Tiles that are not idle are left out, so the list can be shorter than the row and its
    /// positions need not be columns. A row off the board gives an empty list.
    /// </summary>
    public List<TileData> GetTilesDataForRow(int row)
    {
        var tiles = new List<TileData>(_boardSize.col);
        for (var col = 0; col < _boardSize.col; col++)
        {
            AddIfIdle(tiles, new Coord(row, col));
        }

        return tiles;
    }

    public List<TileData> GetTilesDataForCol(int col)
    {
        var tiles = new List<TileData>(_boardSize.row);
        for (var row = 0; row < _boardSize.row; row++)
        {
            AddIfIdle(tiles, new Coord(row, col));
        }

        return tiles;
    }

    /// <summary>
    /// Takes tiles in any state, in cell order. Snapshots need list index and cell index to match,
    /// which holds only while no cell is empty.
    /// </summary>
    public List<TileData> GetTilesDataList()
    {
        var tiles = new List<TileData>(_cells.Count);
        foreach (var cell in _cells)
        {
            if (cell.InsertedTile is { } tile)
            {
                tiles.Add(tile);
            }
        }

        return tiles;
    }

    public List<TileData> GetIdleImagesTilesData() =>
        GetTilesDataList()
            .Where(tile => tile.CurrentState == TileData.TileState.Idle && tile.GetTileType == TileData.TileType.Image)
            .ToList();

    public BoardStateData CreateBoardStateData() =>
        new(_boardHash, _packNumber, _levelId, GetTilesDataList(), _movesTotal, _movesLeft);

    /// <summary>Replaces the arrangement with a saved one when it was taken from this level.</summary>
    public void TryToApplyBoardState(BoardStateData? boardStateData)
    {
        if (boardStateData is null || !BoardStateFits(boardStateData))
        {
            return;
        }

        Log.Info(string.Format("Will apply board state: {0}", boardStateData.BoardHash));
        for (var i = 0; i < _cells.Count; i++)
        {
            // AddTileData ignores a full cell, so the old tile has to go first. Index i is in
            // range because BoardStateFits has compared the counts.
            _cells[i].RemoveTileData();
            _cells[i].AddTileData(boardStateData.TilesData[i]);
        }

        _savedBoardStateIsApplied = true;
        // Only tiles and moves are replaced; the words keep their collected flags.
        _movesTotal = boardStateData.MovesTotal;
        _movesLeft = boardStateData.MovesLeft;
    }

    /// <summary>
    /// For snapshots of the old format, which carry no fingerprint: every fragment on the board is
    /// found somewhere in the snapshot (multiplicities are not counted).
    /// </summary>
    public bool BoardDataContainsTheSameTilesAs(BoardStateData boardStateData)
    {
        if (boardStateData.TilesData.Count != _cells.Count)
        {
            return false;
        }

        var savedTexts = new HashSet<string>(boardStateData.TilesData.Select(tile => tile.ConfigText), StringComparer.Ordinal);
        return _cells.All(cell => cell.InsertedTile is not { } tile || savedTexts.Contains(tile.ConfigText));
    }

    public void SetMovesCount(int amount)
    {
        _movesTotal = amount;
        _movesLeft = amount;
    }

    /// <summary>
    /// Stops at 0 but has no upper limit: 3 left and -5 gives 0, while 3 left of 10 and +9 gives
    /// 12.
    /// </summary>
    public void ModifyMovesLeftBy(int amount) => _movesLeft = Math.Max(0, _movesLeft + amount);

    /// <summary>Exchanges two idle tiles anywhere on the board; anything else is refused with false.</summary>
    public bool TryToSwapTiles(Coord[]? coordsToSwap)
    {
        if (coordsToSwap is not { Length: 2 } || coordsToSwap[0] == coordsToSwap[1])
        {
            return false;
        }

        var first = GetCellData(coordsToSwap[0]);
        var second = GetCellData(coordsToSwap[1]);
        if (first?.InsertedTile is not { } firstTile || second?.InsertedTile is not { } secondTile
            || !first.HasIdleTile() || !second.HasIdleTile())
        {
            return false;
        }

        // Both cells are emptied before either is filled. AddTileData does nothing on a full cell,
        // and RemoveTileData clears its tile's parent, so removing a tile after placing it
        // elsewhere would leave it without one.
        first.RemoveTileData();
        second.RemoveTileData();
        first.AddTileData(secondTile);
        second.AddTileData(firstTile);
        return true;
    }

    /// <summary>
    /// Also true for a board without words, since All holds on an empty list.
    /// </summary>
    public bool AllWordsCollected() => _words.All(word => word.IsCollected);

    public int GetCollectedWordsCount() => _words.Count(word => word.IsCollected);

    /// <summary>
    /// Searches in row order, so it finds the uncollected word with the highest number, or null
    /// when none is left.
    /// </summary>
    public WordData? GetNotCollectedWord() => _words.FirstOrDefault(word => !word.IsCollected);

    private string BuildRows(List<WordConfig> wordConfigs)
    {
        var configTexts = new StringBuilder();
        // Word numbers 1, 3, 2 become rows 3, 2, 1. This order feeds the fingerprint, so changing
        // it would make stored snapshots fail the hash check.
        var ordered = wordConfigs.OrderByDescending(config => config.WordNumber).ToList();
        for (var row = 0; row < ordered.Count; row++)
        {
            _words.Add(new WordData(ordered[row]));
            var parts = ordered[row].GetWordParts();
            if (row == 0)
            {
                // The width comes from row 0 alone, so coordinate lookup relies on the other rows
                // having as many parts.
                _boardSize = new Coord(ordered.Count, parts.Count);
            }

            for (var col = 0; col < parts.Count; col++)
            {
                var cell = new CellData(new Coord(row, col));
                cell.AddTileData(new TileData(parts[col], _levelId, _packNumber));
                _cells.Add(cell);
                configTexts.Append(parts[col]);
            }
        }

        return configTexts.ToString();
    }

    private bool BoardStateFits(BoardStateData boardStateData)
    {
        if (boardStateData.TilesData.Count != _cells.Count)
        {
            Log.Warning(string.Format(
                "Number of cells ({0}) is not equal to the number of tiles from saved board state data ({1})",
                _cells.Count,
                boardStateData.TilesData.Count));
            return false;
        }

        // A fingerprint of 0 cannot be compared with the board's, so the tile texts decide
        // instead.
        if (boardStateData.IsOldBoardStateData())
        {
            if (BoardDataContainsTheSameTilesAs(boardStateData))
            {
                return true;
            }

            Log.Warning("Failed to apply board state data because some of the tiles are different.");
            return false;
        }

        if (boardStateData.BoardHash != _boardHash)
        {
            Log.Warning(string.Format(
                "Failed to apply board state data because it is not compatible. \nExpected boardHash: {0}.\nApplied hash: {1}",
                _boardHash,
                boardStateData.BoardHash));
            return false;
        }

        return true;
    }

    private void AddIfIdle(List<TileData> tiles, Coord coord)
    {
        var cell = GetCellData(coord);
        if (cell is not null && cell.HasIdleTile())
        {
            tiles.Add(cell.InsertedTile!);
        }
    }
}
