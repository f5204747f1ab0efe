using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// Straight-alpha RGBA pixels of one picture or page, top row first. Pictures are read as stored; a
/// smaller quality is resampled in premultiplied space (no dark fringes) with mipmapped filtering.
/// </summary>
public sealed class AtlasPixels
{
    public AtlasPixels(int width, int height)
        : this(width, height, new byte[width * height * 4])
    {
    }

    private AtlasPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The picture in the file scaled to the quality; a full-quality picture keeps its exact pixels.</summary>
    public static AtlasPixels Load(string file, AtlasQuality quality)
    {
        using var codec = SKCodec.Create(file) ?? throw new InvalidDataException($"{file} is not a picture");
        var straight = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var decoded = SKBitmap.Decode(codec, straight) ?? throw new InvalidDataException($"{file} does not decode");
        if (quality.Scale == 1.0)
            return From(decoded);

        var size = new SKImageInfo(quality.ScaleLength(decoded.Width), quality.ScaleLength(decoded.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromBitmap(decoded);
        using var target = new SKBitmap(size);
        using (var canvas = new SKCanvas(target))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, size.Width, size.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using var unpremul = new SKBitmap(size.WithAlphaType(SKAlphaType.Unpremul));
        using var premultiplied = target.PeekPixels();
        premultiplied.ReadPixels(unpremul.Info, unpremul.GetPixels(), unpremul.RowBytes, 0, 0);
        return From(unpremul);
    }

    /// <summary>Copies the picture to (x, y) and repeats its outermost pixels <paramref name="extrude"/> times around it.</summary>
    public void Blit(AtlasPixels picture, int x, int y, int extrude)
    {
        for (var row = -extrude; row < picture.Height + extrude; row++)
        {
            var sourceRow = Math.Clamp(row, 0, picture.Height - 1);
            for (var col = -extrude; col < picture.Width + extrude; col++)
            {
                var sourceCol = Math.Clamp(col, 0, picture.Width - 1);
                var from = (sourceRow * picture.Width + sourceCol) * 4;
                var to = ((y + row) * Width + x + col) * 4;
                Array.Copy(picture.Rgba, from, Rgba, to, 4);
            }
        }
    }

    /// <summary>PNG bytes at the strongest compression, the same for the same pixels.</summary>
    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                ?? throw new InvalidOperationException("The PNG encoder refused an atlas page");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    private static AtlasPixels From(SKBitmap bitmap)
    {
        var pixels = new AtlasPixels(bitmap.Width, bitmap.Height);
        Marshal.Copy(bitmap.GetPixels(), pixels.Rgba, 0, pixels.Rgba.Length);
        return pixels;
    }
}
