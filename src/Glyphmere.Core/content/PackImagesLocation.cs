namespace Glyphmere.Content;

/// <summary>Where the pictures of downloaded packs live: the persistent data folder + "/DLCPackImages/pack_{n}_{lang}".</summary>
public static class PackImagesLocation
{
    public const string c_packsFolderName = "DLCPackImages";

    /// <summary>The app's persistent data folder; the host sets it at start.</summary>
    public static string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>The content language id used for picture paths of the level being played; the data manager keeps it current.</summary>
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
