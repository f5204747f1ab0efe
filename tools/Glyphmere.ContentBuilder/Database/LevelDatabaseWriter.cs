/*
 * Creates a SQLite file holding one language's packs, levels, words and settings. Write replaces
 * any old file, creates the schema and inserts the rows in one transaction, then compacts the file
 * and closes it. The row methods share Insert, which binds values by position, while Execute runs
 * statements without parameters. Rows go in exactly in the order of the given lists, so a
 * repeatable file depends on the caller passing them in a stable order.
 */
using Microsoft.Data.Sqlite;

namespace Glyphmere.ContentBuilder.Database;

/// <summary>
/// Writes one language's level database. The file must come out byte-identical on every rebuild:
/// a fresh file, no timestamps, rows in a fixed order, rollback journal (no WAL files), VACUUM last.
/// </summary>
public static class LevelDatabaseWriter
{
    /// <summary>
    /// Tied to the columns part1 to part7: changing it means changing the schema and the column and
    /// placeholder lists in InsertWords too.
    /// </summary>
    public const int MaxParts = 7;

    private const string c_schema = """
        CREATE TABLE levels (
            id INTEGER PRIMARY KEY,
            packNumber INTEGER NOT NULL,
            levelNumber INTEGER NOT NULL,
            name TEXT NOT NULL,
            imagePath TEXT NOT NULL,
            description TEXT NOT NULL,
            previousLevelNumber INTEGER NOT NULL
        );
        CREATE TABLE packs (
            id INTEGER PRIMARY KEY,
            name TEXT NOT NULL,
            imagePath TEXT NOT NULL,
            minImagesVersion INTEGER NOT NULL
        );
        CREATE TABLE words (
            id INTEGER PRIMARY KEY,
            levelId INTEGER NOT NULL,
            wordNumber INTEGER NOT NULL,
            fullWord TEXT NOT NULL,
            part1 TEXT NOT NULL, part2 TEXT NOT NULL, part3 TEXT NOT NULL, part4 TEXT NOT NULL,
            part5 TEXT NOT NULL, part6 TEXT NOT NULL, part7 TEXT NOT NULL
        );
        CREATE INDEX words_levelId ON words (levelId);
        CREATE TABLE settings (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        """;

    /// <summary>
    /// The target folder is created first because File.Delete accepts a missing file but throws on
    /// a missing folder.
    /// </summary>
    public static void Write(LanguageDatabase content, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Starting without the old file keeps CREATE TABLE from failing on existing tables and
        // keeps old pages out of the result.
        File.Delete(path);
        // Without pooling, disposing the connection really closes the file, so it can be read,
        // replaced or deleted straight afterwards.
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        using (var connection = new SqliteConnection(connectionString))
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=DELETE;");
            // Schema and rows commit together: if an insert throws, disposing the uncommitted
            // transaction rolls everything back, leaving a database without tables.
            using (var transaction = connection.BeginTransaction())
            {
                Execute(connection, c_schema, transaction);
                InsertPacks(connection, transaction, content.Packs);
                InsertLevels(connection, transaction, content.Levels);
                InsertWords(connection, transaction, content.Words);
                InsertSettings(connection, transaction, content.Settings);
                transaction.Commit();
            }

            // SQLite refuses VACUUM inside a transaction, so it has to wait until the block above
            // has ended.
            Execute(connection, "VACUUM;");
        }

        // Runs after the connection is closed, when the journal is no longer in use; does nothing
        // if the journal is already gone.
        File.Delete(path + "-journal");
    }

    private static void InsertPacks(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<PackRow> packs)
    {
        foreach (var pack in packs)
        {
            Insert(connection, transaction, "INSERT INTO packs (id, name, imagePath, minImagesVersion) VALUES ($0, $1, $2, $3);",
                pack.Id, pack.Name, pack.ImagePath, pack.MinImagesVersion);
        }
    }

    private static void InsertLevels(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<LevelRow> levels)
    {
        foreach (var level in levels)
        {
            Insert(connection, transaction,
                "INSERT INTO levels (id, packNumber, levelNumber, name, imagePath, description, previousLevelNumber) VALUES ($0, $1, $2, $3, $4, $5, $6);",
                level.Id, level.PackNumber, level.LevelNumber, level.Name, level.ImagePath, level.Description, level.PreviousLevelNumber);
        }
    }

    private static void InsertWords(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<WordRow> words)
    {
        foreach (var word in words)
        {
            // Checked before binding, since the padding below stops at MaxParts and would silently
            // drop the extra parts.
            if (word.Parts.Count > MaxParts)
            {
                throw new InvalidOperationException($"word {word.Id} has {word.Parts.Count} parts, at most {MaxParts} fit");
            }

            var values = new List<object> { word.Id, word.LevelId, word.WordNumber, word.FullWord };
            // Fills the unused columns with empty text because they are NOT NULL: a word of 3
            // parts sets part1 to part3 and leaves part4 to part7 empty. With the four leading
            // values this always gives 11, matching $0 to $10.
            values.AddRange(Enumerable.Range(0, MaxParts).Select(index => index < word.Parts.Count ? word.Parts[index] : ""));
            Insert(connection, transaction,
                "INSERT INTO words (id, levelId, wordNumber, fullWord, part1, part2, part3, part4, part5, part6, part7) VALUES ($0, $1, $2, $3, $4, $5, $6, $7, $8, $9, $10);",
                values.ToArray());
        }
    }

    /// <summary>
    /// The key is the primary key, so a repeated key makes the insert throw and undoes the whole
    /// write.
    /// </summary>
    private static void InsertSettings(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<KeyValuePair<string, string>> settings)
    {
        foreach (var (key, value) in settings)
        {
            Insert(connection, transaction, "INSERT INTO settings (key, value) VALUES ($0, $1);", key, value);
        }
    }

    /// <summary>
    /// Binds values[0] to $0, values[1] to $1 and so on, so callers must pass the values in the
    /// order of the placeholders in their SQL.
    /// </summary>
    private static void Insert(SqliteConnection connection, SqliteTransaction transaction, string sql, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        for (var index = 0; index < values.Length; index++)
        {
            command.Parameters.AddWithValue($"${index}", values[index]);
        }

        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
