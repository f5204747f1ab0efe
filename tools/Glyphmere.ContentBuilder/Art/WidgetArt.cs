/*
 * Describes the small interface pictures as ArtPiece records and holds the methods that draw them.
 * Pieces is a lazy iterator, and each record carries a delegate, so nothing is painted until a
 * caller runs Draw on a canvas of the stated size. Coordinates are plain pixels of that canvas, so
 * a changed size means reworking the drawing and its slice insets. Shapes are layered back to
 * front through Painter, which makes the order of calls part of the picture. The flags share one
 * frame, Flag, whose field is painted here for two of them and by FlagArt for the others.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// Smaller interface pieces around the popups and the HUD: top bar, coin counter pill, tab
/// highlight, spinner, the level-complete arrow, sparkles, language flags and the daily-bonus chest.
/// </summary>
public static class WidgetArt
{
    private static readonly SKColor s_wood = SKColor.Parse("#8A5A34");

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The bottom inset of 56 keeps y 104..160 unstretched, which holds the gold trim and the
        // shadow below it.
        yield return new ArtPiece("UI", "hud_top_bar", 512, 160, TopBar) { Slice = [32, 32, 32, 56] };
        // The rounded ends reach x 40 and 200, inside the 44-pixel side insets, so just the
        // straight middle stretches.
        yield return new ArtPiece("UI", "counter_pill", 240, 88, CounterPill) { Slice = [44, 0, 44, 0] };
        // The corners end 12 + 36 = 48 pixels in, exactly at the insets; a larger radius would be
        // distorted when stretched.
        yield return new ArtPiece("UI", "tab_highlight", 200, 160, TabHighlight) { Slice = [48, 48, 48, 48] };
        yield return new ArtPiece("UI", "spinner", 128, 128, Spinner);
        yield return new ArtPiece("UI", "level_arrow", 480, 80, LevelArrow);
        yield return new ArtPiece("UI", "particle_sparkle", 64, 64, Sparkle);
        yield return new ArtPiece("UI", "particle_star", 64, 64, c =>
        {
            using var star = Emblems.StarPath(32, 32, 26, 11);
            Painter.Shape(c, star, Lighter(GoldLight, 0.3f), Gold, 1.2f, shadow: false);
        });
        yield return new ArtPiece("UI", "flag_en", 128, 96, FlagEn);
        yield return new ArtPiece("UI", "flag_ru", 128, 96, FlagRu);
        foreach (var (id, paint) in FlagArt.Flags)
        {
            // Each pass captures its own paint, so a delayed Draw still gets the right flag.
            yield return new ArtPiece("UI", "flag_" + id, 128, 96, c => Flag(c, paint));
        }

        yield return new ArtPiece("UI", "img_daily_bonus", 320, 288, Chest);
    }

    private static void TopBar(SKCanvas c)
    {
        // The bar overshoots the canvas on the left, top and right, so its lower edge at y 120 is
        // the one that shows, with its shadow beneath.
        using var bar = Painter.RoundRect(-20, -20, 552, 140, 0);
        Painter.Shadow(c, bar, 3);
        Painter.Fill(c, bar, Darker(RoyalBlue, 0.25f), RoyalBlue);
        var trimPen = new SKPathBuilder();
        trimPen.MoveTo(-10, 120);
        trimPen.LineTo(522, 120);
        using var trim = trimPen.Detach();
        // Three strokes on one line, widest first: the ink covers y 112..128 and stays visible as
        // a rim around the gold at 115.5..124.5.
        Painter.Line(c, trim, Ink, 16, SKStrokeCap.Butt);
        Painter.Line(c, trim, Gold, 9, SKStrokeCap.Butt);
        Painter.Line(c, trim, GoldLight.WithAlpha(160), 3, SKStrokeCap.Butt);
    }

    private static void CounterPill(SKCanvas c)
    {
        using var pill = Painter.RoundRect(6, 10, 228, 68, 34);
        Painter.Solid(c, pill, Ink.WithAlpha(150));
        Painter.Line(c, pill, GoldLight.WithAlpha(200), 3);
    }

    private static void TabHighlight(SKCanvas c)
    {
        using var glow = Painter.RoundRect(12, 12, 176, 136, 36);
        Painter.FillRadial(c, glow, new SKPoint(100, 60), 120, GoldLight.WithAlpha(230), Gold.WithAlpha(200));
        Painter.Outline(c, glow, 1.6f, Darker(Gold, 0.3f));
        Painter.Highlight(c, glow, 2f);
    }

    private static void Spinner(SKCanvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            // Starts at the top and goes clockwise in 45° steps, since y points down; dots grow
            // and gain opacity along the way.
            var a = -MathF.PI / 2 + i * MathF.PI / 4;
            using var dot = Painter.Circle(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a), 8 + i * 0.8f);
            // Runs from 70 to 252 for i 0..7. A ninth dot would reach 278 and wrap round in the
            // byte cast, turning almost invisible.
            var alpha = (byte)(70 + i * 26);
            Painter.Solid(c, dot, Ink.WithAlpha((byte)(alpha * 0.7f)), 0);
            using var inner = Painter.Circle(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a), 6 + i * 0.8f);
            Painter.Fill(c, inner, GoldLight.WithAlpha(alpha), Gold.WithAlpha(alpha));
        }
    }

    private static void LevelArrow(SKCanvas c)
    {
        using var shaft = Painter.RoundRect(60, 34, 340, 12, 6);
        Painter.Shape(c, shaft, Lighter(s_wood, 0.25f), s_wood, 1.8f);
        using var head = Painter.Polygon(new SKPoint(392, 18), new SKPoint(466, 40), new SKPoint(392, 62), new SKPoint(406, 40));
        Painter.Shape(c, head, SKColor.Parse("#E2E5EA"), SKColor.Parse("#8A909C"), 1.8f);
        foreach (var dy in new[] { -1f, 1f })
        {
            // dy mirrors the feather about the shaft's centre line at y 40: the outer edge lies at
            // 14 or 66, the inner at 36 or 44, overlapping the shaft.
            using var feather = Painter.Polygon(new SKPoint(20, 40 + dy * 26), new SKPoint(60, 40 + dy * 26), new SKPoint(96, 40 + dy * 4), new SKPoint(56, 40 + dy * 4));
            Painter.Shape(c, feather, Lighter(Crimson, 0.25f), Crimson, 1.6f, shadow: false);
        }
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glow = Painter.Circle(32, 32, 26);
        // The outer colour has zero alpha at the circle's own radius, so the glow fades out
        // without a visible edge.
        Painter.FillRadial(c, glow, new SKPoint(32, 32), 26, SKColors.White.WithAlpha(200), GoldLight.WithAlpha(0));
        using var star = Emblems.StarPath(32, 32, 28, 5, 4);
        Painter.Solid(c, star, SKColors.White);
    }

    /// <summary>A flag's cloth: rounded, shaded and outlined; <paramref name="paint"/> fills the field 8..120 × 8..84.</summary>
    internal static void Flag(SKCanvas c, Action<SKCanvas> paint)
    {
        using var cloth = Painter.RoundRect(8, 8, 112, 76, 12);
        // Drawn before the clip, which would otherwise cut off the part of the shadow that falls
        // outside the cloth.
        Painter.Shadow(c, cloth, 1.6f);
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        paint(c);
        // Lifts the clip so the outer half of the outline shows. It undoes one level, so paint
        // must balance its own Save and Restore calls.
        c.Restore();
        Painter.Highlight(c, cloth, 1.6f);
        Painter.Outline(c, cloth, 2f);
    }

    private static void FlagRu(SKCanvas c) => Flag(c, f =>
    {
        // Bands start 25 pixels apart but are 26 high, so each overlaps the one before by a pixel
        // and hides the seam; the last ends at 84, the field's bottom.
        foreach (var (y, colour) in new[] { (8f, SKColors.White), (33f, SKColor.Parse("#1C57A5")), (58f, SKColor.Parse("#D52B1E")) })
        {
            using var band = Painter.RoundRect(0, y, 128, 26, 0);
            Painter.Solid(f, band, colour);
        }
    });

    private static void FlagEn(SKCanvas c) => Flag(c, f =>
    {
        var blue = SKColor.Parse("#1F3A93");
        var red = SKColor.Parse("#C8102E");
        using var field = Painter.RoundRect(0, 0, 128, 96, 0);
        Painter.Solid(f, field, blue);
        var pen = new SKPathBuilder();
        pen.MoveTo(8, 8);
        pen.LineTo(120, 84);
        pen.MoveTo(120, 8);
        pen.LineTo(8, 84);
        using var saltire = pen.Detach();
        // White goes under a narrower red, leaving a white border on both sides. The cross comes
        // later so that it covers the middle of the diagonals.
        Painter.Line(f, saltire, SKColors.White, 16, SKStrokeCap.Butt);
        Painter.Line(f, saltire, red, 5, SKStrokeCap.Butt);
        var crossPen = new SKPathBuilder();
        crossPen.MoveTo(64, 0);
        crossPen.LineTo(64, 96);
        crossPen.MoveTo(0, 46);
        crossPen.LineTo(128, 46);
        using var cross = crossPen.Detach();
        Painter.Line(f, cross, SKColors.White, 24, SKStrokeCap.Butt);
        Painter.Line(f, cross, red, 13, SKStrokeCap.Butt);
    });

    private static void Chest(SKCanvas c)
    {
        using var glow = Painter.Circle(160, 110, 110);
        Painter.FillRadial(c, glow, new SKPoint(160, 110), 110, GoldLight.WithAlpha(170), GoldLight.WithAlpha(0));
        var lidPen = new SKPathBuilder();
        lidPen.MoveTo(50, 120);
        lidPen.LineTo(64, 40);
        lidPen.QuadTo(160, 10, 256, 40);
        lidPen.LineTo(270, 120);
        lidPen.Close();
        using var lid = lidPen.Detach();
        Painter.Shape(c, lid, Lighter(s_wood, 0.2f), Darker(s_wood, 0.2f), 2.6f);
        // Coins go between lid and box: the box, from y 130, hides their lower parts so they seem
        // to lie inside. Odd ones sit 12 pixels higher, at 114 instead of 126.
        for (var i = 0; i < 7; i++)
            PopupArt.Coin(c, 96 + i * 22, 126 - (i % 2) * 12, 22);
        using var box = Painter.RoundRect(40, 130, 240, 130, 14);
        Painter.Shape(c, box, Lighter(s_wood, 0.15f), Darker(s_wood, 0.25f), 2.6f);
        foreach (var x in new[] { 78f, 226f })
        {
            using var band = Painter.RoundRect(x, 130, 18, 130, 4);
            Painter.Shape(c, band, GoldLight, Gold, 1.8f, shadow: false);
        }
        // Follows the box and bands because it covers their top edges, spanning y 124..146;
        // fittings skip the shadow so they look attached to the wood.
        using var rim = Painter.RoundRect(36, 124, 248, 22, 8);
        Painter.Shape(c, rim, GoldLight, Gold, 2f, shadow: false);
        using var lockPlate = Painter.RoundRect(142, 150, 36, 46, 8);
        Painter.Shape(c, lockPlate, GoldLight, Gold, 2f, shadow: false);
        using var keyhole = Painter.Circle(160, 168, 5);
        Painter.Solid(c, keyhole, Ink);
    }
}
