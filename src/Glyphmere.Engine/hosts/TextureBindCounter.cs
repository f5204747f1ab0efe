using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// Counts, for one frame of drawing, how often the texture changes from one draw to the next (each
/// change is a texture the GPU binds and a batch the sprite batch flushes) and how many different
/// textures were drawn from. A restarted batch (a clip) binds its first texture again.
/// </summary>
public sealed class TextureBindCounter
{
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private object? _bound;

    /// <summary>Texture changes since the last reset, the first bind included.</summary>
    public int Switches { get; private set; }

    /// <summary>Different textures drawn from since the last reset.</summary>
    public int Distinct => _seen.Count;

    /// <summary>Quads drawn since the last reset: one per picture, one per visible character of a text.</summary>
    public int Quads { get; private set; }

    /// <summary>Screen pixels the quads cover since the last reset (overlaps counted each time), which a software renderer pays for.</summary>
    public double Pixels { get; private set; }

    /// <summary>
    /// A draw of <paramref name="quads"/> quads covering <paramref name="pixels"/> screen pixels from
    /// <paramref name="texture"/> (a picture, a font's glyph pages, the plain white).
    /// </summary>
    public void Note(object texture, int quads = 1, double pixels = 0)
    {
        Quads += quads;
        Pixels += pixels;
        _seen.Add(texture);
        if (!ReferenceEquals(texture, _bound))
        {
            _bound = texture;
            Switches++;
        }
    }

    /// <summary>The batch starts again: the next draw binds its texture anew.</summary>
    public void BatchRestarted() => _bound = null;

    /// <summary>Starts a new frame's counts.</summary>
    public void Reset()
    {
        _seen.Clear();
        _bound = null;
        Switches = 0;
        Quads = 0;
        Pixels = 0;
    }

    /// <summary>About the pixels a line's glyph quads cover: each about half an em wide and an em tall.</summary>
    public static double GlyphPixels(int glyphQuads, float pixelSize, Vector2 scale) =>
        glyphQuads * 0.5 * pixelSize * pixelSize * Math.Abs(scale.X * scale.Y);

    /// <summary>The quads a line of text draws: one for each character that is not white space.</summary>
    public static int GlyphQuads(string text)
    {
        var quads = 0;
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                quads++;
            }
        }

        return quads;
    }
}
