using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The 128-pixel icons. Most outlines come from Game Icons (CC BY 3.0, credited in the notices);
/// the simplest marks (close, play, info, arrow, gallery) are drawn here. All get the same ink
/// rim, gradient and shadow so they sit together on the round button or on a parchment panel.
/// </summary>
public static class IconArt
{
    private const int c_size = 128;
    private static readonly SKColor s_steel = SKColor.Parse("#D5D9E0");
    private static readonly SKColor s_steelDark = SKColor.Parse("#8A909C");
    private static readonly SKColor s_skin = SKColor.Parse("#F7D9B5");
    private static readonly SKColor s_skinShade = SKColor.Parse("#E0AE80");

    /// <summary>The Game Icons names used, for the notices and the honour mentions.</summary>
    public static readonly IReadOnlyList<string> GameIconNames =
    [
        "cog", "speaker", "speaker-off", "musical-notes", "magic-lamp", "padlock", "trophy-cup",
        "podium", "visored-helm", "aerial-signal", "pointing", "broadsword",
    ];

    public static IEnumerable<ArtPiece> Pieces(ArtSources sources)
    {
        ArtPiece Glyph(string name, string icon, SKColor top, SKColor bottom, bool slash = false) =>
            new("UI", name, c_size, c_size, c => DrawGlyph(c, sources.Icons.Path(icon, 12, 10, 104), top, bottom, slash));

        yield return Glyph("icon_settings", "cog", GoldLight, Gold);
        yield return Glyph("icon_sound_on", "speaker", GoldLight, Gold);
        yield return Glyph("icon_sound_off", "speaker-off", Lighter(Stone, 0.45f), Stone);
        yield return Glyph("icon_music_on", "musical-notes", GoldLight, Gold);
        yield return Glyph("icon_music_off", "musical-notes", Lighter(Stone, 0.45f), Stone, slash: true);
        yield return Glyph("icon_hint", "magic-lamp", GoldLight, Gold);
        yield return Glyph("icon_lock", "padlock", GoldLight, Darker(Gold, 0.1f));
        yield return Glyph("icon_achievements", "trophy-cup", GoldLight, Gold);
        yield return Glyph("icon_leaderboard", "podium", GoldLight, Gold);
        yield return Glyph("icon_knight", "visored-helm", s_steel, s_steelDark);
        yield return Glyph("icon_no_internet", "aerial-signal", Lighter(Stone, 0.45f), Stone, slash: true);
        yield return Glyph("icon_tutorial_hand", "pointing", s_skin, s_skinShade);
        yield return Glyph("icon_sword", "broadsword", s_steel, s_steelDark);
        foreach (var piece in DrawnIconArt.Pieces(sources))
            yield return piece;
    }

    private static void DrawGlyph(SKCanvas c, SKPath glyph, SKColor top, SKColor bottom, bool slash)
    {
        using (glyph)
        {
            Painter.Shadow(c, glyph, 1.6f);
            Painter.Outline(c, glyph, 2.6f);
            Painter.Fill(c, glyph, top, bottom);
            Painter.Highlight(c, glyph, 1.2f, 0.8f);
        }
        if (slash)
            Slash(c);
    }

    private static void Slash(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(24, 22);
        pen.LineTo(104, 106);
        using var line = pen.Detach();
        Painter.Line(c, line, Ink, 19);
        Painter.Line(c, line, Crimson, 11);
    }
}
