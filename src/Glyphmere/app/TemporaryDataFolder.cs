using Glyphmere.Kit;

namespace Glyphmere.App;

/// <summary>A fresh data folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
public sealed class TemporaryDataFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-show-");

    public string Path => _folder.FullName;

    public void Dispose()
    {
        try
        {
            _folder.Delete(recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary data folder {Path} could not be deleted: {error.Message}");
        }
    }
}
