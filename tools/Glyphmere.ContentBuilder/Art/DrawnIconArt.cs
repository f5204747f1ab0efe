/*
 * Supplies the hand-drawn icons as a lazy sequence of pieces, each pairing a name with a routine
 * that paints it on a canvas. IconArt.Pieces appends this sequence to its own glyph icons. The
 * routines keep no state between them and use absolute coordinates on a 128-pixel square. Within a
 * routine the order of calls is the stacking order, since later shapes cover earlier ones. A
 * routine that moves or clips the canvas restores it before going on, so the change reaches only
 * the shapes meant to have it.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The icons drawn here rather than taken from a set: simple marks (close, play, pause, arrows,
/// home, restart, plus, star) and small scenes (gallery, map, mail, scroll, globe, book, bin, video),
/// all 128 pixels in the same rim-and-gradient hand as the Game Icons outlines.
/// </summary>
public static class DrawnIconArt
{
    /// <summary>
    /// The coordinates below are literals laid out for a 128-pixel square. Changing this value
    /// resizes the pieces and moves the mirror axis in Chevron, but does not scale the drawings.
    /// </summary>
    private const int c_size = 128;
    private static readonly SKColor s_skyShade = SKColor.Parse("#BFD3EA");

    /// <summary>
    /// Enumerating only builds the pieces; nothing is painted until a piece's delegate is given a
    /// canvas. The sources are captured for the info icon alone, so they must still be usable when
    /// that delegate runs.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces(ArtSources sources)
    {
        ArtPiece Icon(string name, Action<SKCanvas> draw) => new("UI", name, c_size, c_size, draw);
        yield return Icon("icon_close", Close);
        yield return Icon("icon_play", Play);
        yield return Icon("icon_info", c => Info(c, sources));
        yield return Icon("icon_tutorial_arrow", Arrow);
        yield return Icon("icon_gallery", Gallery);
        yield return Icon("icon_back", Back);
        yield return Icon("icon_cloud", Cloud);
        yield return Icon("icon_pause", Pause);
        yield return Icon("icon_restart", Restart);
        yield return Icon("icon_home", Home);
        yield return Icon("icon_map", Map);
        yield return Icon("icon_arrow_left", c => Chevron(c, -1));
        yield return Icon("icon_arrow_right", c => Chevron(c, 1));
        yield return Icon("icon_plus", Plus);
        yield return Icon("icon_star", Star);
        yield return Icon("icon_globe", Globe);
        yield return Icon("icon_mail", Mail);
        yield return Icon("icon_scroll", Scroll);
        yield return Icon("icon_trash", Trash);
        yield return Icon("icon_video", Video);
        yield return Icon("icon_book", Book);
    }

    /// <summary>
    /// The cross is two open lines with no area to fill, so its rim comes from stacking strokes of
    /// falling width instead of from Painter.Shape. Both arms share one path, which keeps the
    /// translucent shadow from doubling where they cross.
    /// </summary>
    private static void Close(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(34, 32);
        pen.LineTo(94, 92);
        pen.MoveTo(94, 32);
        pen.LineTo(34, 92);
        using var cross = pen.Detach();
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, Color = Ink.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        // The shift moves only the shadow, 5 pixels down. Without the Restore the coloured strokes
        // would move with it and cover it.
        c.Save();
        c.Translate(0, 5);
        c.DrawPath(cross, shadow);
        c.Restore();
        // Widths 30 and 20 leave a 5-pixel ink rim on each side of the red, and the 6-pixel stroke
        // adds a light core. Widest must come first or it hides the others.
        Painter.Line(c, cross, Ink, 30);
        Painter.Line(c, cross, Crimson, 20);
        Painter.Line(c, cross, Lighter(Crimson, 0.3f), 6);
    }

    private static void Play(SKCanvas c)
    {
        using var tri = Painter.Polygon(new SKPoint(40, 22), new SKPoint(104, 62), new SKPoint(40, 102));
        using var soft = Painter.SoftCorners(tri, 12);
        Painter.Shape(c, soft, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
    }

    private static void Info(SKCanvas c, ArtSources sources)
    {
        using var disc = Painter.Circle(64, 62, 50);
        Painter.Shape(c, disc, Lighter(RoyalBlue, 0.25f), Darker(RoyalBlue, 0.2f), 2.4f);
        using var font = new SKFont(sources.Nunito("900Black"), 78);
        using var paint = new SKPaint { IsAntialias = true, Color = Parchment };
        // The y passed to DrawText is the text baseline, not its middle, so 90 sits well below the
        // disc's centre at 62 to make the letter look centred. Horizontal centring comes from the
        // alignment argument.
        c.DrawText("i", 64, 90, SKTextAlign.Center, font, paint);
    }

    private static void Arrow(SKCanvas c)
    {
        // Points down and mirrors about x = 64: the shaft is 18 pixels and the head 44 pixels to
        // either side. Keep the pairs equal when moving points.
        using var arrow = Painter.Polygon(new SKPoint(46, 12), new SKPoint(82, 12), new SKPoint(82, 62), new SKPoint(108, 62),
            new SKPoint(64, 114), new SKPoint(20, 62), new SKPoint(46, 62));
        using var soft = Painter.SoftCorners(arrow, 8);
        Painter.Shape(c, soft, GoldLight, Gold, 2.4f);
    }

    private static void Back(SKCanvas c)
    {
        // Points left and mirrors about y = 62, with the shaft 18 pixels and the head 46 pixels
        // above and below it.
        using var arrow = Painter.Polygon(new SKPoint(12, 62), new SKPoint(62, 16), new SKPoint(62, 44), new SKPoint(114, 44),
            new SKPoint(114, 80), new SKPoint(62, 80), new SKPoint(62, 108));
        using var soft = Painter.SoftCorners(arrow, 8);
        Painter.Shape(c, soft, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
    }

    private static void Cloud(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.AddCircle(44, 66, 24);
        pen.AddCircle(70, 52, 30);
        pen.AddCircle(94, 72, 20);
        pen.AddRoundRect(new SKRect(20, 66, 112, 96), 15, 15);
        using var puffs = pen.Detach();
        // Merging the overlapping circles and bar into one outline keeps the rim on the outside of
        // the cloud instead of around each puff. Simplify returns null when it fails; the fallback
        // is a copy, so each using owns its own path.
        using var cloud = puffs.Simplify() ?? new SKPath(puffs);
        Painter.Shape(c, cloud, SKColors.White, s_skyShade, 2.4f);
    }

    private static void Gallery(SKCanvas c)
    {
        using var frame = Painter.RoundRect(14, 20, 100, 86, 10);
        Painter.Shape(c, frame, GoldLight, Gold, 2.4f);
        using var view = Painter.RoundRect(26, 32, 76, 62, 4);
        Painter.Fill(c, view, SKColor.Parse("#9CC7E8"), SKColor.Parse("#DCEBF5"));
        c.Save();
        // The hill runs from x = 20 to 108 and down to y = 96, past the view's 26 to 102 and 94.
        // The clip trims it to the picture, so it has to be set before the sun and hill are
        // painted.
        c.ClipPath(view, SKClipOperation.Intersect, true);
        using var sun = Painter.Circle(84, 48, 9);
        Painter.Solid(c, sun, GoldLight);
        var pen = new SKPathBuilder();
        pen.MoveTo(20, 96);
        pen.QuadTo(46, 62, 70, 84);
        pen.QuadTo(88, 72, 108, 96);
        pen.Close();
        using var hill = pen.Detach();
        Painter.Fill(c, hill, Meadow, Forest);
        c.Restore();
        // Drawn after the Restore, because the clip would cut off whatever part of the outline
        // falls outside the view, and after the hill, which would otherwise cover it.
        Painter.Outline(c, view, 1.6f);
    }

    private static void Pause(SKCanvas c)
    {
        // Each value is a bar's left edge. At 26 wide the bars span 30 to 56 and 74 to 100,
        // leaving a gap of 18.
        foreach (var x in new[] { 30f, 74f })
        {
            using var bar = Painter.RoundRect(x, 22, 26, 82, 10);
            Painter.Shape(c, bar, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
        }
    }

    private static void Restart(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        // Angles run clockwise from the right, so the arc starts at the upper right and sweeps 290
        // degrees to the upper left, leaving 70 degrees open at the top. The rectangle gives a
        // centre of (64, 62) and a radius of 38, which the arrowhead below repeats.
        pen.AddArc(new SKRect(26, 24, 102, 100), -60, 290);
        using var arc = pen.Detach();
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round };
        // Turns the 20-pixel stroke into a closed area, since a bare arc could not be joined with
        // the arrowhead or filled with a gradient.
        using var ring = stroke.GetFillPath(arc) ?? new SKPath(arc);
        // Finds the arc's starting point from the same angle, centre and radius: 64 + 38 * 0.5 =
        // 83 and 62 - 38 * 0.866 = about 29. The head is placed around it, so a change to the arc
        // must be repeated here.
        var a = -60 * MathF.PI / 180;
        var tip = new SKPoint(64 + 38 * MathF.Cos(a), 62 + 38 * MathF.Sin(a));
        using var head = Painter.SoftCorners(Painter.Polygon(new SKPoint(tip.X - 26, tip.Y - 14), new SKPoint(tip.X + 20, tip.Y - 20), new SKPoint(tip.X + 6, tip.Y + 24)), 4);
        // The union gives ring and head a single rim with no seam between them. If the operation
        // fails, the ring is drawn without its head.
        using var whole = ring.Op(head, SKPathOp.Union) ?? new SKPath(ring);
        Painter.Shape(c, whole, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
    }

    private static void Home(SKCanvas c)
    {
        // The roof runs from x = 14 to 114 at the eaves while the walls stand at 28 and 100,
        // giving a 14-pixel overhang on each side.
        using var house = Painter.SoftCorners(Painter.Polygon(new SKPoint(64, 14), new SKPoint(114, 58), new SKPoint(100, 58), new SKPoint(100, 108),
            new SKPoint(28, 108), new SKPoint(28, 58), new SKPoint(14, 58)), 6);
        Painter.Shape(c, house, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
        // The door ends at y = 108, level with the bottom of the walls, so moving the floor means
        // moving the door.
        using var door = Painter.RoundRect(52, 72, 24, 36, 10);
        Painter.Shape(c, door, Crimson, Darker(Crimson, 0.2f), 1.6f, shadow: false);
    }

    private static void Map(SKCanvas c)
    {
        // The top and bottom edges bend at x = 44 and x = 84. The fold lines below reuse those
        // same points, so the two must change together.
        using var sheet = Painter.Polygon(new SKPoint(14, 26), new SKPoint(44, 16), new SKPoint(84, 28), new SKPoint(114, 18),
            new SKPoint(114, 100), new SKPoint(84, 110), new SKPoint(44, 98), new SKPoint(14, 108));
        Painter.Shape(c, sheet, Lighter(Parchment, 0.2f), ParchmentShade, 2.4f);
        var folds = new SKPathBuilder();
        folds.MoveTo(44, 16);
        folds.LineTo(44, 98);
        folds.MoveTo(84, 28);
        folds.LineTo(84, 110);
        using var foldLines = folds.Detach();
        Painter.Line(c, foldLines, Darker(ParchmentShade, 0.25f), 2.5f);
        var trail = new SKPathBuilder();
        trail.MoveTo(26, 88);
        trail.CubicTo(50, 70, 50, 50, 72, 56);
        trail.CubicTo(88, 60, 90, 48, 96, 42);
        using var path = trail.Detach();
        // Round caps add 2 pixels to each end of a 2-pixel dash, so a mark is about 6 pixels long
        // with about 5 clear before the next, and the trail reads as dots.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Crimson, PathEffect = SKPathEffect.CreateDash([2, 9], 0) };
        c.DrawPath(path, dash);
        // The star sits almost on the trail's last point, (96, 42), and is painted afterwards so
        // that it covers the end.
        using var mark = Emblems.StarPath(98, 40, 11, 5);
        Painter.Shape(c, mark, Lighter(Crimson, 0.2f), Crimson, 1.2f, shadow: false);
    }

    /// <summary>
    /// The shape itself points right. Only the sign of direction counts: a negative value mirrors
    /// it, and zero or more leaves it as drawn.
    /// </summary>
    private static void Chevron(SKCanvas c, float direction)
    {
        c.Save();
        if (direction < 0)
        {
            // Together these map x to 128 - x, so the tip at 106 lands at 22. The translation has
            // to come before the flip; the flip alone would send the arrow to negative x, off the
            // canvas.
            c.Translate(c_size, 0);
            c.Scale(-1, 1);
        }
        using var chevron = Painter.SoftCorners(Painter.Polygon(new SKPoint(34, 16), new SKPoint(66, 16), new SKPoint(106, 62),
            new SKPoint(66, 108), new SKPoint(34, 108), new SKPoint(74, 62)), 8);
        Painter.Shape(c, chevron, GoldLight, Gold, 2.4f);
        c.Restore();
    }

    private static void Plus(SKCanvas c)
    {
        using var disc = Painter.Circle(64, 62, 48);
        Painter.Shape(c, disc, Lighter(Meadow, 0.15f), Forest, 2.4f);
        var pen = new SKPathBuilder();
        // Both bars are 56 long and 16 thick and centre on (64, 62), the centre of the disc. They
        // are merged below so that no rim crosses the middle of the plus.
        pen.AddRoundRect(new SKRect(56, 34, 72, 90), 6, 6);
        pen.AddRoundRect(new SKRect(36, 54, 92, 70), 6, 6);
        using var raw = pen.Detach();
        using var cross = raw.Simplify() ?? new SKPath(raw);
        Painter.Shape(c, cross, Lighter(Parchment, 0.3f), ParchmentShade, 1.6f, shadow: false);
    }

    private static void Star(SKCanvas c)
    {
        // The centre is at 66 because a five-pointed star reaches higher than it reaches down: its
        // top is at 12 and its lower tips near 110, so its extent is centred at about 61 before
        // the corners are rounded.
        using var star = Painter.SoftCorners(Emblems.StarPath(64, 66, 54, 24), 6);
        Painter.Shape(c, star, GoldLight, Gold, 2.4f);
    }

    private static void Globe(SKCanvas c)
    {
        using var globe = Painter.Circle(64, 62, 48);
        Painter.Shape(c, globe, Lighter(RoyalBlue, 0.35f), RoyalBlue, 2.4f);
        c.Save();
        c.ClipPath(globe, SKClipOperation.Intersect, true);
        // The first two numbers are the patch's top left corner on the canvas, not an offset from
        // the globe. At these values the farthest corner, (30, 30), is about 47 pixels from the
        // centre and inside the radius of 48, so the clip starts to trim only when a patch is
        // moved outward or enlarged.
        foreach (var (dx, dy, w, h) in new[] { (30f, 30f, 30f, 26f), (66f, 44f, 36f, 30f), (44f, 76f, 26f, 22f) })
        {
            using var land = Painter.RoundRect(dx, dy, w, h, 11);
            Painter.Fill(c, land, Meadow, Forest);
        }
        c.Restore();
        var pen = new SKPathBuilder();
        // The grid lines end exactly on the disc's edge, 48 pixels from (64, 62) in each
        // direction. The globe's outline is drawn again afterwards to cover those ends.
        pen.AddOval(new SKRect(42, 14, 86, 110));
        pen.MoveTo(16, 62);
        pen.LineTo(112, 62);
        pen.MoveTo(64, 14);
        pen.LineTo(64, 110);
        using var lines = pen.Detach();
        Painter.Line(c, lines, Parchment.WithAlpha(170), 2.5f);
        Painter.Outline(c, globe, 1.2f);
    }

    private static void Mail(SKCanvas c)
    {
        using var envelope = Painter.RoundRect(14, 30, 100, 70, 10);
        Painter.Shape(c, envelope, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
        var pen = new SKPathBuilder();
        pen.MoveTo(20, 36);
        pen.LineTo(64, 72);
        pen.LineTo(108, 36);
        using var flap = pen.Detach();
        Painter.Line(c, flap, Ink, 4);
        // Centred on the lowest point of the flap, (64, 72), and painted last so that it hides
        // where the two lines meet.
        using var seal = Painter.Circle(64, 72, 12);
        Painter.Shape(c, seal, Lighter(Crimson, 0.2f), Darker(Crimson, 0.2f), 1.4f, shadow: false);
    }

    private static void Scroll(SKCanvas c)
    {
        using var sheet = Painter.RoundRect(30, 22, 68, 84, 6);
        Painter.Shape(c, sheet, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
        // The rolls cover the sheet's ends: the sheet spans 22 to 106, the rolls 18 to 34 and 100
        // to 116. They must be painted after it.
        foreach (var y in new[] { 18f, 100f })
        {
            using var roll = Painter.RoundRect(20, y, 88, 16, 8);
            Painter.Shape(c, roll, Parchment, Darker(ParchmentShade, 0.1f), 2.2f, shadow: false);
        }
        var pen = new SKPathBuilder();
        // Gives rows at 44, 56, 68 and 80, all between the inner edges of the rolls at 34 and 100.
        for (var y = 44f; y < 92; y += 12)
        {
            pen.MoveTo(42, y);
            pen.LineTo(y > 80 ? 70 : 86, y);
        }
        using var writing = pen.Detach();
        Painter.Line(c, writing, Ink.WithAlpha(150), 3.5f);
    }

    private static void Trash(SKCanvas c)
    {
        using var bin = Painter.SoftCorners(Painter.Polygon(new SKPoint(30, 36), new SKPoint(98, 36), new SKPoint(90, 110), new SKPoint(38, 110)), 6);
        Painter.Shape(c, bin, Lighter(Stone, 0.45f), Stone, 2.4f);
        // The lid ends at y = 36, where the bin begins, and the handle below overlaps the lid by 2
        // pixels so that no gap shows. Move the three together.
        using var lid = Painter.RoundRect(22, 22, 84, 14, 6);
        Painter.Shape(c, lid, Lighter(Stone, 0.5f), Lighter(Stone, 0.1f), 2.2f, shadow: false);
        using var handle = Painter.RoundRect(52, 12, 24, 12, 5);
        Painter.Shape(c, handle, Lighter(Stone, 0.5f), Stone, 1.8f, shadow: false);
        var pen = new SKPathBuilder();
        foreach (var x in new[] { 50f, 64f, 78f })
        {
            pen.MoveTo(x, 50);
            pen.LineTo(x, 98);
        }
        using var ribs = pen.Detach();
        Painter.Line(c, ribs, Darker(Stone, 0.3f), 4);
    }

    private static void Video(SKCanvas c)
    {
        using var screen = Painter.RoundRect(12, 28, 104, 72, 14);
        Painter.Shape(c, screen, Lighter(RoyalBlue, 0.25f), Darker(RoyalBlue, 0.15f), 2.4f);
        // The triangle's points mirror about y = 64, which is the middle of the screen, 28 + 72 /
        // 2.
        using var play = Painter.SoftCorners(Painter.Polygon(new SKPoint(52, 46), new SKPoint(82, 64), new SKPoint(52, 82)), 5);
        Painter.Shape(c, play, Lighter(Parchment, 0.3f), ParchmentShade, 1.6f, shadow: false);
    }

    private static void Book(SKCanvas c)
    {
        // The sign mirrors one page about the spine at x = 64. The left page is painted first, so
        // the right one lies over it where they meet.
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = Painter.SoftCorners(Painter.Polygon(new SKPoint(64, 30), new SKPoint(64 + side * 50, 22), new SKPoint(64 + side * 50, 96), new SKPoint(64, 106)), 6);
            Painter.Shape(c, page, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
            var pen = new SKPathBuilder();
            for (var y = 44f; y < 92; y += 12)
            {
                // Each line climbs 4 pixels toward the outer edge to follow the page, whose top
                // rises 8 pixels from spine to edge.
                pen.MoveTo(64 + side * 12, y);
                pen.LineTo(64 + side * 40, y - 4);
            }
            using var lines = pen.Detach();
            Painter.Line(c, lines, Ink.WithAlpha(120), 3);
        }
        // The point at (86, 46) between two ends at y = 52 cuts the notch in the ribbon's tail. It
        // is painted last so that it lies over the right page.
        using var ribbon = Painter.Polygon(new SKPoint(80, 24), new SKPoint(92, 22), new SKPoint(92, 52), new SKPoint(86, 46), new SKPoint(80, 52));
        Painter.Shape(c, ribbon, Crimson, Darker(Crimson, 0.2f), 1.2f, shadow: false);
    }
}
