/*
 * Checks three stages of atlas building separately: AtlasPacker places bare sizes, AtlasWriter
 * turns pictures into a PNG page and a JSON table, and AtlasLayout sorts a folder of images into
 * atlases. The tests draw their own single-colour PNGs through the Picture helper, which writes
 * them to a temporary folder. Results are read back from the returned bytes, so the page and its
 * table are checked against each other.
 */
using Glyphmere.ContentBuilder.Atlases;
using Glyphmere.Kit;
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Tests;

/// <summary>Packing the interface pictures into one page per atlas and quality, with its sprite table.</summary>
public sealed class AtlasTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this is filled again every time
    /// and Dispose clears it afterwards.
    /// </summary>
    private readonly string _folder = Sources.TempDirectory();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Packed_rectangles_stay_on_the_smallest_page_that_takes_them_without_overlapping()
    {
        (int, int)[] sizes = [(600, 200), (300, 300), (300, 300), (128, 128), (1000, 40), (64, 500), (250, 250), (250, 250), (90, 90)];

        var (width, height, places) = AtlasPacker.Pack(sizes)!.Value;

        // The 1000-wide picture rules out any narrower page, and the areas add up to 521,484 of
        // the page's 1,048,576 pixels.
        Assert.Equal((1024, 1024), (width, height));
        // Places come back in the order of the input sizes, unrotated, so a caller can match them
        // by index.
        Assert.Equal(sizes, places.Select(p => (p.Width, p.Height)));
        Assert.All(places, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"{p} leaves the page"));
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                var (a, b) = (places[i], places[j]);
                // Two rectangles overlap only if their spans cross on both axes. The strict
                // comparisons let neighbours touch: one ending at X 300 and one starting there
                // pass.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
            }
        }

        Assert.Equal(places, AtlasPacker.Pack(sizes)!.Value.Places);
        // A picture too large for any page gives null instead of an exception, which is why the
        // calls above unwrap the result.
        Assert.Null(AtlasPacker.Pack([(5000, 10)]));
    }

    [Fact]
    public void Each_quality_scales_pictures_and_insets_and_extrudes_every_edge_on_a_page_that_decodes()
    {
        var pictures = new[]
        {
            Picture("panel", 90, 60, SKColors.Red, [30, 15, 30, 15]),
            Picture("dot", 9, 9, SKColors.Blue, null),
        };

        foreach (var quality in AtlasQuality.All)
        {
            var files = AtlasWriter.Build("ui", quality, pictures);

            var table = Json.ParseObject(System.Text.Encoding.UTF8.GetString(files["ui" + quality.Suffix + ".json"]))!;
            Assert.Equal(("ui" + quality.Suffix + ".png", quality.Label), (table.GetSafeStringValue("texture"), table.GetSafeStringValue("label")));
            var rows = ((List<object?>)table["sprites"]!).Cast<Dictionary<string, object?>>().ToDictionary(r => r.GetSafeStringValue("name")!);
            var panel = rows["panel"];
            Assert.Equal((quality.ScaleLength(90), quality.ScaleLength(60)), (panel.GetSafeIntValue("w"), panel.GetSafeIntValue("h")));
            var border = (Dictionary<string, object?>)panel["border"]!;
            Assert.Equal((quality.ScaleInset(30), quality.ScaleInset(15)), (border.GetSafeIntValue("left"), border.GetSafeIntValue("bottom")));

            using var page = SKBitmap.Decode(files["ui" + quality.Suffix + ".png"]);
            Assert.Equal((table.GetSafeIntValue("width"), table.GetSafeIntValue("height")), (page.Width, page.Height));
            var (x, y, w) = (panel.GetSafeIntValue("x"), panel.GetSafeIntValue("y"), panel.GetSafeIntValue("w"));
            // The probes lie outside the panel's own rectangle: left of it, at the far corner of
            // its extruded margin, and in the second column past its right edge.
            foreach (var (px, py) in new[] { (x - 1, y + 2), (x - AtlasWriter.Extrude, y - AtlasWriter.Extrude), (x + w + 1, y) })
            {
                Assert.Equal(SKColors.Red, page.GetPixel(px, py));
            }

            // The margin covers columns x + w to x + w + Extrude - 1, so this is the first column
            // beyond it and must be transparent.
            Assert.Equal(0, page.GetPixel(x + w + AtlasWriter.Extrude, y).Alpha);
        }
    }

    [Fact]
    public void The_same_pictures_pack_into_the_same_bytes()
    {
        // At the last index, 11, red is 220 and alpha 210, so the byte casts never wrap.
        var pictures = Enumerable.Range(0, 12).Select(i => Picture($"p{i:00}", 20 + i * 7, 90 - i * 5, new SKColor((byte)(i * 20), 100, 200, (byte)(100 + i * 10)), null)).ToArray();

        var first = AtlasWriter.Build("ui", AtlasQuality.High, pictures);
        // Reversing the input shows that the order in which pictures arrive does not affect the
        // output.
        var second = AtlasWriter.Build("ui", AtlasQuality.High, pictures.Reverse().ToArray());

        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        Assert.All(first, file => Assert.Equal(file.Value, second[file.Key]));
    }

    [Fact]
    public void The_layout_puts_scenery_and_castles_apart_from_the_interface_pieces()
    {
        var images = Path.Combine(_folder, "Images");
        Directory.CreateDirectory(Path.Combine(images, "UI"));
        Directory.CreateDirectory(Path.Combine(images, "Castles"));
        foreach (var name in new[] { "UI/coin", "UI/gate_left", "UI/popup_panel", "Castles/img_castle_0" })
        {
            File.Copy(Picture(Path.GetFileName(name), 4, 4, SKColors.Green, null).File, Path.Combine(images, name + ".png"));
        }

        File.WriteAllText(Path.Combine(images, "UI", AtlasLayout.SlicesFile), "{\"popup_panel\": [1, 1, 1, 1]}");

        var layout = AtlasLayout.Read(images);

        // gate_left sits in the UI folder yet belongs to the scenery atlas, so the folder alone
        // does not decide.
        Assert.Equal(["coin", "popup_panel"], layout[AtlasLayout.UiAtlas].Select(p => p.Name));
        Assert.Equal(["gate_left", "img_castle_0"], layout[AtlasLayout.SceneryAtlas].Select(p => p.Name));
        Assert.Equal([1, 1, 1, 1], layout[AtlasLayout.UiAtlas][1].Insets!);
    }

    private AtlasPicture Picture(string name, int width, int height, SKColor color, int[]? insets)
    {
        // The GUID keeps pictures of the same name from overwriting each other.
        var file = Path.Combine(_folder, name + "-" + Guid.NewGuid().ToString("N") + ".png");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(color);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        return new AtlasPicture("Images/UI", name, file, insets);
    }
}
