using SkiaSharp;
using Svg.Skia;

namespace Glyphmere.ContentBuilder.Pictures;

/// <summary>
/// Rasterizes an icon's SVG into a square picture: PNG with transparency for the built-in packs,
/// JPEG on a parchment background for downloadable packs (JPEG has no alpha).
/// </summary>
public static class WordPictureRenderer
{
    public const int PictureSize = 256;
    public const int ThumbnailSize = 128;
    public const int JpegQuality = 90;
    public static SKColor Parchment { get; } = new(0xF4, 0xE8, 0xC8);

    /// <summary>Share of the side left free around the icon, so it does not touch the tile's edge.</summary>
    private const float c_margin = 0.06f;

    public static byte[] RenderPng(string svg, int size) => Render(svg, size, SKColors.Transparent, SKEncodedImageFormat.Png, 100);

    public static byte[] RenderJpeg(string svg, int size) => Render(svg, size, Parchment, SKEncodedImageFormat.Jpeg, JpegQuality);

    private static byte[] Render(string svgText, int size, SKColor background, SKEncodedImageFormat format, int quality)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidOperationException("the icon's SVG could not be read");
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(background);
            var inner = size * (1 - (2 * c_margin));
            var scale = inner / Math.Max(bounds.Width, bounds.Height);
            canvas.Translate((size - (bounds.Width * scale)) / 2, (size - (bounds.Height * scale)) / 2);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        using var data = bitmap.Encode(format, quality) ?? throw new InvalidOperationException($"could not encode the picture as {format}");
        return data.ToArray();
    }
}
