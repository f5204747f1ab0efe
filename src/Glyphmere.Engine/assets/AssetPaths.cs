namespace Glyphmere.Engine.Assets;

/// <summary>Where the shipped assets live: the "assets" folder next to the executable (or above it, in a source tree).</summary>
public static class AssetPaths
{
    private static string? s_root;

    /// <summary>The assets folder.</summary>
    public static string Root
    {
        get => s_root ??= FindRoot();
        set => s_root = value;
    }

    /// <summary>The built-in resources folder.</summary>
    public static string ResourcesFolder => Path.Combine(Root, "Resources");

    /// <summary>The fonts folder.</summary>
    public static string FontsFolder => Path.Combine(Root, "Fonts");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Fonts")))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
