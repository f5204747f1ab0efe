/*
 * Runs the content pipeline twice into separate folders under one temporary root, then compares
 * the first result with the second and with the real assets folder. Differences go to standard
 * error and give exit code 1; only two empty lists give 0. The temporary root is removed on every
 * way out.
 */
using Glyphmere.ContentBuilder.Build;

namespace Glyphmere.ContentBuilder.Commands;

/// <summary>
/// `verify`: builds twice into temporary folders and compares every output byte for byte, then
/// compares with the committed outputs, so a stale or non-deterministic output fails.
/// </summary>
public static class VerifyCommand
{
    public static int Run(BuildPaths paths)
    {
        var root = Path.Combine(Path.GetTempPath(), "glyphmere-verify-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = BuildInto(paths, Path.Combine(root, "first"));
            var second = BuildInto(paths, Path.Combine(root, "second"));
            var unstable = OutputComparer.Differences(first, second);
            var stale = OutputComparer.Differences(first, paths.AssetsDirectory);
            Report("differ between two builds", unstable);
            Report("differ from a fresh build (run `build` and commit)", stale);
            if (unstable.Count == 0 && stale.Count == 0)
            {
                Console.WriteLine($"verify: {ContentOutputWriter.OwnedFiles(first).Count} outputs are byte-identical across builds and match assets/");
            }

            return unstable.Count == 0 && stale.Count == 0 ? 0 : 1;
        }
        finally
        {
            // A build can throw before it creates the root; deleting a missing folder would then
            // throw as well and hide the first error.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    private static string BuildInto(BuildPaths paths, string assets)
    {
        // Only the output folder is replaced, so both builds read the same packs and icon cache
        // and leave the real assets untouched.
        ContentPipeline.Run(paths with { AssetsDirectory = assets });
        return assets;
    }

    private static void Report(string what, IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            Console.Error.WriteLine($"verify: {file} {what}");
        }
    }
}
