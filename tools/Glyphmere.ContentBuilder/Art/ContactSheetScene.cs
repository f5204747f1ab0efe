/*
 * Composes the pictures into two panels, each clipped to a rounded rectangle: a level with board
 * and popup above, the menu below. Draw moves the origin to each panel, so Board, Popup and Menu
 * work in panel pixels, and they paint from back to front. Pictures go through Image or, if they
 * are nine-sliced, through Sliced. Both look them up by name in art, where a missing name throws,
 * so the dictionary has to hold each piece named here. Disposing the images is left to the caller.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// A mock-up at the foot of the contact sheet that puts the pieces together as the game would:
/// a premium-free board with tiles, a hint, a collected row and its spear under the flag stick,
/// and a popup with its ribbon, buttons and round icon buttons, over a pack background.
/// </summary>
public sealed class ContactSheetScene(IReadOnlyDictionary<string, (SKImage Image, int[]? Slice)> art, ArtSources sources)
{
    public const int k_width = 2320;
    /// <summary>
    /// Two panels of c_panel and the 100 pixels between them: 1100 + 100 + 1100.
    /// </summary>
    public const int k_height = 2300;
    private const int c_panel = 1100;

    public void Draw(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        using (var clip = Painter.RoundRect(0, 0, k_width, c_panel, 24))
        {
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            // At the full width the background, in its ratio of 1080 to 1920, is about 4124 high,
            // and -1750 picks the band from 1750 to 2850 to show through the clip.
            Image(c, "img_pack_1_bg", SKRect.Create(0, -1750, k_width, k_width * 1920f / 1080));
            Board(c, 120, 170);
            Popup(c, 1300, 150);
            c.Restore();
        }
        // This adds to the translation above rather than replacing it, and the outer Restore
        // undoes both.
        c.Translate(0, c_panel + 100);
        using (var clip = Painter.RoundRect(0, 0, k_width, c_panel, 24))
        {
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            Menu(c);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>The main menu: logo, a castle on its hill with the turn arrows, play button and corner buttons.</summary>
    private void Menu(SKCanvas c)
    {
        Image(c, "img_menu_bg", SKRect.Create(0, -1400, k_width, k_width * 1920f / 1080));
        Image(c, "gate_left", SKRect.Create(1700, 0, 310, 1100));
        Image(c, "gate_right", SKRect.Create(2010, 0, 310, 1100));
        Image(c, "logo", SKRect.Create(260, 20, 700, 300));
        Image(c, "hill", SKRect.Create(70, 640, 1100, 597));
        // Hill, castle, arrows and play button share the centre line x = 620, and the castle
        // follows the hill so that it stands in front of it.
        Image(c, "img_castle_1", SKRect.Create(380, 300, 480, 480));
        Image(c, "icon_arrow_left", SKRect.Create(90, 480, 110, 110));
        Image(c, "icon_arrow_right", SKRect.Create(1040, 480, 110, 110));
        Sliced(c, "btn_gold", SKRect.Create(450, 860, 340, 144));
        Image(c, "icon_play", SKRect.Create(575, 880, 90, 90));
        Sliced(c, "counter_pill", SKRect.Create(1280, 40, 260, 88));
        Image(c, "coin", SKRect.Create(1262, 30, 104, 104));
        using var font = new SKFont(sources.Nunito("800ExtraBold"), 48);
        using var parchment = new SKPaint { IsAntialias = true, Color = Parchment };
        c.DrawText("1250", 1460, 102, SKTextAlign.Center, font, parchment);
        Sliced(c, "level_cell_current", SKRect.Create(1260, 220, 400, 130));
        Sliced(c, "level_cell_open", SKRect.Create(1260, 370, 400, 130));
        Sliced(c, "level_cell_locked", SKRect.Create(1260, 520, 400, 130));
        Image(c, "stamp_completed", SKRect.Create(1560, 225, 110, 110));
        Image(c, "badge_premium", SKRect.Create(1580, 380, 80, 92));
        Image(c, "icon_lock", SKRect.Create(1570, 535, 90, 90));
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        c.DrawText("1. Apples", 1300, 300, SKTextAlign.Left, font, ink);
        c.DrawText("2. Knights", 1300, 450, SKTextAlign.Left, font, ink);
        c.DrawText("3. Towers", 1300, 600, SKTextAlign.Left, font, ink);
        Sliced(c, "progress_track", SKRect.Create(1270, 700, 380, 48));
        Sliced(c, "progress_fill", SKRect.Create(1270, 700, 240, 48));
        Image(c, "btn_round", SKRect.Create(1290, 800, 140, 140));
        Image(c, "icon_leaderboard", SKRect.Create(1315, 820, 90, 90));
        Image(c, "btn_round", SKRect.Create(1470, 800, 140, 140));
        Image(c, "icon_settings", SKRect.Create(1495, 820, 90, 90));
    }

    private void Board(SKCanvas c, float x, float y)
    {
        const float cell = 150;
        string[][] rows = [["GLY", "PH", "ME", "RE"], ["KN", "", "IG", "HT"], ["CA", "ST", "LE", ""]];
        Sliced(c, "flag_stick", SKRect.Create(x - 120, y - 70, 4 * cell + 240, 80));
        Image(c, "flag_stick_insignia", SKRect.Create(x + 2 * cell - 55, y - 100, 110, 130));
        // The frame reaches 40 pixels beyond the grid on each side, so the first cell starts at x,
        // y + 80.
        Sliced(c, "board_frame", SKRect.Create(x - 40, y + 40, 4 * cell + 80, 3 * cell + 80));
        using var font = new SKFont(sources.Nunito("800ExtraBold"), 54);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        // Two rows are drawn as tiles; the place of the third is taken by the spear and the plate
        // below, as a collected row.
        for (var r = 0; r < 2; r++)
        {
            for (var col = 0; col < 4; col++)
            {
                var cellRect = SKRect.Create(x + col * cell + 4, y + 80 + r * cell + 4, cell - 8, cell - 8);
                Sliced(c, "tile_bg", cellRect);
                c.DrawText(rows[r][col], cellRect.MidX, cellRect.MidY + 18, SKTextAlign.Center, font, ink);
            }
        }
        // The hint frame takes the whole cell in the second row, last column, and so surrounds its
        // tile, which is inset by 4.
        Sliced(c, "tile_hint_frame", SKRect.Create(x + 3 * cell, y + 80 + cell, cell, cell));
        var plate = SKRect.Create(x + 40, y + 80 + 2 * cell + 20, 4 * cell - 80, cell - 40);
        // The spear comes before the plate, which covers its middle and leaves 70 pixels sticking
        // out on each side.
        Sliced(c, "spear", SKRect.Create(x - 30, plate.MidY - 50, 4 * cell + 60, 100));
        Sliced(c, "collected_plate", plate);
        using var parchment = new SKPaint { IsAntialias = true, Color = Parchment };
        c.DrawText("CASTLE", plate.MidX, plate.MidY + 18, SKTextAlign.Center, font, parchment);
    }

    private void Popup(SKCanvas c, float x, float y)
    {
        Sliced(c, "popup_panel", SKRect.Create(x, y + 40, 860, 700));
        // The ribbon begins 60 pixels above the panel's top edge and is 60 narrower on each side,
        // so both are centred on x + 430.
        Sliced(c, "popup_header_ribbon", SKRect.Create(x + 60, y - 20, 740, 168));
        using var title = new SKFont(sources.Nunito("900Black"), 56);
        using var body = new SKFont(sources.Nunito("700Bold"), 40);
        using var parchment = new SKPaint { IsAntialias = true, Color = Parchment };
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        c.DrawText("Level complete", x + 430, y + 68, SKTextAlign.Center, title, parchment);
        Image(c, "stamp_completed", SKRect.Create(x + 90, y + 200, 160, 160));
        c.DrawText("Every word found!", x + 530, y + 270, SKTextAlign.Center, body, ink);
        Image(c, "coin", SKRect.Create(x + 400, y + 300, 80, 80));
        c.DrawText("+ 30", x + 560, y + 356, SKTextAlign.Center, title, ink);
        Sliced(c, "btn_green", SKRect.Create(x + 80, y + 440, 340, 144));
        Sliced(c, "btn_cancel", SKRect.Create(x + 440, y + 440, 340, 144));
        c.DrawText("Next", x + 250, y + 522, SKTextAlign.Center, title, parchment);
        c.DrawText("Later", x + 610, y + 522, SKTextAlign.Center, title, parchment);
        var icons = new[] { "icon_settings", "icon_sound_on", "icon_music_off", "icon_hint", "icon_achievements" };
        for (var i = 0; i < icons.Length; i++)
        {
            // The step of 150 is the 140-pixel button plus a gap of 10; the offset of 25 centres
            // the 90-pixel icon across it.
            var bx = x + 70 + i * 150;
            Image(c, "btn_round", SKRect.Create(bx, y + 760, 140, 140));
            Image(c, icons[i], SKRect.Create(bx + 25, y + 780, 90, 90));
        }
    }

    private void Image(SKCanvas c, string name, SKRect dst)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // dst is filled completely, so its proportions have to match the picture's or it is
        // distorted.
        c.DrawImage(art[name].Image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    private void Sliced(SKCanvas c, string name, SKRect dst)
    {
        var (image, slice) = art[name];
        // The insets are left, top, right and bottom; with zeros the centre is the whole image,
        // which is then stretched evenly.
        var s = slice ?? [0, 0, 0, 0];
        // Shrinks the corners along with the piece when dst is lower than the image, and never
        // enlarges them. For an image 200 high and a dst of 340 by 100, k is 0.5, and the patch is
        // drawn 680 by 200 in scaled units so that it lands on 340 by 100.
        var k = Math.Min(1f, dst.Height / image.Height);
        c.Save();
        c.Translate(dst.Left, dst.Top);
        c.Scale(k);
        var centre = new SKRectI(s[0], s[1], image.Width - s[2], image.Height - s[3]);
        c.DrawImageNinePatch(image, centre, SKRect.Create(0, 0, dst.Width / k, dst.Height / k), SKFilterMode.Linear);
        c.Restore();
    }
}
