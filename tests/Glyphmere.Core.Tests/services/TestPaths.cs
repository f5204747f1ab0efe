/*
 * Finds the repository root by climbing from the test binaries' folder to the nearest ancestor
 * holding Glyphmere.sln, throwing when there is none, and builds paths to files in the source tree
 * from it.
 */
namespace Glyphmere.Tests.Services;

/// <summary>Locations the tests read from the source tree.</summary>
internal static class TestPaths
{
    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Glyphmere.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    public static string ShippedAppConfig() => Path.Combine(RepositoryRoot(), "assets", "Config", "app_config.json");
}
