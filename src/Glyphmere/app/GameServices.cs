using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// The composition root of the long-lived, engine-free services: the preference store, the app
/// configuration, settings, remote configuration, analytics, the string tables and the game data. Made once per
/// process, before the first scene needs them.
/// </summary>
public sealed class GameServices
{
    public const string c_preferencesFileName = "preferences.json";
    public static readonly AppLanguage[] s_supportedLanguages = { AppLanguage.English, AppLanguage.Russian };

    private static GameServices? s_current;

    private GameServices(string assetsFolder, string dataFolder, ITextAssetCatalogue catalogue, Action<Action> postToMainThread, Action<int> applyTargetFps)
    {
        AssetsFolder = assetsFolder;
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Preferences = new JsonFilePreferenceStore(Path.Combine(dataFolder, c_preferencesFileName));
        SaveService = new PreferencesSaveService(Preferences);
        PersistentDataService.Configure(dataFolder, Preferences);
        PackImagesLocation.PersistentDataPath = dataFolder;

        Config = AppConfigLoader.Load(Path.Combine(assetsFolder, "Config", "app_config.json"));
        Localization = new LocalizationService(catalogue, SaveService, s_supportedLanguages);
        var languageSwitcher = new LocalizationLanguageSwitcher(Localization);
        Settings = new SettingsManager(Config, SettingsManager.DefaultDatabaseNames, new SettingsManagerServices
        {
            ContentLanguage = languageSwitcher,
            SaveService = SaveService,
            ScreenSleepHook = new DesktopScreenSleepHook(),
            ApplyTargetFps = applyTargetFps,
        });
        AppConfigHelper.SetRecordsSource(() => Settings);

        var remoteConfig = new DesktopRemoteConfigService(Config.RemoteConfigSettings, dataFolder);
        var cloudServices = new CloudServicesManager(remoteConfig, new MainThreadPoster(postToMainThread));
        CloudServicesManager.InstallInstance(cloudServices);
        cloudServices.RemoteConfigActivationDidFinish += RemoteConfigActivationDidFinish;

        Analytics = new JsonLinesAnalyticsLog(dataFolder);
        AnalyticsHelper.Configure(SaveService, () => languageSwitcher.CurrentLanguage, new DesktopAnalyticsSendersFactory(Analytics, () => AnalyticsConsent));
        PlayerDataAnalytics = new PlayerDataAnalytics();
        GameData = new GameDataManager(new PlayerDataProvider(languageSwitcher, PlayerDataAnalytics), new GameDataManagerServices
        {
            ContentLanguage = languageSwitcher,
            DatabaseNameSource = Settings,
            SaveService = SaveService,
            Analytics = PlayerDataAnalytics,
            BuiltInContentFolder = Path.Combine(assetsFolder, "Databases"),
            PersistentDataFolder = dataFolder,
        });
    }

    /// <summary>The services of this process; made by <see cref="Create"/>.</summary>
    public static GameServices Current => s_current ?? throw new InvalidOperationException("The game services are not made yet.");

    public static bool Exist => s_current is not null;

    public string AssetsFolder { get; }

    public string DataFolder { get; }

    public JsonFilePreferenceStore Preferences { get; }

    public PreferencesSaveService SaveService { get; }

    public LoadedAppConfig Config { get; }

    public LocalizationService Localization { get; }

    public SettingsManager Settings { get; }

    public JsonLinesAnalyticsLog Analytics { get; }

    public PlayerDataAnalytics PlayerDataAnalytics { get; }

    /// <summary>The player's age and tracking choice for analytics; unknown until the consent flow sets it.</summary>
    public IAnalyticsConsent AnalyticsConsent { get; set; } = UnknownAnalyticsConsent.s_instance;

    public GameDataManager GameData { get; }

    /// <summary>Brings the analytics senders up (after the cloud services) and sends what the data layer held meanwhile.</summary>
    public void InitializeAnalytics()
    {
        AnalyticsHelper.Initialize(AnalyticsConsent.Age, Settings.ConfigData);
        PlayerDataAnalytics.SendHeldEvents();
    }

    /// <summary>Makes the services once; later calls give the ones already made.</summary>
    public static GameServices Create(string assetsFolder, string dataFolder, ITextAssetCatalogue catalogue, Action<Action> postToMainThread, Action<int> applyTargetFps)
    {
        if (s_current is null)
        {
            s_current = new GameServices(assetsFolder, dataFolder, catalogue, postToMainThread, applyTargetFps);
            AppDomain.CurrentDomain.ProcessExit += SavePreferencesAtQuit;
        }

        return s_current;
    }

    private static void RemoteConfigActivationDidFinish(bool isReady)
    {
        if (isReady)
        {
            AnalyticsHelper.LogRemoteConfigLoaded();
        }
    }

    private static void SavePreferencesAtQuit(object? sender, EventArgs e) => s_current?.Preferences.Save();

    /// <summary>Forgets the services of this process, so a test can start the game again from nothing.</summary>
    public static void Reset()
    {
        s_current?.Preferences.Save();
        s_current = null;
        AppDomain.CurrentDomain.ProcessExit -= SavePreferencesAtQuit;
        CloudServicesManager.ReleaseInstance();
    }
}
