using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// Reads an atlas written by the content builder: a sprite table "NAME.json" beside its texture
/// page. The table names the page, the atlas's label and scale, and per sprite its name, its
/// rectangle on the page (x, y, w, h in pixels from the top-left corner), pivot and nine-slice
/// border (left, bottom, right, top in the page's pixels). A sprite whose rectangle leaves the page
/// is left out with a log line; a table that does not read gives none.
/// </summary>
public static class SpriteAtlasTable
{
    /// <summary>The atlas of the table file, with its page decoded; null when either cannot be read.</summary>
    public static SpriteAtlas? Load(string tableFile)
    {
        try
        {
            var table = Json.ParseObject(File.ReadAllText(tableFile));
            var folder = Path.GetDirectoryName(Path.GetFullPath(tableFile))!;
            var pageFile = Path.GetFullPath(Path.Combine(folder, table?.GetSafeStringValue("texture") ?? ""));
            if (table is null || Path.GetDirectoryName(pageFile) != folder || PictureDecoder.DecodeFile(pageFile) is not { } page)
            {
                Log.Warning($"Atlas table {tableFile} does not name a readable texture page beside it.");
                return null;
            }

            return Read(table, page.Texture, Path.GetFileNameWithoutExtension(tableFile));
        }
        catch (IOException error)
        {
            Log.Warning($"Atlas table {tableFile} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>The label a table file carries, or empty when it carries none or does not read.</summary>
    public static string LabelOf(string tableFile)
    {
        try
        {
            return Json.ParseObject(File.ReadAllText(tableFile))?.GetSafeStringValue("label") ?? "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The atlas of a parsed table over its decoded page.</summary>
    public static SpriteAtlas Read(IReadOnlyDictionary<string, object?> table, TextureData page, string name)
    {
        var scale = table.GetSafeFloatValue("scale", 1f);
        if (scale <= 0f)
        {
            scale = 1f;
        }

        var sprites = new List<Sprite>();
        foreach (var entry in table.GetValueOrDefault("sprites") as List<object?> ?? new())
        {
            if (entry is Dictionary<string, object?> row && SpriteOf(row, page, scale, name) is { } sprite)
            {
                sprites.Add(sprite);
            }
        }

        return new SpriteAtlas(table.GetSafeStringValue("atlas") ?? name, sprites, scale, table.GetSafeStringValue("label") ?? "");
    }

    private static Sprite? SpriteOf(Dictionary<string, object?> row, TextureData page, float scale, string atlas)
    {
        var spriteName = row.GetSafeStringValue("name") ?? "";
        var rect = new Rectangle(row.GetSafeIntValue("x"), row.GetSafeIntValue("y"), row.GetSafeIntValue("w"), row.GetSafeIntValue("h"));
        if (spriteName.Length == 0 || rect.Width <= 0 || rect.Height <= 0 || !new Rectangle(0, 0, page.Width, page.Height).Contains(rect))
        {
            Log.Warning($"Atlas {atlas}: sprite \"{spriteName}\" has no rectangle on its {page.Width} × {page.Height} page and is left out.");
            return null;
        }

        var pivot = row.GetValueOrDefault("pivot") as List<object?>;
        var border = row.GetValueOrDefault("border") as Dictionary<string, object?> ?? new();
        return new Sprite(
            page,
            rect,
            new Vector2(Component(pivot, 0), Component(pivot, 1)),
            Sprite.k_defaultPixelsPerUnit * scale,
            new Vector4(border.GetSafeIntValue("left"), border.GetSafeIntValue("bottom"), border.GetSafeIntValue("right"), border.GetSafeIntValue("top")))
        {
            Name = spriteName,
            ReferenceScale = scale,
        };
    }

    private static float Component(List<object?>? pair, int index) => pair is { Count: 2 } ? pair[index] switch
    {
        double fraction => (float)fraction,
        long whole => whole,
        _ => 0.5f,
    }
    : 0.5f;
}
