using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// Puts an encodable object either in a text file of the persistent data folder or in the
/// preference store. Files are replaced atomically, so a crash mid-save leaves the old or the new text.
/// </summary>
public static class PersistentDataService
{
    private const string c_logPrefix = "PersistentDataService. ";

    public enum DataLocation
    {
        File = 0,
        PlayerPreferences = 1,
    }

    /// <summary>While on, every step logs a line.</summary>
    public static bool EnableLogging { get; set; }

    public static string PersistentDataPath { get; private set; } = string.Empty;

    public static IPreferenceStore? Preferences { get; private set; }

    public static void Configure(string persistentDataPath, IPreferenceStore preferences)
    {
        PersistentDataPath = persistentDataPath;
        Preferences = preferences;
    }

    /// <summary>Back to what a fresh process starts with: no folder and no preference store.</summary>
    public static void Reset()
    {
        PersistentDataPath = string.Empty;
        Preferences = null;
    }

    public static T? LoadUserData<T>(DataLocation dataLocation, string userDataName, T emptyUserData)
        where T : class, ICodable
    {
        var text = dataLocation == DataLocation.File ? ReadTextFromFile(userDataName) : Preferences?.GetString(userDataName, string.Empty);
        Trace("Loaded " + userDataName + " from " + dataLocation + (string.IsNullOrEmpty(text) ? " (nothing stored)" : string.Empty));
        return string.IsNullOrEmpty(text) ? null : emptyUserData.DecodeData(text) as T;
    }

    public static void SaveUserData(ICodable userData, DataLocation dataLocation, string userDataName)
    {
        var text = userData.EncodeData();
        if (dataLocation == DataLocation.File)
        {
            WriteTextToFile(text, userDataName);
        }
        else
        {
            Preferences?.SetString(userDataName, text);
        }

        Trace("Saved " + userDataName + " to " + dataLocation);
    }

    public static void DeleteUserData(DataLocation dataLocation, string userDataName)
    {
        if (dataLocation == DataLocation.File)
        {
            var path = GetUserDataPath(userDataName);
            if (path.Length > 0 && File.Exists(path))
            {
                File.Delete(path);
            }
        }
        else if (Preferences is { } preferences)
        {
            preferences.DeleteKey(userDataName);
            preferences.Save();
        }

        Trace("Deleted " + userDataName + " from " + dataLocation);
    }

    public static string? ReadTextFromFile(string userDataName)
    {
        var path = GetUserDataPath(userDataName);
        if (path.Length == 0 || !File.Exists(path))
        {
            return null;
        }

        var text = StoredFileReader.TryReadAllText(path);
        if (text is null)
        {
            Log.Error(c_logPrefix + "Failed to read " + path);
        }

        return text;
    }

    /// <summary>Writes the text; a file written for the first time ends with a line break, a rewrite stores the text exactly.</summary>
    public static bool WriteTextToFile(string textToWrite, string userDataName)
    {
        var path = GetUserDataPath(userDataName);
        if (path.Length == 0)
        {
            return false;
        }

        try
        {
            AtomicFile.WriteAllText(path, File.Exists(path) ? textToWrite : textToWrite + "\n");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(c_logPrefix + "Failed to write " + path + ": " + exception.Message);
            return false;
        }
    }

    public static string GetUserDataPath(string userDataName) =>
        string.IsNullOrEmpty(userDataName) || PersistentDataPath.Length == 0 ? string.Empty : Path.Combine(PersistentDataPath, userDataName);

    private static void Trace(string message)
    {
        if (EnableLogging)
        {
            Log.Info(c_logPrefix + message);
        }
    }
}
