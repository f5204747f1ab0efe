namespace Glyphmere.Services;

/// <summary>
/// A placed stretch of a laid-out <see cref="LinkedText"/>, in one style: its text, its link
/// (<see cref="LinkedTextPiece.k_noLink"/> for plain text), its line (0 at the top) and where it
/// starts and how wide it is, in the units of the measure it was laid out with.
/// </summary>
public readonly record struct LinkedTextSegment(string Text, int LinkIndex, int Line, float X, float Width)
{
    public bool IsLink => LinkIndex != LinkedTextPiece.k_noLink;
}
