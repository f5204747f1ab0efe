namespace Glyphmere.Board;

/// <summary>Answers whether exactly one move of energy is left.</summary>
public delegate bool EnergyDelegate();
