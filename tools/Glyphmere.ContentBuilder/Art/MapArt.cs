/*
 * Lists the map's pictures as pieces with a name, a pixel size and a drawing callback, and holds
 * the drawing code behind them. The callbacks run when a piece is drawn, and each routine works in
 * fixed coordinates that match the size given in Pieces, so the two must change together. Variants
 * share one routine: the cells go through Cell, the stamps through Seal, the badges through Badge
 * and the two gates through Gate. Layers are painted back to front, so the order of calls decides
 * what covers what.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>The map's pieces: castle hill, gates, level cells, stamps, premium badge and path dot.</summary>
public static class MapArt
{
    private static readonly SKColor s_wood = SKColor.Parse("#9A6A3E");
    private static readonly SKColor s_woodDark = SKColor.Parse("#5E3B22");
    private static readonly SKColor s_iron = SKColor.Parse("#4A4A52");

    public static IEnumerable<ArtPiece> Pieces(ArtSources sources)
    {
        yield return new ArtPiece("UI", "hill", 1400, 760, Hill);
        yield return new ArtPiece("UI", "gate_left", 540, 1920, c => Gate(c, innerOnRight: true));
        yield return new ArtPiece("UI", "gate_right", 540, 1920, c => Gate(c, innerOnRight: false));
        // The curved corners of the card and its inner line end at most 56 pixels in from the
        // canvas edge, inside the 80 given as Slice. A larger radius or inset in Cell must stay
        // within that margin.
        yield return new ArtPiece("UI", "level_cell_open", 960, 200, c => Cell(c, Lighter(Parchment, 0.2f), ParchmentShade, Gold, 4)) { Slice = [80, 80, 80, 80] };
        yield return new ArtPiece("UI", "level_cell_current", 960, 200, CurrentCell) { Slice = [80, 80, 80, 80] };
        yield return new ArtPiece("UI", "level_cell_locked", 960, 200, c => Cell(c, Mix(ParchmentShade, Stone, 0.45f), Mix(ParchmentShade, Stone, 0.7f), Darker(Stone, 0.2f), 3)) { Slice = [80, 80, 80, 80] };
        yield return new ArtPiece("UI", "stamp_completed", 160, 160, c => Seal(c, Crimson, seal => CheckMark(seal)));
        // The callback ignores its argument and draws on the captured c. Seal passes that same
        // canvas to its mark, so the lily still turns with the wax.
        yield return new ArtPiece("UI", "stamp_lily", 160, 160, c => Seal(c, PremiumViolet, _ => Emblems.FleurDeLys(c, 80, 78, 78, GoldLight, Gold)));
        yield return new ArtPiece("UI", "badge_premium", 112, 128, c => Badge(c, PremiumViolet, GoldLight, Gold));
        yield return new ArtPiece("UI", "badge_premium_inactive", 112, 128, c => Badge(c, Stone, Lighter(Stone, 0.6f), Lighter(Stone, 0.3f)));
        yield return new ArtPiece("UI", "map_path_dot", 48, 48, PathDot);
        // The frame's inner corners end 44 pixels in (28 + 16), just inside the 48 given as Slice.
        yield return new ArtPiece("UI", "level_thumb_frame", 200, 200, ThumbFrame) { Slice = [48, 48, 48, 48] };
    }

    private static void Hill(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(0, 760);
        pen.LineTo(0, 420);
        pen.CubicTo(220, 200, 480, 150, 700, 150);
        pen.CubicTo(920, 150, 1180, 200, 1400, 420);
        pen.LineTo(1400, 760);
        pen.Close();
        using var hill = pen.Detach();
        Painter.Shadow(c, hill, 4);
        Painter.Fill(c, hill, Lighter(Meadow, 0.12f), Forest);
        Painter.Highlight(c, hill, 5, 0.9f);
        Painter.Outline(c, hill, 3);
        // From here to Restore the drawing is clipped to the hill, because the dark band, the road
        // and the tufts near the rim would otherwise spill past its outline.
        c.Save();
        c.ClipPath(hill, SKClipOperation.Intersect, true);
        var bandPen = new SKPathBuilder();
        bandPen.MoveTo(0, 600);
        bandPen.CubicTo(300, 470, 1100, 470, 1400, 600);
        bandPen.LineTo(1400, 760);
        bandPen.LineTo(0, 760);
        bandPen.Close();
        using var band = bandPen.Detach();
        Painter.Solid(c, band, Darker(Forest, 0.15f).WithAlpha(90), 6);
        var roadPen = new SKPathBuilder();
        roadPen.MoveTo(640, 760);
        roadPen.CubicTo(560, 600, 860, 470, 720, 330);
        roadPen.CubicTo(680, 280, 700, 220, 700, 190);
        using var road = roadPen.Detach();
        // The wider, darker stroke under the 52 pixel one leaves a 6 pixel border on both sides of
        // the road.
        Painter.Line(c, road, Darker(ParchmentShade, 0.35f), 64);
        Painter.Line(c, road, ParchmentShade, 52);
        // The tufts share one number sequence, so the order of the draws matters: a rejected point
        // uses two, an accepted one also draws its size and flower. Adding a draw inside the loop
        // rearranges the tufts after it.
        var rng = new Rng(17);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(40, 1360);
            var y = rng.Range(260, 740);
            // The test looks 30 pixels above the root, so a tuft that would mostly poke over the
            // rim is skipped. At x = 40 the rim lies near y = 382: a root at y = 400 is on the
            // hill, but 370 is not. The loop therefore gives at most 70 tufts.
            if (!hill.Contains(x, y - 30))
                continue;
            Tuft(c, x, y, rng.Range(0.7f, 1.3f), rng.Next() < 0.25f ? (rng.Next() < 0.5f ? GoldLight : Parchment) : (SKColor?)null);
        }
        c.Restore();
    }

    /// <summary>
    /// Three separate curved strokes grow from roots around (x, y), with k scaling their lengths,
    /// spacing and thickness. A null flower leaves plain grass; otherwise the bloom is centred 2 *
    /// k above the tip of the middle blade.
    /// </summary>
    private static void Tuft(SKCanvas c, float x, float y, float k, SKColor? flower)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(x - 10 * k, y);
        pen.QuadTo(x - 8 * k, y - 14 * k, x - 14 * k, y - 22 * k);
        pen.MoveTo(x, y);
        pen.QuadTo(x, y - 18 * k, x + 2 * k, y - 28 * k);
        pen.MoveTo(x + 10 * k, y);
        pen.QuadTo(x + 8 * k, y - 14 * k, x + 15 * k, y - 20 * k);
        using var blades = pen.Detach();
        Painter.Line(c, blades, Darker(Forest, 0.2f).WithAlpha(170), 4 * k);
        if (flower is { } f)
        {
            using var bloom = Painter.Circle(x + 2 * k, y - 30 * k, 6 * k);
            Painter.Shape(c, bloom, Lighter(f, 0.3f), f, 0.8f * k, shadow: false, highlight: false);
        }
    }

    private static void Gate(SKCanvas c, bool innerOnRight)
    {
        // The door is drawn with its meeting edge on the right. For the other door x becomes 540 -
        // x, which moves the trim and the ring to the left. Shading runs only up and down, so
        // light and shadow stay correct in the mirror.
        if (!innerOnRight)
        {
            c.Translate(540, 0);
            c.Scale(-1, 1);
        }
        var rng = new Rng(innerOnRight ? 5u : 6u);
        const int planks = 5;
        var w = 540f / planks;
        for (var i = 0; i < planks; i++)
        {
            // A plank is 108 wide less 2 on either side, which leaves 4 pixel gaps. It runs from
            // -20 to 1940 on a 1920 high canvas, so its rounded ends fall outside the picture.
            using var plank = Painter.RoundRect(i * w + 2, -20, w - 4, 1960, 10);
            var tone = rng.Range(-0.06f, 0.08f);
            // The tone works on both ends of the gradient: 0.08 lightens the top by 0.18 and
            // darkens the bottom by just 0.07, so the whole plank looks paler.
            Painter.Fill(c, plank, Lighter(s_wood, 0.1f + tone), Darker(s_wood, 0.15f - tone));
            c.Save();
            c.ClipPath(plank, SKClipOperation.Intersect, true);
            for (var g = 0; g < 9; g++)
            {
                var gx = i * w + rng.Range(10, w - 10);
                var pen = new SKPathBuilder();
                pen.MoveTo(gx, -10);
                // The sideways offsets are taken from gx, not from the previous point, so a grain
                // line wavers by a few pixels but cannot drift across the plank. The clip cuts off
                // whatever still leaves it.
                for (var y = 0; y <= 1940; y += 120)
                    pen.QuadTo(gx + rng.Range(-6, 6), y + 60, gx + rng.Range(-3, 3), y + 120);
                using var grain = pen.Detach();
                Painter.Line(c, grain, Darker(s_wood, 0.35f).WithAlpha(70), rng.Range(1.5f, 3f));
            }
            c.Restore();
            // Drawn after Restore, since the clip would cut away the outer half of the stroke.
            Painter.Outline(c, plank, 2.5f, s_woodDark);
        }
        foreach (var y in new[] { 300f, 1560f })
        {
            using var band = Painter.RoundRect(-20, y, 580, 70, 8);
            Painter.Shape(c, band, Lighter(s_iron, 0.25f), Darker(s_iron, 0.2f), 2.5f);
            // Gives six rivets, at x = 40 to 490. The last ends at 500, clear of the trim that
            // starts at 510 and is painted over the bands.
            for (var x = 40f; x < 540; x += 90)
            {
                using var rivet = Painter.Circle(x, y + 35, 10);
                Painter.Shape(c, rivet, Lighter(s_iron, 0.5f), s_iron, 1.4f, shadow: false);
            }
        }
        using var trim = Painter.RoundRect(510, -20, 50, 1960, 6);
        Painter.Shape(c, trim, GoldLight, Darker(Gold, 0.15f), 2.5f);
        using var plate = Painter.RoundRect(420, 880, 70, 160, 20);
        Painter.Shape(c, plate, Lighter(s_iron, 0.25f), Darker(s_iron, 0.2f), 2.5f);
        using var ring = Painter.Circle(455, 1010, 40);
        using var ringPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = Ink };
        c.DrawPath(ring, ringPaint);
        Painter.Line(c, ring, GoldLight, 14);
        using var boss = Painter.Circle(455, 940, 16);
        Painter.Shape(c, boss, GoldLight, Gold, 2, shadow: false);
    }

    /// <summary>
    /// Shared body of the open, current and locked cells, so their card and inner line have the
    /// same geometry and differ in colour and line width. WithAlpha replaces the rim colour's own
    /// alpha with 200.
    /// </summary>
    private static void Cell(SKCanvas c, SKColor top, SKColor bottom, SKColor rim, float rimWidth)
    {
        using var card = Painter.RoundRect(12, 10, 936, 176, 40);
        Painter.Shape(c, card, top, bottom, 2.5f);
        using var inner = Painter.RoundRect(26, 24, 908, 148, 28);
        Painter.Line(c, inner, rim.WithAlpha(200), rimWidth);
    }

    private static void CurrentCell(SKCanvas c)
    {
        // The glow follows a rectangle 4 pixels outside the card, with its radius also 4 larger so
        // the corners stay parallel. It must come before Cell, whose card covers its inner part.
        using var glow = Painter.RoundRect(8, 6, 944, 184, 44);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = GoldLight.WithAlpha(190), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(glow, paint);
        Cell(c, Lighter(GoldLight, 0.6f), Mix(ParchmentShade, GoldLight, 0.4f), Gold, 8);
    }

    private static void Seal(SKCanvas c, SKColor wax, Action<SKCanvas> mark)
    {
        var pen = new SKPathBuilder();
        const int bumps = 14;
        for (var i = 0; i <= bumps * 4; i++)
        {
            // Four samples per bump make the angle inside the sine advance by a quarter turn, so
            // the radius runs 62, 67, 62, 57 and repeats. The last step returns to the starting
            // point.
            var a = i * MathF.PI * 2 / (bumps * 4);
            var r = 62 + 5 * MathF.Sin(a * bumps);
            var p = new SKPoint(80 + r * MathF.Cos(a), 78 + r * MathF.Sin(a));
            if (i == 0)
                pen.MoveTo(p);
            else
                pen.LineTo(p);
        }
        pen.Close();
        using var blob = pen.Detach();
        c.Save();
        // The turn is around the seal's own centre and stays on until Restore, so mark draws in
        // upright coordinates and comes out tilted with the wax.
        c.RotateDegrees(-12, 80, 78);
        Painter.Shape(c, blob, Lighter(wax, 0.25f), Darker(wax, 0.2f), 2.4f);
        using var ring = Painter.Circle(80, 78, 46);
        Painter.Line(c, ring, Darker(wax, 0.35f), 5);
        Painter.Line(c, ring, Lighter(wax, 0.35f).WithAlpha(160), 2);
        mark(c);
        c.Restore();
    }

    private static void CheckMark(SKCanvas c)
    {
        using var check = Emblems.CheckPath(82, 80, 80);
        Painter.Shape(c, check, Lighter(Parchment, 0.3f), ParchmentShade, 2f, shadow: false);
    }

    private static void Badge(SKCanvas c, SKColor cloth, SKColor top, SKColor bottom)
    {
        // The tails mirror each other around x = 56 and are painted first, so the disc and the
        // circle lie over their upper ends.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Painter.Polygon(new SKPoint(56 + side * 8, 70), new SKPoint(56 + side * 32, 70),
                new SKPoint(56 + side * 36, 122), new SKPoint(56 + side * 22, 110), new SKPoint(56 + side * 10, 124));
            Painter.Shape(c, tail, Lighter(cloth, 0.1f), Darker(cloth, 0.3f), 1.8f);
        }
        using var disc = Emblems.StarPath(56, 52, 46, 38, 12);
        Painter.Shape(c, disc, top, bottom, 2f);
        using var inner = Painter.Circle(56, 52, 30);
        Painter.Shape(c, inner, Lighter(cloth, 0.2f), Darker(cloth, 0.2f), 1.6f, shadow: false);
        Emblems.Crown(c, 56, 54, 36, top, bottom, 1.2f);
    }

    /// <summary>A gold picture frame with an open middle, laid over a level's thumbnail.</summary>
    private static void ThumbFrame(SKCanvas c)
    {
        using var outer = Painter.RoundRect(8, 8, 184, 184, 30);
        using var inner = Painter.RoundRect(28, 28, 144, 144, 16);
        // Cutting the inner shape out leaves a 20 pixel wide frame with nothing painted in the
        // opening. If the path operation yields null, a copy of the outer shape is used, giving a
        // solid plate; a copy, so that ring and outer are disposed as separate objects.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Painter.Shape(c, ring, GoldLight, Darker(Gold, 0.1f), 2.2f);
        Painter.Outline(c, inner, 1.4f);
    }

    private static void PathDot(SKCanvas c)
    {
        using var dot = Painter.Circle(24, 22, 15);
        Painter.Shape(c, dot, Lighter(Parchment, 0.3f), ParchmentShade, 1.8f);
        using var core = Painter.Circle(24, 22, 6);
        Painter.Solid(c, core, Gold);
    }
}
