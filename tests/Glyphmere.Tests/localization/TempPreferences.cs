using Glyphmere.Kit;

namespace Glyphmere.GameTests.Localization;

/// <summary>The desktop preference file in a folder of its own; reopening it reads what the previous run saved.</summary>
internal sealed class TempPreferences : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-prefs-");

    public TempPreferences() => Reopen();

    public JsonFilePreferenceStore Store { get; private set; } = null!;

    public PreferencesSaveService Service { get; private set; } = null!;

    /// <summary>A fresh store over the same file, as the next launch would see it.</summary>
    public PreferencesSaveService Reopen()
    {
        Store = new JsonFilePreferenceStore(Path.Combine(_folder.FullName, "prefs.json"));
        Service = new PreferencesSaveService(Store);
        return Service;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
