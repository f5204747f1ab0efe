/*
 * Builds the model objects, paths and folders that the builder tests start from. Word, Level and
 * Pack nest into each other, with fixed English texts and one shared source location, so a test
 * names only the numbers and words it cares about.
 */
using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Tests;

/// <summary>Small hand-made sources and the sample pack folder for builder tests.</summary>
internal static class Sources
{
    private static readonly SourceLocation s_here = new("test.yaml", 1);

    /// <summary>
    /// Searches from the folder of the test binaries, so the tests have to run from inside a
    /// checkout.
    /// </summary>
    public static string RepositoryRoot => RepoRoot.Find(AppContext.BaseDirectory);

    public static string SamplePacks => Path.Combine(RepositoryRoot, "tools", "Glyphmere.ContentBuilder", "samples", "packs");

    public static string CacheDirectory => Path.Combine(RepositoryRoot, "tools", "Glyphmere.ContentBuilder", ".cache");

    /// <summary>A word in English only; pictures are icon names.</summary>
    public static WordSource Word(string english, params string[] pictures) =>
        new(pictures, new Dictionary<string, string> { ["en"] = english }, s_here);

    public static LevelSource Level(int number, params WordSource[] words) =>
        new(number, null, null, new Dictionary<string, LevelTexts> { ["en"] = new("Name", "Description") }, words, s_here);

    /// <summary>
    /// Copies a normal level and changes only Previous, the number of the level it follows.
    /// </summary>
    public static LevelSource Premium(int number, int previous, params WordSource[] words) =>
        Level(number, words) with { Previous = previous };

    public static PackSource Pack(int number, params LevelSource[] levels) =>
        new(number, new Dictionary<string, string> { ["en"] = "Pack" }, levels, s_here);

    /// <summary>
    /// The random name keeps tests that run at the same time apart. The caller has to delete the
    /// folder.
    /// </summary>
    public static string TempDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "glyphmere-builder-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
