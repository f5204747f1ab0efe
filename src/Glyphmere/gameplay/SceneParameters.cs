namespace Glyphmere.Gameplay;

/// <summary>Which level the game scene plays, and whether it continues the pack's saved arrangement.</summary>
public sealed record SceneParameters(int levelNumber = 1, int packNumber = 1, bool loadBoardState = true);
