namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Ids shared by every language, so that one picture file serves all of them:
/// level id = 100 × pack + level number, word id = 10 × level id + word number.
/// </summary>
public static class IdScheme
{
    public static int LevelId(int packNumber, int levelNumber) => (100 * packNumber) + levelNumber;

    public static int WordId(int levelId, int wordNumber) => (10 * levelId) + wordNumber;

    public static string PictureName(int levelId, int wordNumber, int pictureIndex) =>
        $"img_{levelId}-{wordNumber}-{pictureIndex}";

    /// <summary>The map shows a level by the first picture of its first word.</summary>
    public static string ThumbnailName(int levelId) => PictureName(levelId, 1, 1);
}
