/*
 * Turns a text key into a repeatable sequence of numbers: the key is hashed into a 64-bit state,
 * and each draw advances that state. A result therefore depends on the key and on how many draws
 * came before it, so adding or reordering calls changes what follows.
 */
using System.Text;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// SplitMix64 seeded from a text key. Our own generator, so the shipped levels do not change when
/// the runtime's <see cref="Random"/> does.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(string key)
    {
        _state = Fnv1a(key);
    }

    public int Next(int exclusiveMax)
    {
        if (exclusiveMax <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(exclusiveMax));
        }

        return (int)(NextUInt64() % (ulong)exclusiveMax);
    }

    public void Shuffle<T>(IList<T> items)
    {
        // Each position, from the last down, swaps with itself or an earlier one, so n items use n
        // - 1 draws.
        for (var index = items.Count - 1; index > 0; index--)
        {
            var other = Next(index + 1);
            (items[index], items[other]) = (items[other], items[index]);
        }
    }

    private ulong NextUInt64()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong Fnv1a(string key)
    {
        var hash = 14695981039346656037UL;
        foreach (var value in Encoding.UTF8.GetBytes(key))
        {
            hash = (hash ^ value) * 1099511628211UL;
        }

        return hash;
    }
}
