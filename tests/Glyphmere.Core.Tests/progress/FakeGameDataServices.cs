using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>The database file of each language as the settings map gives it; remembers the language of every question.</summary>
internal sealed class FakeDatabaseNames : IMainDatabaseNameSource
{
    private readonly IContentLanguageSource _language;

    public FakeDatabaseNames(IContentLanguageSource language) => _language = language;

    public List<AppLanguage> AskedFor { get; } = new();

    public string GetLocalizedMainDatabaseName()
    {
        AskedFor.Add(_language.CurrentLanguage);
        return _language.CurrentLanguage switch
        {
            AppLanguage.English => "levels_en.db",
            AppLanguage.Russian => "levels_ru.db",
            _ => string.Empty,
        };
    }
}

/// <summary>A cloud that keeps what it is sent and answers with the given result.</summary>
internal sealed class FakeSavedGamesService : ISavedGamesService
{
    public bool SaveSucceeds { get; set; } = true;

    public List<(string Name, string Data)> Saved { get; } = new();

    public void LoadAllGamesFromCloud(Action<List<string>> callback) => callback(Saved.Select(save => save.Data).ToList());

    public void DeleteGame(string name, Action<bool> callback) => callback(Saved.RemoveAll(save => save.Name == name) > 0);

    public void SaveGame(string name, string gameDataString, Action<bool> callback)
    {
        Saved.Add((name, gameDataString));
        callback(SaveSucceeds);
    }
}

internal sealed class FakeGameServicesStatus : IGameServicesStatus
{
    public bool IsLoggedIn { get; set; }
}
