/*
 * Holds one level as LevelDbRows reads it, and works out where its thumbnail lies from the pack
 * number, the row id and the language.
 */
using Glyphmere.Localization;

namespace Glyphmere.Content;

/// <summary>One row of the "levels" table.</summary>
public sealed class LevelConfig
{
    private const string c_downloadedThumbnailTemplate = "{0}/thumbnails/img_{1}-1-1.jpg";
    private const string c_builtInThumbnailTemplate = "Images/WordImages/pack_{0}/thumbnails_{1}/img_{2}-1-1";

    public int Id { get; init; }

    public int PackNumber { get; init; }

    public int LevelNumber { get; init; }

    public string Name { get; init; } = string.Empty;

    public string ImagePath { get; init; } = string.Empty;

    public string Description { get; init; } = string.Empty;

    public int PreviousLevelNumber { get; init; }

    /// <summary>The level's small picture: from the downloaded pack for packs above 1, else a built-in image.</summary>
    public string GetFullThumbnailPath(AppLanguage locale)
    {
        var languageId = LanguageIds.LanguageIdStringForType(locale);
        // The picture is named by Id, not LevelNumber: Id 153 gives img_153-1-1.jpg in the folder
        // of pack 2, but img_153-1-1 without an extension in pack 1. A NULL pack number is read as
        // 0 and so takes the built-in path.
        return PackNumber > 1
            ? string.Format(c_downloadedThumbnailTemplate, PackImagesLocation.PackFolder(PackNumber, languageId), Id)
            : string.Format(c_builtInThumbnailTemplate, PackNumber, languageId, Id);
    }
}
