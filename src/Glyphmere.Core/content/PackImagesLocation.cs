namespace Glyphmere.Content;

/// <summary>Where the pictures of downloaded packs live: the persistent data folder + "/DLCPackImages/pack_{n}_{lang}".</summary>
public static class PackImagesLocation
{
    public const string c_packsFolderName = "DLCPackImages";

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
}
