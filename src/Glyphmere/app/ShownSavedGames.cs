using System.Globalization;
using Glyphmere.Progress;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>
/// Opens the cloud-saves screen over sample saves: a folder of its own in the data folder (never the
/// player's cloud folder) holding the saves three machines left there, listed by the real folder service.
/// The first is the saved game the restore confirmation shows (<see cref="SampleSavedGame"/>).
/// </summary>
public static class ShownSavedGames
{
    public const string k_sampleFolderName = "show-cloud";

    // Machine, save time (UTC epoch seconds), score, coins, and the farthest pack and level per language.
    private static readonly (string Device, double SavedAt, long Score, long Coins, (string Language, int Pack, int Level)[] Progress)[] s_samples =
    [
        ("Living-room PC", SampleSavedGame.k_savedAt, 12480, 350, [("en", 2, 11), ("ru", 1, 3)]),
        ("Work laptop", 1741700000, 8210, 1200, [("ru", 1, 37)]),
        ("Study desktop", 1740500000, 2950, 90, [("en", 1, 14)]),
    ];

    public static void Open(GameServices services)
    {
        var folder = new SavedGamesServiceDesktop(Path.Combine(services.DataFolder, k_sampleFolderName), action => Engine.Hosts.EngineRuntime.Current.MainThread.Post(_ => action(), null));
        for (var i = 0; i < s_samples.Length; i++)
        {
            var name = "F" + (4242 + i).ToString(CultureInfo.InvariantCulture) + "T1717W1740000000";
            folder.SaveGame(name, SampleJson(name, s_samples[i]), _ => { });
        }

        ScenesHelper.OpenScene(ScenesHelper.SceneType.SavedGamesScene, new SavedGamesSceneParameters(folder, folder));
    }

    private static string SampleJson(string name, (string Device, double SavedAt, long Score, long Coins, (string Language, int Pack, int Level)[] Progress) sample) =>
        Kit.Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString(PlayerData.k_uniqueName, name);
            writer.WriteString(PlayerData.k_timestamp, sample.SavedAt.ToString(CultureInfo.InvariantCulture));
            writer.WriteString(PlayerData.k_deviceName, sample.Device);
            writer.WriteNumber(PlayerData.k_totalScore, sample.Score);
            writer.WriteNumber(PlayerData.k_totalCoins, sample.Coins);
            writer.WriteStartObject(PlayerData.k_localeProgress);
            foreach (var (language, pack, level) in sample.Progress)
            {
                writer.WriteStartObject(language);
                writer.WriteNumber(LocaleProgressData.k_currentPackNumber, pack);
                writer.WriteNumber(LocaleProgressData.k_currentLevelNumber, level + 1);
                writer.WriteStartObject(LocaleProgressData.k_completedLevels);
                writer.WriteNumber(pack.ToString(CultureInfo.InvariantCulture), level);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        });
}
