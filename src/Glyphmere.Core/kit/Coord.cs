namespace Glyphmere.Kit;

/// <summary>A grid position: row and column.</summary>
public struct Coord : IEquatable<Coord>
{
    public int row;
    public int col;

    public Coord(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public readonly Coord CloneData() => new(row, col);

    public readonly bool Equals(Coord other) => row == other.row && col == other.col;

    public override readonly bool Equals(object? obj) => obj is Coord other && Equals(other);

    public override readonly int GetHashCode() => unchecked(row * 397) ^ col;

    public override readonly string ToString() => "{" + row + ", " + col + "}";

    public static bool operator ==(Coord left, Coord right) => left.Equals(right);

    public static bool operator !=(Coord left, Coord right) => !left.Equals(right);
}
