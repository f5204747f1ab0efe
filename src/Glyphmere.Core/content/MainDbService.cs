/*
 * Turns one language's SQLite level database into config records, pack sizes and LevelData for the
 * rest of the game. InitializeDatabase comes first: the base class opens the file, VerifyContents
 * judges its columns and rows, and the rows of each pack are then counted into a dictionary held
 * in memory. Size and last-level questions are answered from that dictionary, while level, pack
 * and word lookups run a parameterized statement each time through QueryRows, with LevelDbRows
 * mapping the columns. Both routes pass IsReadyFor, which needs the initialized flag and an open
 * connection. Initializing again discards the old sizes before the file is reopened.
 */
using System.Globalization;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Microsoft.Data.Sqlite;

namespace Glyphmere.Content;

/// <summary>
/// Answers every content question of the game from the level database of one content language:
/// pack sizes, level rows, pack rows and word rows. Until initialization succeeds every query gives
/// none, an empty list or 0 and logs why.
/// </summary>
public class MainDbService : DatabaseService, IWordConfigsProvider, ILevelsInfoProvider, IPacksInfoProvider
{
    /// <summary>Pack numbers are small; a larger highest number means a damaged file, not a pack per number.</summary>
    public const int c_maxPackNumber = 9999;

    /// <summary>
    /// Normal levels are taken to be numbered from 1 up to just below the premium tier, so the
    /// count equals the last normal number. If the tier began at 101, this would be 100.
    /// </summary>
    private const int c_normalLevelsPerPack = LevelData.PremiumLevelInitialNumber - 1;

    /// <summary>
    /// MAX over an empty table still returns one row, holding NULL, which ScalarToInt32 turns into
    /// null.
    /// </summary>
    private const string c_maxPackNumberQuery =
        $"SELECT MAX({DbConstants.LevelsColumn.PackNumber}) FROM {DbConstants.Table.Levels};";

    /// <summary>
    /// Filled in by PackSizeQuery. COUNT of a column skips rows where that column is NULL, so a
    /// level row without an id does not add to its pack's size.
    /// </summary>
    private const string c_countQueryTemplate = "SELECT COUNT({0}) FROM {1} WHERE {2} = {3};";

    /// <summary>
    /// Has no ORDER BY, so rows come in the order SQLite delivers them, and LevelsProvider builds
    /// the play order from that. GetLevelConfigs also passes $premiumLevelInitialNumber with this
    /// text, which does not name it.
    /// </summary>
    private const string c_packLevelsQuery =
        $"SELECT {LevelDbRows.LevelColumns} FROM {DbConstants.Table.Levels} WHERE {DbConstants.LevelsColumn.PackNumber} = $packNumber;";

    private const string c_packNormalLevelsQuery =
        $"SELECT {LevelDbRows.LevelColumns} FROM {DbConstants.Table.Levels} WHERE {DbConstants.LevelsColumn.PackNumber} = $packNumber"
        + $" AND {DbConstants.LevelsColumn.LevelNumber} < $premiumLevelInitialNumber;";

    private const string c_levelQuery =
        $"SELECT {LevelDbRows.LevelColumns} FROM {DbConstants.Table.Levels} WHERE {DbConstants.LevelsColumn.PackNumber} = $packNumber"
        + $" AND {DbConstants.LevelsColumn.LevelNumber} = $levelNumber LIMIT 1;";

    /// <summary>
    /// Finds a level by the one it is offered after, the same column LevelsProvider uses as the
    /// anchor when it places premium levels.
    /// </summary>
    private const string c_premiumLevelQuery =
        $"SELECT {LevelDbRows.LevelColumns} FROM {DbConstants.Table.Levels} WHERE {DbConstants.LevelsColumn.PackNumber} = $packNumber"
        + $" AND {DbConstants.LevelsColumn.PreviousLevelNumber} = $previousLevelNumber LIMIT 1;";

    private const string c_packQuery =
        $"SELECT {LevelDbRows.PackColumns} FROM {DbConstants.Table.Packs} WHERE {DbConstants.PacksColumn.Id} = $id LIMIT 1;";

    private const string c_allPacksQuery = $"SELECT {LevelDbRows.PackColumns} FROM {DbConstants.Table.Packs};";

    private const string c_levelWordsQuery =
        $"SELECT {LevelDbRows.WordColumns} FROM {DbConstants.Table.Words} WHERE {DbConstants.WordsColumn.LevelId} = $levelId;";

    /// <summary>
    /// LIMIT 0 makes SQLite resolve every table and column name without returning a row, so a probe
    /// costs little and fails only when the schema does not fit. Building the probes from the
    /// LevelDbRows lists keeps them in step with what the real queries select.
    /// </summary>
    private static readonly string[] s_schemaProbes =
    {
        $"SELECT {LevelDbRows.LevelColumns} FROM {DbConstants.Table.Levels} LIMIT 0;",
        $"SELECT {LevelDbRows.PackColumns} FROM {DbConstants.Table.Packs} LIMIT 0;",
        $"SELECT {LevelDbRows.WordColumns} FROM {DbConstants.Table.Words} LIMIT 0;",
    };

    /// <summary>
    /// typeof looks at the stored value, not the declared column type, so a single row holding
    /// NULL, a text or a fraction such as 1.5 is enough to produce a result.
    /// </summary>
    private const string c_nonNumericPackNumberQuery =
        $"SELECT 1 FROM {DbConstants.Table.Levels} WHERE typeof({DbConstants.LevelsColumn.PackNumber}) <> 'integer' LIMIT 1;";

    private const string c_anyLevelQuery = $"SELECT 1 FROM {DbConstants.Table.Levels} LIMIT 1;";

    private static readonly string[] s_requiredTables = { DbConstants.Table.Levels, DbConstants.Table.Packs, DbConstants.Table.Words };

    /// <summary>Level rows per pack number, premium levels included; a key for every number from 0 to the highest.</summary>
    private readonly Dictionary<int, int> _packsSizes = new();

    /// <summary>Some pack has more than the normal number of levels.</summary>
    private bool _hasPremiumLevels;

    /// <summary>
    /// Set only at the end of a successful InitializeDatabase. The queries made while initializing
    /// therefore cannot go through IsReadyFor or QueryRows, and use ExecuteScalar or the passed
    /// connection instead.
    /// </summary>
    private bool _isInitialized;

    public MainDbService(string databaseName, string builtInContentFolder, string persistentDataFolder)
        : base(databaseName, builtInContentFolder, persistentDataFolder)
    {
    }

    /// <summary>
    /// This is the live dictionary behind a read-only interface, not a snapshot: a caller that
    /// keeps it sees it emptied and refilled when the database is initialized again.
    /// </summary>
    public IReadOnlyDictionary<int, int> PacksSizes => _packsSizes;

    public bool HasPremiumLevels => _hasPremiumLevels;

    public bool IsInitialized => _isInitialized;

    protected override IReadOnlyList<string> RequiredTables => s_requiredTables;

    /// <summary>True when the database is open and its pack sizes are known.</summary>
    public Task<bool> InitializeDatabaseAsync(bool updateDbFromAssets)
    {
        // InitializeDatabase calls back before it returns, so the work runs on the calling thread
        // and the task is already complete when handed out. An exception that escapes reaches the
        // caller directly rather than through the task.
        var completion = new TaskCompletionSource<bool>();
        InitializeDatabase(updateDbFromAssets, result => completion.TrySetResult(result));
        return completion.Task;
    }

    public void InitializeDatabase(bool updateDbFromAssets, Action<bool> callback)
    {
        // The flag drops before anything else, so a failed reopening cannot leave queries
        // answering with the sizes of the earlier database.
        _isInitialized = false;
        ClearPacksSizes();
        var opened = false;
        // The result is read on the next line, so OpenDatabase has to call back before it returns;
        // a later callback would leave opened false and count as a failure.
        OpenDatabase(updateDbFromAssets, result => opened = result);
        _isInitialized = opened && TryToReadPacksSizes();
        if (opened && !_isInitialized)
        {
            // A database that opened but whose sizes could not be read is closed again, so a
            // failed initialization does not keep the connection.
            CloseDatabase();
        }

        callback(_isInitialized);
    }

    // ---- Pack sizes ----

    public int GetPackSize(int packNumber, bool includePremiumLevels)
    {
        if (!IsReadyFor(nameof(GetPackSize)))
        {
            return 0;
        }

        // An unknown pack number gives 0. Without premium the size is only capped, not recounted,
        // which relies on a pack with premium rows also having its full set of normal ones: two
        // rows beyond c_normalLevelsPerPack give the full size with premium and
        // c_normalLevelsPerPack without.
        var size = _packsSizes.GetValueOrDefault(packNumber);
        return includePremiumLevels ? size : Math.Min(size, c_normalLevelsPerPack);
    }

    /// <summary>
    /// Compares a level number with a row count, which works for levels numbered from 1 without
    /// gaps: in a pack of 20 rows, level 20 is the last.
    /// </summary>
    public bool IsLastLevelInPack(int levelNumber, int packNumber, bool includePremiumLevels) =>
        IsReadyFor(nameof(IsLastLevelInPack)) && levelNumber == GetPackSize(packNumber, includePremiumLevels);

    /// <summary>
    /// Keys run from 0 to the highest pack without gaps, so with packs 0 to 4 the count is 5 and
    /// only pack 4 passes. The long 1L keeps int.MaxValue from overflowing in the addition.
    /// </summary>
    public bool IsLastLevelInGame(int levelNumber, int packNumber, bool includePremiumLevels) =>
        IsReadyFor(nameof(IsLastLevelInGame))
        && packNumber + 1L == _packsSizes.Count
        && IsLastLevelInPack(levelNumber, packNumber, includePremiumLevels);

    // ---- Levels ----

    /// <summary>The level with its board built from its word rows; none (logged) when the level is not in the database.</summary>
    public LevelData? GetLevelData(int packNumber, int levelNumber, IWordConfigsProvider wordConfigsProvider)
    {
        // Null covers a missing row as well as a query that failed or came too early; the latter
        // two have already logged their own cause. Word rows are not read here: the provider is
        // handed on to LevelData, so a caller may pass this service or another source.
        var config = GetLevelConfig(packNumber, levelNumber);
        if (config is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't build level {0} of pack {1}: it is not in the level database", levelNumber, packNumber));
            return null;
        }

        return new LevelData(config, wordConfigsProvider);
    }

    /// <summary>The pack's level rows in stored order; without premium only those below the premium tier.</summary>
    public List<LevelConfig> GetLevelConfigs(int packNumber, bool includePremium) =>
        QueryRows(
            nameof(GetLevelConfigs),
            includePremium ? c_packLevelsQuery : c_packNormalLevelsQuery,
            LevelDbRows.ReadLevel,
            ("$packNumber", packNumber),
            ("$premiumLevelInitialNumber", LevelData.PremiumLevelInitialNumber));

    public LevelConfig? GetLevelConfig(int packNumber, int levelNumber) =>
        QueryFirst(nameof(GetLevelConfig), c_levelQuery, LevelDbRows.ReadLevel, ("$packNumber", packNumber), ("$levelNumber", levelNumber));

    public LevelConfig? GetPremiumLevelConfig(int packNumber, int previousLevelNumber) =>
        QueryFirst(
            nameof(GetPremiumLevelConfig),
            c_premiumLevelQuery,
            LevelDbRows.ReadLevel,
            ("$packNumber", packNumber),
            ("$previousLevelNumber", previousLevelNumber));

    // ---- Packs ----

    public LevelPackConfig? GetPackConfig(int id) => QueryFirst(nameof(GetPackConfig), c_packQuery, LevelDbRows.ReadPack, ("$id", id));

    public List<LevelPackConfig> GetAllPackConfigs() => QueryRows(nameof(GetAllPackConfigs), c_allPacksQuery, LevelDbRows.ReadPack);

    /// <summary>Every pack row as the menus and the map see it, sized by this service.</summary>
    public List<LevelPackData> GetAllPacksData() =>
        GetAllPackConfigs().Select(config => new LevelPackData(config, LevelPackData.PackType.Normal, this)).ToList();

    // ---- Words ----

    /// <summary>The level's word rows in stored order; none when the level has none or they cannot be read, so the board logs it.</summary>
    public List<WordConfig>? GetWordConfigs(int levelId)
    {
        var words = QueryRows(nameof(GetWordConfigs), c_levelWordsQuery, LevelDbRows.ReadWord, ("$levelId", levelId));
        return words.Count == 0 ? null : words;
    }

    // ---- Opening ----

    protected override bool VerifyContents(SqliteConnection openedConnection) =>
        HasExpectedColumns(openedConnection) && HasUsableRows(openedConnection);

    // Right tables with rows the game cannot use (pack numbers that are not numbers, no level at all)
    // would open as an empty game for ever; failing here gets the file copied again.
    private static bool HasUsableRows(SqliteConnection openedConnection)
    {
        // Relies on HasExpectedColumns having passed first, since both row checks name columns or
        // tables that must exist.
        if (ExecuteScalarOn(openedConnection, c_nonNumericPackNumberQuery) is not null)
        {
            Log.Warning("The level database has level rows whose pack number is not a number");
            return false;
        }

        if (ExecuteScalarOn(openedConnection, c_anyLevelQuery) is null)
        {
            Log.Warning("The level database has no level to play");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Takes the connection as an argument because it serves the checks made during opening. No row
    /// and a NULL value both come back as null, so a caller can read null as nothing found.
    /// </summary>
    private static object? ExecuteScalarOn(SqliteConnection connection, string query)
    {
        using var command = connection.CreateCommand();
        command.CommandText = query;
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private static bool HasExpectedColumns(SqliteConnection openedConnection)
    {
        foreach (var probe in s_schemaProbes)
        {
            try
            {
                using var command = openedConnection.CreateCommand();
                command.CommandText = probe;
                // Executing the reader is the whole test: a missing table or column throws here,
                // and no row needs to be read.
                using var reader = command.ExecuteReader();
            }
            catch (SqliteException exception)
            {
                Log.Warning("The level database does not have the expected columns: " + exception.Message);
                return false;
            }
        }

        return true;
    }

    private bool TryToReadPacksSizes()
    {
        try
        {
            var maxPackNumber = LevelDbRows.ScalarToInt32(ExecuteScalar(c_maxPackNumberQuery));
            if (maxPackNumber is null)
            {
                Log.Warning("The level database has no level rows with a pack number");
                // Having no highest pack number counts as success with an empty dictionary, so the
                // service is initialized and every pack size is 0.
                return true;
            }

            return TryToCountPacks(maxPackNumber.Value);
        }
        catch (SqliteException exception)
        {
            Log.Error("Failed to read the pack sizes from the level database: " + exception.Message);
            // A statement can fail after some packs were counted; clearing drops that partial
            // result so that no sizes outlive the failure.
            ClearPacksSizes();
            return false;
        }
    }

    private bool TryToCountPacks(int maxPackNumber)
    {
        // The loop below runs one COUNT per number, so this limit bounds it to 10,000 queries and
        // as many dictionary entries.
        if (maxPackNumber > c_maxPackNumber)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "The highest pack number {0} of the level database is out of range", maxPackNumber));
            return false;
        }

        // Counting from 0 gives unused numbers an entry of size 0. With rows only in packs 0 and
        // 2, the keys are still 0, 1 and 2, which IsLastLevelInGame needs for its comparison with
        // Count.
        for (var packNumber = 0; packNumber <= maxPackNumber; packNumber++)
        {
            var size = LevelDbRows.ScalarToInt32(ExecuteScalar(PackSizeQuery(packNumber))) ?? 0;
            _packsSizes[packNumber] = size;
            _hasPremiumLevels |= size > c_normalLevelsPerPack;
        }

        return true;
    }

    // Only fixed names and an integer rendered in invariant decimal go into this text.
    private static string PackSizeQuery(int packNumber) => string.Format(
        CultureInfo.InvariantCulture,
        c_countQueryTemplate,
        DbConstants.LevelsColumn.Id,
        DbConstants.Table.Levels,
        DbConstants.LevelsColumn.PackNumber,
        packNumber.ToString(CultureInfo.InvariantCulture));

    private void ClearPacksSizes()
    {
        _packsSizes.Clear();
        _hasPremiumLevels = false;
    }

    // ---- Running statements ----

    private bool IsReadyFor(string operation)
    {
        // The connection is checked besides the flag because the base class holds it, and the
        // statements below dereference it without a null check of their own.
        if (_isInitialized && Connection is not null)
        {
            return true;
        }

        Log.Warning(operation + " was asked before the level database '" + DatabaseName + "' was initialized");
        return false;
    }

    /// <summary>
    /// Skips the readiness check, so it may only run once OpenDatabase has succeeded.
    /// SqliteException is left to TryToReadPacksSizes, which turns it into a failed initialization.
    /// </summary>
    private object? ExecuteScalar(string sql)
    {
        using var command = Connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Null stands for no match, not ready and failed alike. QueryRows reads the whole result
    /// before the first row is picked, so the statement should carry its own LIMIT 1, as the ones
    /// used here do.
    /// </summary>
    private T? QueryFirst<T>(string operation, string sql, Func<SqliteDataReader, T> readRow, params (string Name, int Value)[] parameters)
        where T : class =>
        QueryRows(operation, sql, readRow, parameters).FirstOrDefault();

    /// <summary>
    /// The operation name serves only the log. Values travel as bound parameters, so the SQL stays
    /// constant, and each name must match its placeholder, including the dollar sign.
    /// </summary>
    private List<T> QueryRows<T>(string operation, string sql, Func<SqliteDataReader, T> readRow, params (string Name, int Value)[] parameters)
    {
        var rows = new List<T>();
        if (!IsReadyFor(operation))
        {
            return rows;
        }

        try
        {
            using var command = Connection!.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                command.Parameters.AddWithValue(name, value);
            }

            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(readRow(reader));
            }
        }
        catch (Exception exception) when (exception is SqliteException or InvalidOperationException or FormatException)
        {
            Log.Error(operation + " failed on the level database '" + DatabaseName + "': " + exception.Message);
            // Rows read before the failure are dropped, so a caller gets the complete result or an
            // empty list, never a part of a pack or level.
            rows.Clear();
        }

        return rows;
    }
}
