using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>Where the older generation of the app kept its files, and how they are read and removed.</summary>
internal static class LegacyFile
{
    /// <summary>The Android internal files folder joined with the name; the persistent data folder where there is none.</summary>
    public static string GetPath(string fileName)
    {
        var folder = FilePathsHelper.GetAndroidFilesDirectoryPath();
        if (string.IsNullOrEmpty(folder))
        {
            folder = PersistentDataService.PersistentDataPath;
        }

        return folder.Length == 0 ? string.Empty : Path.Combine(folder, fileName);
    }

    /// <summary>The top-level dictionary of the property list; none for a missing or empty file or other content.</summary>
    public static Dictionary<string, object?>? ReadDictionary(string path)
    {
        if (!HasContent(path))
        {
            return null;
        }

        if (PropertyListReader.ReadFile(path) is Dictionary<string, object?> dataDict)
        {
            return dataDict;
        }

        Log.Warning("The old format file is not a property list dictionary and is left as it is: " + path);
        return null;
    }

    public static void Delete(string path)
    {
        if (path.Length == 0 || !File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to delete the old format file " + path + ": " + exception.Message);
        }
    }

    private static bool HasContent(string path)
    {
        if (path.Length == 0)
        {
            return false;
        }

        var info = new FileInfo(path);
        return info.Exists && info.Length > 0;
    }
}
