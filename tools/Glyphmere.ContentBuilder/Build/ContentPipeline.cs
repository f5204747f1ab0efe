using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Pictures;
using Glyphmere.ContentBuilder.Validation;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>Sources in, assets out: read, fetch the icons, validate, compile, write.</summary>
public static class ContentPipeline
{
    public static CompiledContent Run(BuildPaths paths)
    {
        var sources = SourceLoader.Load(paths.PacksDirectory);
        var icons = LoadIcons(paths.CacheDirectory);
        var languages = new ContentValidator(icons.Contains).Validate(sources.Packs);
        using var quiet = new QuietLogSink();
        var digest = $"{sources.Digest} {IconSet.PackageName}@{IconSet.PackageVersion}";
        var content = new ContentCompiler(new CoreArrangementJudge()).Compile(sources.Packs, languages, digest);
        new ContentOutputWriter(icons).Write(content, paths.AssetsDirectory);
        return content;
    }

    public static IconSet LoadIcons(string cacheDirectory)
    {
        var package = new NpmPackageCache(cacheDirectory).Ensure(IconSet.PackageName, IconSet.PackageVersion, IconSet.PackageLicense);
        return IconSet.Load(package);
    }
}
