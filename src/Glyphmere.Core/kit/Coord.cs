/*
 * Holds an immutable row and column pair compared by value, so two separately created positions
 * with equal numbers are equal and find the same dictionary entry.
 */
namespace Glyphmere.Kit;

/// <summary>A grid position: row and column.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1051", Justification = "A plain value pair whose fields carry the names the board rules are written in.")]
public readonly struct Coord : IEquatable<Coord>
{
    public readonly int row;
    public readonly int col;

    public Coord(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public Coord CloneData() => new(row, col);

    public bool Equals(Coord other) => row == other.row && col == other.col;

    public override bool Equals(object? obj) => obj is Coord other && Equals(other);

    /// <summary>
    /// Multiplying the row makes order count: (1, 2) gives 399 and (2, 1) gives 795. Overflow wraps
    /// instead of throwing.
    /// </summary>
    public override int GetHashCode() => unchecked(row * 397) ^ col;

    public override string ToString() => "{" + row + ", " + col + "}";

    public static bool operator ==(Coord left, Coord right) => left.Equals(right);

    public static bool operator !=(Coord left, Coord right) => !left.Equals(right);
}
