namespace Glyphmere.ContentBuilder.Build;

/// <summary>The folders one build reads from and writes to.</summary>
public sealed record BuildPaths(string RepositoryRoot, string PacksDirectory, string AssetsDirectory, string CacheDirectory)
{
    public const string SolutionFileName = "Glyphmere.sln";

    /// <summary>The repository's own folders: content/packs in, assets/ out, the builder's ignored .cache.</summary>
    public static BuildPaths ForRepository(string repositoryRoot) => new(
        repositoryRoot,
        Path.Combine(repositoryRoot, "content", "packs"),
        Path.Combine(repositoryRoot, "assets"),
        Path.Combine(repositoryRoot, "tools", "Glyphmere.ContentBuilder", ".cache"));

    /// <summary>Walks up from the start folder to the folder holding the solution file.</summary>
    public static string FindRepositoryRoot(string startDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, SolutionFileName)))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no {SolutionFileName} found above {startDirectory}");
    }
}
