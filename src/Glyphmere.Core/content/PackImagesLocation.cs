namespace Glyphmere.Content;

/// <summary>Where the pictures of downloaded packs live: the persistent data folder + "/DLCPackImages/pack_{n}_{lang}".</summary>
public static class PackImagesLocation
{
    public const string c_packsFolderName = "DLCPackImages";

    /// <summary>Packs from this number on bring their pictures by download; the earlier ones ship with the game.</summary>
    public const int c_firstDownloadablePack = 2;

    /// <summary>The app's persistent data folder; the host sets it at start.</summary>
    public static string PersistentDataPath { get; set; } = string.Empty;

    private static Func<string>? s_contentLanguageId;
    private static string s_fixedLanguageId = "en";

    /// <summary>
    /// The content language id used for picture paths of the level being played: the content
    /// language's own once <see cref="FollowContentLanguage"/> is called, else the one set here.
    /// </summary>
    public static string CurrentLanguageId
    {
        get => s_contentLanguageId?.Invoke() ?? s_fixedLanguageId;
        set
        {
            s_fixedLanguageId = value;
            s_contentLanguageId = null;
        }
    }

    /// <summary>Picture paths follow the content language from now on, so each language finds its own pack folder.</summary>
    public static void FollowContentLanguage(Func<string> languageId) => s_contentLanguageId = languageId;

    /// <summary>Back to what a fresh process starts with.</summary>
    public static void Reset()
    {
        PersistentDataPath = string.Empty;
        CurrentLanguageId = "en";
    }

    public static string PackFolder(int packNumber, string languageId) =>
        PersistentDataPath + "/" + c_packsFolderName + "/pack_" + packNumber + "_" + languageId;

    /// <summary>Whether the pack's pictures are on this device: always for a shipped pack, else when its folder holds files.</summary>
    public static bool ImagesArePresent(int packNumber, string languageId)
    {
        if (packNumber < c_firstDownloadablePack)
        {
            return true;
        }

        var folder = PackFolder(packNumber, languageId);
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any();
    }
}
