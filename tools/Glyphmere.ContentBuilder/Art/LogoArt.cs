/*
 * Draws one 1024 by 440 picture from back to front: ribbon tails, band, stitching, crown, then the
 * lettering. Pieces is an iterator that hands out the piece with a drawing callback, so the font
 * is requested and Logo runs when that callback is invoked, not when the piece is listed.
 * Coordinates are fixed around the centre line x = 512, so a new canvas size means moving them
 * too.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>The title: "Glyphmere" in Nunito Black, gold with an ink rim, on a royal-blue banner under a crown.</summary>
public static class LogoArt
{
    private const string c_title = "Glyphmere";

    public static IEnumerable<ArtPiece> Pieces(ArtSources sources)
    {
        yield return new ArtPiece("UI", "logo", 1024, 440, c => Logo(c, sources.Nunito("900Black")));
    }

    private static void Logo(SKCanvas c, SKTypeface face)
    {
        Banner(c);
        Emblems.Crown(c, 512, 122, 140, GoldLight, Gold, 2.6f);
        using var font = new SKFont(face, 150) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(c_title);
        using var text = font.GetTextPath(c_title, new SKPoint(512 - width / 2, 310));
        Painter.Shadow(c, text, 3.5f, 1.3f);
        // The outline goes under the fill: width 5.5 becomes a 12.1 pixel stroke, and the fill
        // then hides its inner half, so the letters keep their full weight.
        Painter.Outline(c, text, 5.5f);
        Painter.Fill(c, text, Lighter(GoldLight, 0.35f), Darker(Gold, 0.05f));
        Painter.Highlight(c, text, 2.5f, 1.2f);
    }

    private static void Banner(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // On the left (side = -1) edge is 12 and join is 132; on the right they are 1012 and
            // 892. The band spans 90 to 934 and is painted later, so it covers the joins.
            var edge = 512 + side * 500;
            var join = 512 + side * 380;
            using var tail = Painter.Polygon(new SKPoint(edge, 250), new SKPoint(join, 250), new SKPoint(join, 400),
                new SKPoint(edge, 400), new SKPoint(edge - side * 56, 325));
            Painter.Shape(c, tail, Darker(RoyalBlue, 0.1f), Darker(RoyalBlue, 0.35f), 3);
            using var fold = Painter.Polygon(new SKPoint(join, 360), new SKPoint(join + side * 60, 400), new SKPoint(join, 400));
            Painter.Shape(c, fold, Darker(RoyalBlue, 0.45f), Darker(RoyalBlue, 0.55f), 3, shadow: false, highlight: false);
        }
        var pen = new SKPathBuilder();
        pen.MoveTo(90, 200);
        pen.QuadTo(512, 150, 934, 200);
        pen.LineTo(934, 360);
        pen.QuadTo(512, 310, 90, 360);
        pen.Close();
        using var band = pen.Detach();
        Painter.Shape(c, band, Lighter(RoyalBlue, 0.15f), Darker(RoyalBlue, 0.15f), 3);
        var stitchPen = new SKPathBuilder();
        stitchPen.MoveTo(110, 218);
        stitchPen.QuadTo(512, 170, 914, 218);
        stitchPen.MoveTo(110, 342);
        stitchPen.QuadTo(512, 294, 914, 342);
        using var stitch = stitchPen.Detach();
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = GoldLight.WithAlpha(200), PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawPath(stitch, dash);
    }
}
