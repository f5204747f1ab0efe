using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>A popup's reward row: a coin picture and the amount beside it, as offsets from the row's middle, in reference units.</summary>
public sealed record RewardRowLayout(Vector2 RowSize, Vector2 CoinSize, Vector2 CoinOffset, Vector2 AmountSize, Vector2 AmountOffset, float FontSize);
