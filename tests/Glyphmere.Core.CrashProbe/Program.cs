using Glyphmere.CrashProbe;
using Glyphmere.Kit;
using Glyphmere.Progress;

// Earns one coin after another and stores each the way the game does: the main record file, the
// backup file, the backup preference entry and a preference flush. Only after all of that is on
// disk does it print the coin total, so every printed value must survive a kill at any moment.
//   usage: Glyphmere.Core.CrashProbe <data folder> [preference file name]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Glyphmere.Core.CrashProbe <data folder> [preference file name]");
    return 2;
}

var dataFolder = args[0];
var preferenceFileName = args.Length > 1 ? args[1] : "preferences.json";
Directory.CreateDirectory(dataFolder);
PersistentDataService.Configure(dataFolder, new JsonFilePreferenceStore(Path.Combine(dataFolder, preferenceFileName)));

var provider = new PlayerDataProvider(new FixedContentLanguage(), analytics: null);
var playerData = provider.LoadPlayerData(new NoPacks(), oldPlayerData: null);
var output = Console.Out;
while (true)
{
    playerData.ModifyCoins(1);
    if (!provider.SavePlayerData(false) || !provider.SavePlayerData(true))
    {
        Console.Error.WriteLine("save failed");
        return 1;
    }

    PersistentDataService.Preferences!.Save();
    output.WriteLine(playerData.TotalCoins);
    output.Flush();
}
