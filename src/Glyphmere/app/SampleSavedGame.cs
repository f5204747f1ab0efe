using Glyphmere.Progress;

namespace Glyphmere.App;

/// <summary>A saved game as another machine left it, for the screens that offer one (fixed values, so every shot of them is the same).</summary>
public static class SampleSavedGame
{
    /// <summary>14 March 2025, 18:30 UTC.</summary>
    public const double k_savedAt = 1741977000;

    public static PlayerData Create(GameServices services) =>
        new PlayerData(services.GameData.MainDbService!).FillDataFromDictionary(new Dictionary<string, object?>
        {
            [PlayerData.k_uniqueName] = "sample-saved-game",
            [PlayerData.k_timestamp] = k_savedAt,
            [PlayerData.k_deviceName] = "Living-room PC",
            [PlayerData.k_totalScore] = 12480L,
            [PlayerData.k_totalCoins] = 350L,
        })!;
}
