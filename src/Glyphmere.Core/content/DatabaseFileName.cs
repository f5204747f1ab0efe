namespace Glyphmere.Content;

/// <summary>
/// The database name comes from configuration and is joined to folders, so it must name a file in
/// that folder and nothing else: no separators, no "." or "..", no characters the file system rejects.
/// </summary>
internal static class DatabaseFileName
{
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOf(Path.DirectorySeparatorChar) < 0
        && name.IndexOf(Path.AltDirectorySeparatorChar) < 0
        && name.IndexOf('\\') < 0
        && Path.GetFileName(name) == name;
}
