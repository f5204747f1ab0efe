/*
 * Tests the way from icon data to picture: IconSet turns a JSON icon set into SVG text, and
 * WordPictureRenderer turns that text into PNG or JPEG bytes. One small set, parsed once and
 * shared, serves all the tests. The rendered images are decoded again and checked by size and by
 * single pixels whose colour follows from the icon's geometry.
 */
using Glyphmere.ContentBuilder.Pictures;
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class PictureTests
{
    /// <summary>
    /// The set's 32 by 32 is the default size: "tall" overrides only the width and so becomes 16 by
    /// 32. "mirrored" has no body of its own and draws that of "square".
    /// </summary>
    private const string c_set = """
        {"prefix":"t","width":32,"height":32,
         "icons":{"square":{"body":"<path fill=\"#ff0000\" d=\"M8 8h16v16H8z\"/>"},
                  "tall":{"body":"<path d=\"M0 0h1v2H0z\"/>","width":16},
                  "fetching":{"body":"<image href=\"http://example.com/x.png\"/>"}},
         "aliases":{"mirrored":{"parent":"square","hFlip":true}}}
        """;

    private static readonly IconSet s_icons = new(c_set);

    [Fact]
    public void Builds_a_stand_alone_svg_with_the_icons_own_size()
    {
        Assert.Equal(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"32\" viewBox=\"0 0 16 32\"><path d=\"M0 0h1v2H0z\"/></svg>",
            s_icons.BuildSvg("tall"));
    }

    [Fact]
    public void An_alias_flips_its_parent()
    {
        Assert.True(s_icons.Contains("mirrored"));
        // The flip maps x to 32 - x: scaling by -1 moves the drawing to the left of zero, and the
        // shift by the width of 32 brings it back into view.
        Assert.Contains("<g transform=\"translate(32 0) scale(-1 1)\">", s_icons.BuildSvg("mirrored"), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_icon_is_not_contained_and_cannot_be_built()
    {
        Assert.False(s_icons.Contains("unicorn"));
        Assert.Throws<KeyNotFoundException>(() => s_icons.BuildSvg("unicorn"));
    }

    [Fact]
    public void An_icon_that_would_fetch_something_is_refused()
    {
        // The set was parsed with this icon in it, so the refusal comes when the icon is built,
        // not when the set is loaded.
        var error = Assert.Throws<InvalidOperationException>(() => s_icons.BuildSvg("fetching"));

        Assert.Contains("<image", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Png_is_square_and_transparent_around_the_icon()
    {
        // At 256 pixels one icon unit is 8 pixels, so the square from 8 to 24 covers 64 to 192.
        // Pixel 2 lies outside it and pixel 128 in its middle.
        using var bitmap = SKBitmap.Decode(WordPictureRenderer.RenderPng(s_icons.BuildSvg("square"), 256));

        Assert.Equal((256, 256), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(2, 2).Alpha);
        Assert.Equal(new SKColor(255, 0, 0, 255), bitmap.GetPixel(128, 128));
    }

    [Fact]
    public void Jpeg_sits_on_parchment()
    {
        using var bitmap = SKBitmap.Decode(WordPictureRenderer.RenderJpeg(s_icons.BuildSvg("square"), 128));

        Assert.Equal((128, 128), (bitmap.Width, bitmap.Height));
        AssertClose(WordPictureRenderer.Parchment, bitmap.GetPixel(2, 2));
        AssertClose(new SKColor(255, 0, 0), bitmap.GetPixel(64, 64));
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var svg = s_icons.BuildSvg("mirrored");

        Assert.Equal(WordPictureRenderer.RenderJpeg(svg, 64), WordPictureRenderer.RenderJpeg(svg, 64));
    }

    /// <summary>
    /// JPEG is lossy, so each colour channel may be off by up to 6. Alpha is not compared, as JPEG
    /// has none.
    /// </summary>
    private static void AssertClose(SKColor expected, SKColor actual)
    {
        Assert.InRange(Math.Abs(expected.Red - actual.Red), 0, 6);
        Assert.InRange(Math.Abs(expected.Green - actual.Green), 0, 6);
        Assert.InRange(Math.Abs(expected.Blue - actual.Blue), 0, 6);
    }
}
