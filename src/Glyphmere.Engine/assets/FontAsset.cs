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
    private readonly FontSystem _system;
    private readonly Dictionary<int, SpriteFontBase> _sizes = new();

    /// <summary>Wraps the font in the TTF bytes.</summary>
    public FontAsset(string name, byte[] ttf)
    {
        Name = name;
        _system = new FontSystem();
        _system.AddFont(ttf);
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The font rasterized at a whole pixel size (the renderer's use).</summary>
    public SpriteFontBase AtPixelSize(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, 512);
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
    public bool HasGlyph(char c) => AtPixelSize(c_measureSize).MeasureString(c.ToString()).X > 0 || char.IsWhiteSpace(c);
}
