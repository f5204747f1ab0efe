using Microsoft.Data.Sqlite;

namespace Glyphmere.Content;

/// <summary>
/// Checks that an opened file is an intact SQLite database holding the given tables. SQLite opens
/// lazily, so without this a truncated or foreign file would only fail at the first query. Table
/// names compare without case, as SQLite itself resolves them.
/// </summary>
internal static class DatabaseVerifier
{
    private const string c_integrityCheck = "PRAGMA quick_check(1);";
    private const string c_tableNames = "SELECT name FROM sqlite_master WHERE type = 'table';";
    private const string c_integrityOk = "ok";

    /// <summary>What is wrong with the file, or none when it is usable. SQLite errors are left to the caller.</summary>
    public static string? FindProblem(SqliteConnection connection, IReadOnlyList<string> requiredTables)
    {
        var integrity = ReadIntegrity(connection);
        if (integrity != c_integrityOk)
        {
            return "integrity check failed: " + integrity;
        }

        var tables = ReadTableNames(connection);
        var missing = requiredTables.Where(table => !tables.Contains(table)).ToList();
        return missing.Count == 0 ? null : "missing tables: " + string.Join(", ", missing);
    }

    private static string ReadIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = c_integrityCheck;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static HashSet<string> ReadTableNames(SqliteConnection connection)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var command = connection.CreateCommand();
        command.CommandText = c_tableNames;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (!reader.IsDBNull(0))
            {
                names.Add(reader.GetString(0));
            }
        }

        return names;
    }
}
