/*
 * Lists the popup and control pictures as pieces and draws them with fixed coordinates that match
 * the sizes given in Pieces. The drawing sits in callbacks, so nothing is painted while the list
 * is being read. Paired pictures, such as normal and pressed buttons or the progress track and its
 * fill, are drawn to line up when one replaces or covers the other, so their geometry must change
 * together. Coin is the one routine that scales with its arguments; it serves both the single coin
 * and the stack.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>Popup panel and ribbon, buttons, switch, progress bar, coins and the energy mark.</summary>
public static class PopupArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("UI", "popup_panel", 480, 480, Panel) { Slice = [120, 120, 120, 120] };
        yield return new ArtPiece("UI", "popup_header_ribbon", 640, 168, Ribbon) { Slice = [150, 0, 150, 0] };
        // The foreach variables are new in every round, so each callback keeps its own colours
        // even though it runs later. A row added to Buttons yields both a normal and a pressed
        // picture.
        foreach (var (name, top, bottom) in Buttons())
        {
            yield return new ArtPiece("UI", name, 360, 144, c => Button(c, top, bottom, pressed: false)) { Slice = [64, 60, 64, 64] };
            yield return new ArtPiece("UI", name + "_pressed", 360, 144, c => Button(c, top, bottom, pressed: true)) { Slice = [64, 60, 64, 64] };
        }
        yield return new ArtPiece("UI", "btn_round", 160, 160, c => RoundButton(c, false));
        yield return new ArtPiece("UI", "btn_round_pressed", 160, 160, c => RoundButton(c, true));
        yield return new ArtPiece("UI", "switch_track_on", 200, 100, c => SwitchTrack(c, Meadow, Forest)) { Slice = [50, 0, 50, 0] };
        yield return new ArtPiece("UI", "switch_track_off", 200, 100, c => SwitchTrack(c, Lighter(Stone, 0.25f), Darker(Stone, 0.1f))) { Slice = [50, 0, 50, 0] };
        yield return new ArtPiece("UI", "switch_knob", 100, 100, SwitchKnob);
        yield return new ArtPiece("UI", "progress_track", 400, 48, ProgressTrack) { Slice = [24, 20, 24, 20] };
        yield return new ArtPiece("UI", "progress_fill", 400, 48, ProgressFill) { Slice = [24, 20, 24, 20] };
        yield return new ArtPiece("UI", "coin", 128, 128, c => Coin(c, 64, 62, 52));
        yield return new ArtPiece("UI", "coin_stack", 160, 160, CoinStack);
        yield return new ArtPiece("UI", "icon_energy", 128, 128, Energy);
    }

    private static IEnumerable<(string Name, SKColor Top, SKColor Bottom)> Buttons()
    {
        yield return ("btn_green", Lighter(Meadow, 0.15f), Forest);
        yield return ("btn_gold", GoldLight, Darker(Gold, 0.08f));
        yield return ("btn_cancel", Lighter(Crimson, 0.2f), Darker(Crimson, 0.15f));
    }

    private static void Panel(SKCanvas c)
    {
        using var body = Painter.RoundRect(14, 12, 452, 452, 56);
        Painter.Shape(c, body, Parchment, ParchmentShade, 3f);
        using var inner = Painter.RoundRect(34, 32, 412, 412, 40);
        Painter.Line(c, inner, Gold, 5);
        Painter.Line(c, inner, Darker(Gold, 0.3f).WithAlpha(120), 1.5f);
        // The stars stand on the square corners of the inner rectangle. The gold line rounds those
        // corners off with radius 40 and passes about 17 pixels away, so the stars fill the space
        // between the line and the panel's edge.
        foreach (var (x, y) in new[] { (34f, 32f), (446f, 32f), (34f, 444f), (446f, 444f) })
        {
            using var corner = Emblems.StarPath(x, y, 14, 6, 4);
            Painter.Shape(c, corner, GoldLight, Gold, 1.2f, shadow: false);
        }
    }

    private static void Ribbon(SKCanvas c)
    {
        var blueTop = Lighter(RoyalBlue, 0.15f);
        var blueBottom = Darker(RoyalBlue, 0.15f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The tails reach 16 pixels under the band, which spans 84 to 556 and is painted
            // afterwards to hide the joins. The notch is cut 34 pixels inwards from the edge, at x
            // = 46 on the left and 594 on the right.
            var edge = side < 0 ? 12f : 628f;
            var join = side < 0 ? 100f : 540f;
            using var tail = Painter.Polygon(new SKPoint(edge, 62), new SKPoint(join, 62), new SKPoint(join, 146),
                new SKPoint(edge, 146), new SKPoint(edge + side * -34, 104));
            Painter.Shape(c, tail, Darker(RoyalBlue, 0.15f), Darker(RoyalBlue, 0.35f), 2.2f);
            // This dark triangle fills the step between the band's lower end at y = 126 and the
            // tail's bottom at 146, so the ribbon seems to fold behind itself.
            using var fold = Painter.Polygon(new SKPoint(join, 126), new SKPoint(join + side * 44, 146), new SKPoint(join, 146));
            Painter.Shape(c, fold, Darker(RoyalBlue, 0.45f), Darker(RoyalBlue, 0.55f), 2.2f, shadow: false, highlight: false);
        }
        var bandPen = new SKPathBuilder();
        bandPen.MoveTo(84, 24);
        bandPen.QuadTo(320, 8, 556, 24);
        bandPen.LineTo(556, 126);
        bandPen.QuadTo(320, 110, 84, 126);
        bandPen.Close();
        using var band = bandPen.Detach();
        Painter.Shape(c, band, blueTop, blueBottom, 2.5f);
        // The second MoveTo starts a new contour, so one dashed stroke draws both seams without a
        // line joining them.
        var stitchPen = new SKPathBuilder();
        stitchPen.MoveTo(96, 36);
        stitchPen.QuadTo(320, 21, 544, 36);
        stitchPen.MoveTo(96, 114);
        stitchPen.QuadTo(320, 99, 544, 114);
        using var stitch = stitchPen.Detach();
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = GoldLight.WithAlpha(200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        c.DrawPath(stitch, dash);
    }

    /// <summary>
    /// The lip stays put while the face moves. Raised, the face ends at y = 114 and shows 18 pixels
    /// of the lip, which ends at 132; pressed, it drops by 8 and shows 10. The pressed state also
    /// loses the shadow, darkens the face and dims the gloss.
    /// </summary>
    private static void Button(SKCanvas c, SKColor top, SKColor bottom, bool pressed)
    {
        var dy = pressed ? 8f : 0f;
        using var lip = Painter.RoundRect(10, 20, 340, 112, 44);
        if (!pressed)
            Painter.Shadow(c, lip, 2.5f);
        Painter.Fill(c, lip, Darker(bottom, 0.35f), Darker(bottom, 0.45f));
        Painter.Outline(c, lip, 2.5f);
        using var face = Painter.RoundRect(10, 10 + dy, 340, 104, 44);
        var faceTop = pressed ? Darker(top, 0.1f) : top;
        var faceBottom = pressed ? Darker(bottom, 0.1f) : bottom;
        Painter.Shape(c, face, faceTop, faceBottom, 2.5f, shadow: false);
        using var gloss = Painter.RoundRect(34, 20 + dy, 292, 30, 15);
        Painter.Solid(c, gloss, SKColors.White.WithAlpha(pressed ? (byte)30 : (byte)55), 2);
    }

    /// <summary>
    /// Works like Button with circles: the lip shows 8 pixels below the raised face and 2 below the
    /// pressed one. The gold rim uses the same dy, so it travels with the face.
    /// </summary>
    private static void RoundButton(SKCanvas c, bool pressed)
    {
        var dy = pressed ? 6f : 0f;
        using var lip = Painter.Circle(80, 84, 68);
        if (!pressed)
            Painter.Shadow(c, lip, 2.5f);
        Painter.Fill(c, lip, Darker(RoyalBlue, 0.4f), Darker(RoyalBlue, 0.5f));
        Painter.Outline(c, lip, 2.5f);
        using var face = Painter.Circle(80, 76 + dy, 68);
        Painter.Shape(c, face, Lighter(RoyalBlue, pressed ? 0.05f : 0.2f), Darker(RoyalBlue, pressed ? 0.25f : 0.12f), 2.5f, shadow: false);
        using var rim = Painter.Circle(80, 76 + dy, 58);
        Painter.Line(c, rim, Gold.WithAlpha(220), 4);
    }

    private static void SwitchTrack(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var track = Painter.RoundRect(8, 12, 184, 76, 38);
        // The gradient is turned round, dark at the top and light at the bottom, which together
        // with the inner shadow makes the track look hollow. Shape would add a drop shadow and a
        // highlight and make it bulge instead.
        Painter.Fill(c, track, Darker(bottom, 0.2f), top);
        Painter.InnerShadow(c, track, 70, 4);
        Painter.Outline(c, track, 2.5f);
    }

    private static void SwitchKnob(SKCanvas c)
    {
        using var knob = Painter.Circle(50, 48, 38);
        Painter.Shape(c, knob, Lighter(Parchment, 0.4f), ParchmentShade, 2.5f);
        using var ring = Painter.Circle(50, 48, 30);
        Painter.Line(c, ring, Gold, 4);
    }

    private static void ProgressTrack(SKCanvas c)
    {
        using var track = Painter.RoundRect(6, 6, 388, 36, 18);
        Painter.Fill(c, track, Darker(Stone, 0.45f), Darker(Stone, 0.2f));
        Painter.Outline(c, track, 2f);
    }

    private static void ProgressFill(SKCanvas c)
    {
        // Sits 2 pixels inside the track on every side, with a radius 2 smaller, so the track
        // shows as a rim around it. The round ends of both finish at x = 24, exactly the side
        // value of their Slice.
        using var fill = Painter.RoundRect(8, 8, 384, 32, 16);
        Painter.Shape(c, fill, GoldLight, Darker(Gold, 0.05f), 1.6f, shadow: false);
        using var gloss = Painter.RoundRect(20, 12, 360, 8, 4);
        Painter.Solid(c, gloss, SKColors.White.WithAlpha(80), 1.5f);
    }

    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // Offsets and line widths were laid out for radius 52, where k is 1. The stack's coin of
        // radius 40 gets k of about 0.77, so its edge drops about 3 pixels instead of 4.
        var k = r / 52f;
        using var edge = Painter.Circle(cx, cy + 4 * k, r);
        Painter.Shadow(c, edge, 2f * k);
        Painter.Fill(c, edge, Darker(Gold, 0.25f), Darker(Gold, 0.4f));
        Painter.Outline(c, edge, 2f * k);
        using var face = Painter.Circle(cx, cy, r);
        Painter.Shape(c, face, GoldLight, Gold, 2f * k, shadow: false);
        using var rim = Painter.Circle(cx, cy, r * 0.78f);
        Painter.Line(c, rim, Darker(Gold, 0.25f), 3f * k);
        Emblems.Crown(c, cx, cy + 2 * k, r * 0.9f, GoldLight, Darker(Gold, 0.1f), 1.4f * k);
    }

    private static void CoinStack(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Coins are stacked from the bottom up, at y = 128, 114, 100 and 86. Each is 24 high
            // but rises by 14, so it covers the top 10 pixels of the one below and leaves that
            // one's seam visible.
            var y = 128 - i * 14f;
            using var side = Painter.RoundRect(34, y - 14, 92, 24, 12);
            // Only the lowest coin casts a shadow; one from a higher coin would smear over the
            // coins already painted beneath it.
            Painter.Shape(c, side, Gold, Darker(Gold, 0.3f), 1.8f, shadow: i == 0, highlight: false);
            var seamPen = new SKPathBuilder();
            seamPen.MoveTo(40, y - 2);
            seamPen.LineTo(120, y - 2);
            using var seam = seamPen.Detach();
            Painter.Line(c, seam, Darker(Gold, 0.35f).WithAlpha(140), 2);
        }
        Coin(c, 96, 54, 40);
    }

    private static void Energy(SKCanvas c)
    {
        using var disc = Painter.Circle(64, 62, 50);
        Painter.Shape(c, disc, Lighter(RoyalBlue, 0.25f), Darker(RoyalBlue, 0.2f), 2.2f);
        using var bolt = Emblems.BoltPath(64, 62, 78);
        // The shadow is off because Shadow is not clipped to anything and would blur over the blue
        // disc.
        Painter.Shape(c, bolt, GoldLight, Gold, 2f, shadow: false);
    }
}
