using Glyphmere.Puzzle;

namespace Glyphmere.Board;

/// <summary>Answers the game controller's current state.</summary>
public delegate GameController.GameState GameStateDelegate();
