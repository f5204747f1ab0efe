/*
 * Defines the arguments that commands share and turns their parsed values into build paths. AddTo
 * registers the argument and option objects on a command, and Read later looks values up by those
 * same objects, so both calls must go to one instance.
 */
using System.CommandLine;
using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Build;

namespace Glyphmere.ContentBuilder;

/// <summary>What every command takes: an optional repository root (any folder inside the checkout), then --content and --assets.</summary>
public sealed class PathOptions
{
    private readonly Argument<string?> _repositoryRoot = new("repo-root")
    {
        Arity = ArgumentArity.ZeroOrOne,
        Description = "Any folder inside the checkout [default: the current folder]",
    };

    private readonly Option<string?> _content = new("--content")
    {
        Description = "Read the pack files from DIR instead of content/packs",
        HelpName = "DIR",
    };

    private readonly Option<string?> _assets = new("--assets")
    {
        Description = "Write the level databases, word pictures and pack archives under DIR instead of assets/",
        HelpName = "DIR",
    };

    public void AddTo(Command command)
    {
        command.Add(_repositoryRoot);
        command.Add(_content);
        command.Add(_assets);
    }

    /// <summary>The repository's folders, with the ones the command line names in their place.</summary>
    public BuildPaths Read(ParseResult result)
    {
        var start = result.GetValue(_repositoryRoot) is { } folder ? Path.GetFullPath(folder) : Directory.GetCurrentDirectory();
        var paths = BuildPaths.ForRepository(RepoRoot.Find(start));
        // The repository's folders are set first and each option replaces only its own: with
        // `--assets out` alone, the packs folder stays as it was.
        if (result.GetValue(_content) is { } packs)
        {
            // A relative folder is resolved against the current directory, not against the
            // repository root.
            paths = paths with { PacksDirectory = Path.GetFullPath(packs) };
        }

        if (result.GetValue(_assets) is { } assets)
        {
            paths = paths with { AssetsDirectory = Path.GetFullPath(assets) };
        }

        return paths;
    }
}
