using System.CommandLine;
using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Audio;
using Glyphmere.ContentBuilder.Build;
using Glyphmere.ContentBuilder.Commands;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder;

/// <summary>The content builder's entry point: <c>dotnet run --project tools/Glyphmere.ContentBuilder -- &lt;command&gt;</c>.</summary>
public static class Program
{
    /// <summary>Every command gets the build's folders; <see cref="BuildPaths.RepositoryRoot"/> is the checkout.</summary>
    private static readonly (string Name, string Description, Func<BuildPaths, int> Run)[] s_commands =
    [
        ("build", "Rebuild everything: level databases, word pictures and pack archives from content/packs, then the interface art, its atlases and the sounds", BuildEverything),
        ("levels", "Rebuild only the level databases, word pictures and pack archives", BuildCommand.Run),
        ("check", "Validate content/packs (structure, pictures, spelling) and write nothing", CheckSources),
        ("verify", "Build twice into temporary folders; fail unless both match each other and assets/", VerifyCommand.Run),
        ("art", "Draw the interface art, castles, backgrounds and logo", paths => ArtBuild.Run(paths.RepositoryRoot)),
        ("atlases", "Pack the interface pictures into the atlases of every quality (assets/atlases/)", BuildAtlases),
        ("sounds", "Synthesize the sound effects and music", paths => SoundBuild.Run(paths.RepositoryRoot)),
        ("contact-sheet", "Every generated picture on one sheet (docs/art/contact-sheet.png)", paths => ContactSheet.Run(paths.RepositoryRoot)),
    ];

    /// <summary>Exit codes: 0 done, 1 the build failed, 2 the command line was not understood.</summary>
    public static int Main(string[] args)
    {
        var result = CommandLine().Parse(args);
        if (result.Errors.Count > 0)
        {
            // The parser's messages and the help go to the error stream.
            result.Invoke(new InvocationConfiguration { Output = Console.Error });
            return 2;
        }

        // Failures other than the build's own are not caught: they end the run with their stack trace.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static RootCommand CommandLine()
    {
        var paths = new PathOptions();
        var root = new RootCommand("Builds Glyphmere's level databases, pictures, art and sounds from content/. Run it with: dotnet run --project tools/Glyphmere.ContentBuilder -- <command>");
        foreach (var (name, description, run) in s_commands)
        {
            var command = new Command(name, description);
            paths.AddTo(command);
            command.SetAction(result => Run(run, paths.Read(result)));
            root.Add(command);
        }

        return root;
    }

    private static int Run(Func<BuildPaths, int> command, BuildPaths paths)
    {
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

    private static int CheckSources(BuildPaths paths)
    {
        ContentPipeline.Validate(paths);
        Console.WriteLine("The content sources are valid.");
        return 0;
    }

    private static int BuildEverything(BuildPaths paths)
    {
        var levels = BuildCommand.Run(paths);
        if (levels != 0)
        {
            return levels;
        }

        var art = ArtBuild.Run(paths.RepositoryRoot);
        if (art != 0)
        {
            return art;
        }

        // The atlases are packed from the art just drawn.
        BuildAtlases(paths);
        return SoundBuild.Run(paths.RepositoryRoot);
    }

    private static int BuildAtlases(BuildPaths paths)
    {
        foreach (var file in ContentPipeline.WriteAtlases(paths))
        {
            Console.WriteLine($"  assets/atlases/{file}: {new FileInfo(Path.Combine(paths.AssetsDirectory, Atlases.AtlasBuild.AtlasesFolder, file)).Length} bytes");
        }

        return 0;
    }
}
