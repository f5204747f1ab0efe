using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// A throw-away data folder with its preference file, installed as the storage of
/// <see cref="PersistentDataService"/> for one test; the previous storage is put back afterwards.
/// </summary>
internal sealed class DataFolderScope : IDisposable
{
    public const string PreferencesFileName = "preferences.json";

    private readonly string _savedPath = PersistentDataService.PersistentDataPath;
    private readonly IPreferenceStore? _savedPreferences = PersistentDataService.Preferences;

    public DataFolderScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "glyphmere-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ReopenPreferences();
    }

    public string Folder { get; }

    public JsonFilePreferenceStore Preferences { get; private set; } = null!;

    public PreferencesSaveService SaveService => new(Preferences);

    public string PreferencesPath => Path.Combine(Folder, PreferencesFileName);

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Reads the preference file again, as the next start of the app does.</summary>
    public void ReopenPreferences()
    {
        Preferences = new JsonFilePreferenceStore(PreferencesPath);
        PersistentDataService.Configure(Folder, Preferences);
    }

    public void PlaceFixture(string fixtureFolder, string fixtureName, string targetName) =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", fixtureFolder, fixtureName), PathOf(targetName), overwrite: true);

    public void Dispose()
    {
        if (_savedPreferences is not null)
        {
            PersistentDataService.Configure(_savedPath, _savedPreferences);
        }
        else
        {
            PersistentDataService.Configure(_savedPath, new JsonFilePreferenceStore(Path.Combine(Folder, "unused.json")));
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
