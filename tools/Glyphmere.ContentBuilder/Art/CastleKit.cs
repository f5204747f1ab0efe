/*
 * Paints the parts that castles are assembled from straight onto the caller's canvas, with no
 * state kept between calls. Body is the common finish for stone and wood; Tower runs its outline
 * through it, and Door uses Arch for its frame. Tower returns its rectangle and ConeRoof its tip,
 * so a caller can chain tower, roof and flag. Crenellated paints nothing: it returns a path that
 * the caller paints with Body and disposes.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>The building blocks of the castles: stone blocks, towers, roofs, battlements, windows, flags.</summary>
public static class CastleKit
{
    public const float k_line = 2.2f;

    /// <summary>A stone (or plank) body with faint coursing, filled top-light to bottom-dark.</summary>
    public static void Body(SKCanvas c, SKPath body, SKColor stone, bool bricks = true)
    {
        // The order matters: the shadow goes under the fill, and the outline comes last so that it
        // covers the ends of the brick lines and the edge of the highlight.
        Painter.Shadow(c, body, 2.5f);
        Painter.Fill(c, body, Lighter(stone, 0.25f), Darker(stone, 0.12f));
        if (bricks)
            Bricks(c, body, stone);
        Painter.Highlight(c, body, 2f, 0.8f);
        Painter.Outline(c, body, k_line);
    }

    private static void Bricks(SKCanvas c, SKPath body, SKColor stone)
    {
        var b = body.Bounds;
        c.Save();
        // The lines span the bounding box, so without the clip they would run across the gaps
        // between merlons.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var pen = new SKPathBuilder();
        var row = 0;
        for (var y = b.Top + 22; y < b.Bottom; y += 22, row++)
        {
            pen.MoveTo(b.Left, y);
            pen.LineTo(b.Right, y);
            // Joints repeat every 36 pixels and start at 14 or 32, so each course is shifted by
            // half a brick against the next. They fill the course above y, which leaves the strip
            // below the last line without joints.
            for (var x = b.Left + (row % 2 == 0 ? 14 : 32); x < b.Right; x += 36)
            {
                pen.MoveTo(x, y - 22);
                pen.LineTo(x, y);
            }
        }
        using var lines = pen.Detach();
        Painter.Line(c, lines, Darker(stone, 0.35f).WithAlpha(55), 1.6f, SKStrokeCap.Butt);
        c.Restore();
    }

    /// <summary>A square tower from its bottom centre; with battlements on top unless a roof covers it.</summary>
    public static SKRect Tower(SKCanvas c, float cx, float bottom, float w, float h, SKColor stone, bool battlements)
    {
        var top = bottom - h;
        // Battlements are cut out of the height h, not added to it, so the returned Top is the top
        // of the merlons.
        using var body = battlements ? Crenellated(cx - w / 2, top, w, h, 4) : Painter.RoundRect(cx - w / 2, top, w, h, 3);
        Body(c, body, stone);
        return new SKRect(cx - w / 2, top, cx + w / 2, bottom);
    }

    /// <summary>
    /// Merlons and gaps are equally wide and a merlon stands at each end, which makes merlons * 2 -
    /// 1 segments: a 400-pixel wall with 9 merlons has 17 of about 23.5. merlons must be at least
    /// 1; with 1 there is no gap and the result is a plain rectangle.
    /// </summary>
    public static SKPath Crenellated(float x, float y, float w, float h, int merlons)
    {
        var pen = new SKPathBuilder();
        var step = w / (merlons * 2 - 1);
        var notch = Math.Min(step * 0.9f, 18);
        pen.MoveTo(x, y + h);
        pen.LineTo(x, y);
        for (var i = 0; i < merlons * 2 - 1; i++)
        {
            var x1 = x + (i + 1) * step;
            if (i % 2 == 0)
            {
                pen.LineTo(x1, y);
                // The last merlon has no gap after it, so the drop is left out and the outline
                // goes straight down the right side.
                if (i < merlons * 2 - 2)
                    pen.LineTo(x1, y + notch);
            }
            else
            {
                pen.LineTo(x1, y + notch);
                pen.LineTo(x1, y);
            }
        }
        pen.LineTo(x + w, y + h);
        pen.Close();
        return pen.Detach();
    }

    /// <summary>A conical roof with a slight eave, standing on the top edge of a tower.</summary>
    public static SKPoint ConeRoof(SKCanvas c, float cx, float baseY, float w, float h, SKColor roof)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(cx - w / 2 - 8, baseY);
        pen.QuadTo(cx - w * 0.2f, baseY - h * 0.45f, cx, baseY - h);
        pen.QuadTo(cx + w * 0.2f, baseY - h * 0.45f, cx + w / 2 + 8, baseY);
        // The eave sticks out 8 pixels on each side. A control point 10 below the base bends the
        // underside down by 5 in the middle, over the tower's top edge.
        pen.QuadTo(cx, baseY + 10, cx - w / 2 - 8, baseY);
        pen.Close();
        using var cone = pen.Detach();
        Painter.Shadow(c, cone, 2);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(cx - w / 2, 0), new SKPoint(cx + w / 2, 0),
            [Lighter(roof, 0.3f), roof, Darker(roof, 0.3f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(cone, paint);
        c.Save();
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        var shingles = new SKPathBuilder();
        for (var y = baseY - 16; y > baseY - h; y -= 16)
        {
            shingles.MoveTo(cx - w, y);
            shingles.QuadTo(cx, y + 8, cx + w, y);
        }
        using var rows = shingles.Detach();
        Painter.Line(c, rows, Darker(roof, 0.4f).WithAlpha(70), 1.6f);
        c.Restore();
        Painter.Outline(c, cone, k_line);
        return new SKPoint(cx, baseY - h);
    }

    /// <summary>A pole and a waving pennant from the given tip point.</summary>
    public static void Flag(SKCanvas c, SKPoint tip, float size, SKColor cloth)
    {
        var pole = new SKPathBuilder();
        // The pole starts 4 pixels below the tip to join what it stands on. It rises 1.2 * size
        // and the knob adds 7.5, so a flag of size 40 needs 55.5 pixels above the tip.
        pole.MoveTo(tip.X, tip.Y + 4);
        pole.LineTo(tip.X, tip.Y - size * 1.2f);
        using var stick = pole.Detach();
        Painter.Line(c, stick, Ink, 5);
        Painter.Line(c, stick, GoldLight, 2.4f);
        var top = tip.Y - size * 1.2f;
        var pen = new SKPathBuilder();
        pen.MoveTo(tip.X + 2, top);
        pen.CubicTo(tip.X + size * 0.5f, top - size * 0.15f, tip.X + size * 0.8f, top + size * 0.2f, tip.X + size * 1.3f, top + size * 0.18f);
        pen.CubicTo(tip.X + size * 0.8f, top + size * 0.45f, tip.X + size * 0.5f, top + size * 0.45f, tip.X + 2, top + size * 0.55f);
        pen.Close();
        using var pennant = pen.Detach();
        Painter.Shape(c, pennant, Lighter(cloth, 0.2f), Darker(cloth, 0.1f), 1.2f, shadow: false);
        using var knob = Painter.Circle(tip.X, top - 3, 4.5f);
        Painter.Shape(c, knob, GoldLight, Gold, 0.8f, shadow: false, highlight: false);
    }

    /// <summary>An arched window or door; lit windows glow warm.</summary>
    public static void Arch(SKCanvas c, float cx, float bottom, float w, float h, SKColor inside, bool lit = false)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(cx - w / 2, bottom);
        pen.LineTo(cx - w / 2, bottom - h + w / 2);
        // The arc is a half circle of diameter w, from the left over the top to the right, and
        // starts where the side line ended. h must be at least w / 2, or the sides would run below
        // bottom.
        pen.ArcTo(new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom - h + w), 180, 180, false);
        pen.LineTo(cx + w / 2, bottom);
        pen.Close();
        using var arch = pen.Detach();
        if (lit)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = GoldLight.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            // The glow is drawn first, so only its blurred rim shows round the pane. A lit arch
            // ignores inside.
            c.DrawPath(arch, glow);
            Painter.Fill(c, arch, Lighter(GoldLight, 0.4f), Gold);
        }
        else
        {
            Painter.Fill(c, arch, inside, Darker(inside, 0.4f));
        }
        Painter.Outline(c, arch, 1.6f);
    }

    /// <summary>A plank door with iron straps, arched at the top.</summary>
    public static void Door(SKCanvas c, float cx, float bottom, float w, float h)
    {
        var wood = SKColor.Parse("#8A5A34");
        // The frame is a larger arch with the same foot, so 6 pixels show at each side and 8 at
        // the top.
        Arch(c, cx, bottom, w + 12, h + 8, Darker(Stone, 0.35f));
        var pen = new SKPathBuilder();
        pen.MoveTo(cx - w / 2, bottom);
        pen.LineTo(cx - w / 2, bottom - h + w / 2);
        pen.ArcTo(new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom - h + w), 180, 180, false);
        pen.LineTo(cx + w / 2, bottom);
        pen.Close();
        using var door = pen.Detach();
        Painter.Fill(c, door, Lighter(wood, 0.15f), Darker(wood, 0.2f));
        var seams = new SKPathBuilder();
        // Three seams divide the door into quarters. The - 1 keeps a fourth off the right edge
        // even if rounding leaves x slightly short of it.
        for (var x = cx - w / 2 + w / 4; x < cx + w / 2 - 1; x += w / 4)
        {
            seams.MoveTo(x, bottom);
            seams.LineTo(x, bottom - h);
        }
        using var lines = seams.Detach();
        c.Save();
        c.ClipPath(door, SKClipOperation.Intersect, true);
        Painter.Line(c, lines, Darker(wood, 0.45f).WithAlpha(140), 2);
        c.Restore();
        Painter.Outline(c, door, 1.6f);
        using var ring = Painter.Circle(cx + w * 0.22f, bottom - h * 0.38f, 3.5f);
        Painter.Solid(c, ring, GoldLight);
    }
}
