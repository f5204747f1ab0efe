/*
 * Lays the catalogue's pictures out in rows on one PNG, followed by stretched versions of the
 * sliced ones and a mock-up scene. Run gets an image for each piece, has Layout work out the
 * tiles, sizes the bitmap from their lowest edge, and only then draws. The lists pieces and images
 * run in parallel, matched by index. Run owns the images: tiles and scene borrow them, so they are
 * disposed only after the drawing is done.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The "contact-sheet" command: every generated picture on a neutral ground with its name,
/// read back from the written files, plus each nine-sliced piece stretched by its insets so a
/// wrong inset shows at a glance. Written to docs/art/contact-sheet.png.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Less the margin on both sides this leaves 2320, which is ContactSheetScene.k_width; the two
    /// have to change together.
    /// </summary>
    private const int c_width = 2400;
    private const int c_margin = 40;
    private const int c_gap = 28;
    private const int c_label = 34;
    private static readonly SKColor s_ground = SKColor.Parse("#B9B6AE");

    public static int Run(string repoRoot)
    {
        var sources = new ArtSources(repoRoot);
        var pieces = ArtCatalog.All(sources);
        var images = pieces.Select(p => Load(repoRoot, p)).ToList();
        using var font = new SKFont(sources.Nunito("700Bold"), 20);
        using var title = new SKFont(sources.Nunito("900Black"), 34);
        var tiles = Layout(pieces, images);
        var sceneTop = tiles.Max(t => t.Box.Bottom) + c_gap * 2;
        var height = sceneTop + ContactSheetScene.k_height + c_margin;
        using var sheet = new SKBitmap(c_width, (int)height);
        // The canvas has its own block so that it is closed, with its drawing finished, before the
        // bitmap is turned into an image.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(s_ground);
            using var ink = new SKPaint { IsAntialias = true, Color = Ink };
            canvas.DrawText("Glyphmere art", c_margin, c_margin + 30, SKTextAlign.Left, title, ink);
            foreach (var tile in tiles)
                DrawTile(canvas, tile, font, ink);
            // Names become keys, so two pieces with the same name would throw here.
            var art = pieces.Select((p, i) => (p.Name, Art: (images[i], p.Slice))).ToDictionary(p => p.Name, p => p.Art);
            new ContactSheetScene(art, sources).Draw(canvas, c_margin, sceneTop);
        }
        var target = Path.Combine(repoRoot, "docs", "art", "contact-sheet.png");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var image = SKImage.FromBitmap(sheet);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(target, png.ToArray());
        foreach (var img in images)
            img.Dispose();
        Glyphmere.Kit.Log.Info($"Contact sheet: {target}");
        return 0;
    }

    private sealed record Tile(string Label, SKImage Image, SKRect Box, SKRect Picture, int[]? Slice);

    private static SKImage Load(string repoRoot, ArtPiece piece)
    {
        // A written file is preferred and rendering is the fallback, so after a change to drawing
        // code the sheet shows the old picture until the file is written again.
        var file = Path.Combine(ArtBuild.ImagesRoot(repoRoot), piece.RelativePath);
        if (File.Exists(file))
            return SKImage.FromEncodedData(file);
        using var bitmap = ArtRenderer.Render(piece);
        return SKImage.FromBitmap(bitmap);
    }

    private static List<Tile> Layout(IReadOnlyList<ArtPiece> pieces, List<SKImage> images)
    {
        var tiles = new List<Tile>();
        float x = c_margin, y = c_margin + 60, rowHeight = 0;
        void Place(string label, SKImage image, float w, float h, int[]? slice)
        {
            var boxW = Math.Max(w, label.Length * 11.5f);
            if (x + boxW > c_width - c_margin)
            {
                x = c_margin;
                y += rowHeight + c_gap;
                rowHeight = 0;
            }
            var box = new SKRect(x, y, x + boxW, y + h + c_label);
            var pic = SKRect.Create(x + (boxW - w) / 2, y, w, h);
            tiles.Add(new Tile(label, image, box, pic, slice));
            x += boxW + c_gap;
            rowHeight = Math.Max(rowHeight, h + c_label);
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            var (w, h) = Fit(pieces[i]);
            Place(pieces[i].Name, images[i], w, h, null);
        }
        // Puts the cursor past the right margin so that the next Place starts a new row for the
        // stretched pieces.
        x = c_width;
        foreach (var (piece, image) in pieces.Zip(images).Where(p => p.First.Slice is not null))
        {
            var (w, h) = Fit(piece);
            Place(piece.Name + " (stretched)", image, Math.Min(w * 1.8f, 900), h * 1.25f, piece.Slice);
        }
        return tiles;
    }

    private static (float W, float H) Fit(ArtPiece piece)
    {
        var (maxW, maxH) = piece.Jpeg ? (270f, 480f) : piece.Width > 300 || piece.Height > 300 ? (420f, 300f) : (256f, 256f);
        // k is at most 1, so small pieces are not enlarged. A 640 by 640 piece that is not a JPEG
        // gets 300 / 640 and comes out 300 by 300.
        var k = Math.Min(1f, Math.Min(maxW / piece.Width, maxH / piece.Height));
        return (piece.Width * k, piece.Height * k);
    }

    private static void DrawTile(SKCanvas canvas, Tile tile, SKFont font, SKPaint ink)
    {
        using var sampling = new SKPaint { IsAntialias = true };
        if (tile.Slice is { } s)
        {
            // Undoes the 1.25 from Layout, so the corners keep the scale of the unstretched tile.
            // A 600 by 400 piece is fitted at 0.7 and gets a stretched picture of 756 by 350; k is
            // 350 / 1.25 / 400 = 0.7, and the patch is drawn 1080 by 500 in scaled units.
            var k = tile.Picture.Height / 1.25f / tile.Image.Height;
            canvas.Save();
            canvas.Translate(tile.Picture.Left, tile.Picture.Top);
            canvas.Scale(k);
            var centre = new SKRectI(s[0], s[1], tile.Image.Width - s[2], tile.Image.Height - s[3]);
            canvas.DrawImageNinePatch(tile.Image, centre, SKRect.Create(0, 0, tile.Picture.Width / k, tile.Picture.Height / k), SKFilterMode.Linear);
            canvas.Restore();
        }
        else
        {
            canvas.DrawImage(tile.Image, tile.Picture, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
        }
        canvas.DrawText(tile.Label, tile.Box.MidX, tile.Picture.Bottom + 24, SKTextAlign.Center, font, ink);
    }
}
