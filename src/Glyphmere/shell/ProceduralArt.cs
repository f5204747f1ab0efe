/*
 * Computes small sprites pixel by pixel. Each public method hands Paint a function from pixel
 * coordinates to a premultiplied colour, and Paint runs it over the whole picture and turns the
 * bytes into a sprite. Most shapes work out a coverage from 0 to 1, usually from the distance to
 * an edge, and multiply the colour by it, which gives smooth rims. Nothing is cached here, so each
 * call paints again and callers should keep the result.
 */
using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Small pictures drawn in code (soft discs, sparkles, a parchment panel, a spinner) until the painted art lands.</summary>
public static class ProceduralArt
{
    /// <summary>A vertical gradient, top colour to bottom colour.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int height = 256)
    {
        // Dividing by height - 1 makes the last row exactly the bottom colour: 255 / 255 at the
        // default height. The height must be at least 2, as 1 would divide zero by zero.
        return Paint("gradient", 2, height, (x, y) => Color.Lerp(top, bottom, y / (float)(height - 1)));
    }

    /// <summary>An anti-aliased disc with a soft rim.</summary>
    public static Sprite Disc(int size, Color color, float softness = 1.5f)
    {
        var r = size * 0.5f;
        return Paint("disc", size, size, (x, y) =>
        {
            // The added 0.5 samples the pixel's centre. With a softness of 1.5, a pixel 0.75
            // inside the rim is half opaque, and one 1.5 or more inside is fully so.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
            return color * Math.Clamp((r - d) / softness, 0f, 1f);
        });
    }

    /// <summary>A crescent moon: a disc with an offset disc cut away.</summary>
    public static Sprite Crescent(int size, Color color)
    {
        var r = size * 0.5f;
        // At size 100 the disc has radius 50 and the cut is centred at (72.5, 40) with radius 41,
        // which leaves the crescent on the left.
        var cut = new Vector2(r * 1.45f, r * 0.8f);
        return Paint("crescent", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var inside = Math.Clamp(r - Vector2.Distance(p, new Vector2(r)), 0f, 1f);
            var outsideCut = Math.Clamp(Vector2.Distance(p, cut) - r * 0.82f, 0f, 1f);
            return color * (inside * outsideCut);
        });
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static Sprite Sparkle(int size, Color color)
    {
        var r = size * 0.5f;
        return Paint("sparkle", size, size, (x, y) =>
        {
            var dx = MathF.Abs((x + 0.5f - r) / r);
            var dy = MathF.Abs((y + 0.5f - r) / r);
            // Positive inside a star with inward-curving sides: at (0.25, 0) it is 0.5, but at
            // (0.25, 0.25) it is already 0, so the points lie along the axes. The factor 3 below
            // makes everything from a third upwards opaque.
            var astroid = 1f - (MathF.Sqrt(dx) + MathF.Sqrt(dy));
            return color * Math.Clamp(astroid * 3f, 0f, 1f);
        });
    }

    /// <summary>A rounded panel with a border, nine-sliced so it stretches to any size.</summary>
    public static Sprite Panel(Color fill, Color border, int radius = 28, int borderWidth = 6)
    {
        // Two corners plus 8 straight pixels: 64 for the default radius.
        var size = radius * 2 + 8;
        var sprite = Paint("panel", size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            // The nearest point of the inner rectangle. In a corner this is the centre of the
            // rounding, along a side it lies straight inwards, so one distance formula serves
            // both.
            var cx = Math.Clamp(px, radius, size - radius);
            var cy = Math.Clamp(py, radius, size - radius);
            var d = radius - Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy));
            var coverage = Math.Clamp(d, 0f, 1f);
            // With a border of 6, the border colour holds to a depth of 6 and the fill is complete
            // at 7.
            var inner = Math.Clamp(d - borderWidth, 0f, 1f);
            return Color.Lerp(border, fill, inner) * coverage;
        });
        // Slices of radius + 2 keep the curves out of the stretched part: 30 a side of 64 leaves 4
        // pixels to stretch.
        return new Sprite(sprite.Texture, sprite.Region, sprite.Pivot, Sprite.k_defaultPixelsPerUnit, new Vector4(radius + 2));
    }

    /// <summary>A ring of dots that fade around the circle: a spinner when it turns.</summary>
    public static Sprite SpinnerRing(int size, Color color, int dots = 10)
    {
        var r = size * 0.5f;
        var ring = r * 0.72f;
        var dot = r * 0.2f;
        return Paint("spinner", size, size, (x, y) =>
        {
            // Relative to the centre with y pointing up, so the dots run counter-clockwise from
            // the right.
            var p = new Vector2(x + 0.5f - r, r - (y + 0.5f));
            var best = 0f;
            for (var i = 0; i < dots; i++)
            {
                var angle = MathHelper.TwoPi * i / dots;
                var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
                // Dots shrink and fade along the ring: of ten, the first has full size and
                // opacity, the last 0.595 of the size and 0.235 of the opacity.
                var radius = dot * (0.55f + 0.45f * (1f - i / (float)dots));
                var coverage = Math.Clamp(radius - Vector2.Distance(p, centre), 0f, 1f) * (1f - 0.85f * i / dots);
                // Taking the maximum keeps overlapping dots from adding up beyond full coverage.
                best = MathF.Max(best, coverage);
            }

            return color * best;
        });
    }

    private static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                // White at half coverage arrives as 127 in all four channels, and 127 / (127 /
                // 255) restores 255. Zero alpha is handled apart to avoid dividing by zero, and
                // the cap at 255 keeps the byte cast from overflowing.
                var alpha = c.A / 255f;
                var i = (y * width + x) * 4;

                // The painter works in premultiplied colours; pictures are stored straight.
                rgba[i] = alpha > 0 ? (byte)Math.Min(255, c.R / alpha) : (byte)0;
                rgba[i + 1] = alpha > 0 ? (byte)Math.Min(255, c.G / alpha) : (byte)0;
                rgba[i + 2] = alpha > 0 ? (byte)Math.Min(255, c.B / alpha) : (byte)0;
                rgba[i + 3] = c.A;
            }
        }

        var sprite = Sprite.FromTexture(new TextureData(name, width, height, rgba));
        return sprite;
    }
}
