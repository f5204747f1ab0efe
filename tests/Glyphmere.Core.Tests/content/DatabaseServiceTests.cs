/*
 * Checks how the level database gets from a built-in folder to a persistent one and is opened:
 * first copy, kept copy, forced update, refused names, and reading the shipped file in place when
 * the copy fails. Tests put fixtures in a temporary pair of folders, open through the Open helper
 * or MainDbService, then compare the callback results, the bytes on disk and the log lines. The
 * fixtures levels.db and ordering.db go under the same database name, so the bytes left behind
 * tell which one won. xUnit builds a new instance for each test, so folders are not shared and
 * Dispose removes them afterwards.
 */
using Glyphmere.Content;
using Glyphmere.Kit;

namespace Glyphmere.Tests.Content;

public sealed class DatabaseServiceTests : IDisposable
{
    private readonly DatabaseFolders _folders = new();

    public void Dispose() => _folders.Dispose();

    [Fact]
    public void First_start_copies_the_built_in_file_and_opens_it()
    {
        _folders.ShipBuiltIn("levels.db");
        // Declared before the service, so it records the lines logged while opening. Using
        // variables are disposed in reverse order, so the service goes first, and the folders are
        // deleted only after both.
        using var rec = new LogRecorder();
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        var results = Open(service, updateExistingDbFromAssets: false);

        // Comparing the whole list also proves the callback ran exactly once; a second report
        // would give two elements.
        Assert.Equal(new[] { true }, results);
        Assert.True(service.IsOpen);
        Assert.Equal(DatabaseFolders.FixtureBytes("levels.db"), File.ReadAllBytes(_folders.PersistentPath));
        // An exact match fixes the order of the lines and rules out extra ones, so a new log
        // message in the copy or open path breaks this test.
        Assert.Equal(
            new[]
            {
                "Will copy database to persistent path",
                "Copied DB to path: " + _folders.PersistentPath,
                "Opened DB at path: " + _folders.PersistentPath,
            },
            rec.Messages);
    }

    [Fact]
    public async Task A_data_folder_that_takes_no_copy_reads_the_shipped_file_in_place()
    {
        _folders.ShipBuiltIn("levels.db");
        // A path below a regular file cannot be created as a folder, so the copy fails whatever
        // rights the test user has.
        var blocked = Path.Combine(_folders.Root, "a-file");
        File.WriteAllText(blocked, "not a folder");
        using var rec = new LogRecorder();
        using var service = new MainDbService(DatabaseFolders.DatabaseName, _folders.BuiltIn, Path.Combine(blocked, "data"));

        Assert.True(await service.InitializeDatabaseAsync(false));

        Assert.True(service.OpenedInPlace);
        // The flag alone would not show that the shipped file yielded data, so something loaded
        // from it is checked too.
        Assert.NotEmpty(service.PacksSizes);
        Assert.True(rec.Contains("it is read from the game's content in place"));
    }

    [Fact]
    public void An_existing_file_is_kept_when_no_update_is_asked()
    {
        // The two folders hold different fixtures under one name; a needless copy would change the
        // persistent bytes and be noticed.
        _folders.ShipBuiltIn("levels.db").PlaceInPersistent("ordering.db");
        using var rec = new LogRecorder();
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: false));

        Assert.Equal(DatabaseFolders.FixtureBytes("ordering.db"), File.ReadAllBytes(_folders.PersistentPath));
        Assert.Equal(
            new[]
            {
                "No need to copy DB. It already exists at path: " + _folders.PersistentPath,
                "Opened DB at path: " + _folders.PersistentPath,
            },
            rec.Messages);
    }

    [Fact]
    public void An_update_replaces_the_existing_file()
    {
        _folders.ShipBuiltIn("levels.db").PlaceInPersistent("ordering.db");
        using var rec = new LogRecorder();
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: true));

        Assert.Equal(DatabaseFolders.FixtureBytes("levels.db"), File.ReadAllBytes(_folders.PersistentPath));
        Assert.Contains("Copied DB to path: " + _folders.PersistentPath, rec.Messages);
        // The database must be the sole file left, so a temporary file from the replacement would
        // fail here.
        Assert.Equal(new[] { DatabaseFolders.DatabaseName }, Directory.GetFiles(_folders.Persistent).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_built_in_file_fails_and_leaves_the_old_copy_whole()
    {
        // Nothing is shipped, so the requested update has no source to copy from.
        _folders.PlaceInPersistent("ordering.db");
        using var rec = new LogRecorder();
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        // The old copy could still be read, yet the result is false: a failed update with no
        // shipped file does not fall back to opening it.
        Assert.Equal(new[] { false }, Open(service, updateExistingDbFromAssets: true));

        Assert.False(service.IsOpen);
        Assert.Equal(DatabaseFolders.FixtureBytes("ordering.db"), File.ReadAllBytes(_folders.PersistentPath));
        Assert.Contains("Failed to copy DB to path: " + _folders.PersistentPath, rec.Messages);
        Assert.DoesNotContain(rec.Messages, message => message.StartsWith("Opened DB", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_that_cannot_be_put_in_place_leaves_no_partial_file_and_the_shipped_file_is_read_instead()
    {
        _folders.ShipBuiltIn("levels.db");
        // A folder in the way of the target makes the final rename fail after the bytes were written.
        Directory.CreateDirectory(_folders.PersistentPath);
        using var rec = new LogRecorder();
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        // The result is still true, because the shipped file is opened in place of the copy; the
        // failure shows only in the log and in OpenedInPlace.
        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: false));

        Assert.Contains("Failed to copy DB to path: " + _folders.PersistentPath, rec.Messages);
        // GetFiles does not list folders, so the blocking folder is ignored and only a leftover
        // file would count.
        Assert.Empty(Directory.GetFiles(_folders.Persistent));
        Assert.True(service.OpenedInPlace);
    }

    [Fact]
    public void A_missing_persistent_folder_is_created()
    {
        _folders.ShipBuiltIn("levels.db");
        // Two levels are missing, so the parent has to be created as well as the folder itself.
        var nested = Path.Combine(_folders.Persistent, "not", "yet");
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, nested);

        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: false));
        Assert.True(File.Exists(Path.Combine(nested, DatabaseFolders.DatabaseName)));
    }

    /// <summary>
    /// Covers blank names, the parent folder, relative and absolute paths, and a backslash, which
    /// must be refused even on systems where it is a legal file name character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData("../levels_en.db")]
    [InlineData("sub/levels_en.db")]
    [InlineData("/tmp/levels_en.db")]
    [InlineData("sub\\levels_en.db")]
    public void A_name_that_is_not_a_plain_file_name_is_refused_without_touching_files(string databaseName)
    {
        // A valid source is present and an update is asked for, so the refusal can come only from
        // the name.
        _folders.ShipBuiltIn("levels.db");
        using var rec = new LogRecorder();
        using var service = new DatabaseService(databaseName, _folders.BuiltIn, _folders.Persistent);

        Assert.Equal(new[] { false }, Open(service, updateExistingDbFromAssets: true));

        // Looks at folders too, so creating "sub" before refusing the name would also fail.
        Assert.Empty(Directory.GetFileSystemEntries(_folders.Persistent));
        Assert.Contains(rec.Messages, message => message.StartsWith("Can't open DB: the database file name", StringComparison.Ordinal));
    }

    [Fact]
    public void CopyDatabase_reports_once_and_copies_to_the_given_path()
    {
        _folders.ShipBuiltIn("levels.db");
        // Differs from the service's own database name, which shows that the path argument decides
        // where the copy goes.
        var target = Path.Combine(_folders.Persistent, "elsewhere.db");
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);
        var results = new List<bool>();

        service.CopyDatabase(target, updateExistingDbFromAssets: false, results.Add);

        Assert.Equal(new[] { true }, results);
        Assert.Equal(DatabaseFolders.FixtureBytes("levels.db"), File.ReadAllBytes(target));
        // Copying alone must not open a connection.
        Assert.False(service.IsOpen);
    }

    [Fact]
    public void Opening_again_after_an_update_lets_go_of_the_old_connection()
    {
        _folders.ShipBuiltIn("levels.db");
        using var service = new DatabaseService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);

        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: false));
        // There is no CloseDatabase in between, so this call must deal with the file and
        // connection that the first one left open.
        Assert.Equal(new[] { true }, Open(service, updateExistingDbFromAssets: true));
        Assert.True(service.IsOpen);

        service.CloseDatabase();
        Assert.False(service.IsOpen);
    }

    /// <summary>
    /// Gathers every value passed to the callback and returns as soon as OpenDatabase does. The
    /// callback therefore has to run before that call returns; a later report would leave the list
    /// empty and fail the caller's comparison.
    /// </summary>
    private static List<bool> Open(DatabaseService service, bool updateExistingDbFromAssets)
    {
        var results = new List<bool>();
        service.OpenDatabase(updateExistingDbFromAssets, results.Add);
        return results;
    }
}
