/*
 * Feeds MainDbService unusable, missing or replaced database files and checks that it refuses them
 * without throwing. A bad file is made by BadFileBytes, written as the shipped or the kept file,
 * and then opened through InitializeDatabaseAsync. AssertEveryQueryGivesNothing then goes through
 * the queries and their empty answers, and is shared by the tests that end without an open
 * database. DatabaseFolders supplies the temporary folders, the fixtures and the service.
 */
using System.Text;
using Glyphmere.Content;
using Glyphmere.Kit;

namespace Glyphmere.Tests.Content;

/// <summary>Files that are not a usable level database give false and empty answers with log lines, never an exception.</summary>
public sealed class BadDatabaseFileTests : IDisposable
{
    private const string c_htmlErrorPage =
        "<!DOCTYPE html>\n<html><head><title>404 Not Found</title></head><body><h1>Not Found</h1></body></html>\n";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own folders and none sees a file another has written.
    /// </summary>
    private readonly DatabaseFolders _folders = new();

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// Nine kinds in two places give eighteen cases. Each name must match an arm in BadFileBytes,
    /// which throws for a kind it does not know.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "empty", "header only", "truncated", "random bytes", "html page", "no tables", "missing column", "text pack numbers", "no playable level" })
        {
            // true: the bad file is the built-in one and gets copied; false: it already sits in the data folder.
            data.Add(kind, true);
            data.Add(kind, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task A_bad_file_fails_initialization_and_is_left_as_it_was(string kind, bool shippedAsBuiltIn)
    {
        var bytes = BadFileBytes(kind);
        var path = shippedAsBuiltIn ? _folders.BuiltInPath : _folders.PersistentPath;
        File.WriteAllBytes(path, bytes);
        // Taken after the write, so the later comparison catches a file that was rewritten even
        // with identical bytes.
        var modified = File.GetLastWriteTimeUtc(path);
        using var rec = new LogRecorder();
        using var service = _folders.CreateService();

        Assert.False(await service.InitializeDatabaseAsync(shippedAsBuiltIn));

        Assert.False(service.IsOpen);
        // The message names the path in the data folder in both cases, because a shipped file is
        // first copied there and the copy is what gets opened.
        Assert.Contains(rec.Messages, message => message.StartsWith("Failed to open DB at path: " + _folders.PersistentPath, StringComparison.Ordinal));
        Assert.DoesNotContain(rec.Messages, message => message.StartsWith("Opened DB", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(modified, File.GetLastWriteTimeUtc(path));
        AssertEveryQueryGivesNothing(service, rec);
    }

    [Fact]
    public async Task A_kept_copy_with_unusable_rows_is_replaced_by_the_shipped_file_when_copied_again()
    {
        _folders.ShipBuiltIn("levels.db");
        // The tables and columns stay intact and just the pack numbers become text, so the file is
        // a valid database that fails because of its rows.
        File.WriteAllBytes(_folders.PersistentPath, ChangedFixture("UPDATE levels SET packNumber = 'x';"));
        using var service = _folders.CreateService();

        // Without a forced copy the kept file is used and refused, even though a good shipped file
        // exists. Passing true then overwrites it, which the byte comparison below confirms.
        Assert.False(await service.InitializeDatabaseAsync(false));
        Assert.True(await service.InitializeDatabaseAsync(true));

        Assert.Equal(DatabaseFolders.FixtureBytes("levels.db"), File.ReadAllBytes(_folders.PersistentPath));
        Assert.NotEmpty(service.PacksSizes);
    }

    [Fact]
    public async Task No_file_anywhere_fails_the_copy()
    {
        using var rec = new LogRecorder();
        using var service = _folders.CreateService();

        // Although no copy is demanded, the service falls back to copying when the data folder has
        // no file, and the log line shows that this copy failed.
        Assert.False(await service.InitializeDatabaseAsync(false));

        Assert.Contains("Failed to copy DB to path: " + _folders.PersistentPath, rec.Messages);
        // SQLite by default creates a missing file when it opens one, so an empty folder shows
        // that no blank database was left behind.
        Assert.Empty(Directory.GetFileSystemEntries(_folders.Persistent));
        AssertEveryQueryGivesNothing(service, rec);
    }

    [Fact]
    public void Queries_before_initialization_give_nothing()
    {
        // A good file is shipped so that the empty answers can come just from the missing
        // initialization. The last assertion shows that queries do not trigger the copy
        // themselves.
        _folders.ShipBuiltIn("levels.db");
        using var rec = new LogRecorder();
        using var service = _folders.CreateService();

        AssertEveryQueryGivesNothing(service, rec);
        Assert.False(File.Exists(_folders.PersistentPath));
    }

    [Fact]
    public async Task A_failed_reinitialization_drops_the_earlier_answers()
    {
        using var service = _folders.InitializedService("levels.db");
        // The count proves that the service held real answers before the failure; without it, the
        // empty answers at the end would say little.
        Assert.Equal(4, service.PacksSizes.Count);
        File.WriteAllBytes(_folders.BuiltInPath, Encoding.UTF8.GetBytes(c_htmlErrorPage));
        // The recorder starts after the successful initialization, so it holds messages from the
        // failed attempt and the queries after it.
        using var rec = new LogRecorder();

        Assert.False(await service.InitializeDatabaseAsync(true));

        AssertEveryQueryGivesNothing(service, rec);
    }

    /// <summary>
    /// The recorder must already be running when this is called, since the last assertion looks for
    /// the message that GetLevelConfigs logs during these queries. Single lookups give null, sizes
    /// give 0, lists are empty and yes-or-no questions give false. GetWordConfigs is the exception
    /// among the lists: it gives null.
    /// </summary>
    private static void AssertEveryQueryGivesNothing(MainDbService service, LogRecorder rec)
    {
        Assert.Empty(service.PacksSizes);
        Assert.False(service.HasPremiumLevels);
        Assert.Equal(0, service.GetPackSize(0, true));
        Assert.False(service.IsLastLevelInPack(0, 0, true));
        Assert.False(service.IsLastLevelInGame(0, -1, true));
        Assert.Null(service.GetLevelConfig(0, 1));
        Assert.Null(service.GetPremiumLevelConfig(1, 12));
        Assert.Empty(service.GetLevelConfigs(0, true));
        Assert.Null(service.GetPackConfig(0));
        Assert.Empty(service.GetAllPackConfigs());
        Assert.Null(service.GetWordConfigs(1));
        Assert.Null(service.GetLevelData(0, 1, service));
        Assert.Contains(rec.Messages, message => message == "GetLevelConfigs was asked before the level database '" + DatabaseFolders.DatabaseName + "' was initialized");
    }

    private static byte[] BadFileBytes(string kind)
    {
        // The damaged kinds are cut from or sized like this good file. A hundred bytes is the
        // length of the SQLite file header, so "header only" has a correct start and nothing after
        // it. In "text pack numbers" a pack number 1 turns into the text 'pack 1'.
        var fixture = DatabaseFolders.FixtureBytes("levels.db");
        return kind switch
        {
            "empty" => Array.Empty<byte>(),
            "header only" => fixture[..100],
            "truncated" => fixture[..(fixture.Length / 2)],
            "random bytes" => RandomBytes(fixture.Length),
            "html page" => Encoding.UTF8.GetBytes(c_htmlErrorPage),
            "no tables" => DatabaseFolders.FixtureBytes("no_tables.db"),
            "missing column" => DatabaseFolders.FixtureBytes("missing_column.db"),
            "text pack numbers" => ChangedFixture("UPDATE levels SET packNumber = 'pack ' || packNumber;"),
            "no playable level" => ChangedFixture("DELETE FROM levels;"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    // The fixture with its right tables and columns, and rows the game cannot use.
    private static byte[] ChangedFixture(string statement)
    {
        // The random name keeps test classes running at the same time from using the same file,
        // and the shared fixture itself is never altered.
        var path = Path.Combine(Path.GetTempPath(), "glyphmere-changed-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(DatabaseFolders.FixturePath("levels.db"), path);
        try
        {
            // Without pooling, disposing the connection really closes the file. The inner block
            // must end before the bytes are read, so that the change is complete on disk and the
            // file can be deleted.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = statement;
                command.ExecuteNonQuery();
            }

            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed produces the same bytes in each run, so a failure can be repeated.
        new Random(20261223).NextBytes(bytes);
        return bytes;
    }
}
