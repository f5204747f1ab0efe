/*
 * Turns a piece's draw action into pixels and the pixels into file bytes, as two steps so that the
 * caller can check the bitmap in between.
 */
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>Draws a piece onto a transparent bitmap and encodes it (PNG, or JPEG at quality 88).</summary>
public static class ArtRenderer
{
    private const int c_jpegQuality = 88;

    /// <summary>
    /// The caller owns the returned bitmap and disposes it. Areas the piece leaves undrawn stay
    /// transparent, which ArtCheck.Rendered relies on to spot an empty picture.
    /// </summary>
    public static SKBitmap Render(ArtPiece piece)
    {
        var bitmap = new SKBitmap(new SKImageInfo(piece.Width, piece.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        piece.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] Encode(ArtPiece piece, SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = piece.Jpeg
            ? image.Encode(SKEncodedImageFormat.Jpeg, c_jpegQuality)
            : image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
