/*
 * Describes the board pictures and draws them with fixed pixel coordinates. Pieces pairs each name
 * and size with a drawing method, and a normal and a premium version share one method and differ
 * in the colours passed in. The methods layer shapes from back to front through Painter. The slice
 * insets belong to the geometry: corners and ornaments have to lie in the fixed margins, so that
 * just plain middle parts stretch. Moving a shape may therefore call for new insets.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>The board's pieces: tiles, hint frame, collected-row plates, frames, flag sticks and spears.</summary>
public static class BoardArt
{
    private static readonly SKColor s_premiumParchment = SKColor.Parse("#EEE4F6");
    private static readonly SKColor s_premiumShade = SKColor.Parse("#D6C4EA");
    private static readonly SKColor s_wood = SKColor.Parse("#8A5A34");
    private static readonly SKColor s_woodDark = SKColor.Parse("#5E3B22");
    private static readonly SKColor s_steel = SKColor.Parse("#C9CCD3");

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The body's corner curve ends at 8 + 24 = 32 px from the left, inside the 40 px inset,
        // and 160 - 80 = 80 px remain to stretch.
        yield return new ArtPiece("UI", "tile_bg", 160, 160, c => Tile(c, Parchment, ParchmentShade, null)) { Slice = [40, 40, 40, 40] };
        yield return new ArtPiece("UI", "tile_bg_premium", 160, 160, c => Tile(c, Lighter(s_premiumParchment, 0.3f), s_premiumShade, Gold)) { Slice = [40, 40, 40, 40] };
        yield return new ArtPiece("UI", "tile_hint_frame", 160, 160, HintFrame) { Slice = [44, 44, 44, 44] };
        yield return new ArtPiece("UI", "collected_plate", 320, 128, c => Plate(c, Meadow, Forest)) { Slice = [56, 48, 56, 48] };
        yield return new ArtPiece("UI", "collected_plate_premium", 320, 128, c => Plate(c, Lighter(PremiumViolet, 0.2f), Darker(PremiumViolet, 0.2f))) { Slice = [56, 48, 56, 48] };
        // Insets of 96 hold the outer corner, the well's corner (34 + 26 = 60) and the stud,
        // leaving a 64 × 64 middle.
        yield return new ArtPiece("UI", "board_frame", 256, 256, c => Frame(c, s_wood, s_woodDark, Parchment)) { Slice = [96, 96, 96, 96] };
        yield return new ArtPiece("UI", "board_frame_premium", 256, 256, c => Frame(c, Lighter(PremiumViolet, 0.1f), Darker(PremiumViolet, 0.3f), s_premiumParchment)) { Slice = [96, 96, 96, 96] };
        // Zero top and bottom insets mean that only the length is divided. The left 72 px hold the
        // finial, which ends at 42, and the band, which ends at 61, so neither is distorted as the
        // pole grows.
        yield return new ArtPiece("UI", "flag_stick", 512, 80, c => FlagStick(c, s_wood, s_woodDark, Gold)) { Slice = [72, 0, 72, 0] };
        yield return new ArtPiece("UI", "flag_stick_premium", 512, 80, c => FlagStick(c, Lighter(PremiumViolet, 0.1f), Darker(PremiumViolet, 0.35f), GoldLight)) { Slice = [72, 0, 72, 0] };
        // Has no insets, so it gets no entry in slices.json.
        yield return new ArtPiece("UI", "flag_stick_insignia", 176, 208, Insignia);
        // The left 200 px hold the ribbons and grip, and the right 240 px, from x = 784, hold the
        // collar at 858 and the head. The 584 px between them are bare shaft.
        yield return new ArtPiece("UI", "spear", 1024, 96, c => Spear(c, s_wood, s_woodDark, s_steel, Crimson)) { Slice = [200, 0, 240, 0] };
        yield return new ArtPiece("UI", "spear_premium", 1024, 96, c => Spear(c, Lighter(PremiumViolet, 0.05f), Darker(PremiumViolet, 0.35f), GoldLight, Gold)) { Slice = [200, 0, 240, 0] };
    }

    /// <summary>
    /// A null rim gives the plain tile a faint inner line in darkened parchment; a colour gives a
    /// stronger, wider one. Either line runs 9 px inside the body on all four sides.
    /// </summary>
    private static void Tile(SKCanvas c, SKColor top, SKColor bottom, SKColor? rim)
    {
        using var body = Painter.RoundRect(8, 6, 144, 144, 24);
        Painter.Shape(c, body, top, bottom, 2f);
        if (rim is { } r)
        {
            using var inner = Painter.RoundRect(17, 15, 126, 126, 17);
            Painter.Line(c, inner, r.WithAlpha(200), 3.5f);
        }
        else
        {
            using var inner = Painter.RoundRect(17, 15, 126, 126, 17);
            Painter.Line(c, inner, Darker(ParchmentShade, 0.1f).WithAlpha(110), 2f);
        }
    }

    /// <summary>
    /// Strokes one ring path several times, widest first, so each layer leaves the edges of the one
    /// below showing: 13 px of ink under 8 px of gold leaves 2.5 px of ink on either side. Nothing
    /// fills the ring, so the tile beneath stays visible.
    /// </summary>
    private static void HintFrame(SKCanvas c)
    {
        using var ring = Painter.RoundRect(10, 10, 140, 140, 26);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = GoldLight.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawPath(ring, glow);
        Painter.Line(c, ring, Ink, 13);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        // Runs from 10 to 150, the top and bottom of the ring path; move these with the ring.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 150), [GoldLight, Gold], null, SKShaderTileMode.Clamp);
        gold.Shader = shader;
        c.DrawPath(ring, gold);
        Painter.Line(c, ring, SKColors.White.WithAlpha(90), 2.5f);
    }

    private static void Plate(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var body = Painter.RoundRect(8, 8, 304, 108, 40);
        Painter.Shape(c, body, top, bottom, 2f);
        // Lies 8 px inside the body on each side, and its radius is smaller by the same 8 (40 - 8
        // = 32), which keeps the two corner curves parallel.
        using var rim = Painter.RoundRect(16, 16, 288, 92, 32);
        Painter.Line(c, rim, GoldLight.WithAlpha(210), 3f);
    }

    private static void Frame(SKCanvas c, SKColor top, SKColor bottom, SKColor inside)
    {
        using var outer = Painter.RoundRect(10, 8, 236, 236, 44);
        Painter.Shape(c, outer, top, bottom, 2.5f);
        using var well = Painter.RoundRect(34, 32, 188, 188, 26);
        Painter.Fill(c, well, Darker(inside, 0.08f), inside);
        Painter.InnerShadow(c, well, 60, 3);
        // Drawn after the fill and inner shadow so that neither covers the line.
        Painter.Outline(c, well, 2f);
        // Each stud sits midway between the frame's outer edge and the well: across, (10 + 34) / 2
        // = 22 and (222 + 246) / 2 = 234; down, 20 and 232.
        foreach (var (x, y) in new[] { (22f, 20f), (234f, 20f), (22f, 232f), (234f, 232f) })
            Stud(c, x, y, 7);
    }

    private static void Stud(SKCanvas c, float x, float y, float r)
    {
        using var stud = Painter.Circle(x, y, r);
        Painter.Shape(c, stud, GoldLight, Gold, 1.2f, shadow: false);
    }

    private static void FlagStick(SKCanvas c, SKColor top, SKColor bottom, SKColor knob)
    {
        using var pole = Painter.RoundRect(30, 30, 452, 20, 10);
        Painter.Shape(c, pole, Lighter(top, 0.15f), bottom, 2f);
        // The finials mirror each other about the centre (24 + 488 = 512) and are painted after
        // the pole to cover its ends at 30 and 482.
        foreach (var x in new[] { 24f, 488f })
        {
            using var finial = Painter.Circle(x, 40, 18);
            Painter.Shape(c, finial, Lighter(knob, 0.35f), Darker(knob, 0.1f), 2f);
        }
        foreach (var x in new[] { 56f, 456f })
        {
            using var band = Painter.RoundRect(x - 5, 26, 10, 28, 4);
            Painter.Shape(c, band, Lighter(knob, 0.3f), knob, 1.6f, shadow: false);
        }
    }

    private static void Insignia(SKCanvas c)
    {
        // The outline is symmetric about x = 88, half of the 176 px width, and the rim and emblem
        // use the same axis. A change to one side needs its mirror image on the other.
        var shieldPen = new SKPathBuilder();
        shieldPen.MoveTo(18, 22);
        shieldPen.LineTo(158, 22);
        shieldPen.LineTo(158, 104);
        shieldPen.CubicTo(158, 150, 122, 178, 88, 196);
        shieldPen.CubicTo(54, 178, 18, 150, 18, 104);
        shieldPen.Close();
        using var shield = shieldPen.Detach();
        Painter.Shape(c, shield, Lighter(PremiumViolet, 0.15f), Darker(PremiumViolet, 0.25f), 2.5f);
        var rimPen = new SKPathBuilder();
        rimPen.MoveTo(30, 34);
        rimPen.LineTo(146, 34);
        rimPen.LineTo(146, 104);
        rimPen.CubicTo(146, 142, 116, 164, 88, 180);
        rimPen.CubicTo(60, 164, 30, 142, 30, 104);
        rimPen.Close();
        using var rim = rimPen.Detach();
        Painter.Line(c, rim, Gold, 4);
        Emblems.FleurDeLys(c, 88, 100, 104, GoldLight, Gold);
    }

    private static void Spear(SKCanvas c, SKColor shaftTop, SKColor shaftBottom, SKColor tip, SKColor tassel)
    {
        // The shaft runs on to x = 890, under the head that starts at 876; the collar, painted
        // later over 858 to 880, hides the joint.
        using var shaft = Painter.RoundRect(60, 37, 830, 22, 11);
        Painter.Shape(c, shaft, Lighter(shaftTop, 0.2f), shaftBottom, 2f);
        var headPen = new SKPathBuilder();
        headPen.MoveTo(876, 48);
        headPen.CubicTo(900, 12, 950, 10, 1014, 48);
        headPen.CubicTo(950, 86, 900, 84, 876, 48);
        headPen.Close();
        using var head = headPen.Detach();
        Painter.Shape(c, head, Lighter(tip, 0.4f), Darker(tip, 0.15f), 2f);
        var ridgePen = new SKPathBuilder();
        ridgePen.MoveTo(892, 48);
        ridgePen.LineTo(996, 48);
        using var ridge = ridgePen.Detach();
        Painter.Line(c, ridge, Darker(tip, 0.3f).WithAlpha(150), 2);
        using var collar = Painter.RoundRect(858, 30, 22, 36, 6);
        Painter.Shape(c, collar, GoldLight, Gold, 1.6f, shadow: false);
        // The ribbons start 4 px apart, at y = 44, 48 and 52, and fan out to end at 50, 64 and 78.
        // Each has an 11 px ink line under a 7 px coloured one, which leaves a 2 px outline, and
        // the middle one is lighter to set it apart.
        for (var i = 0; i < 3; i++)
        {
            var y = 44 + i * 4;
            var ribbonPen = new SKPathBuilder();
            ribbonPen.MoveTo(70, y);
            ribbonPen.CubicTo(50, y - 14 + i * 8, 30, y + 10 + i * 6, 10, y + 6 + i * 10);
            using var ribbon = ribbonPen.Detach();
            Painter.Line(c, ribbon, Ink, 11);
            Painter.Line(c, ribbon, i == 1 ? Lighter(tassel, 0.25f) : tassel, 7);
        }
        // Painted after the ribbons because it covers the point at x = 70 where they begin.
        using var grip = Painter.RoundRect(70, 32, 26, 32, 6);
        Painter.Shape(c, grip, Lighter(tassel, 0.2f), Darker(tassel, 0.2f), 1.6f, shadow: false);
    }
}
