namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// A tiny seeded xorshift generator: the scattered details of the paintings (grass, stars,
/// grain) must come out the same on every machine and every .NET version.
/// </summary>
public sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();
}
