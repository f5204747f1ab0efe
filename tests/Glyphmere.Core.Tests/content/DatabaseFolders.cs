using Glyphmere.Content;

namespace Glyphmere.Tests.Content;

/// <summary>
/// A throw-away pair of folders standing in for the app's built-in content and its persistent data
/// folder, with the level database fixtures made by make_fixture.sh at hand.
/// </summary>
internal sealed class DatabaseFolders : IDisposable
{
    public const string DatabaseName = "levels_en.db";

    public DatabaseFolders()
    {
        Root = Path.Combine(Path.GetTempPath(), "glyphmere-db-" + Guid.NewGuid().ToString("N"));
        BuiltIn = Path.Combine(Root, "builtin");
        Persistent = Path.Combine(Root, "persistent");
        Directory.CreateDirectory(BuiltIn);
        Directory.CreateDirectory(Persistent);
    }

    public string Root { get; }

    public string BuiltIn { get; }

    public string Persistent { get; }

    public string BuiltInPath => Path.Combine(BuiltIn, DatabaseName);

    public string PersistentPath => Path.Combine(Persistent, DatabaseName);

    public static string FixturePath(string fixtureName) => Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", fixtureName);

    public static byte[] FixtureBytes(string fixtureName) => File.ReadAllBytes(FixturePath(fixtureName));

    public DatabaseFolders ShipBuiltIn(string fixtureName)
    {
        File.Copy(FixturePath(fixtureName), BuiltInPath, overwrite: true);
        return this;
    }

    public DatabaseFolders PlaceInPersistent(string fixtureName)
    {
        File.Copy(FixturePath(fixtureName), PersistentPath, overwrite: true);
        return this;
    }

    public MainDbService CreateService(string databaseName = DatabaseName) => new(databaseName, BuiltIn, Persistent);

    /// <summary>A service over the given fixture, initialized from the built-in copy; fails the test when that fails.</summary>
    public MainDbService InitializedService(string fixtureName)
    {
        ShipBuiltIn(fixtureName);
        var service = CreateService();
        Assert.True(service.InitializeDatabaseAsync(false).GetAwaiter().GetResult());
        return service;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
