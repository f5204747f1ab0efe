namespace Glyphmere.ContentBuilder.Build;

/// <summary>Where the game looks for what the builder makes, relative to the assets folder.</summary>
public static class ContentLayout
{
    public const int PackImagesVersion = 1;
    public const string DatabasesFolder = "Databases";
    public const string WordImagesFolder = "Resources/Images/WordImages";
    public const string PackServerFolder = "PackServer";

    /// <summary>Packs from this number on get their pictures from the image server.</summary>
    public const int FirstDownloadablePack = 2;

    public static bool IsDownloadable(int packNumber) => packNumber >= FirstDownloadablePack;

    public static int MinImagesVersion(int packNumber) => IsDownloadable(packNumber) ? PackImagesVersion : 0;

    public static string ArchiveName(int packNumber, string language) =>
        $"pack_{packNumber}_version_{PackImagesVersion}_{language}.zip";

    public static string ArchiveFolder(int packNumber, string language) => $"pack_{packNumber}_{language}";

    public static string BuiltInPackFolder(int packNumber) => $"pack_{packNumber}";

    public static string ThumbnailsFolder(string language) => $"thumbnails_{language}";

    public static string CastleImagePath(int packNumber) => $"Images/Castles/img_castle_{packNumber}";

    /// <summary>The level's thumbnail as the game finds it (built-in resource path, or inside the pack folder).</summary>
    public static string ThumbnailPath(int packNumber, int levelId, string language) =>
        IsDownloadable(packNumber)
            ? $"thumbnails/img_{levelId}-1-1.jpg"
            : $"Images/WordImages/pack_{packNumber}/thumbnails_{language}/img_{levelId}-1-1";
}
