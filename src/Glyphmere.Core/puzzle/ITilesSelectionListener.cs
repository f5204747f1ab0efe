using System.Numerics;
using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>The two events of tile selection: a tap, and a swap whose moving tile has arrived.</summary>
public interface ITilesSelectionListener
{
    void TileDidTap(Coord coord, Vector2 tapWorldPosition);

    void TilesDidSwap(Coord[] swappedCoords);
}
