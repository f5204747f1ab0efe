namespace Glyphmere.Kit;

/// <summary>A (min, max) pair of single-precision numbers.</summary>
public readonly record struct FloatRange(float min, float max);
