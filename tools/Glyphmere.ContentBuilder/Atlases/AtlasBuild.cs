namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// Packs the interface pictures of the built-in images folder into the atlases of every quality
/// under assets/atlases/, clearing the earlier atlases first.
/// </summary>
public static class AtlasBuild
{
    public const string AtlasesFolder = "atlases";

    public static IReadOnlyList<string> Write(string imagesRoot, string assetsDirectory)
    {
        var folder = Path.Combine(assetsDirectory, AtlasesFolder);
        foreach (var stale in OwnedFiles(assetsDirectory))
            File.Delete(stale);
        Directory.CreateDirectory(folder);
        var layout = AtlasLayout.Read(imagesRoot);
        var jobs = layout.SelectMany(atlas => AtlasQuality.All.Select(quality => (atlas.Key, quality, atlas.Value))).ToArray();
        var built = new IReadOnlyDictionary<string, byte[]>[jobs.Length];
        Parallel.For(0, jobs.Length, i => built[i] = AtlasWriter.Build(jobs[i].Key, jobs[i].quality, jobs[i].Value));
        var written = new List<string>();
        foreach (var (file, bytes) in built.SelectMany(files => files))
        {
            File.WriteAllBytes(Path.Combine(folder, file), bytes);
            written.Add(file);
        }

        return written.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The atlas pages and sprite tables under an assets folder.</summary>
    public static IEnumerable<string> OwnedFiles(string assetsDirectory)
    {
        var folder = Path.Combine(assetsDirectory, AtlasesFolder);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.png").Concat(Directory.EnumerateFiles(folder, "*.json"))
            : [];
    }
}
