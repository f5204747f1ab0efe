using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.Progress;

/// <summary>
/// The one owner of the game's data while the app runs: the player record, the level database of
/// the current content language, the cloud saves and the converter of legacy board states. Until
/// <see cref="PrepareDataAsync"/> has finished with true, the record and the database must not be used.
/// </summary>
public sealed class GameDataManager
{
    public const string k_databaseAppVersion = "gm_databaseAppVersion_";

    private const string c_failedToCopyDatabase = "Failed to copy database";

    private readonly PlayerDataProvider _playerDataProvider;
    private MainDbService? _mainDbService;
    private readonly ISavedGamesService? _cloudSavedGamesService;
    private readonly OldBoardStateDataReader _oldBoardStateDataReader = new();

    private readonly GameDataManagerServices _services;

    public GameDataManager(PlayerDataProvider playerDataProvider, GameDataManagerServices services)
    {
        _playerDataProvider = playerDataProvider;
        _services = services;
        _cloudSavedGamesService = services.CloudSavedGamesService;
    }

    public PlayerData? PlayerData => _playerDataProvider.PlayerData;

    public PlayerDataProvider PlayerDataProvider => _playerDataProvider;

    public MainDbService? MainDbService => _mainDbService;

    public ISavedGamesService? CloudSavedGamesService => _cloudSavedGamesService;

    /// <summary>
    /// Brings the level database of the current content language and the player record up: first
    /// the legacy state (which makes the content Russian), then the database, copied again after an
    /// app update, then the record and the legacy board snapshots. False when the database failed.
    /// </summary>
    public async Task<bool> PrepareDataAsync()
    {
        var oldPlayerData = OldPlayerDataReader.TryToLoadOldPlayerData();
        await SetLocaleFromOldPlayerDataAsync(oldPlayerData);

        PackImagesLocation.CurrentLanguageId = LanguageIds.LanguageIdStringForType(_services.ContentLanguage.CurrentLanguage);
        var updateDbFromAssets = AppInfo.AppVersion != GetSavedDatabaseVersion();
        var mainDbService = ReplaceMainDbService();
        var initialized = await mainDbService.InitializeDatabaseAsync(updateDbFromAssets);
        if (!initialized && !updateDbFromAssets)
        {
            // The copy in the data folder is damaged; the shipped database holds no player data, so a
            // fresh copy loses nothing and saves the player from a game that can never open a level.
            Log.Warning("The level database copy could not be opened. Will copy it again from the game's content.");
            mainDbService = ReplaceMainDbService();
            initialized = await mainDbService.InitializeDatabaseAsync(true);
        }

        if (!initialized)
        {
            _services.Analytics.LogPlayerDataError(c_failedToCopyDatabase);
            return false;
        }

        SaveDatabaseVersionString();
        _playerDataProvider.LoadPlayerData(mainDbService, oldPlayerData);
        _oldBoardStateDataReader.TryToLoadOldBoardStateData(_playerDataProvider, mainDbService);
        return true;
    }

    public LocaleProgressData GetCurrentLocaleProgress() =>
        RequirePlayerData().GetLocaleProgress(_services.ContentLanguage.CurrentLanguage);

    /// <summary>Sends the record to its cloud save while the player is signed in; the result is only logged.</summary>
    public void SavePlayerDataToCloud() => SavePlayerDataToCloud(null);

    /// <summary>
    /// As <see cref="SavePlayerDataToCloud()"/>, and tells <paramref name="finished"/> the result too (false at
    /// once when nothing can be sent: no cloud, not signed in, or no record yet).
    /// </summary>
    public void SavePlayerDataToCloud(Action<bool>? finished)
    {
        if (_cloudSavedGamesService is null || _services.GameServicesStatus?.IsLoggedIn != true || PlayerData is not { } playerData)
        {
            finished?.Invoke(false);
            return;
        }

        _cloudSavedGamesService.SaveGame(
            playerData.UniqueName,
            playerData.GenerateJsonDataString(),
            success =>
            {
                Log.Info("Saving player data to cloud finished with " + (success ? "success" : "error"));
                finished?.Invoke(success);
            });
    }

    /// <summary>Replaces the record (a restored cloud save) and saves the main file and both backups at once.</summary>
    public void ChangePlayerData(PlayerData newPlayerData) => _playerDataProvider.ChangePlayerData(newPlayerData);

    // ---- Hooks of the app's life ----

    /// <summary>
    /// Remote configuration finished activating: when its values are ready, the loaded configuration is
    /// reported and the interval between interstitials is set from it.
    /// </summary>
    public void RemoteConfigActivationDidFinish(bool isReady)
    {
        if (!isReady)
        {
            return;
        }

        AnalyticsHelper.LogRemoteConfigLoaded();
        UpdateInterstitialInterval();
    }

    /// <summary>The app went to the background (true) or came back (false); coming back sets the interstitial interval again.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            UpdateInterstitialInterval();
        }

        AnalyticsHelper.OnApplicationPause(pauseStatus);
    }

    // ---- Database version ----

    public string GetDatabaseVersionKey() =>
        k_databaseAppVersion + LanguageIds.LanguageIdStringForType(_services.ContentLanguage.CurrentLanguage);

    /// <summary>Remembers that the current language's database was copied for the running app version.</summary>
    public void SaveDatabaseVersionString()
    {
        _services.SaveService.SetString(GetDatabaseVersionKey(), AppInfo.AppVersion);
        _services.SaveService.Save();
    }

    public string GetSavedDatabaseVersion() => _services.SaveService.GetString(GetDatabaseVersionKey(), string.Empty);

    // ---- Legacy data ----

    /// <summary>With legacy data the content becomes Russian, and this waits for the switch; without, it finishes at once.</summary>
    public Task SetLocaleFromOldPlayerDataAsync(OldPlayerData? oldPlayerData)
    {
        if (oldPlayerData is null)
        {
            return Task.CompletedTask;
        }

        var switched = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _services.ContentLanguage.SwitchLanguage(AppLanguage.Russian, success =>
        {
            if (!success)
            {
                Log.Warning("Failed to load the Russian strings while taking over old format player data.");
            }

            switched.TrySetResult(success);
        });
        return switched.Task;
    }

    // ---- Helpers ----

    private MainDbService ReplaceMainDbService()
    {
        _mainDbService?.Dispose();
        _mainDbService = new MainDbService(
            _services.DatabaseNameSource.GetLocalizedMainDatabaseName(),
            _services.BuiltInContentFolder,
            _services.PersistentDataFolder);
        return _mainDbService;
    }

    private void UpdateInterstitialInterval() => _services.Ads?.SetInterstitialInterval(AppConfigHelper.GetInterstitialInterval());

    private PlayerData RequirePlayerData() =>
        PlayerData ?? throw new InvalidOperationException("Player data is used before the data preparation has finished.");
}
