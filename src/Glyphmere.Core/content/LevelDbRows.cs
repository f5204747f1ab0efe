using System.Globalization;
using Glyphmere.Kit;
using Microsoft.Data.Sqlite;

namespace Glyphmere.Content;

/// <summary>
/// The fixed column lists of the three content tables and the mapping of their rows to records.
/// Columns are read by position in the order the lists give. Integers are read as 32-bit, NULL
/// integers as 0 and NULL texts as empty (word parts as none), so odd rows never stop a query.
/// </summary>
internal static class LevelDbRows
{
    public const string LevelColumns =
        $"{DbConstants.LevelsColumn.Id}, {DbConstants.LevelsColumn.PackNumber}, {DbConstants.LevelsColumn.LevelNumber}, "
        + $"{DbConstants.LevelsColumn.Name}, {DbConstants.LevelsColumn.ImagePath}, {DbConstants.LevelsColumn.Description}, "
        + $"{DbConstants.LevelsColumn.PreviousLevelNumber}";

    public const string PackColumns =
        $"{DbConstants.PacksColumn.Id}, {DbConstants.PacksColumn.Name}, {DbConstants.PacksColumn.ImagePath}, "
        + $"{DbConstants.PacksColumn.MinImagesVersion}";

    public const string WordColumns =
        $"{DbConstants.WordsColumn.Id}, {DbConstants.WordsColumn.LevelId}, {DbConstants.WordsColumn.WordNumber}, "
        + $"{DbConstants.WordsColumn.FullWord}, {DbConstants.WordsColumn.Part1}, {DbConstants.WordsColumn.Part2}, "
        + $"{DbConstants.WordsColumn.Part3}, {DbConstants.WordsColumn.Part4}, {DbConstants.WordsColumn.Part5}, "
        + $"{DbConstants.WordsColumn.Part6}, {DbConstants.WordsColumn.Part7}";

    public static LevelConfig ReadLevel(SqliteDataReader reader) => new()
    {
        Id = ReadInt32(reader, 0),
        PackNumber = ReadInt32(reader, 1),
        LevelNumber = ReadInt32(reader, 2),
        Name = ReadText(reader, 3),
        ImagePath = ReadText(reader, 4),
        Description = ReadText(reader, 5),
        PreviousLevelNumber = ReadInt32(reader, 6),
    };

    public static LevelPackConfig ReadPack(SqliteDataReader reader) => new()
    {
        Id = ReadInt32(reader, 0),
        Name = ReadText(reader, 1),
        ImagePath = ReadText(reader, 2),
        MinImagesVersion = ReadInt32(reader, 3),
    };

    public static WordConfig ReadWord(SqliteDataReader reader) => new()
    {
        Id = ReadInt32(reader, 0),
        LevelId = ReadInt32(reader, 1),
        WordNumber = ReadInt32(reader, 2),
        FullWord = ReadText(reader, 3),
        Part1 = ReadOptionalText(reader, 4),
        Part2 = ReadOptionalText(reader, 5),
        Part3 = ReadOptionalText(reader, 6),
        Part4 = ReadOptionalText(reader, 7),
        Part5 = ReadOptionalText(reader, 8),
        Part6 = ReadOptionalText(reader, 9),
        Part7 = ReadOptionalText(reader, 10),
    };

    /// <summary>A scalar result as a 32-bit integer; none for NULL, for text that is no integer, or for a value out of range.</summary>
    public static int? ScalarToInt32(object? value) => value switch
    {
        long number => FitsInt32(number) ? (int)number : null,
        string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && FitsInt32(number) => (int)number,
        _ => null,
    };

    private static int ReadInt32(SqliteDataReader reader, int ordinal)
    {
        if (reader.IsDBNull(ordinal))
        {
            return 0;
        }

        var value = reader.GetInt64(ordinal);
        if (FitsInt32(value))
        {
            return (int)value;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Value {0} of column {1} does not fit a 32-bit integer; read as 0", value, reader.GetName(ordinal)));
        return 0;
    }

    private static string ReadText(SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? string.Empty : reader.GetString(ordinal);

    private static string? ReadOptionalText(SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    private static bool FitsInt32(long value) => value >= int.MinValue && value <= int.MaxValue;
}
