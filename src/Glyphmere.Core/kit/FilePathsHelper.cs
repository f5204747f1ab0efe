namespace Glyphmere.Kit;

/// <summary>Platform file locations.</summary>
public static class FilePathsHelper
{
    /// <summary>
    /// The app's internal files folder on Android. The desktop has none, so this is empty and callers
    /// use the persistent data folder instead.
    /// </summary>
    public static string GetAndroidFilesDirectoryPath() => string.Empty;
}
