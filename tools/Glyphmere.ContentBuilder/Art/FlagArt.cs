/*
 * Paints the inside of nine flags and lists each painter under the id that ends up in its file
 * name. WidgetArt.Pieces walks the list and hands each painter to WidgetArt.Flag, which clips to
 * the rounded cloth before the call and adds the rim and outline after it. Painters may therefore
 * spill past the field, and they rely on that clip for clean edges.
 */
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The fields of the language list's flags, drawn in the game's own simple style on the cloth of
/// <see cref="WidgetArt"/>: the field spans x 8..120 and y 8..84 (112 × 76).
/// </summary>
internal static class FlagArt
{
    /// <summary>
    /// These four values repeat the cloth rectangle in WidgetArt.Flag; change both together, or
    /// bands and emblems drift off the cloth.
    /// </summary>
    private const float c_left = 8f;
    private const float c_top = 8f;
    private const float c_width = 112f;
    private const float c_height = 76f;

    /// <summary>
    /// "en" and "ru" must stay out of this list, because WidgetArt.Pieces yields those two itself
    /// and a second entry would repeat the file name.
    /// </summary>
    public static IReadOnlyList<(string Id, Action<SKCanvas> Paint)> Flags { get; } =
    [
        ("de", c => Horizontal(c, (1, "#1A1A1A"), (1, "#DD0000"), (1, "#FFCE00"))),
        ("es", Spain),
        ("fr", c => Vertical(c, (1, "#0055A4"), (1, "#FFFFFF"), (1, "#EF4135"))),
        ("it", c => Vertical(c, (1, "#009246"), (1, "#FFFFFF"), (1, "#CE2B37"))),
        ("pt", Portugal),
        ("nl", c => Horizontal(c, (1, "#AE1C28"), (1, "#FFFFFF"), (1, "#21468B"))),
        ("tr", Turkey),
        ("ja", Japan),
        ("ko", Korea),
    ];

    /// <summary>
    /// Shares the field height by weight, top to bottom: Spain's 1, 2, 1 give 19, 38 and 19 pixels,
    /// starting at y 8, 27 and 65.
    /// </summary>
    private static void Horizontal(SKCanvas c, params (float Weight, string Colour)[] bands)
    {
        var total = bands.Sum(band => band.Weight);
        var y = c_top;
        foreach (var (weight, colour) in bands)
        {
            var height = c_height * weight / total;
            // The extra half pixel runs under the next band, so no antialiased seam shows between
            // them; the clip cuts it from the last one.
            using var band = Painter.RoundRect(0, y, 128, height + 0.5f, 0);
            Painter.Solid(c, band, SKColor.Parse(colour));
            y += height;
        }
    }

    private static void Vertical(SKCanvas c, params (float Weight, string Colour)[] bands)
    {
        var total = bands.Sum(band => band.Weight);
        var x = c_left;
        foreach (var (weight, colour) in bands)
        {
            var width = c_width * weight / total;
            using var band = Painter.RoundRect(x, 0, width + 0.5f, 96, 0);
            Painter.Solid(c, band, SKColor.Parse(colour));
            x += width;
        }
    }

    private static void Spain(SKCanvas c) => Horizontal(c, (1, "#AA151B"), (2, "#F1BF00"), (1, "#AA151B"));

    private static void Portugal(SKCanvas c)
    {
        Vertical(c, (2, "#046A38"), (3, "#DA291C"));
        // The centre sits on the seam of the 2:3 bands: 8 + 112 × 2 / 5 = 52.8.
        var cx = c_left + (c_width * 2 / 5);
        using var sphere = Painter.Circle(cx, c_top + (c_height / 2), 15);
        Painter.Line(c, sphere, SKColor.Parse("#FFE000"), 4);
        using var shield = Painter.RoundRect(cx - 7, c_top + (c_height / 2) - 8, 14, 16, 3);
        Painter.Solid(c, shield, SKColors.White);
        Painter.Line(c, shield, SKColor.Parse("#DA291C"), 2.5f);
    }

    private static void Turkey(SKCanvas c)
    {
        var red = SKColor.Parse("#E30A17");
        using var field = Painter.RoundRect(0, 0, 128, 96, 0);
        Painter.Solid(c, field, red);
        var cy = c_top + (c_height / 2);
        using var outer = Painter.Circle(50, cy, 20);
        Painter.Solid(c, outer, SKColors.White);
        // Field red over the white disc leaves the crescent. The discs span x 30..70 and 39..71,
        // so it is 9 pixels thick on the left and open on the right.
        using var inner = Painter.Circle(55, cy, 16);
        Painter.Solid(c, inner, red);
        using var star = Emblems.StarPath(82, cy, 10, 4);
        Painter.Solid(c, star, SKColors.White);
    }

    private static void Japan(SKCanvas c)
    {
        using var field = Painter.RoundRect(0, 0, 128, 96, 0);
        Painter.Solid(c, field, SKColors.White);
        using var sun = Painter.Circle(64, c_top + (c_height / 2), 22);
        Painter.Solid(c, sun, SKColor.Parse("#BC002D"));
    }

    // The white field, the red and blue circle and the four black trigrams, each drawn as three bars.
    private static void Korea(SKCanvas c)
    {
        using var field = Painter.RoundRect(0, 0, 128, 96, 0);
        Painter.Solid(c, field, SKColors.White);
        var cy = c_top + (c_height / 2);
        using var blue = Painter.Circle(64, cy, 18);
        Painter.Solid(c, blue, SKColor.Parse("#0047A0"));
        c.Save();
        // Clips to y 26..46, the upper half of the disc, so the red circle leaves the lower half
        // blue.
        using var upper = Painter.RoundRect(40, cy - 20, 48, 20, 0);
        c.ClipPath(upper, SKClipOperation.Intersect, true);
        using var red = Painter.Circle(64, cy, 18);
        Painter.Solid(c, red, SKColor.Parse("#CD2E3A"));
        c.Restore();
        foreach (var (x, y, angle) in new[] { (30f, cy - 20f, -33.7f), (98f, cy - 20f, 33.7f), (30f, cy + 20f, 33.7f), (98f, cy + 20f, -33.7f) })
        {
            c.Save();
            // Moving the origin to the trigram's centre makes it turn about itself, with bars at
            // -5, 0 and 5.
            c.Translate(x, y);
            c.RotateDegrees(angle);
            for (var bar = -1; bar <= 1; bar++)
            {
                using var line = Painter.RoundRect(-8, (bar * 5) - 1.5f, 16, 3, 0);
                Painter.Solid(c, line, SKColors.Black);
            }

            c.Restore();
        }
    }
}
