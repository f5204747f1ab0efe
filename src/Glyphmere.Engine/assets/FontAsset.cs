using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// A TrueType font at any size. Measuring needs no graphics device, so the headless host lays text
/// out exactly as the window does.
/// </summary>
public sealed class FontAsset
{
    private const int c_measureSize = 64;
    private const int c_smallestRasterSize = 1;
    private const int c_largestRasterSize = 512;
    private const int c_everyPixelUpTo = 16;
    private const float c_rasterStep = 1.0625f;

    // Whole sizes up to 16 px, then steps of 6.25 %: a label that grows or shrinks in an animation
    // reuses a few rasterised sizes instead of rasterising its glyphs at every pixel size it passes.
    private static readonly int[] s_rasterSizes = BuildRasterSizes();

    private readonly FontSystem _system;
    private readonly Dictionary<int, SpriteFontBase> _sizes = new();
    private readonly List<byte[]> _fonts = new();
    private FontSystem? _glyphProbe;

    /// <summary>
    /// Wraps the font in the TTF bytes; a character it lacks is drawn from the first of
    /// <paramref name="fallbacks"/> that has it (the Japanese and Korean fonts behind the Latin one).
    /// </summary>
    public FontAsset(string name, byte[] ttf, params byte[][] fallbacks)
    {
        Name = name;
        _system = new FontSystem();
        _fonts.Add(ttf);
        _fonts.AddRange(fallbacks);
        foreach (var font in _fonts)
        {
            _system.AddFont(font);
        }
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>
    /// The size text shown at <paramref name="pixelSize"/> is rasterised at: the smallest size of a
    /// fixed ladder at least as large, so drawn text is scaled down by at most one step, never up.
    /// </summary>
    public static int RasterSizeFor(float pixelSize)
    {
        var wanted = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.01f), c_smallestRasterSize, c_largestRasterSize);
        var index = Array.BinarySearch(s_rasterSizes, wanted);
        return s_rasterSizes[index >= 0 ? index : Math.Min(~index, s_rasterSizes.Length - 1)];
    }

    /// <summary>The font rasterized at a whole pixel size (the renderer's use).</summary>
    public SpriteFontBase AtPixelSize(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), c_smallestRasterSize, c_largestRasterSize);
        if (!_sizes.TryGetValue(size, out var font))
        {
            font = _system.GetFont(size);
            _sizes[size] = font;
        }

        return font;
    }

    /// <summary>The size of one line of text at a font size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0, LineHeight(size));
        }

        var measured = AtPixelSize(c_measureSize).MeasureString(text);
        return new Vector2(measured.X * size / c_measureSize, LineHeight(size));
    }

    /// <summary>The distance between lines at a font size.</summary>
    public float LineHeight(float size) => AtPixelSize(c_measureSize).LineHeight * size / c_measureSize;

    /// <summary>Whether the font has a glyph for the character.</summary>
    public bool HasGlyph(char c)
    {
        if (char.IsWhiteSpace(c))
        {
            return true;
        }

        // The drawing system stands a default character in for a missing one, so the question goes to
        // a twin over the same fonts that has none.
        if (_glyphProbe is null)
        {
            _glyphProbe = new FontSystem { DefaultCharacter = null };
            foreach (var font in _fonts)
            {
                _glyphProbe.AddFont(font);
            }
        }

        return _glyphProbe.GetFont(c_measureSize).MeasureString(c.ToString()).X > 0;
    }

    private static int[] BuildRasterSizes()
    {
        var sizes = new List<int>();
        for (var size = c_smallestRasterSize; size <= c_everyPixelUpTo; size++)
        {
            sizes.Add(size);
        }

        for (var size = (float)c_everyPixelUpTo; size < c_largestRasterSize;)
        {
            size *= c_rasterStep;
            var whole = Math.Min((int)MathF.Ceiling(size), c_largestRasterSize);
            if (whole > sizes[^1])
            {
                sizes.Add(whole);
            }
        }

        return sizes.ToArray();
    }
}
