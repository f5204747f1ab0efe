using System.Globalization;
using System.Text;

namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// Writes one atlas of one quality: a single PNG page holding every picture, each surrounded by
/// copies of its edge pixels (so filtering at a sprite's edge never reads a neighbour) and a clear
/// gap, and beside it the sprite table "NAME.json": per sprite its name, folder, rectangle on the
/// page (pixels, top-left origin), pivot and nine-slice insets in the page's pixels.
/// </summary>
public static class AtlasWriter
{
    /// <summary>Copies of the edge pixels around each sprite.</summary>
    public const int Extrude = 2;

    /// <summary>Clear pixels between two sprites' extruded edges.</summary>
    public const int Gap = 2;

    /// <summary>The atlas's files: "NAME.png" and "NAME.json", NAME = tag + the quality's suffix.</summary>
    public static IReadOnlyDictionary<string, byte[]> Build(string tag, AtlasQuality quality, IReadOnlyList<AtlasPicture> pictures)
    {
        var name = tag + quality.Suffix;
        var loaded = pictures.Select(p => (Picture: p, Pixels: AtlasPixels.Load(p.File, quality)))
            .OrderByDescending(p => Math.Max(p.Pixels.Width, p.Pixels.Height))
            .ThenByDescending(p => p.Pixels.Width * p.Pixels.Height)
            .ThenBy(p => p.Picture.Name, StringComparer.Ordinal)
            .ToArray();
        var cells = loaded.Select(p => (p.Pixels.Width + 2 * Extrude + Gap, p.Pixels.Height + 2 * Extrude + Gap)).ToArray();
        var (width, height, places) = AtlasPacker.Pack(cells)
            ?? throw new InvalidDataException($"atlas {name}: {pictures.Count} pictures do not fit on the largest page");
        var page = new AtlasPixels(width, height);
        var table = new StringBuilder();
        table.Append(CultureInfo.InvariantCulture, $"{{\n  \"atlas\": \"{name}\",\n  \"texture\": \"{name}.png\",\n  \"label\": \"{quality.Label}\",\n");
        table.Append(CultureInfo.InvariantCulture, $"  \"scale\": {quality.Scale:0.######},\n  \"width\": {width},\n  \"height\": {height},\n  \"sprites\": [\n");
        var rows = new List<string>();
        foreach (var (entry, place) in loaded.Zip(places).OrderBy(e => e.First.Picture.Name, StringComparer.Ordinal))
        {
            var (x, y) = (place.X + Extrude, place.Y + Extrude);
            page.Blit(entry.Pixels, x, y, Extrude);
            rows.Add(Row(entry.Picture, entry.Pixels, x, y, quality));
        }

        table.AppendJoin(",\n", rows).Append("\n  ]\n}\n");
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [name + ".png"] = page.EncodePng(),
            [name + ".json"] = Encoding.UTF8.GetBytes(table.ToString()),
        };
    }

    private static string Row(AtlasPicture picture, AtlasPixels pixels, int x, int y, AtlasQuality quality)
    {
        var insets = ScaledInsets(picture, pixels, quality);
        return string.Create(CultureInfo.InvariantCulture,
            $"    {{\"name\": \"{picture.Name}\", \"folder\": \"{picture.Folder}\", \"x\": {x}, \"y\": {y}, \"w\": {pixels.Width}, \"h\": {pixels.Height}, \"pivot\": [0.5, 0.5], \"border\": {{\"left\": {insets[0]}, \"bottom\": {insets[3]}, \"right\": {insets[2]}, \"top\": {insets[1]}}}}}");
    }

    /// <summary>Left, top, right, bottom in the quality's pixels, kept inside the scaled picture.</summary>
    private static int[] ScaledInsets(AtlasPicture picture, AtlasPixels pixels, AtlasQuality quality)
    {
        if (picture.Insets is not { } insets)
            return [0, 0, 0, 0];
        var scaled = insets.Select(quality.ScaleInset).ToArray();
        if (scaled[0] + scaled[2] >= pixels.Width || scaled[1] + scaled[3] >= pixels.Height)
            throw new InvalidDataException($"{picture.Name}: insets [{string.Join(", ", insets)}] leave nothing to stretch at scale {quality.Scale}");
        return scaled;
    }
}
