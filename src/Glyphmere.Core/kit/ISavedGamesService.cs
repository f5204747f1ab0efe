namespace Glyphmere.Kit;

/// <summary>
/// The cloud saved-games service: one save per player record, named after the record. Every
/// platform failure comes back as false or an empty result, never as an exception.
/// </summary>
public interface ISavedGamesService
{
    /// <summary>Calls back one JSON text per save; an unreadable save gives an empty text.</summary>
    void LoadAllGamesFromCloud(Action<List<string>> callback);

    void DeleteGame(string name, Action<bool> callback);

    void SaveGame(string name, string gameDataString, Action<bool> callback);
}
