/*
 * Loads all levels, packs and words of one database into memory in the constructor, which closes
 * the connection before it returns. Later lookups work on these lists, and the object itself can
 * provide the word rows for building boards.
 */
using Glyphmere.Content;
using Microsoft.Data.Sqlite;

namespace Glyphmere.Tests.Content;

/// <summary>Reads a shipped level database straight from the assets folder, read-only.</summary>
internal sealed class ShippedDatabase : IWordConfigsProvider
{
    private readonly List<WordConfig> _words;

    public ShippedDatabase(string path)
    {
        // Read-only mode also keeps SQLite from creating a file when the path is wrong. With
        // pooling off, disposing the connection really releases the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        // Columns are read by position, so the SELECT list and the indexes must change together.
        // GetString throws on null, so a null name or description fails the load.
        Levels = Read(connection, "SELECT id, packNumber, levelNumber, name, imagePath, description, previousLevelNumber FROM levels", reader => new LevelConfig
        {
            Id = reader.GetInt32(0),
            PackNumber = reader.GetInt32(1),
            LevelNumber = reader.GetInt32(2),
            Name = reader.GetString(3),
            ImagePath = reader.GetString(4),
            Description = reader.GetString(5),
            PreviousLevelNumber = reader.GetInt32(6),
        });
        Packs = Read(connection, "SELECT id, name, imagePath, minImagesVersion FROM packs", reader => new LevelPackConfig
        {
            Id = reader.GetInt32(0),
            Name = reader.GetString(1),
            ImagePath = reader.GetString(2),
            MinImagesVersion = reader.GetInt32(3),
        });
        _words = Read(connection, "SELECT id, levelId, wordNumber, fullWord, part1, part2, part3, part4, part5, part6, part7 FROM words", reader => new WordConfig
        {
            Id = reader.GetInt32(0),
            LevelId = reader.GetInt32(1),
            WordNumber = reader.GetInt32(2),
            FullWord = reader.GetString(3),
            Part1 = Text(reader, 4),
            Part2 = Text(reader, 5),
            Part3 = Text(reader, 6),
            Part4 = Text(reader, 7),
            Part5 = Text(reader, 8),
            Part6 = Text(reader, 9),
            Part7 = Text(reader, 10),
        });
    }

    public List<LevelConfig> Levels { get; }

    public List<LevelPackConfig> Packs { get; }

    /// <summary>
    /// A level without words gives an empty list here, while MainDbService gives null.
    /// </summary>
    public List<WordConfig>? GetWordConfigs(int levelId) => _words.Where(word => word.LevelId == levelId).ToList();

    /// <summary>
    /// Keeps a null part as null, so an unused part stays different from an empty one.
    /// </summary>
    private static string? Text(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    /// <summary>
    /// Fills the whole list before returning, because the reader and the command are disposed on
    /// the way out. The queries set no sort order.
    /// </summary>
    private static List<T> Read<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> map)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(map(reader));
        }

        return rows;
    }
}
