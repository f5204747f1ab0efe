namespace Glyphmere.Kit;

/// <summary>A (min, max) pair of single-precision numbers.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
public readonly record struct FloatRange(float min, float max);
#pragma warning restore IDE1006
