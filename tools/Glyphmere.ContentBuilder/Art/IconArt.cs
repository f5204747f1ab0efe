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
    private const int k_size = 128;
    private static readonly SKColor s_steel = SKColor.Parse("#D5D9E0");
    private static readonly SKColor s_steelDark = SKColor.Parse("#8A909C");
    private static readonly SKColor s_skin = SKColor.Parse("#F7D9B5");
    private static readonly SKColor s_skinShade = SKColor.Parse("#E0AE80");
    private static readonly SKColor s_sky = SKColor.Parse("#FFFFFF");
    private static readonly SKColor s_skyShade = SKColor.Parse("#BFD3EA");

    /// <summary>The Game Icons names used, for the notices and the honour mentions.</summary>
    public static readonly IReadOnlyList<string> GameIconNames =
    [
        "cog", "speaker", "speaker-off", "musical-notes", "magic-lamp", "padlock", "trophy-cup",
        "podium", "visored-helm", "aerial-signal", "pointing", "broadsword",
    ];

    public static IEnumerable<ArtPiece> Pieces(ArtSources sources)
    {
        ArtPiece Glyph(string name, string icon, SKColor top, SKColor bottom, bool slash = false) =>
            new("UI", name, k_size, k_size, c => DrawGlyph(c, sources.Icons.Path(icon, 12, 10, 104), top, bottom, slash));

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
        yield return new ArtPiece("UI", "icon_close", k_size, k_size, Close);
        yield return new ArtPiece("UI", "icon_play", k_size, k_size, Play);
        yield return new ArtPiece("UI", "icon_info", k_size, k_size, c => Info(c, sources));
        yield return new ArtPiece("UI", "icon_tutorial_arrow", k_size, k_size, Arrow);
        yield return new ArtPiece("UI", "icon_gallery", k_size, k_size, Gallery);
        yield return new ArtPiece("UI", "icon_back", k_size, k_size, Back);
        yield return new ArtPiece("UI", "icon_cloud", k_size, k_size, Cloud);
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

    private static void Close(SKCanvas c)
    {
        var pen = new SKPathBuilder();
        pen.MoveTo(34, 32);
        pen.LineTo(94, 92);
        pen.MoveTo(94, 32);
        pen.LineTo(34, 92);
        using var cross = pen.Detach();
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, Color = Ink.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.Save();
        c.Translate(0, 5);
        c.DrawPath(cross, shadow);
        c.Restore();
        Painter.Line(c, cross, Ink, 30);
        Painter.Line(c, cross, Crimson, 20);
        Painter.Line(c, cross, Lighter(Crimson, 0.3f), 6);
    }

    private static void Play(SKCanvas c)
    {
        using var tri = Painter.Polygon(new SKPoint(40, 22), new SKPoint(104, 62), new SKPoint(40, 102));
        using var round = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(12) };
        using var soft = round.GetFillPath(tri) ?? new SKPath(tri);
        Painter.Shape(c, soft, Lighter(Parchment, 0.3f), ParchmentShade, 2.4f);
    }

    private static void Info(SKCanvas c, ArtSources sources)
    {
        using var disc = Painter.Circle(64, 62, 50);
        Painter.Shape(c, disc, Lighter(RoyalBlue, 0.25f), Darker(RoyalBlue, 0.2f), 2.4f);
        using var font = new SKFont(sources.Nunito("900Black"), 78);
        using var paint = new SKPaint { IsAntialias = true, Color = Parchment };
        c.DrawText("i", 64, 90, SKTextAlign.Center, font, paint);
    }

    private static void Arrow(SKCanvas c)
    {
        using var arrow = Painter.Polygon(new SKPoint(46, 12), new SKPoint(82, 12), new SKPoint(82, 62), new SKPoint(108, 62),
            new SKPoint(64, 114), new SKPoint(20, 62), new SKPoint(46, 62));
        using var round = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(8) };
        using var soft = round.GetFillPath(arrow) ?? new SKPath(arrow);
        Painter.Shape(c, soft, GoldLight, Gold, 2.4f);
    }

    private static void Back(SKCanvas c)
    {
        using var arrow = Painter.Polygon(new SKPoint(12, 62), new SKPoint(62, 16), new SKPoint(62, 44), new SKPoint(114, 44),
            new SKPoint(114, 80), new SKPoint(62, 80), new SKPoint(62, 108));
        using var round = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(8) };
        using var soft = round.GetFillPath(arrow) ?? new SKPath(arrow);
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
        using var cloud = puffs.Simplify() ?? new SKPath(puffs);
        Painter.Shape(c, cloud, s_sky, s_skyShade, 2.4f);
    }

    private static void Gallery(SKCanvas c)
    {
        using var frame = Painter.RoundRect(14, 20, 100, 86, 10);
        Painter.Shape(c, frame, GoldLight, Gold, 2.4f);
        using var view = Painter.RoundRect(26, 32, 76, 62, 4);
        Painter.Fill(c, view, SKColor.Parse("#9CC7E8"), SKColor.Parse("#DCEBF5"));
        c.Save();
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
        Painter.Outline(c, view, 1.6f);
    }
}
