using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Where a coin counter's coin and count sit, as offsets from the middle of its parent, in reference units.</summary>
public sealed record CoinsIndicatorLayout(Vector2 CoinSize, Vector2 CoinOffset, Vector2 LabelSize, Vector2 LabelOffset, float FontSize);
