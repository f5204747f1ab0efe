using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Audio;
using Glyphmere.ContentBuilder.Build;
using Glyphmere.ContentBuilder.Commands;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder;

public static class Program
{
    private const string c_usage = """
        usage: dotnet run --project tools/Glyphmere.ContentBuilder -- <command> [repo root] [--content DIR] [--assets DIR]
          build          rebuild everything: level databases, word pictures and pack archives from
                         content/packs, then the interface art and the sounds
          levels         rebuild only the level databases, word pictures and pack archives
          verify         build twice into temporary folders; fail unless both match each other and assets/
          art            draw the interface art, castles, backgrounds and logo
          sounds         synthesize the sound effects and music
          contact-sheet  every generated picture on one sheet (docs/art/contact-sheet.png)
        """;

    /// <summary>Every command gets the build's folders; <see cref="BuildPaths.RepositoryRoot"/> is the checkout.</summary>
    private static readonly Dictionary<string, Func<BuildPaths, int>> s_commands = new(StringComparer.Ordinal)
    {
        ["build"] = BuildEverything,
        ["levels"] = BuildCommand.Run,
        ["verify"] = VerifyCommand.Run,
        ["art"] = paths => ArtBuild.Run(paths.RepositoryRoot),
        ["sounds"] = paths => SoundBuild.Run(paths.RepositoryRoot),
        ["contact-sheet"] = paths => ContactSheet.Run(paths.RepositoryRoot),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !s_commands.TryGetValue(args[0], out var command) || ParsePaths(args[1..]) is not { } paths)
        {
            Console.Error.WriteLine(c_usage);
            return 2;
        }

        try
        {
            return command(paths);
        }
        catch (ContentException exception)
        {
            foreach (var problem in exception.Problems)
            {
                Console.Error.WriteLine($"error: {problem}");
            }

            Console.Error.WriteLine($"{exception.Problems.Count} problem(s) in the content sources; nothing was written.");
            return 1;
        }
        catch (Exception exception) when (exception is InvalidOperationException or InvalidDataException)
        {
            // A tool or input the build relies on failed: npm, a package's pinned integrity, an encoder.
            Console.Error.WriteLine($"error: {exception.Message}");
            return 1;
        }
    }

    private static int BuildEverything(BuildPaths paths)
    {
        var levels = BuildCommand.Run(paths);
        if (levels != 0)
        {
            return levels;
        }

        var art = ArtBuild.Run(paths.RepositoryRoot);
        return art != 0 ? art : SoundBuild.Run(paths.RepositoryRoot);
    }

    /// <summary>An optional repository root first (any folder inside the checkout), then options.</summary>
    private static BuildPaths? ParsePaths(string[] options)
    {
        var start = Directory.GetCurrentDirectory();
        if (options.Length > 0 && !options[0].StartsWith("--", StringComparison.Ordinal))
        {
            start = Path.GetFullPath(options[0]);
            options = options[1..];
        }

        var paths = BuildPaths.ForRepository(RepoRoot.Find(start));
        for (var index = 0; index < options.Length; index += 2)
        {
            if (index + 1 >= options.Length)
            {
                return null;
            }

            var value = Path.GetFullPath(options[index + 1]);
            switch (options[index])
            {
                case "--content":
                    paths = paths with { PacksDirectory = value };
                    break;
                case "--assets":
                    paths = paths with { AssetsDirectory = value };
                    break;
                default:
                    return null;
            }
        }

        return paths;
    }
}
