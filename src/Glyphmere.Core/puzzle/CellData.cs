using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>One grid position and the tile it holds.</summary>
public sealed class CellData
{
    private readonly Coord _coords;
    private TileData? _insertedTile;

    public CellData(Coord coords) => _coords = coords;

    public Coord Coords => _coords;

    public TileData? InsertedTile => _insertedTile;

    /// <summary>Stores the tile when the cell is empty; a full cell ignores the call.</summary>
    public void AddTileData(TileData tileData)
    {
        if (_insertedTile is not null)
        {
            return;
        }

        _insertedTile = tileData;
        tileData.SetParentCell(this);
    }

    public void RemoveTileData()
    {
        if (_insertedTile is null)
        {
            return;
        }

        _insertedTile.SetParentCell(null);
        _insertedTile = null;
    }

    public bool HasTile() => _insertedTile is not null;

    public bool HasIdleTile() => _insertedTile is { CurrentState: TileData.TileState.Idle };
}
