using Glyphmere.Kit;
using Microsoft.Data.Sqlite;

namespace Glyphmere.Content;

/// <summary>
/// Brings one shipped SQLite file into the persistent data folder and opens it read-only from there.
/// The built-in copy is taken on the first start and whenever the owner asks for an update.
/// </summary>
public class DatabaseService : IDisposable
{
    /// <summary>The open connection, or none before a successful open and after closing.</summary>
    protected SqliteConnection? Connection { get; private set; }


    private readonly string _builtInContentFolder;
    private readonly string _persistentDataFolder;

    public DatabaseService(string databaseName, string builtInContentFolder, string persistentDataFolder)
    {
        DatabaseName = databaseName ?? string.Empty;
        _builtInContentFolder = builtInContentFolder ?? string.Empty;
        _persistentDataFolder = persistentDataFolder ?? string.Empty;
    }

    /// <summary>The file name, the same in the built-in content folder and in the persistent data folder.</summary>
    public string DatabaseName { get; }

    public bool IsOpen => Connection is not null;

    /// <summary>Copies the file when needed, opens it and reports the result once.</summary>
    public void OpenDatabase(bool updateExistingDbFromAssets, Action<bool> openCallback)
    {
        CloseDatabase();
        if (!DatabaseFileName.IsPlainFileName(DatabaseName))
        {
            Log.Error("Can't open DB: the database file name is not a plain file name: '" + DatabaseName + "'");
            openCallback(false);
            return;
        }

        var path = Path.Combine(_persistentDataFolder, DatabaseName);
        var copied = false;
        CopyDatabase(path, updateExistingDbFromAssets, result => copied = result);
        OpenedInPlace = false;
        if (copied && TryToOpenConnection(path))
        {
            openCallback(true);
            return;
        }

        openCallback(!copied && TryToOpenBuiltInInPlace());
    }

    /// <summary>
    /// True when the data folder could not take the copy and the shipped file is read where it lies:
    /// the game stays playable, and the owner tells the player why progress may not be kept.
    /// </summary>
    public bool OpenedInPlace { get; private set; }

    // The game only reads the database, so a data folder that takes no writes (a full disk, a
    // read-only folder) need not stop it: the shipped file opens read-only in place.
    private bool TryToOpenBuiltInInPlace()
    {
        var builtInPath = Path.Combine(_builtInContentFolder, DatabaseName);
        if (!File.Exists(builtInPath) || !TryToOpenConnection(builtInPath))
        {
            return false;
        }

        Log.Warning("The level database could not be copied into the data folder; it is read from the game's content in place: " + builtInPath);
        OpenedInPlace = true;
        return true;
    }

    /// <summary>Puts the built-in file at <paramref name="filepath"/> unless it is there already and no update is asked.</summary>
    public void CopyDatabase(string filepath, bool updateExistingDbFromAssets, Action<bool> copyCallback)
    {
        if (File.Exists(filepath) && !updateExistingDbFromAssets)
        {
            Log.Info("No need to copy DB. It already exists at path: " + filepath);
            copyCallback(true);
            return;
        }

        Log.Info("Will copy database to persistent path");
        if (TryToReplaceFromBuiltIn(filepath))
        {
            Log.Info("Copied DB to path: " + filepath);
            copyCallback(true);
            return;
        }

        Log.Error("Failed to copy DB to path: " + filepath);
        copyCallback(false);
    }

    public void CloseDatabase()
    {
        Connection?.Dispose();
        Connection = null;
    }

    public void Dispose()
    {
        CloseDatabase();
        GC.SuppressFinalize(this);
    }

    /// <summary>The tables the file must hold to count as usable; subclasses name theirs.</summary>
    protected virtual IReadOnlyList<string> RequiredTables => Array.Empty<string>();

    /// <summary>A further check of an opened file, run before the open is reported as a success.</summary>
    protected virtual bool VerifyContents(SqliteConnection openedConnection) => true;

    // The shared atomic write goes through a temporary file and a rename, so a failed copy never
    // leaves half a database in place of the old one.
    private bool TryToReplaceFromBuiltIn(string filepath)
    {
        var sourcePath = Path.Combine(_builtInContentFolder, DatabaseName);
        try
        {
            AtomicFile.WriteAllBytes(filepath, File.ReadAllBytes(sourcePath));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning("Copying '" + sourcePath + "' failed: " + exception.Message);
            return false;
        }
    }

    private bool TryToOpenConnection(string path)
    {
        SqliteConnection? opened = null;
        try
        {
            opened = new SqliteConnection(ReadOnlyConnectionString(path));
            opened.Open();
            var problem = DatabaseVerifier.FindProblem(opened, RequiredTables);
            if (problem is null && !VerifyContents(opened))
            {
                problem = "its tables lack the expected columns";
            }

            if (problem is not null)
            {
                Log.Error("Failed to open DB at path: " + path + " (" + problem + ")");
                opened.Dispose();
                return false;
            }

            Connection = opened;
            Log.Info("Opened DB at path: " + path);
            return true;
        }
        catch (Exception exception) when (exception is SqliteException or InvalidOperationException or IOException or ArgumentException)
        {
            Log.Error("Failed to open DB at path: " + path + " (" + exception.Message + ")");
            opened?.Dispose();
            return false;
        }
    }

    // The game only reads; pooling is off so that closing really lets go of the file.
    private static string ReadOnlyConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();
}
