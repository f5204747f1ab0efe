using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// A stand-in cloud for test set-ups: five copies of one fixed sample record. A delete removes the
/// first entry; a save keeps nothing and answers false, since nothing was stored.
/// </summary>
public sealed class SavedGamesServiceDummy : ISavedGamesService
{
    private const int c_sampleCount = 5;

    /// <summary>A valid record saved on 14 March 2025 at another desk, with English and Russian progress.</summary>
    public const string k_sampleRecordJson =
        "{\"unique_name\":\"F4242T1717W1741976960\",\"timestamp\":\"1741977000\",\"deviceName\":\"Sample desk\","
        + "\"total_score\":12480,\"total_coins\":350,\"ver_start\":\"4.0.0\",\"locale_progress\":{"
        + "\"en\":{\"currentLevelNumber\":12,\"currentPackNumber\":2,\"completed_levels\":{\"0\":6,\"1\":50,\"2\":11},\"completed_premium_levels\":{},\"passed_packs\":[0,1]},"
        + "\"ru\":{\"currentLevelNumber\":4,\"currentPackNumber\":1,\"completed_levels\":{\"0\":6,\"1\":3},\"completed_premium_levels\":{},\"passed_packs\":[0]}}}";

    private readonly List<string> _games = Enumerable.Repeat(k_sampleRecordJson, c_sampleCount).ToList();

    public void LoadAllGamesFromCloud(Action<List<string>> callback)
    {
        foreach (var game in _games)
        {
            Log.Info("Decoded game string: " + game);
        }

        callback(_games.ToList());
    }

    public void DeleteGame(string name, Action<bool> callback)
    {
        var hadOne = _games.Count > 0;
        if (hadOne)
        {
            _games.RemoveAt(0);
        }

        callback(hadOne);
    }

    public void SaveGame(string name, string gameDataString, Action<bool> callback) => callback(false);
}
