namespace Glyphmere.Content;

/// <summary>Where the pictures of downloaded packs live: the persistent data folder + "/DLCPackImages/pack_{n}_{lang}".</summary>
public static class PackImagesLocation
{
    public const string c_packsFolderName = "DLCPackImages";

    /// <summary>The app's persistent data folder; the host sets it at start.</summary>
    public static string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>
    /// The content language id of the picture paths: the data manager sets it whenever it prepares a
    /// language's data, so each language finds its own pack folder.
    /// </summary>
    public static string CurrentLanguageId { get; set; } = "en";

    /// <summary>Back to what a fresh process starts with.</summary>
    public static void Reset()
    {
        PersistentDataPath = string.Empty;
        CurrentLanguageId = "en";
    }

    public static string PackFolder(int packNumber, string languageId) =>
        PersistentDataPath + "/" + c_packsFolderName + "/pack_" + packNumber + "_" + languageId;
}
