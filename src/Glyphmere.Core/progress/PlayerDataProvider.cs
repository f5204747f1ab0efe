using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Puzzle;

namespace Glyphmere.Progress;

/// <summary>
/// Loads and saves the player record, keeping two backups of it, and stores the per-pack board
/// snapshots. The record lives in a main file; the backup is a second file and a preference entry of
/// the same name. Every file is replaced atomically, so a crash leaves the old or the new record.
/// </summary>
public sealed class PlayerDataProvider
{
    // Stored data is found under these names: they must never change.
    public const string c_playerDataFileName = "playerData";
    public const string c_playerDataFileNameBackup = "playerData_bak";
    public const string c_boardStateKeyBase = "gm_boardState_";

    private const string c_testPlayerDataFileName = "testData";
    private const string c_testPlayerDataFileNameBackup = "testData_bak";
    private const string c_testBoardStateKeyBase = "test_board_";

    private readonly string _playerDataFileName;
    private readonly string _playerDataFileNameBackup;
    private readonly string _boardStateKeyBase;
    private PlayerData? _playerData;

    private readonly IContentLanguageSource _contentLanguage;
    private readonly IPlayerDataAnalytics? _analytics;
    private IPacksInfoProvider? _packsInfoProvider;

    public PlayerDataProvider(IContentLanguageSource contentLanguage, IPlayerDataAnalytics? analytics)
        : this(c_playerDataFileName, c_playerDataFileNameBackup, c_boardStateKeyBase, contentLanguage, analytics)
    {
    }

    private PlayerDataProvider(
        string playerDataFileName,
        string playerDataFileNameBackup,
        string boardStateKeyBase,
        IContentLanguageSource contentLanguage,
        IPlayerDataAnalytics? analytics)
    {
        _playerDataFileName = playerDataFileName;
        _playerDataFileNameBackup = playerDataFileNameBackup;
        _boardStateKeyBase = boardStateKeyBase;
        _contentLanguage = contentLanguage;
        _analytics = analytics;
    }

    /// <summary>None until a record has been loaded or given.</summary>
    public PlayerData? PlayerData => _playerData;

    public string PlayerDataFileName => _playerDataFileName;

    public string PlayerDataFileNameBackup => _playerDataFileNameBackup;

    public string BoardStateKeyBase => _boardStateKeyBase;

    /// <summary>A provider whose names keep test data apart from the player's own.</summary>
    public static PlayerDataProvider CreateTestProvider(IContentLanguageSource contentLanguage, IPlayerDataAnalytics? analytics = null) =>
        new(c_testPlayerDataFileName, c_testPlayerDataFileNameBackup, c_testBoardStateKeyBase, contentLanguage, analytics);

    // ---- The record ----

    /// <summary>
    /// Takes the legacy record when there is one, else the main file, the backup file, the backup
    /// preference entry, and finally a new empty record. A fallback does not rewrite the main file;
    /// the next save does.
    /// </summary>
    public PlayerData LoadPlayerData(IPacksInfoProvider packsInfoProvider, OldPlayerData? oldPlayerData)
    {
        _packsInfoProvider = packsInfoProvider;
        DeleteLeftoverTemporaryFiles();
        _playerData = TryToTakeOldPlayerData(packsInfoProvider, oldPlayerData)
            ?? TryToLoadStoredPlayerData(packsInfoProvider)
            ?? CreateDefaultPlayerData(packsInfoProvider);
        return _playerData;
    }

    /// <summary>Main file (false), or the backup file and then the backup preference entry (true).</summary>
    public bool SavePlayerData(bool isBackup)
    {
        if (_playerData is null)
        {
            Log.Warning("There is no player data to save yet.");
            return false;
        }

        // One encoding serves both backups, so they hold the very same text.
        var encoded = _playerData.EncodeData();
        if (!isBackup)
        {
            return PersistentDataService.WriteTextToFile(encoded, _playerDataFileName);
        }

        var savedToFile = PersistentDataService.WriteTextToFile(encoded, _playerDataFileNameBackup);
        return SaveBackupToPreferences(encoded) && savedToFile;
    }

    /// <summary>Replaces the record and saves it everywhere at once, main file first.</summary>
    public void ChangePlayerData(PlayerData newPlayerData)
    {
        _playerData = newPlayerData;
        _packsInfoProvider = newPlayerData.PacksInfoProvider;
        SavePlayerData(false);
        SavePlayerData(true);
    }

    /// <summary>Wipes both files and every preference, then starts a new record saved as the main file.</summary>
    public void ResetAllPlayerDataAndPreferences()
    {
        PersistentDataService.DeleteUserData(PersistentDataService.DataLocation.File, _playerDataFileName);
        PersistentDataService.DeleteUserData(PersistentDataService.DataLocation.File, _playerDataFileNameBackup);
        if (PersistentDataService.Preferences is { } preferences)
        {
            preferences.DeleteAll();
            preferences.Save();
        }

        var packsInfoProvider = _playerData?.PacksInfoProvider ?? _packsInfoProvider;
        if (packsInfoProvider is null)
        {
            _playerData = null;
            Log.Warning("Player data was reset before the level database was ready; a new record is made on the next load.");
            return;
        }

        _playerData = new PlayerData(packsInfoProvider);
        SavePlayerData(false);
    }

    // ---- Board snapshots ----

    /// <summary>The base, the pack key and the current content language's id.</summary>
    public string GetBoardStateKey(int packNumber, LevelPackData.PackType packType) =>
        _boardStateKeyBase + LevelPackData.GetPackKey(packNumber, packType) + "_" + LanguageIds.LanguageIdStringForType(_contentLanguage.CurrentLanguage);

    public BoardStateData? LoadBoardStateData(int packNumber, LevelPackData.PackType packType) =>
        PersistentDataService.LoadUserData(PersistentDataService.DataLocation.PlayerPreferences, GetBoardStateKey(packNumber, packType), new BoardStateData());

    public void SaveBoardStateData(BoardStateData boardStateData, int packNumber, LevelPackData.PackType packType) =>
        PersistentDataService.SaveUserData(boardStateData, PersistentDataService.DataLocation.PlayerPreferences, GetBoardStateKey(packNumber, packType));

    public void DeleteBoardStateData(int packNumber, LevelPackData.PackType packType) =>
        PersistentDataService.DeleteUserData(PersistentDataService.DataLocation.PlayerPreferences, GetBoardStateKey(packNumber, packType));

    // ---- Loading steps ----

    private PlayerData? TryToTakeOldPlayerData(IPacksInfoProvider packsInfoProvider, OldPlayerData? oldPlayerData)
    {
        var converted = oldPlayerData is null ? null : new PlayerData(packsInfoProvider).FillFromOldPlayerData(oldPlayerData);
        if (converted is null)
        {
            return null;
        }

        Log.Info("Old format player data was found. Will save it to newer format.");
        _playerData = converted;
        if (SavePlayerData(false))
        {
            OldPlayerDataReader.DeleteOldPlayerData();
        }
        else
        {
            // The legacy file is the only other copy of this progress, so it stays until a save works.
            Log.Error("Failed to save the converted old format player data; the old file is kept.");
        }

        return converted;
    }

    private PlayerData? TryToLoadStoredPlayerData(IPacksInfoProvider packsInfoProvider)
    {
        var fromMainFile = LoadRecord(PersistentDataService.DataLocation.File, _playerDataFileName, packsInfoProvider);
        if (fromMainFile is not null)
        {
            return fromMainFile;
        }

        Log.Info("Main player data was not found. Will try backup one.");
        var fromBackupFile = LoadRecord(PersistentDataService.DataLocation.File, _playerDataFileNameBackup, packsInfoProvider);
        if (fromBackupFile is not null)
        {
            _analytics?.LogPlayerDataBackupLoad();
            return fromBackupFile;
        }

        Log.Info("Backup player data file was not found. Will try the backup in preferences.");
        var fromPreferences = LoadRecord(PersistentDataService.DataLocation.PlayerPreferences, _playerDataFileNameBackup, packsInfoProvider);
        if (fromPreferences is not null)
        {
            _analytics?.LogPlayerDataSecondBackupLoad();
        }

        return fromPreferences;
    }

    private static PlayerData CreateDefaultPlayerData(IPacksInfoProvider packsInfoProvider)
    {
        Log.Info("No player data found. Will create default one.");
        return new PlayerData(packsInfoProvider);
    }

    /// <summary>Text that is not Base64 of a whole player record decodes to none and counts as missing.</summary>
    private static PlayerData? LoadRecord(PersistentDataService.DataLocation dataLocation, string userDataName, IPacksInfoProvider packsInfoProvider)
    {
        var text = dataLocation == PersistentDataService.DataLocation.File
            ? PersistentDataService.ReadTextFromFile(userDataName)
            : PersistentDataService.Preferences?.GetString(userDataName, string.Empty);
        return new PlayerData(packsInfoProvider).DecodeStoredRecord(text);
    }

    /// <summary>Writes cut short by a crash leave temporary files; the records themselves are always whole.</summary>
    private void DeleteLeftoverTemporaryFiles()
    {
        foreach (var name in new[] { _playerDataFileName, _playerDataFileNameBackup })
        {
            var path = PersistentDataService.GetUserDataPath(name);
            if (path.Length > 0)
            {
                AtomicFile.DeleteLeftoverTemporaryFiles(path);
            }
        }
    }

    private bool SaveBackupToPreferences(string encoded)
    {
        if (PersistentDataService.Preferences is not { } preferences)
        {
            Log.Warning("There is no preference store for the player data backup.");
            return false;
        }

        // The backup is worth something only once it is on disk, so the store is flushed with it.
        preferences.SetString(_playerDataFileNameBackup, encoded);
        preferences.Save();
        return true;
    }
}
