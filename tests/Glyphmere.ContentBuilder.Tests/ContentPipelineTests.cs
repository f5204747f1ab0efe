/*
 * Runs the whole content build into temporary folders and checks the files it leaves there. Each
 * test gets its output folder from PathsInto, calls ContentPipeline.Run, then inspects the result
 * through OwnedFiles, OutputComparer or plain file checks. The tests cover repeatability, removal
 * of outputs without a source, and the comparison itself. They share the temporary folder, which
 * Dispose deletes with everything in it.
 */
using Glyphmere.ContentBuilder.Build;

namespace Glyphmere.ContentBuilder.Tests;

/// <summary>The whole build over the sample packs (fetches the icon package on first run).</summary>
public sealed class ContentPipelineTests : IDisposable
{
    private readonly string _folder = Sources.TempDirectory();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The output folder is the one path that depends on the name, so two builds in a test read the
    /// same sources and cache and can differ just in what they write.
    /// </summary>
    private BuildPaths PathsInto(string name) =>
        new(Sources.RepositoryRoot, Sources.SamplePacks, Path.Combine(_folder, name), Sources.CacheDirectory);

    [Fact]
    public void Two_builds_are_byte_identical_and_write_every_output()
    {
        var first = PathsInto("first");
        var second = PathsInto("second");

        ContentPipeline.Run(first);
        ContentPipeline.Run(second);

        Assert.Empty(OutputComparer.Differences(first.AssetsDirectory, second.AssetsDirectory));
        var files = ContentOutputWriter.OwnedFiles(first.AssetsDirectory);
        Assert.Contains("Databases/levels_en.db", files);
        Assert.Contains("Databases/levels_ru.db", files);
        Assert.Contains("Resources/Images/WordImages/pack_1/img_101-3-2.png", files);
        Assert.Contains("Resources/Images/WordImages/pack_0/thumbnails_ru/img_2-1-1.png", files);
        Assert.Contains("PackServer/pack_3_version_1_ru.zip", files);
        Assert.Contains("atlases/ui_sd.png", files);
        Assert.Contains("atlases/scenery.json", files);
        // The trailing slash limits this to files inside a pack_2 folder; an archive named like
        // pack_2_version_1_en.zip does not match.
        Assert.DoesNotContain(files, file => file.Contains("pack_2/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rebuild_removes_outputs_that_no_longer_have_a_source()
    {
        var paths = PathsInto("assets");
        var stale = Path.Combine(paths.AssetsDirectory, ContentLayout.WordImagesFolder, "pack_1", "img_199-1-1.png");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        // One byte is enough, because the test looks at whether the file exists and not at its
        // content.
        File.WriteAllBytes(stale, new byte[] { 1 });
        var unrelated = Path.Combine(paths.AssetsDirectory, "Resources", "Images", "Castles", "img_castle_0.png");
        Directory.CreateDirectory(Path.GetDirectoryName(unrelated)!);
        File.WriteAllBytes(unrelated, new byte[] { 1 });

        ContentPipeline.Run(paths);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void A_comparison_names_missing_and_changed_files()
    {
        var paths = PathsInto("assets");
        ContentPipeline.Run(paths);
        var copy = Path.Combine(_folder, "copy");
        foreach (var file in ContentOutputWriter.OwnedFiles(paths.AssetsDirectory))
        {
            var target = Path.Combine(copy, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(paths.AssetsDirectory, file), target);
        }

        // One file is deleted and another grows by one byte, giving one missing and one changed
        // file. The assertion below also fixes the order of the reported paths.
        File.Delete(Path.Combine(copy, "PackServer", "pack_2_version_1_en.zip"));
        File.AppendAllText(Path.Combine(copy, "Databases", "levels_ru.db"), "x");

        Assert.Equal(
            new[] { "Databases/levels_ru.db", "PackServer/pack_2_version_1_en.zip" },
            OutputComparer.Differences(paths.AssetsDirectory, copy));
    }
}
