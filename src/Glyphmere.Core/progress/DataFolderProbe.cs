using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// Finds out whether the data folder takes writes (a full disk or a read-only folder does not) by
/// writing and removing a small file the way every save writes: atomically, beside the real files.
/// </summary>
public static class DataFolderProbe
{
    private const string c_probeFileName = "write-check";

    /// <summary>None when a write works; otherwise what went wrong, for the player's note and the log.</summary>
    public static string? FindWriteProblem(string dataFolder)
    {
        var path = Path.Combine(dataFolder, c_probeFileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            AtomicFile.WriteAllText(path, "ok");
            File.Delete(path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("The data folder " + dataFolder + " cannot be written: " + exception.Message);
            return exception.Message;
        }
    }
}
