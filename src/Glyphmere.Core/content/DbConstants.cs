/*
 * Keeps the table and column names in one place for the code that queries the level database.
 * LevelDbRows joins the column names into its select lists, which are constants themselves, so
 * these must stay compile-time constants.
 */
namespace Glyphmere.Content;

/// <summary>The fixed table and column names of the level database.</summary>
public static class DbConstants
{
    public static class Table
    {
        public const string Levels = "levels";
        public const string Packs = "packs";
        public const string Words = "words";
        public const string Settings = "settings";
    }

    public static class LevelsColumn
    {
        public const string Id = "id";
        public const string PackNumber = "packNumber";
        public const string LevelNumber = "levelNumber";
        public const string Name = "name";
        public const string ImagePath = "imagePath";
        public const string Description = "description";
        /// <summary>
        /// LevelsProvider places a premium level directly after the level with this number in its
        /// pack, or at the front when none matches.
        /// </summary>
        public const string PreviousLevelNumber = "previousLevelNumber";
    }

    public static class PacksColumn
    {
        public const string Id = "id";
        public const string Name = "name";
        public const string ImagePath = "imagePath";
        public const string MinImagesVersion = "minImagesVersion";
    }

    public static class WordsColumn
    {
        public const string Id = "id";
        public const string LevelId = "levelId";
        public const string WordNumber = "wordNumber";
        public const string FullWord = "fullWord";
        /// <summary>
        /// A NULL in a part column is read as null, whereas a NULL fullWord becomes an empty
        /// string.
        /// </summary>
        public const string Part1 = "part1";
        public const string Part2 = "part2";
        public const string Part3 = "part3";
        public const string Part4 = "part4";
        public const string Part5 = "part5";
        public const string Part6 = "part6";
        public const string Part7 = "part7";
    }
}
