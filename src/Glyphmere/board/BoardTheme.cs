using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The board's look in one place: palette, fonts and sizes, and the names and scales of its art
/// (the animations keep their standard durations on the views themselves). Every board builder
/// reads from one theme, so a restyle is one edit.
/// </summary>
public sealed class BoardTheme
{
    /// <summary>The theme the game ships with.</summary>
    public static BoardTheme Default { get; } = new();

    // Palette: ink on parchment tiles, parchment on the green plates.
    public Color Ink { get; init; } = new(0x3B, 0x2A, 0x1A);

    public Color Parchment { get; init; } = new(0xF4, 0xE8, 0xC8);

    /// <summary>The colour a collected row's tiles turn to before the spear takes them.</summary>
    public Color TileTintColor { get; init; } = new(0f, 1f, 0f, 1f);

    // Fonts and sizes, in world units (a cell is one unit).
    public string TileFontName { get; init; } = FontLibrary.k_black;

    public string PlateFontName { get; init; } = FontLibrary.k_black;

    public float TileFontSize { get; init; } = 0.46f;

    /// <summary>A fragment never gets wider than this part of the tile; longer ones shrink their font.</summary>
    public float TileTextMaxWidth { get; init; } = 0.78f;

    public float PlateFontSize { get; init; } = 0.5f;

    public float PlateHeight { get; init; } = 0.8f;

    /// <summary>Room between the plate's rounded rim and the word.</summary>
    public float PlateTextSideMargin { get; init; } = 0.2f;

    /// <summary>The frame's extra size around the cells.</summary>
    public GameBoard.Margin FlagMargin { get; init; } = new(top: 0.4f, bottom: 0.24f, left: 0.22f, right: 0.22f);

    // Art (built-in resources under Images/UI) and how many pixels make one world unit.
    public string TileBackground { get; init; } = "tile_bg";

    public string PremiumTileBackground { get; init; } = "tile_bg_premium";

    public string HintFrame { get; init; } = "tile_hint_frame";

    public string Plate { get; init; } = "collected_plate";

    public string PremiumPlate { get; init; } = "collected_plate_premium";

    public string Frame { get; init; } = "board_frame";

    public string PremiumFrame { get; init; } = "board_frame_premium";

    public string FlagStick { get; init; } = "flag_stick";

    public string PremiumFlagStick { get; init; } = "flag_stick_premium";

    public string FlagStickInsignia { get; init; } = "flag_stick_insignia";

    public string Spear { get; init; } = "spear";

    public string PremiumSpear { get; init; } = "spear_premium";

    public float TilePixelsPerUnit { get; init; } = 160f;

    public float FramePixelsPerUnit { get; init; } = 280f;

    public float StickPixelsPerUnit { get; init; } = 110f;

    public float InsigniaPixelsPerUnit { get; init; } = 210f;

    public float SpearPixelsPerUnit { get; init; } = 190f;

    /// <summary>Where the pole sits against the frame's top edge (its sprite pivot; y below 0.5 lifts it).</summary>
    public Vector2 StickPivot { get; init; } = new(0.5f, 0.2f);
}
