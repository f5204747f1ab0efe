namespace Glyphmere.ContentBuilder.Build;

/// <summary>The folders one build reads from and writes to.</summary>
public sealed record BuildPaths(string RepositoryRoot, string PacksDirectory, string AssetsDirectory, string CacheDirectory)
{
    /// <summary>Beside the packs: one list per language of the words its spelling dictionary lacks.</summary>
    public string DictionariesDirectory => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(PacksDirectory))!, "dictionaries");

    /// <summary>The repository's own folders: content/packs in, assets/ out, the builder's ignored .cache.</summary>
    public static BuildPaths ForRepository(string repositoryRoot) => new(
        repositoryRoot,
        Path.Combine(repositoryRoot, "content", "packs"),
        Path.Combine(repositoryRoot, "assets"),
        Path.Combine(repositoryRoot, "tools", "Glyphmere.ContentBuilder", ".cache"));
}
