using System.Text;
using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Atlases;
using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Pictures;
using Glyphmere.ContentBuilder.Validation;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>Sources in, assets out: read, fetch the icons, validate, compile, write, then pack the interface atlases.</summary>
public static class ContentPipeline
{
    private static readonly NpmPackage s_iconPackage = new(IconSet.PackageName, IconSet.PackageVersion, IconSet.PackageIntegrity);

    public static CompiledContent Run(BuildPaths paths)
    {
        var (sources, icons, languages) = Validate(paths);
        using var quiet = new QuietLogSink();
        var digest = $"{sources.Digest} {IconSet.PackageName}@{IconSet.PackageVersion}";
        var content = new ContentCompiler(new CoreArrangementJudge()).Compile(sources.Packs, languages, digest);
        new ContentOutputWriter(icons).Write(content, paths.AssetsDirectory);
        WriteAtlases(paths);
        return content;
    }

    /// <summary>Reads and checks the sources (structure, pictures, spelling); throws with every problem found.</summary>
    public static (SourceSet Sources, IconSet Icons, IReadOnlyList<string> Languages) Validate(BuildPaths paths)
    {
        var sources = SourceLoader.Load(paths.PacksDirectory);
        var icons = LoadIcons(paths.CacheDirectory);
        var languages = new ContentValidator(icons.Contains).Validate(sources.Packs);
        CheckSpelling(sources.Packs, languages, paths);
        return (sources, icons, languages);
    }

    private static void CheckSpelling(IReadOnlyList<Model.PackSource> packs, IReadOnlyList<string> languages, BuildPaths paths)
    {
        var problems = new SpellingChecker(new HunspellDictionary(), paths.DictionariesDirectory).Check(packs, languages);
        if (problems.Count > 0)
        {
            throw new Model.ContentException(problems.ToArray());
        }
    }

    /// <summary>The atlases of the interface pictures committed under the repository's assets/, written under the build's assets folder.</summary>
    public static IReadOnlyList<string> WriteAtlases(BuildPaths paths) =>
        AtlasBuild.Write(ArtBuild.ImagesRoot(paths.RepositoryRoot), paths.AssetsDirectory);

    /// <summary>The icon set from its npm tarball, pinned by version and integrity, fetched into the cache once.</summary>
    public static IconSet LoadIcons(string cacheDirectory) =>
        new(Encoding.UTF8.GetString(s_iconPackage.ReadEntry(cacheDirectory, "icons.json")));
}
