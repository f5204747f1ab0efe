/*
 * Draws the four pack castles as SkiaSharp vector art, one private method per picture, which
 * Pieces hands to an ArtPiece as the method that paints it. Each picture starts with the ground
 * and adds the building roughly from back to front, so the order of the calls decides what hides
 * what. Bodies, roofs, windows and doors come from CastleKit, whose Tower and ConeRoof return the
 * positions that the next calls build on. Other coordinates are absolute pixels of the 640 square,
 * so parts that touch have to be moved together.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;
using K = Glyphmere.ContentBuilder.Art.CastleKit;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The pack castles img_castle_0..3: a wooden training fort, a green-hill castle, a coastal
/// castle and a mountain star castle. Each stands on its own bit of ground at the bottom of a
/// 640-pixel square so it sits on the menu's hill; the locked grey is tinted at run time.
/// </summary>
public static class CastleArt
{
    private const int c_size = 640;
    private static readonly SKColor s_wood = SKColor.Parse("#9A6A3E");
    private static readonly SKColor s_sand = SKColor.Parse("#E3D3B0");
    private static readonly SKColor s_teal = SKColor.Parse("#2F7F86");
    private static readonly SKColor s_sea = SKColor.Parse("#3C7FB8");
    private static readonly SKColor s_rock = SKColor.Parse("#77726A");
    private static readonly SKColor s_snow = SKColor.Parse("#F6F8FC");

    /// <summary>
    /// Nothing is painted while iterating; a piece only holds its drawing method. The names serve
    /// as keys elsewhere: the contact sheet's menu mock-up looks up img_castle_1, so a rename here
    /// has to be made there too.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("Castles", "img_castle_0", c_size, c_size, TrainingFort);
        yield return new ArtPiece("Castles", "img_castle_1", c_size, c_size, HillCastle);
        yield return new ArtPiece("Castles", "img_castle_2", c_size, c_size, CoastalCastle);
        yield return new ArtPiece("Castles", "img_castle_3", c_size, c_size, StarCastle);
    }

    /// <summary>
    /// y is the height of the two curve handles, not of the crest. The curve climbs three quarters
    /// of the way from its foot at 630 towards them, so the default 560 puts the crest at 630 -
    /// 0.75 * 70 = 577.5.
    /// </summary>
    private static void Mound(SKCanvas c, SKColor top, SKColor bottom, float y = 560)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(40, 630);
        pen.CubicTo(80, y, 560, y, 600, 630);
        pen.Close();
        using var mound = pen.Detach();
        Painter.Shape(c, mound, top, bottom, 2);
    }

    private static void TrainingFort(SKCanvas c)
    {
        Mound(c, SKColor.Parse("#C9A66B"), SKColor.Parse("#9C7A45"));
        // watchtower on stilts behind the palisade, left of the gate
        foreach (var x in new[] { 150f, 250f })
        {
            using var leg = Painter.RoundRect(x - 9, 250, 18, 310, 5);
            K.Body(c, leg, Darker(s_wood, 0.1f), bricks: false);
        }
        using var brace = Painter.RoundRect(140, 330, 120, 14, 5);
        K.Body(c, brace, Darker(s_wood, 0.1f), bricks: false);
        using var cabin = Painter.RoundRect(116, 196, 168, 96, 6);
        K.Body(c, cabin, s_wood, bricks: false);
        Planks(c, cabin, s_wood, vertical: true);
        K.Arch(c, 200, 272, 40, 52, Darker(Night, 0.1f));
        var tip = K.ConeRoof(c, 200, 198, 196, 96, SKColor.Parse("#B8863F"));
        K.Flag(c, tip, 54, Crimson);
        // palisade of pointed logs with a gap for the gate
        var rng = new Rng(3);
        // Logs stand every 34 pixels from 70 to 546, and the three that would fall at 376, 410 and
        // 444 are left out for the gate. A skipped log takes no number from rng, so changing the
        // gap also changes the heights to its right.
        for (var x = 70f; x <= 570; x += 34)
        {
            if (x > 350 && x < 450)
                continue;
            var h = rng.Range(150, 180);
            Log(c, x, 590, 30, h);
        }
        // With heights of 150 to 180 the shoulders of the logs lie no lower than 590 - 150 + 21 =
        // 461, so the beam at 470 crosses their straight sides and leaves the points free.
        using var beam = Painter.RoundRect(60, 470, 520, 18, 6);
        K.Body(c, beam, Darker(s_wood, 0.15f), bricks: false);
        // gate posts, lintel and an open yard behind
        using var yard = Painter.RoundRect(368, 410, 64, 180, 4);
        Painter.Fill(c, yard, SKColor.Parse("#D9BD86"), SKColor.Parse("#B8955A"));
        foreach (var x in new[] { 352f, 448f })
            Log(c, x, 592, 34, 212);
        // The posts rise to 592 - 212 = 380 and reach their full width at about 404, so a lintel
        // from 380 to 406 covers both points.
        using var lintel = Painter.RoundRect(330, 380, 140, 26, 6);
        K.Body(c, lintel, s_wood, bricks: false);
        K.Flag(c, new SKPoint(352, 380), 40, RoyalBlue);
        // straw target on its stand
        using var stand = Painter.RoundRect(528, 520, 14, 84, 4);
        K.Body(c, stand, Darker(s_wood, 0.2f), bricks: false);
        // The rings go from largest to smallest because each is painted over the one before. Only
        // the 46-pixel disc passes r > 40 and casts a shadow.
        foreach (var (r, col) in new[] { (46f, Parchment), (34f, Crimson), (22f, Parchment), (11f, Crimson) })
        {
            using var ring = Painter.Circle(535, 520, r);
            Painter.Shape(c, ring, Lighter(col, 0.15f), Darker(col, 0.1f), 1.6f, shadow: r > 40);
        }
    }

    /// <summary>
    /// cx and bottom mark the middle of the foot, and h includes the point, which takes up the top
    /// 0.7 * w. A log 30 wide and 150 high has 129 pixels of straight side; h must stay above 0.7 *
    /// w or the shoulders drop below the foot.
    /// </summary>
    private static void Log(SKCanvas c, float cx, float bottom, float w, float h)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(cx - w / 2, bottom);
        pen.LineTo(cx - w / 2, bottom - h + w * 0.7f);
        pen.LineTo(cx, bottom - h);
        pen.LineTo(cx + w / 2, bottom - h + w * 0.7f);
        pen.LineTo(cx + w / 2, bottom);
        pen.Close();
        using var log = pen.Detach();
        K.Body(c, log, s_wood, bricks: false);
    }

    private static void Planks(SKCanvas c, SKPath body, SKColor wood, bool vertical)
    {
        var b = body.Bounds;
        var pen = new SKPathBuilder();
        for (var x = b.Left + 22; vertical && x < b.Right; x += 22)
        {
            pen.MoveTo(x, b.Top);
            pen.LineTo(x, b.Bottom);
        }
        using var lines = pen.Detach();
        c.Save();
        // The seams span the bounding box, and the clip keeps them inside the body's rounded
        // corners.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Painter.Line(c, lines, Darker(wood, 0.4f).WithAlpha(120), 2);
        c.Restore();
    }

    private static void HillCastle(SKCanvas c)
    {
        Mound(c, Lighter(Meadow, 0.1f), Forest);
        var stone = Lighter(Stone, 0.25f);
        var keep = K.Tower(c, 320, 560, 150, 300, stone, battlements: false);
        var tip = K.ConeRoof(c, 320, keep.Top, 150, 150, RoyalBlue);
        K.Flag(c, tip, 56, Crimson);
        K.Arch(c, 320, keep.Top + 110, 34, 56, Night, lit: true);
        K.Arch(c, 290, keep.Top + 200, 24, 40, Night);
        K.Arch(c, 350, keep.Top + 200, 24, 40, Night);
        // The wall is painted after the keep and hides its foot, which makes the keep stand behind
        // it. The corner towers follow and cover the wall's ends at 120 and 520.
        using var wall = K.Crenellated(120, 400, 400, 170, 9);
        K.Body(c, wall, stone);
        K.Door(c, 320, 568, 70, 110);
        foreach (var x in new[] { 130f, 510f })
        {
            var t = K.Tower(c, x, 572, 96, 250, stone, battlements: false);
            var roofTip = K.ConeRoof(c, x, t.Top, 96, 120, RoyalBlue);
            K.Flag(c, roofTip, 40, GoldLight);
            K.Arch(c, x, t.Top + 100, 26, 44, Night, lit: x < 320);
        }
        Ivy(c, new Rng(8), 150, 560, 12);
    }

    private static void Ivy(SKCanvas c, Rng rng, float x0, float x1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each leaf takes its x, y and radius from rng in this order, so reordering the calls
            // scatters the leaves differently.
            var x = rng.Range(x0, x1);
            var y = rng.Range(470, 560);
            using var leaf = Painter.Circle(x, y, rng.Range(6, 10));
            Painter.Shape(c, leaf, Meadow, Forest, 0.8f, shadow: false, highlight: false);
        }
    }

    private static void CoastalCastle(SKCanvas c)
    {
        // rocks in the surf
        var rocks = new SKPathBuilder();
        rocks.MoveTo(60, 620);
        rocks.LineTo(100, 520);
        rocks.LineTo(170, 500);
        rocks.LineTo(230, 470);
        rocks.LineTo(420, 470);
        rocks.LineTo(500, 500);
        rocks.LineTo(560, 540);
        rocks.LineTo(590, 620);
        rocks.Close();
        using var cliff = rocks.Detach();
        using var cliffSoft = Painter.SoftCorners(cliff, 18);
        Painter.Shape(c, cliffSoft, Lighter(s_rock, 0.2f), Darker(s_rock, 0.25f), 2);
        var sand = s_sand;
        var light = K.Tower(c, 470, 500, 84, 330, sand, battlements: false);
        Stripes(c, light);
        using var lamp = Painter.RoundRect(light.Left + 10, light.Top - 44, light.Width - 20, 44, 6);
        Painter.Shape(c, lamp, Lighter(GoldLight, 0.5f), Gold, 2);
        using var glow = new SKPaint { IsAntialias = true, Color = GoldLight.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        c.DrawCircle(470, light.Top - 22, 40, glow);
        var lampTip = K.ConeRoof(c, 470, light.Top - 44, 84, 70, s_teal);
        // The lamp roof's tip is at 170 - 44 - 70 = 56, the pole ends 48 higher at 8, and the knob
        // reaches up to 0.5. No room is left above it, so a taller lighthouse needs a shorter roof
        // or flag.
        K.Flag(c, lampTip, 40, RoyalBlue);
        var keep = K.Tower(c, 260, 490, 170, 230, sand, battlements: true);
        K.Arch(c, 230, keep.Top + 90, 26, 46, Night, lit: true);
        K.Arch(c, 290, keep.Top + 90, 26, 46, Night);
        K.Door(c, 260, 490, 60, 88);
        var turret = K.Tower(c, 150, 490, 80, 280, sand, battlements: false);
        var turretTip = K.ConeRoof(c, 150, turret.Top, 80, 110, s_teal);
        K.Flag(c, turretTip, 44, Crimson);
        K.Arch(c, 150, turret.Top + 90, 22, 40, Night);
        using var wall = K.Crenellated(300, 400, 130, 92, 4);
        K.Body(c, wall, sand);
        // The sea comes last because its surface, between 578 and 590, has to cover the foot of
        // the rocks at 620.
        Waves(c);
    }

    /// <summary>
    /// Paints translucent bands on a tower that is already drawn, using the rectangle Tower
    /// returned. The bands tint the inner half of the tower's outline, so it is drawn again at the
    /// end with the same k_line width.
    /// </summary>
    private static void Stripes(SKCanvas c, SKRect tower)
    {
        using var body = Painter.RoundRect(tower.Left, tower.Top, tower.Width, tower.Height, 3);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // For the lighthouse, from 170 to 500, the bands start at 210, 290, 370 and 450. Each is 2
        // pixels too wide on both sides, and the clip trims it to the walls.
        for (var y = tower.Top + 40; y < tower.Bottom; y += 80)
        {
            using var band = Painter.RoundRect(tower.Left - 2, y, tower.Width + 4, 36, 0);
            Painter.Solid(c, band, Crimson.WithAlpha(190));
        }
        c.Restore();
        Painter.Outline(c, body, K.k_line);
    }

    private static void Waves(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(20, 640);
        pen.LineTo(20, 590);
        // Ten humps of 60 pixels lead from 20 to exactly 620, where the right side goes down. A
        // control point at 566 lifts each hump half way from 590, to 578.
        for (var x = 20f; x < 620; x += 60)
            pen.QuadTo(x + 30, 566, x + 60, 590);
        pen.LineTo(620, 640);
        pen.Close();
        using var sea = pen.Detach();
        Painter.Shape(c, sea, Lighter(s_sea, 0.3f), s_sea, 2);
        var foam = new SKPathBuilder();
        for (var x = 40f; x < 600; x += 60)
        {
            foam.MoveTo(x, 604);
            foam.QuadTo(x + 15, 596, x + 30, 604);
        }
        using var crest = foam.Detach();
        Painter.Line(c, crest, SKColors.White.WithAlpha(200), 4);
    }

    private static void StarCastle(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(0, 640);
        pen.LineTo(90, 470);
        pen.LineTo(150, 515);
        pen.LineTo(200, 468);
        pen.LineTo(440, 468);
        pen.LineTo(492, 512);
        pen.LineTo(556, 456);
        pen.LineTo(640, 640);
        pen.Close();
        using var rough = pen.Detach();
        using var mountain = Painter.SoftCorners(rough, 20);
        Painter.Shape(c, mountain, Lighter(s_rock, 0.15f), Darker(s_rock, 0.3f), 2);
        c.Save();
        // The snow is drawn a little beyond the rock, the caps 10 pixels above the peaks and the
        // ledge at 460 over a plateau at 468, and the clip cuts it back to the mountain's softened
        // outline.
        c.ClipPath(mountain, SKClipOperation.Intersect, true);
        // These two points repeat the peaks in the mountain path above, so a peak that moves has
        // to be moved here as well.
        foreach (var (x, y) in new[] { (90f, 470f), (556f, 456f) })
        {
            var capPen = new SKPathBuilder();
            capPen.MoveTo(x - 60, y + 70);
            capPen.LineTo(x, y - 10);
            capPen.LineTo(x + 60, y + 70);
            capPen.QuadTo(x + 30, y + 44, x + 12, y + 60);
            capPen.QuadTo(x - 10, y + 36, x - 30, y + 58);
            capPen.Close();
            using var cap = capPen.Detach();
            Painter.Fill(c, cap, s_snow, SKColor.Parse("#D3DCEB"));
        }
        var ledgePen = new SKPathBuilder();
        ledgePen.MoveTo(150, 460);
        ledgePen.LineTo(500, 460);
        ledgePen.LineTo(500, 500);
        ledgePen.QuadTo(420, 520, 360, 498);
        ledgePen.QuadTo(290, 526, 220, 500);
        ledgePen.QuadTo(180, 512, 150, 500);
        ledgePen.Close();
        using var ledge = ledgePen.Detach();
        Painter.Fill(c, ledge, s_snow, SKColor.Parse("#D3DCEB"));
        c.Restore();
        var stone = SKColor.Parse("#B9B4C8");
        var roof = Lighter(PremiumViolet, 0.05f);
        foreach (var (x, w, h) in new[] { (200f, 64f, 240f), (440f, 64f, 250f) })
        {
            var t = K.Tower(c, x, 470, w, h, stone, battlements: false);
            var tip = K.ConeRoof(c, x, t.Top, w, 130, roof);
            K.Flag(c, tip, 38, GoldLight);
            K.Arch(c, x, t.Top + 80, 20, 36, Night, lit: true);
        }
        // From 220 to 420 the wall reaches 12 pixels into each side tower, and being painted after
        // them it leaves no gap at the joins.
        using var wall = K.Crenellated(220, 330, 200, 130, 5);
        K.Body(c, wall, stone);
        K.Door(c, 320, 462, 56, 84);
        var keep = K.Tower(c, 320, 340, 104, 200, stone, battlements: false);
        var spire = K.ConeRoof(c, 320, keep.Top, 104, 170, roof);
        K.Arch(c, 320, keep.Top + 90, 28, 50, Night, lit: true);
        using var star = Emblems.StarPath(spire.X, spire.Y - 26, 30, 13);
        using var halo = new SKPaint { IsAntialias = true, Color = GoldLight.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        c.DrawCircle(spire.X, spire.Y - 26, 36, halo);
        Painter.Shape(c, star, Lighter(GoldLight, 0.4f), Gold, 2);
        var stem = new SKPathBuilder();
        stem.MoveTo(spire.X, spire.Y + 2);
        stem.LineTo(spire.X, spire.Y - 8);
        using var stick = stem.Detach();
        Painter.Line(c, stick, Ink, 5);
    }
}
