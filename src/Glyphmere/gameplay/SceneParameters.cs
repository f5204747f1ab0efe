namespace Glyphmere.Gameplay;

/// <summary>Which level the game scene plays, and whether it continues the pack's saved arrangement.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
public sealed record SceneParameters(int levelNumber = 1, int packNumber = 1, bool loadBoardState = true);
#pragma warning restore IDE1006
