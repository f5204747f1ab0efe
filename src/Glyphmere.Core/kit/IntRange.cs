namespace Glyphmere.Kit;

/// <summary>A (min, max) pair of 32-bit integers.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
public readonly record struct IntRange(int min, int max);
#pragma warning restore IDE1006
