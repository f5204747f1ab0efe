/*
 * Paints a landscape layer by layer on a canvas that the caller owns. Each call draws at once over
 * what is already there, so far layers come first and Soften, which tints everything painted so
 * far, belongs after the layers it should mute. Ridge returns the outline that Trees, Flowers and
 * Snow need, so it must run before them, and that outline is valid only until Dispose. All
 * scattering draws from one seeded generator, so the order of calls shapes the picture as well as
 * the depth.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// Painting layers of the full-screen backgrounds: sky, sun, clouds, ridges, trees, stars. The
/// ridges it returns stay owned by it (later layers sit on them) and go with it when disposed.
/// </summary>
public sealed class Landscape(SKCanvas canvas, int width, int height, uint seed) : IDisposable
{
    /// <summary>
    /// Shared by the scattering methods, so adding, removing or reordering a draw shifts the values
    /// that later layers receive and rearranges them.
    /// </summary>
    private readonly Rng _rng = new(seed);
    private readonly List<SKPath> _ridges = [];

    /// <summary>
    /// Emptying the list makes a second call harmless. The canvas is left alone, as it belongs to
    /// the caller.
    /// </summary>
    public void Dispose()
    {
        foreach (var ridge in _ridges)
            ridge.Dispose();
        _ridges.Clear();
    }

    /// <summary>
    /// Colours run from top to bottom. With no positions given they are spaced evenly, so the
    /// second of three falls at half the height.
    /// </summary>
    public void Sky(params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), colours, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    public void Glow(float x, float y, float radius, SKColor colour)
    {
        // Fades to the same colour at zero alpha, so only the opacity changes toward the edge and
        // the glow does not shift in hue. The circle drawn has the gradient's own radius, so it
        // ends where the colour has vanished.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [colour, colour.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    public void Sun(float x, float y, float r, SKColor colour)
    {
        Glow(x, y, r * 3.2f, colour.WithAlpha(110));
        using var disc = Painter.Circle(x, y, r);
        Painter.Solid(canvas, disc, Lighter(colour, 0.35f));
    }

    public void Cloud(float x, float y, float w, SKColor colour)
    {
        var pen = new SKPathBuilder();
        var puffs = 5;
        for (var i = 0; i < puffs; i++)
        {
            // Runs from 0 to 1 across the puffs, placing the first and last on the cloud's ends.
            // The sine makes the middle largest: for w = 200 the radius is 26 at the ends and 44
            // in the centre, before the random 15 percent either way.
            var t = i / (float)(puffs - 1);
            var r = w * (0.13f + 0.09f * MathF.Sin(t * MathF.PI)) * _rng.Range(0.85f, 1.15f);
            pen.AddCircle(x - w / 2 + w * t, y - r * 0.5f, r);
        }
        pen.AddRoundRect(new SKRect(x - w / 2, y - w * 0.08f, x + w / 2, y + w * 0.08f), w * 0.08f, w * 0.08f);
        using var raw = pen.Detach();
        using var cloud = raw.Simplify() ?? new SKPath(raw);
        Painter.Solid(canvas, cloud, Darker(colour, 0.2f).WithAlpha(40), 10);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        canvas.DrawPath(cloud, paint);
    }

    /// <summary>A rolling ridge: y = baseY plus a few seeded sine waves, filled to the bottom.</summary>
    public SKPath Ridge(float baseY, float amplitude, int waves, SKColor top, SKColor bottom, float sharpness = 0)
    {
        // The phases are drawn once and held in an array, so that every sample along the ridge
        // uses the same three and the curve is continuous.
        var phases = Enumerable.Range(0, 3).Select(_ => _rng.Range(0, MathF.PI * 2)).ToArray();
        var pen = new SKPathBuilder();
        // The outline starts and ends 10 pixels outside the canvas, so the rim stroked around the
        // closed path shows along the crest but not down the sides or bottom.
        pen.MoveTo(-10, height + 10);
        for (var x = -10f; x <= width + 10; x += 6)
        {
            var u = x / width * MathF.PI * 2;
            // The weights add up to 1, so wave stays between -1 and 1 and the crest within
            // amplitude of baseY: 350 to 450 for a base of 400 and an amplitude of 50. With waves
            // = 4 the main swell repeats twice across the width.
            var wave = 0.6f * MathF.Sin(u * waves * 0.5f + phases[0]) + 0.3f * MathF.Sin(u * waves + phases[1]) + 0.1f * MathF.Sin(u * waves * 2.3f + phases[2]);
            // Blends in a curve with pointed peaks and rounded valleys: it reaches 1 in a sharp
            // corner where the sine crosses zero and -1 where the sine is at its extremes. A
            // sharpness up to 1 keeps the sum in range, and 1 uses this curve alone.
            if (sharpness > 0)
                wave = (1 - sharpness) * wave + sharpness * (1 - 2 * MathF.Abs(MathF.Sin(u * waves * 0.5f + phases[0])));
            pen.LineTo(x, baseY - amplitude * wave);
        }
        pen.LineTo(width + 10, height + 10);
        pen.Close();
        var ridge = pen.Detach();
        // Registered before painting, so Dispose still frees it if a later drawing call throws.
        // The caller gets this same object and must not dispose it.
        _ridges.Add(ridge);
        // The gradient starts at the highest level the crest can reach and ends 35 percent of the
        // canvas height below baseY; anything lower keeps the bottom colour.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - amplitude), new SKPoint(0, baseY + height * 0.35f), [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Painter.Solid(canvas, ridge, Ink.WithAlpha(28), 8);
        canvas.DrawPath(ridge, paint);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Lighter(top, 0.35f).WithAlpha(120) };
        canvas.DrawPath(ridge, rim);
        return ridge;
    }

    /// <summary>Round storybook trees scattered along the top of a ridge.</summary>
    public void Trees(SKPath ridge, int count, float size, SKColor leaf, bool pines = false)
    {
        for (var i = 0; i < count; i++)
        {
            var x = _rng.Range(0, width);
            // Sets the foot of the tree below the crest so that it stands in the ridge and not on
            // its edge. For a size of 50 that is 10 to 80 pixels down.
            var y = TopOf(ridge, x) + _rng.Range(size * 0.2f, size * 1.6f);
            var k = size * _rng.Range(0.75f, 1.2f);
            // The sign picks between Lighter and Darker, each given a positive amount: -0.05
            // darkens the leaf by 0.05.
            var tone = _rng.Range(-0.08f, 0.1f);
            if (pines)
                Pine(x, y, k, tone > 0 ? Lighter(leaf, tone) : Darker(leaf, -tone));
            else
                RoundTree(x, y, k, tone > 0 ? Lighter(leaf, tone) : Darker(leaf, -tone));
        }
    }

    /// <summary>
    /// The point (x, y) is the ground. For k = 100 the trunk reaches 50 up and 5 below ground, and
    /// the crown spans 33 to 117 up, so it must be painted second to cover the trunk's top.
    /// </summary>
    private void RoundTree(float x, float y, float k, SKColor leaf)
    {
        using var trunk = Painter.RoundRect(x - k * 0.08f, y - k * 0.5f, k * 0.16f, k * 0.55f, k * 0.05f);
        Painter.Solid(canvas, trunk, SKColor.Parse("#6B4A2E"));
        using var crown = Painter.Circle(x, y - k * 0.75f, k * 0.42f);
        Painter.Fill(canvas, crown, Lighter(leaf, 0.15f), Darker(leaf, 0.15f));
        Painter.Outline(canvas, crown, 1.2f, Darker(leaf, 0.45f).WithAlpha(150));
    }

    /// <summary>
    /// A plain triangle with its base on y, 1.4 k tall and 0.76 k wide, without a trunk.
    /// </summary>
    private void Pine(float x, float y, float k, SKColor leaf)
    {
        using var tree = Painter.Polygon(new SKPoint(x, y - k * 1.4f), new SKPoint(x + k * 0.38f, y), new SKPoint(x - k * 0.38f, y));
        Painter.Fill(canvas, tree, Lighter(leaf, 0.1f), Darker(leaf, 0.2f));
        Painter.Outline(canvas, tree, 1.2f, Darker(leaf, 0.45f).WithAlpha(150));
    }

    public void Stars(int count, float maxY, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = _rng.Range(0, width);
            // The second factor pulls y toward zero, so stars crowd near the top and thin out
            // toward maxY.
            var y = _rng.Range(0, maxY) * _rng.Next();
            var r = _rng.Range(1.5f, 4.5f);
            // Only the largest radii become four-pointed stars; r = 4 gives tips at 9.6 and
            // notches at 3.6. The rest are dots, which take one more random draw for their
            // opacity.
            if (r > 3.8f)
            {
                using var star = Emblems.StarPath(x, y, r * 2.4f, r * 0.9f, 4);
                Painter.Solid(canvas, star, colour);
            }
            else
            {
                using var dot = Painter.Circle(x, y, r);
                Painter.Solid(canvas, dot, colour.WithAlpha((byte)_rng.Range(120, 230)));
            }
        }
    }

    /// <summary>A flat silhouette of towers for the far distance.</summary>
    public void DistantCastle(float cx, float baseY, float k, SKColor colour)
    {
        // Each entry is an offset from cx, a width and a height, in units of k. The first is drawn
        // 120 wide from its left edge, so it runs from -73 to 47 and closes the gap up to the
        // right tower. A single path keeps a translucent colour even where blocks overlap.
        var pen = new SKPathBuilder();
        foreach (var (dx, w, h) in new[] { (-60f, 26f, 90f), (60f, 26f, 96f), (0f, 40f, 130f), (-30f, 110f, 50f) })
            pen.AddRect(SKRect.Create(cx + (dx - w / 2) * k, baseY - h * k, (dx < -40 ? 120 : w) * k, h * k));
        // Roofs for the three towers, overhanging 4 units on each side and rising 44. The widths
        // and heights repeat those above and must match them; the low wall has no roof and is left
        // out.
        foreach (var (dx, w, h) in new[] { (-60f, 26f, 90f), (60f, 26f, 96f), (0f, 40f, 130f) })
            pen.AddPoly([new SKPoint(cx + (dx - w / 2 - 4) * k, baseY - h * k), new SKPoint(cx + dx * k, baseY - (h + 44) * k), new SKPoint(cx + (dx + w / 2 + 4) * k, baseY - h * k)], true);
        using var castle = pen.Detach();
        Painter.Solid(canvas, castle, colour);
    }

    /// <summary>A flat band of water from y to the bottom, with a few soft glints.</summary>
    public void Sea(float y, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, height), [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, y, width, height - y, paint);
        for (var i = 0; i < 40; i++)
        {
            var gx = _rng.Range(0, width);
            // The glints lie within 400 pixels of the horizon whatever the canvas height, and any
            // below the canvas are simply not seen.
            var gy = _rng.Range(y + 10, y + 400);
            var pen = new SKPathBuilder();
            pen.MoveTo(gx - 26, gy);
            // A quadratic curve reaches half way to its control point, so each 52-pixel glint
            // arches by only 3 pixels.
            pen.QuadTo(gx, gy - 6, gx + 26, gy);
            using var glint = pen.Detach();
            Painter.Line(canvas, glint, SKColors.White.WithAlpha(90), 3);
        }
    }

    /// <summary>Little "v" birds in a loose flock.</summary>
    public void Birds(float x, float y, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var bx = x + _rng.Range(-120, 120);
            var by = y + _rng.Range(-60, 60);
            var k = _rng.Range(0.7f, 1.2f);
            var pen = new SKPathBuilder();
            pen.MoveTo(bx - 16 * k, by - 4 * k);
            // The two wings meet at (bx, by), with tips 16 k to either side and 4 k higher. The
            // stroke width also scales with k, so small birds do not look heavier.
            pen.QuadTo(bx - 8 * k, by - 10 * k, bx, by);
            pen.QuadTo(bx + 8 * k, by - 10 * k, bx + 16 * k, by - 4 * k);
            using var bird = pen.Detach();
            Painter.Line(canvas, bird, Ink.WithAlpha(120), 3.2f * k);
        }
    }

    /// <summary>Dots of flowers in the grass of a ridge.</summary>
    public void Flowers(SKPath ridge, int count, params SKColor[] colours)
    {
        for (var i = 0; i < count; i++)
        {
            var x = _rng.Range(0, width);
            var y = TopOf(ridge, x) + _rng.Range(20, 260);
            // Scales a random fraction to an index and truncates it. At least one colour is
            // needed, since an empty array throws as soon as a flower is drawn.
            var colour = colours[(int)(_rng.Next() * colours.Length)];
            using var bloom = Painter.Circle(x, y, _rng.Range(4, 7));
            Painter.Solid(canvas, bloom, colour.WithAlpha(220));
        }
    }

    /// <summary>Snow on the peaks of a ridge, down to depth pixels below its highest point.</summary>
    public void Snow(SKPath ridge, float depth)
    {
        // Bounds.Top is the ridge's smallest y and so its highest peak. With a peak at 300 and a
        // depth of 80 the snow line is at 380, and lower peaks get less snow or none.
        var snowLine = ridge.Bounds.Top + depth;
        canvas.Save();
        // The snow shape covers the whole canvas above the line, so this clip is what confines it
        // to the ridge. It must be lifted again afterwards or later layers would be cut too.
        canvas.ClipPath(ridge, SKClipOperation.Intersect, true);
        var pen = new SKPathBuilder();
        pen.MoveTo(-10, -10);
        pen.LineTo(width + 10, -10);
        pen.LineTo(width + 10, snowLine);
        // Walks back from right to left in 40-pixel scallops, each dipping 5 to 20 pixels below
        // the line. The last ends at or beyond x = -10, so the closing edge stays off the canvas.
        for (var x = width + 10f; x > -10; x -= 40)
            pen.QuadTo(x - 20, snowLine + _rng.Range(10, 40), x - 40, snowLine);
        pen.Close();
        using var snow = pen.Detach();
        Painter.Fill(canvas, snow, SKColors.White.WithAlpha(235), SKColor.Parse("#E3E9F4"));
        canvas.Restore();
    }

    /// <summary>A small sailing boat on the water.</summary>
    public void Boat(float x, float y, float k)
    {
        // The point (x, y) is the middle of the hull's top edge. For k = 1 the hull is 120 wide
        // and 22 deep, and the sails rise 90 and 80 with 8 pixels between them.
        using var hull = Painter.Polygon(new SKPoint(x - 60 * k, y), new SKPoint(x + 60 * k, y), new SKPoint(x + 40 * k, y + 22 * k), new SKPoint(x - 40 * k, y + 22 * k));
        Painter.Shape(canvas, hull, SKColor.Parse("#9A6A3E"), SKColor.Parse("#6E4A2A"), 1.2f * k, shadow: false);
        using var sail = Painter.Polygon(new SKPoint(x - 4 * k, y - 90 * k), new SKPoint(x - 4 * k, y - 6 * k), new SKPoint(x - 56 * k, y - 6 * k));
        Painter.Shape(canvas, sail, Parchment, ParchmentShade, 1.2f * k, shadow: false);
        using var jib = Painter.Polygon(new SKPoint(x + 4 * k, y - 80 * k), new SKPoint(x + 4 * k, y - 6 * k), new SKPoint(x + 44 * k, y - 6 * k));
        Painter.Shape(canvas, jib, Lighter(Crimson, 0.3f), Crimson, 1.2f * k, shadow: false);
    }

    /// <summary>Soft glowing motes, like fireflies over the dusk hills.</summary>
    public void Fireflies(float top, float bottom, int count, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = _rng.Range(0, width);
            var y = _rng.Range(top, bottom);
            // The halo goes down first so that the small bright dot stays crisp on top of it.
            Glow(x, y, _rng.Range(10, 18), colour.WithAlpha(160));
            using var dot = Painter.Circle(x, y, 2.5f);
            Painter.Solid(canvas, dot, Lighter(colour, 0.5f));
        }
    }

    /// <summary>Softens the whole painting toward parchment so text and tiles read on top.</summary>
    public void Soften(float amount)
    {
        // The amount is a fraction from 0 to 1, turned into an opacity: 0.4 gives 102 of 255. Zero
        // leaves the painting's colours alone, but the darkened edges below are still applied.
        using var paint = new SKPaint { Color = Parchment.WithAlpha((byte)(255 * amount)) };
        canvas.DrawRect(0, 0, width, height, paint);
        // Clear out to 60 percent of the radius, then darkening. On a canvas 2000 high the centre
        // is at y = 900 and the radius is 1500, so the shade begins 900 pixels out.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(width / 2f, height * 0.45f), height * 0.75f,
            [SKColors.Transparent, Ink.WithAlpha(50)], [0.6f, 1f], SKShaderTileMode.Clamp);
        using var vignette = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, vignette);
    }

    /// <summary>
    /// Finds the surface by testing points downward from y = 0 in steps of 4, so the result can lie
    /// up to 4 pixels inside the ridge: an edge at 302 gives 304. Where x misses the ridge
    /// altogether, it returns the bottom of the bounds.
    /// </summary>
    public static float TopOf(SKPath ridge, float x)
    {
        for (var y = 0f; y < ridge.Bounds.Bottom; y += 4)
        {
            if (ridge.Contains(x, y))
                return y;
        }
        return ridge.Bounds.Bottom;
    }
}
