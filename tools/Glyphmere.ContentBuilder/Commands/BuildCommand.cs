/*
 * Runs the whole content pipeline, then prints a summary from the returned content and from the
 * files now in the assets folder. It returns 0 whenever it finishes; a failed build leaves as an
 * exception instead.
 */
using Glyphmere.ContentBuilder.Build;

namespace Glyphmere.ContentBuilder.Commands;

/// <summary>`build`: rebuilds the databases, pictures and pack archives from content/packs.</summary>
public static class BuildCommand
{
    public static int Run(BuildPaths paths)
    {
        var content = ContentPipeline.Run(paths);
        foreach (var database in content.Databases)
        {
            Console.WriteLine($"{database.FileName}: {database.Packs.Count} packs, {database.Levels.Count} levels, {database.Words.Count} words");
            DifficultyReport.Print(database);
        }

        Console.WriteLine($"{content.Pictures.Count(job => !job.IsThumbnail)} word pictures and {content.Pictures.Count(job => job.IsThumbnail)} thumbnails per language");
        // PNG files are left out because the line above already counts the pictures; the remaining
        // outputs are listed with their sizes on disk.
        foreach (var file in ContentOutputWriter.OwnedFiles(paths.AssetsDirectory).Where(file => !file.EndsWith(".png", StringComparison.Ordinal)))
        {
            Console.WriteLine($"  assets/{file}: {new FileInfo(Path.Combine(paths.AssetsDirectory, file)).Length} bytes");
        }

        return 0;
    }
}
