/*
 * Checks how sprite tables in JSON are turned into atlases, both directly through SpriteAtlasTable
 * and by name or label through AssetCatalogue. xUnit creates the class anew for each test, so the
 * constructor writes a fresh temporary folder of tables and pages and points the static
 * AssetPaths.Root at it. Dispose puts the earlier root back and deletes the folder. The tables
 * share one two-pixel image and differ in label, scale and sprites, with one deliberately broken
 * table among them.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

/// <summary>Atlases read from the content builder's sprite tables: one page, regions, quality and label.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpriteAtlasTableTests : IDisposable
{
    // A 2 × 1 PNG: one red and one half-transparent blue pixel.
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVR4nGP4z8DwH4QZGBgAHPID/Q8IiEQAAAAASUVORK5CYII=");

    /// <summary>
    /// Field initialisers run before the constructor body, so the earlier root is remembered before
    /// it is replaced.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glyphmere-atlases-");
    private readonly string _previousRoot = AssetPaths.Root;

    public SpriteAtlasTableTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root.FullName, "atlases")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "ui_hd.png"), s_png);
        // The page is 2 pixels wide. "outside" starts at 1 and is 2 wide, so it would end at 3 and
        // must be dropped, while "both" ends exactly at 2 and stays.
        File.WriteAllText(Path.Combine(folder, "ui_hd.json"), Table("ui_hd", "atlas_hd", 0.5, """
            {"name": "red", "x": 0, "y": 0, "w": 1, "h": 1, "pivot": [0.5, 1], "border": {"left": 0, "bottom": 0, "right": 0, "top": 0}},
            {"name": "both", "x": 0, "y": 0, "w": 2, "h": 1, "pivot": [0.5, 0.5], "border": {"left": 1, "bottom": 0, "right": 0, "top": 0}},
            {"name": "outside", "x": 1, "y": 0, "w": 2, "h": 1}
            """));
        File.WriteAllBytes(Path.Combine(folder, "ui.png"), s_png);
        File.WriteAllText(Path.Combine(folder, "ui.json"), Table("ui", "atlas", 1, """{"name": "red", "x": 0, "y": 0, "w": 1, "h": 1}"""));
        File.WriteAllText(Path.Combine(folder, "broken_hd.json"), "{\"label\": \"atlas_broken\", \"texture\": \"../secret.png\"}");
        AssetPaths.Root = _root.FullName;
    }

    public void Dispose()
    {
        AssetPaths.Root = _previousRoot;
        _root.Delete(recursive: true);
    }

    [Fact]
    public void A_table_gives_regions_of_one_page_at_its_quality_and_leaves_out_a_sprite_off_the_page()
    {
        using var log = new LogRecorder();

        var atlas = SpriteAtlasTable.Load(Path.Combine(_root.FullName, "atlases", "ui_hd.json"))!;

        Assert.Equal(("ui_hd", "atlas_hd", 0.5f, 2), (atlas.Name, atlas.Label, atlas.Scale, atlas.Count));
        var red = atlas.GetSprite("red")!;
        var both = atlas.GetSprite("both")!;
        Assert.Same(red.Texture, both.Texture);
        Assert.Equal((new Rectangle(0, 0, 1, 1), new Vector2(0.5f, 1f)), (red.Region, red.Pivot));
        // The table has no pixels-per-unit entry; the expected 50 comes from the reader, for a
        // table whose scale is 0.5.
        Assert.Equal((50f, 0.5f), (both.PixelsPerUnit, both.ReferenceScale));
        Assert.Equal(new Vector4(1, 0, 0, 0), both.Border);
        Assert.Null(atlas.GetSprite("outside"));
        Assert.Contains(log.Messages, m => m.Contains("\"outside\"", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_catalogue_loads_an_atlas_by_name_and_a_batch_by_label()
    {
        var byName = await AssetCatalogue.LoadAtlasAsync("atlases/ui");
        // The broken table lies in the same folder under another label, so it must not spoil this
        // batch.
        var batch = AssetCatalogue.LoadAtlasesWithLabel("atlases", "atlas_hd");

        Assert.Equal("ui", byName!.Name);
        Assert.Equal(["ui_hd"], batch!.Select(a => a.Name));
        // A folder without a matching label gives an empty batch, a missing folder gives null.
        Assert.Empty(AssetCatalogue.LoadAtlasesWithLabel("atlases", "atlas_sd")!);
        Assert.Null(AssetCatalogue.LoadAtlasesWithLabel("no_such_folder", "atlas"));
    }

    [Fact]
    public void A_table_whose_page_lies_outside_its_folder_gives_none_and_fails_its_batch()
    {
        using var log = new LogRecorder();
        // The page really exists outside the folder, so the refusal can't be put down to a missing
        // file.
        File.WriteAllBytes(Path.Combine(_root.FullName, "secret.png"), s_png);

        Assert.Null(SpriteAtlasTable.Load(Path.Combine(_root.FullName, "atlases", "broken_hd.json")));
        Assert.Null(AssetCatalogue.LoadAtlasesWithLabel("atlases", "atlas_broken"));
        Assert.Contains(log.Messages, m => m.Contains("broken_hd.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// With two dollar signs only doubled braces insert a value. The sprites go in as raw JSON, so
    /// several must be separated by commas; the fixed 2 × 1 size matches s_png.
    /// </summary>
    private static string Table(string name, string label, double scale, string sprites) =>
        $$"""{"atlas": "{{name}}", "texture": "{{name}}.png", "label": "{{label}}", "scale": {{scale}}, "width": 2, "height": 1, "sprites": [{{sprites}}]}""";
}
