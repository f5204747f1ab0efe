using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>A scene's coin counter as flying coins need it: where its coin is in the world, how tall it is, and how to show a new total.</summary>
public sealed record CoinsCounterHook(Func<Vector3> CoinWorldPosition, Func<float> CoinWorldHeight, Action<long> ShowTotal);
