/*
 * Turns compiled content into files under one assets folder, and also defines which files there
 * count as the builder's own. Write clears the old outputs, writes the databases, renders all
 * pictures in parallel into a shared cache, then goes pack by pack and takes the bytes from that
 * cache. The same ownership list drives both the clearing and OutputComparer's comparison, so a
 * new kind of output has to be added to it. That list includes the atlases, which is why
 * ContentPipeline writes them only after Write has returned.
 */
using System.Collections.Concurrent;
using Glyphmere.ContentBuilder.Atlases;
using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Packs;
using Glyphmere.ContentBuilder.Pictures;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>
/// Writes the compiled content under an assets folder: the databases, the built-in pictures of
/// packs 0 and 1 with their thumbnails per language, and one archive per downloadable pack and
/// language (the interface atlases are <see cref="AtlasBuild"/>'s, listed here so that `verify` compares
/// them too). Clears its own earlier outputs first, so a removed level leaves no stale file.
/// </summary>
public sealed class ContentOutputWriter
{
    private readonly IconSet _icons;
    /// <summary>
    /// Filled from several threads by RenderAll. The stored arrays are handed out without copying,
    /// so callers must not change them.
    /// </summary>
    private readonly ConcurrentDictionary<(string Icon, int Size, bool Jpeg), byte[]> _rendered = new();

    public ContentOutputWriter(IconSet icons)
    {
        _icons = icons;
    }

    public void Write(CompiledContent content, string assetsDirectory)
    {
        ClearOutputs(assetsDirectory);
        foreach (var database in content.Databases)
        {
            LevelDatabaseWriter.Write(database, Path.Combine(assetsDirectory, ContentLayout.DatabasesFolder, database.FileName));
        }

        // Must finish before the loop below, which then finds each picture already encoded and
        // only writes files.
        RenderAll(content.Pictures);
        foreach (var pack in content.PackNumbers)
        {
            var jobs = content.Pictures.Where(job => job.PackNumber == pack).ToArray();
            if (ContentLayout.IsDownloadable(pack))
            {
                WriteArchives(pack, jobs, content.Languages, assetsDirectory);
            }
            else
            {
                WriteBuiltIn(pack, jobs, content.Languages, assetsDirectory);
            }
        }
    }

    /// <summary>The files this builder owns under an assets folder, relative and '/'-separated, sorted.</summary>
    public static IReadOnlyList<string> OwnedFiles(string assetsDirectory) =>
        OwnedPaths(assetsDirectory)
            .Select(path => Path.GetRelativePath(assetsDirectory, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>
    /// The patterns must keep matching LanguageDatabase.FileName and ContentLayout.ArchiveName; a
    /// renamed output would be neither cleared nor compared. Other files in the database and server
    /// folders are left alone, while everything under the word images folder counts as owned.
    /// </summary>
    private static IEnumerable<string> OwnedPaths(string assetsDirectory)
    {
        var databases = Path.Combine(assetsDirectory, ContentLayout.DatabasesFolder);
        var images = Path.Combine(assetsDirectory, ContentLayout.WordImagesFolder);
        var server = Path.Combine(assetsDirectory, ContentLayout.PackServerFolder);
        return Files(databases, "levels_*.db", SearchOption.TopDirectoryOnly)
            .Concat(Files(images, "*", SearchOption.AllDirectories))
            .Concat(Files(server, "pack_*_version_*_*.zip", SearchOption.TopDirectoryOnly))
            .Concat(AtlasBuild.OwnedFiles(assetsDirectory));
    }

    /// <summary>
    /// A missing folder counts as empty, so a first build into a new assets folder does not throw.
    /// </summary>
    private static IEnumerable<string> Files(string directory, string pattern, SearchOption option) =>
        Directory.Exists(directory) ? Directory.EnumerateFiles(directory, pattern, option) : Enumerable.Empty<string>();

    private static void ClearOutputs(string assetsDirectory)
    {
        // The array completes the lazy directory listing before the first file is deleted.
        foreach (var path in OwnedPaths(assetsDirectory).ToArray())
        {
            File.Delete(path);
        }

        // Deleting files leaves their folders behind, so the whole tree goes, including folders of
        // packs or languages no longer built.
        var images = Path.Combine(assetsDirectory, ContentLayout.WordImagesFolder);
        if (Directory.Exists(images))
        {
            Directory.Delete(images, recursive: true);
        }
    }

    private void RenderAll(IReadOnlyList<PictureJob> jobs) =>
        Parallel.ForEach(jobs, job => Render(job));

    private byte[] Render(PictureJob job)
    {
        var size = job.IsThumbnail ? WordPictureRenderer.ThumbnailSize : WordPictureRenderer.PictureSize;
        var jpeg = ContentLayout.IsDownloadable(job.PackNumber);
        // Jobs that share icon, size and format share one result: an icon used in packs 2 and 3 is
        // encoded once per size, but its use in pack 1 needs a separate PNG. Two threads may both
        // render a missing key, yet only one result is kept and returned to both.
        return _rendered.GetOrAdd((job.Icon, size, jpeg), key =>
        {
            var svg = _icons.BuildSvg(key.Icon);
            return key.Jpeg ? WordPictureRenderer.RenderJpeg(svg, key.Size) : WordPictureRenderer.RenderPng(svg, key.Size);
        });
    }

    private void WriteBuiltIn(int pack, PictureJob[] jobs, IReadOnlyList<string> languages, string assetsDirectory)
    {
        var folder = Path.Combine(assetsDirectory, ContentLayout.WordImagesFolder, ContentLayout.BuiltInPackFolder(pack));
        foreach (var job in jobs.Where(job => !job.IsThumbnail))
        {
            WriteFile(Path.Combine(folder, job.Name + ".png"), Render(job));
        }

        // The thumbnail bytes are the same for each language; only the folder differs.
        foreach (var language in languages)
        {
            foreach (var job in jobs.Where(job => job.IsThumbnail))
            {
                WriteFile(Path.Combine(folder, ContentLayout.ThumbnailsFolder(language), job.Name + ".png"), Render(job));
            }
        }
    }

    private void WriteArchives(int pack, PictureJob[] jobs, IReadOnlyList<string> languages, string assetsDirectory)
    {
        foreach (var language in languages)
        {
            var root = ContentLayout.ArchiveFolder(pack, language);
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var job in jobs)
            {
                // For pack 2 and language "en", a thumbnail goes to pack_2_en/thumbnails/ inside
                // pack_2_version_1_en.zip. Two jobs with the same entry name leave only the later
                // one.
                var entry = job.IsThumbnail ? $"{root}/thumbnails/{job.Name}.jpg" : $"{root}/{job.Name}.jpg";
                files[entry] = Render(job);
            }

            PackArchiveWriter.Write(Path.Combine(assetsDirectory, ContentLayout.PackServerFolder, ContentLayout.ArchiveName(pack, language)), files);
        }
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
