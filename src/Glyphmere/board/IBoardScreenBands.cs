namespace Glyphmere.Board;

/// <summary>
/// The interface bands the board must stay clear of, in the HUD canvas's units: the top menu and,
/// below the board, the banner slot plus the bottom safe area. The game HUD answers these.
/// </summary>
public interface IBoardScreenBands
{
    float TopMenuFullHeight { get; }

    float BottomMenuFullHeight { get; }

    /// <summary>The HUD canvas's height, to turn canvas units into world units.</summary>
    float CanvasHeight { get; }
}
