using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// Chooses the cloud saved-games service: on the desktop the folder service, over the folder the
/// player chose (remembered under <see cref="k_cloudFolderKey"/>) or the data folder's "cloud".
/// </summary>
public static class SavedGamesServiceProvider
{
    /// <summary>Preference entry: the cloud folder the player chose; missing or empty means the default one.</summary>
    public const string k_cloudFolderKey = "gm_cloudSavesFolder";

    /// <summary>The default cloud folder's name inside the data folder.</summary>
    public const string k_defaultCloudFolderName = "cloud";

    public static SavedGamesServiceDesktop CreateGameService(ISaveService preferences, string dataFolder, Action<Action> postToMainThread) =>
        new(GetCloudFolder(preferences, dataFolder), postToMainThread);

    public static string DefaultCloudFolder(string dataFolder) => Path.Combine(dataFolder, k_defaultCloudFolderName);

    /// <summary>The chosen folder, or the default one when none was chosen.</summary>
    public static string GetCloudFolder(ISaveService preferences, string dataFolder)
    {
        var chosen = preferences.GetString(k_cloudFolderKey, string.Empty);
        return string.IsNullOrWhiteSpace(chosen) ? DefaultCloudFolder(dataFolder) : chosen;
    }

    /// <summary>Remembers the chosen folder and flushes the store.</summary>
    public static void RememberCloudFolder(ISaveService preferences, string folder)
    {
        preferences.SetString(k_cloudFolderKey, folder);
        preferences.Save();
    }
}
