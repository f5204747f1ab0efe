namespace Glyphmere.Engine.Platform;

/// <summary>Uniform random numbers; seedable for repeatable tests.</summary>
public static class RandomSource
{
    private static Random s_random = new();

    /// <summary>Starts a repeatable sequence.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)s_random.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)s_random.NextDouble();

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);
}
