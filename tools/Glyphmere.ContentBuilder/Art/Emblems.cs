/*
 * Builds small marks from a centre and a size, so one shape serves at several scales. FleurDeLys
 * and Crown paint straight onto a canvas through Painter.Shape, while the methods ending in Path
 * only return an outline, which the caller paints and disposes. Nothing is kept between calls. The
 * drawn icons and the night sky in Landscape both take their stars from StarPath.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>Small heraldic marks drawn in several pieces: lily, crown, check mark, star, bolt.</summary>
public static class Emblems
{
    /// <summary>A fleur-de-lys centred on (cx, cy), about size pixels tall.</summary>
    public static void FleurDeLys(SKCanvas c, float cx, float cy, float size, SKColor top, SKColor bottom)
    {
        // Offsets below are hundredths of size, so a size of 200 doubles them. The figure runs
        // from 50 above the centre to 46 below, which makes it 96 percent of size tall.
        var s = size / 100f;
        var lilyPen = new SKPathBuilder();
        lilyPen.MoveTo(cx, cy - 50 * s);
        lilyPen.CubicTo(cx + 16 * s, cy - 32 * s, cx + 14 * s, cy - 8 * s, cx + 5 * s, cy + 6 * s);
        lilyPen.LineTo(cx - 5 * s, cy + 6 * s);
        lilyPen.CubicTo(cx - 14 * s, cy - 8 * s, cx - 16 * s, cy - 32 * s, cx, cy - 50 * s);
        lilyPen.Close();
        // One petal is described for the right side and mirrored by the sign. Append adds each as
        // a contour of its own to the centre leaf.
        foreach (var side in new[] { -1f, 1f })
        {
            var petalPen = new SKPathBuilder();
            petalPen.MoveTo(cx + side * 6 * s, cy + 8 * s);
            petalPen.CubicTo(cx + side * 20 * s, cy - 24 * s, cx + side * 48 * s, cy - 26 * s, cx + side * 46 * s, cy - 4 * s);
            petalPen.CubicTo(cx + side * 45 * s, cy + 8 * s, cx + side * 32 * s, cy + 10 * s, cx + side * 30 * s, cy - 2 * s);
            petalPen.CubicTo(cx + side * 32 * s, cy + 14 * s, cx + side * 18 * s, cy + 18 * s, cx + side * 6 * s, cy + 14 * s);
            petalPen.Close();
            using var petal = petalPen.Detach();
            lilyPen.AddPath(petal, SKPathAddMode.Append);
        }
        using var band = Painter.RoundRect(cx - 22 * s, cy + 6 * s, 44 * s, 10 * s, 4 * s);
        var footPen = new SKPathBuilder();
        footPen.MoveTo(cx - 4 * s, cy + 16 * s);
        footPen.LineTo(cx + 4 * s, cy + 16 * s);
        footPen.CubicTo(cx + 10 * s, cy + 30 * s, cx + 16 * s, cy + 38 * s, cx + 20 * s, cy + 46 * s);
        footPen.LineTo(cx - 20 * s, cy + 46 * s);
        footPen.CubicTo(cx - 16 * s, cy + 38 * s, cx - 10 * s, cy + 30 * s, cx - 4 * s, cy + 16 * s);
        footPen.Close();
        using var foot = footPen.Detach();
        using var lily = lilyPen.Detach();
        // Foot and band are united with the leaves so that the rim follows one silhouette and does
        // not cross the joins. If an operation fails, the outline so far is used without that
        // part.
        using var all = lily.Op(foot, SKPathOp.Union) ?? new SKPath(lily);
        using var whole = all.Op(band, SKPathOp.Union) ?? new SKPath(all);
        Painter.Shape(c, whole, top, bottom, 1.2f * s * 1.6f, shadow: false);
    }

    /// <summary>
    /// The point (cx, cy) is the centre of a box w wide and 0.62 w tall. For w = 100 the middle tip
    /// is 31 above the centre and the outer tips 15.5 above it. The caller disposes the result.
    /// </summary>
    public static SKPath CrownPath(float cx, float cy, float w)
    {
        var h = w * 0.62f;
        var x0 = cx - w / 2;
        var y0 = cy - h / 2;
        var path = new SKPathBuilder();
        path.MoveTo(x0, y0 + h * 0.25f);
        path.LineTo(x0 + w * 0.27f, y0 + h * 0.55f);
        path.LineTo(cx, y0);
        path.LineTo(x0 + w * 0.73f, y0 + h * 0.55f);
        path.LineTo(x0 + w, y0 + h * 0.25f);
        path.LineTo(x0 + w * 0.9f, y0 + h);
        path.LineTo(x0 + w * 0.1f, y0 + h);
        path.Close();
        return path.Detach();
    }

    public static void Crown(SKCanvas c, float cx, float cy, float w, SKColor top, SKColor bottom, float scale)
    {
        using var crown = CrownPath(cx, cy, w);
        Painter.Shape(c, crown, top, bottom, scale, shadow: false);
        // Repeats the height factor of CrownPath so that the gems land on its three tips; change
        // both together. For w = 100 they sit at (-50, -15.5), (0, -31) and (50, -15.5) from the
        // centre, with a radius of 7.5.
        var h = w * 0.62f;
        foreach (var (dx, dy) in new[] { (-0.5f, 0.25f), (0f, 0f), (0.5f, 0.25f) })
        {
            using var gem = Painter.Circle(cx + dx * w, cy - h / 2 + dy * h, w * 0.075f);
            Painter.Shape(c, gem, Lighter(top, 0.4f), top, scale * 0.8f, shadow: false, highlight: false);
        }
    }

    /// <summary>
    /// Returns the tick as a closed six-point outline, to be filled, not stroked. The caller
    /// disposes it.
    /// </summary>
    public static SKPath CheckPath(float cx, float cy, float size)
    {
        var s = size / 100f;
        var path = new SKPathBuilder();
        path.MoveTo(cx - 40 * s, cy + 2 * s);
        path.LineTo(cx - 26 * s, cy - 12 * s);
        path.LineTo(cx - 10 * s, cy + 6 * s);
        path.LineTo(cx + 28 * s, cy - 36 * s);
        path.LineTo(cx + 42 * s, cy - 22 * s);
        path.LineTo(cx - 10 * s, cy + 34 * s);
        path.Close();
        return path.Detach();
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts straight up, since y grows downward, and steps by half a point's angle. With
            // five points that is ten vertices 36 degrees apart, even ones on the outer radius and
            // odd ones on the inner. Zero points gives an empty path.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Spans 48 hundredths of size above and below the centre. The caller owns the returned path.
    /// </summary>
    public static SKPath BoltPath(float cx, float cy, float size)
    {
        var s = size / 100f;
        return Painter.Polygon(
            new SKPoint(cx + 10 * s, cy - 48 * s), new SKPoint(cx - 30 * s, cy + 6 * s), new SKPoint(cx - 4 * s, cy + 6 * s),
            new SKPoint(cx - 14 * s, cy + 48 * s), new SKPoint(cx + 30 * s, cy - 8 * s), new SKPoint(cx + 4 * s, cy - 8 * s));
    }
}
