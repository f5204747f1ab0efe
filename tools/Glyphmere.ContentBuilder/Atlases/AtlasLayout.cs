using Glyphmere.Kit;

namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// Which interface pictures go into which atlas. Every picture of Images/UI goes into "ui" (a new
/// picture joins it at the next build), except the large scenery of the menu, the map and the gates,
/// which shares "scenery" with the castles, so that a level's frame binds one atlas page for all its
/// interface. Word pictures and backgrounds are loaded on their own and stay out.
/// </summary>
public static class AtlasLayout
{
    public const string UiFolder = "Images/UI";
    public const string CastlesFolder = "Images/Castles";
    public const string SlicesFile = "slices.json";

    /// <summary>The tag of the atlas of the interface pieces.</summary>
    public const string UiAtlas = "ui";

    /// <summary>The tag of the atlas of the large pictures: castles, hills, gates and the logo.</summary>
    public const string SceneryAtlas = "scenery";

    private static readonly string[] s_sceneryPictures = ["gate_left", "gate_right", "hill", "logo"];

    /// <summary>The pictures of each atlas tag, sorted by name, read from the built-in images folder.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<AtlasPicture>> Read(string imagesRoot)
    {
        var insets = ReadInsets(Path.Combine(imagesRoot, "UI", SlicesFile));
        var ui = Pictures(imagesRoot, UiFolder, insets).ToList();
        var scenery = ui.Where(p => s_sceneryPictures.Contains(p.Name)).Concat(Pictures(imagesRoot, CastlesFolder, insets));
        return new SortedDictionary<string, IReadOnlyList<AtlasPicture>>(StringComparer.Ordinal)
        {
            [UiAtlas] = ui.Where(p => !s_sceneryPictures.Contains(p.Name)).ToArray(),
            [SceneryAtlas] = scenery.OrderBy(p => p.Name, StringComparer.Ordinal).ToArray(),
        };
    }

    private static IEnumerable<AtlasPicture> Pictures(string imagesRoot, string folder, Dictionary<string, int[]> insets)
    {
        var directory = Path.Combine(imagesRoot, folder["Images/".Length..]);
        if (!Directory.Exists(directory))
            return [];
        return Directory.GetFiles(directory, "*.png")
            .Select(file => new AtlasPicture(folder, Path.GetFileNameWithoutExtension(file), file, null))
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p => p with { Insets = folder == UiFolder ? insets.GetValueOrDefault(p.Name) : null })
            .ToArray();
    }

    private static Dictionary<string, int[]> ReadInsets(string slicesFile)
    {
        var result = new Dictionary<string, int[]>(StringComparer.Ordinal);
        if (!File.Exists(slicesFile))
            return result;
        var parsed = Json.ParseObject(File.ReadAllText(slicesFile)) ?? throw new InvalidDataException($"{slicesFile} is not a JSON object");
        foreach (var (name, value) in parsed)
        {
            if (value is not List<object?> { Count: 4 } list)
                throw new InvalidDataException($"{slicesFile}: {name} does not list four insets");
            result[name] = list.Select(v => DictionaryExtensions.ToInt(v, 0)).ToArray();
        }

        return result;
    }
}
