namespace Glyphmere.Kit;

/// <summary>A (min, max) pair of 32-bit integers.</summary>
public readonly record struct IntRange(int min, int max);
