using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// The composition root of the long-lived, engine-free services: the preference store, the app
/// configuration, settings, remote configuration, analytics, adverts, the string tables and the game data.
/// <c>Program</c> makes one and hands it to the scene registry; nothing looks it up globally. The
/// class-wide facades of Core (cloud services, adverts, analytics, configuration records, data files) are
/// pointed at this instance when it is made and cleared by <see cref="Reset"/>.
/// </summary>
public sealed class GameServices : IDisposable
{
    public const string c_preferencesFileName = "preferences.json";

    // Only for Reset: the instance whose facades and exit hook are installed.
    private static GameServices? s_installed;

    private HttpClient? _packDownloadsClient;

    public GameServices(GameServicesSettings settings)
    {
        if (s_installed is not null)
        {
            throw new InvalidOperationException("The game services of this process are already made; Reset() first.");
        }

        s_installed = this;
        AssetsFolder = settings.AssetsFolder;
        DataFolder = settings.DataFolder;
        Launch = settings.Launch;
        Directory.CreateDirectory(DataFolder);
        Preferences = new JsonFilePreferenceStore(Path.Combine(DataFolder, c_preferencesFileName));
        SaveService = new PreferencesSaveService(Preferences);
        PersistentDataService.Configure(DataFolder, Preferences);
        PackImagesLocation.PersistentDataPath = DataFolder;

        Config = settings.Config ?? AppConfigLoader.Load(Path.Combine(AssetsFolder, "Config", "app_config.json"));
        Localization = new LocalizationService(settings.TextCatalogue, SaveService, LanguagesConfig.ShippedLanguages);
        var languageSwitcher = new LocalizationLanguageSwitcher(Localization);
        Settings = new SettingsManager(Config, SettingsManager.DefaultDatabaseNames, new SettingsManagerServices
        {
            ContentLanguage = languageSwitcher,
            SaveService = SaveService,
            ScreenSleepHook = new DesktopScreenSleepHook(),
            ApplyTargetFps = settings.ApplyTargetFps,
        });
        AppConfigHelper.SetRecordsSource(() => Settings);

        var mainThread = new MainThreadPoster(settings.PostToMainThread);
        CloudServices = new CloudServicesManager(new DesktopRemoteConfigService(Config.RemoteConfigSettings, DataFolder), mainThread);
        CloudServicesManager.InstallInstance(CloudServices);
        Ads = new AdsManager(SaveService, mainThread, new SoundsManagerMusic());
        AdsManager.InstallInstance(Ads);

        Analytics = new JsonLinesAnalyticsLog(DataFolder);
        AnalyticsHelper.Configure(SaveService, () => languageSwitcher.CurrentLanguage, new DesktopAnalyticsSendersFactory(Analytics));
        AppPolicy = new AppPolicyService(SaveService);
        PlayerDataAnalytics = new PlayerDataAnalytics();
        GameServicesProfile = new LocalGameServicesStore(DataFolder);

        // Cloud saved games: the desktop's folder service, over the folder the player chose or <data>/cloud.
        CloudSaves = SavedGamesServiceProvider.CreateGameService(SaveService, DataFolder, settings.PostToMainThread);
        CloudSignIn = new GameServicesLoginStatus();

        GameData = new GameDataManager(new PlayerDataProvider(languageSwitcher, PlayerDataAnalytics), new GameDataManagerServices
        {
            ContentLanguage = languageSwitcher,
            DatabaseNameSource = Settings,
            SaveService = SaveService,
            Analytics = PlayerDataAnalytics,
            BuiltInContentFolder = Path.Combine(AssetsFolder, "Databases"),
            PersistentDataFolder = DataFolder,
            Ads = Ads,
            CloudSavedGamesService = CloudSaves,
            GameServicesStatus = CloudSignIn,
        });
        CloudServices.RemoteConfigActivationDidFinish += GameData.RemoteConfigActivationDidFinish;

        // Downloadable picture packs: each content language finds its own pack folders.
        PackServer = new EmbeddedPackServer(Path.Combine(AssetsFolder, "PackServer"));
        DLC = CreateDLCManager(mainThread, languageSwitcher);

        AppDomain.CurrentDomain.ProcessExit += SavePreferencesAtQuit;
        Crashes = new CrashReporter(DataFolder);
        CrashesNotifier.Install(Crashes);
        AppDomain.CurrentDomain.UnhandledException += Crashes.OnUnhandledException;
    }

    public string AssetsFolder { get; }

    public string DataFolder { get; }

    /// <summary>What the command line asked of this run.</summary>
    public LaunchOptions Launch { get; }

    public JsonFilePreferenceStore Preferences { get; }

    public PreferencesSaveService SaveService { get; }

    public LoadedAppConfig Config { get; }

    public LocalizationService Localization { get; }

    public SettingsManager Settings { get; }

    public CloudServicesManager CloudServices { get; }

    /// <summary>The ads manager; it has no provider until start-up hands it one (see <see cref="AdsProviders"/>).</summary>
    public AdsManager Ads { get; }

    public JsonLinesAnalyticsLog Analytics { get; }

    public PlayerDataAnalytics PlayerDataAnalytics { get; }

    /// <summary>The player's consent record: the age analytics and adverts get, and whether the policy was accepted.</summary>
    public AppPolicyService AppPolicy { get; }

    public GameDataManager GameData { get; }

    /// <summary>The desktop's game services profile in the data folder: sign-in, leaderboard scores, achievements.</summary>
    public LocalGameServicesStore GameServicesProfile { get; }

    /// <summary>The cloud saved games: a folder of save files, which the saved-games screen lists and can move.</summary>
    public SavedGamesServiceDesktop CloudSaves { get; }

    /// <summary>The game services' sign-in, which cloud saves wait for as the data layer does.</summary>
    public IGameServicesSignIn CloudSignIn { get; }

    /// <summary>The crash-report service: breadcrumbs, and the crash file of an error nobody handled.</summary>
    public CrashReporter Crashes { get; }

    /// <summary>The pictures of packs 2 and up: whether they must be fetched, the download offer, removal.</summary>
    public DLCManager DLC { get; }

    /// <summary>The game's own image server, started by the first download that needs it and stopped at quit.</summary>
    public EmbeddedPackServer PackServer { get; }

    /// <summary>Brings the analytics senders up (after the cloud services) and sends what the data layer held meanwhile.</summary>
    public void InitializeAnalytics()
    {
        AnalyticsHelper.Initialize(AppPolicy.UserAge, Settings.ConfigData);
        PlayerDataAnalytics.SendHeldEvents();
    }

    /// <summary>Saves the preferences and clears every process-wide facade this instance installed.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(s_installed, this))
        {
            Reset();
        }
    }

    /// <summary>
    /// Forgets the services of this process (saving their preferences first) and puts every
    /// class-wide facade back as a fresh process has it, so a test can start the game again from nothing.
    /// </summary>
    public static void Reset()
    {
        if (s_installed is { } installed)
        {
            installed.Preferences.Save();
            // A constructor that failed part way leaves these unmade.
            installed.DLC?.Shutdown(TimeSpan.FromSeconds(2));
            installed.PackServer?.Dispose();
            installed._packDownloadsClient?.Dispose();
            installed.CloudServices.RemoteConfigActivationDidFinish -= installed.GameData.RemoteConfigActivationDidFinish;
            AppDomain.CurrentDomain.ProcessExit -= installed.SavePreferencesAtQuit;
            AppDomain.CurrentDomain.UnhandledException -= installed.Crashes.OnUnhandledException;
            s_installed = null;
        }

        CrashesNotifier.Reset();

        CloudServicesManager.ReleaseInstance();
        AdsManager.ReleaseInstance();
        AnalyticsHelper.Reset();
        AppTrackingConsentManager.Reset();
        AppConfigHelper.ResetSources();
        PersistentDataService.Reset();
        PackImagesLocation.Reset();
    }

    private void SavePreferencesAtQuit(object? sender, EventArgs e) => Preferences.Save();

    private DLCManager CreateDLCManager(MainThreadPoster mainThread, LocalizationLanguageSwitcher languageSwitcher)
    {
        var packs = Config.PacksSettings;
        var readTimeout = TimeSpan.FromSeconds(packs.ReadTimeoutSeconds);
        _packDownloadsClient = FileDownloaderOptions.CreateClient(readTimeout);
        return new DLCManager(new DLCManagerServices
        {
            PersistentDataFolder = DataFolder,
            SaveService = SaveService,
            ContentLanguage = languageSwitcher,
            ServerImagesPaths = packs.ImageServers,
            DownloaderOptions = new FileDownloaderOptions { Client = _packDownloadsClient, MainThread = mainThread, ReadTimeout = readTimeout },
            StartEmbeddedServer = PackServer.StartAsync,
        });
    }
}
