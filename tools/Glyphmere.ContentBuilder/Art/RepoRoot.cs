namespace Glyphmere.ContentBuilder.Art;

/// <summary>Finds the repository root (the folder holding Glyphmere.sln) from a starting folder.</summary>
public static class RepoRoot
{
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glyphmere.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No Glyphmere.sln above {start}");
    }
}
