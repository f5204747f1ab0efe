using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// A data folder and a built-in content folder that ships the level database fixture for English
/// and Russian, with a data manager over them whose outside services are fakes the test can read.
/// </summary>
internal sealed class GameDataScope : IDisposable
{
    private readonly List<GameDataManager> _managers = new();

    public GameDataScope(AppLanguage language = AppLanguage.English)
    {
        Language = new FakeContentLanguage(language);
        DatabaseNames = new FakeDatabaseNames(Language);
        BuiltIn = Path.Combine(Data.Folder, "builtin");
        Directory.CreateDirectory(BuiltIn);
        ShipDatabase("levels_en.db");
        ShipDatabase("levels_ru.db");
    }

    public DataFolderScope Data { get; } = new();

    public string BuiltIn { get; }

    public FakeContentLanguage Language { get; }

    public FakeDatabaseNames DatabaseNames { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public FakeSavedGamesService Cloud { get; } = new();

    public FakeGameServicesStatus GameServices { get; } = new();

    public static string FixturePath(string folder, string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", folder, name);

    public void ShipDatabase(string databaseName, string fixtureName = "levels.db") =>
        File.Copy(FixturePath("levels", fixtureName), Path.Combine(BuiltIn, databaseName), overwrite: true);

    /// <summary>A manager as a new start of the app makes it: the preference file is read again.</summary>
    public GameDataManager NewStart(bool withCloud = true, AdsManager? ads = null, ISavedGamesService? cloud = null)
    {
        Data.ReopenPreferences();
        var manager = new GameDataManager(new PlayerDataProvider(Language, Analytics), new GameDataManagerServices
        {
            ContentLanguage = Language,
            DatabaseNameSource = DatabaseNames,
            SaveService = Data.SaveService,
            Analytics = Analytics,
            BuiltInContentFolder = BuiltIn,
            PersistentDataFolder = Data.Folder,
            CloudSavedGamesService = cloud ?? (withCloud ? Cloud : null),
            GameServicesStatus = GameServices,
            Ads = ads,
        });
        _managers.Add(manager);
        return manager;
    }

    /// <summary>A new start that prepares the data and must succeed.</summary>
    public async Task<GameDataManager> PreparedStartAsync()
    {
        var manager = NewStart();
        Assert.True(await manager.PrepareDataAsync());
        return manager;
    }

    public void Dispose()
    {
        foreach (var manager in _managers)
        {
            manager.MainDbService?.Dispose();
        }

        Data.Dispose();
    }
}
