using Glyphmere.ContentBuilder.Build;
using Glyphmere.ContentBuilder.Commands;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder;

public static class Program
{
    private const string c_usage = """
        usage: dotnet run --project tools/Glyphmere.ContentBuilder -- <command> [--content DIR] [--assets DIR]
          build    rebuild level databases, word pictures and pack archives from content/packs
          verify   build twice into temporary folders; fail unless both match each other and assets/
        """;

    /// <summary>Every command gets the build's folders; <see cref="BuildPaths.RepositoryRoot"/> is the checkout.</summary>
    private static readonly Dictionary<string, Func<BuildPaths, int>> s_commands = new(StringComparer.Ordinal)
    {
        ["build"] = BuildCommand.Run,
        ["verify"] = VerifyCommand.Run,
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
        catch (InvalidOperationException exception)
        {
            // A tool the build relies on failed (npm, the icon package, an encoder).
            Console.Error.WriteLine($"error: {exception.Message}");
            return 1;
        }
    }

    private static BuildPaths? ParsePaths(string[] options)
    {
        var paths = BuildPaths.ForRepository(BuildPaths.FindRepositoryRoot(Directory.GetCurrentDirectory()));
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
