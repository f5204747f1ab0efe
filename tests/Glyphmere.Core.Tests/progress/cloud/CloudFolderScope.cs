using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>A throw-away cloud folder and a desktop saved-games service over it, answering through <see cref="MainThread"/>.</summary>
internal sealed class CloudFolderScope : IDisposable
{
    public CloudFolderScope()
    {
        Folder = Directory.CreateTempSubdirectory("glyphmere-cloud-").FullName;
        Service = NewService();
    }

    public string Folder { get; }

    public PostedActions MainThread { get; } = new();

    public SavedGamesServiceDesktop Service { get; }

    /// <summary>Another machine's service over the same folder.</summary>
    public SavedGamesServiceDesktop NewService() => new(Folder, MainThread.Post);

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public bool Save(string name, string json) => MainThread.Await<bool>(done => Service.SaveGame(name, json, done));

    public List<string> LoadAll() => MainThread.Await<List<string>>(Service.LoadAllGamesFromCloud);

    public string Load(string name) => MainThread.Await<string>(done => Service.LoadGame(name, done));

    public bool Delete(string name) => MainThread.Await<bool>(done => Service.DeleteGame(name, done));

    /// <summary>The version a file of the folder holds.</summary>
    public SavedGameFile Version(string fileName) => SavedGameFile.Parse(File.ReadAllText(PathOf(fileName)), fileName)!;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
