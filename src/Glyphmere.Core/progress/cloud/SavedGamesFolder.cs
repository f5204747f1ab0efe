using System.Globalization;
using System.Security;
using System.Text;
using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// The files of one cloud folder, read and written synchronously (the desktop saved-games service
/// runs this off the main thread). Every file ending in <see cref="SavedGameFile.k_extension"/> is
/// a version of the save named inside it; a file that does not read as one is reported and left where
/// it is, and a file of any other kind is not ours and is skipped. Nothing is deleted but the versions
/// of a save the player deletes.
/// </summary>
public sealed class SavedGamesFolder
{
    /// <summary>Why an operation could not be done.</summary>
    public enum Problem
    {
        None = 0,

        /// <summary>The folder cannot be read or made.</summary>
        FolderUnavailable = 1,

        /// <summary>The folder can be read but not written.</summary>
        FolderReadOnly = 2,

        /// <summary>The folder holds no version of the save asked for.</summary>
        SaveNotFound = 3,

        /// <summary>The save's content does not decode.</summary>
        SaveUnreadable = 4,

        /// <summary>The write failed for another reason (a full disk, a file locked by another program).</summary>
        WriteFailed = 5,
    }

    // A saved record is a few kilobytes; a file far larger is not one of ours and is not read into memory.
    private const int c_largestSaveFileBytes = 4 * 1024 * 1024;
    private const int c_readOnlyFileSystemErrno = 30;
    private const string c_writeCheckFileName = ".glyphmere-write-check";
    private const string c_keptSuffix = ".unreadable-";

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public SavedGamesFolder(string path) => FolderPath = Path.GetFullPath(path);

    public string FolderPath { get; }

    /// <summary>
    /// Every readable version in the folder, ordered by file name, and the names of the files that
    /// end like a save but do not read as one; null when the folder cannot be read. A folder that
    /// does not exist yet holds no saves.
    /// </summary>
    public List<SavedGameFile>? ReadVersions(List<string> unreadableFiles)
    {
        if (!Directory.Exists(FolderPath))
        {
            // Nothing saved yet, unless something else stands where the folder should be.
            return File.Exists(FolderPath) ? null : new List<SavedGameFile>();
        }

        try
        {
            var versions = new List<SavedGameFile>();
            var foreign = 0;
            foreach (var file in Directory.EnumerateFiles(FolderPath).Order(StringComparer.Ordinal))
            {
                if (IsSaveFileName(Path.GetFileName(file)))
                {
                    ReadFile(file, versions, unreadableFiles);
                }
                else
                {
                    foreign++;
                }
            }

            // A synced folder may hold many other files: one line for all of them.
            if (foreign > 0)
            {
                Log.Info("Skipped files of the cloud folder that are not saved games: " + foreign);
            }

            return versions;
        }
        catch (Exception exception) when (IsFileSystemError(exception))
        {
            Log.Warning("Failed to list the cloud folder " + FolderPath + ": " + exception.Message);
            return null;
        }
    }

    /// <summary>Writes the version to the save's own file, atomically; a file in its way that is not a version of it is kept under another name first.</summary>
    public Problem Write(SavedGameFile version)
    {
        var path = Path.Combine(FolderPath, SavedGameFile.FileNameFor(version.Name));
        var problem = Attempt(() =>
        {
            Directory.CreateDirectory(FolderPath);
            KeepForeignFileAside(path, version.Name);
            AtomicFile.DeleteLeftoverTemporaryFiles(path);
            AtomicFile.WriteAllText(path, version.ToJson());
        });
        if (problem != Problem.None)
        {
            Log.Warning("Failed to write the saved game " + version.Name + " into " + FolderPath + ": " + problem);
        }

        return problem;
    }

    /// <summary>Deletes the files of these versions (all the versions of one save).</summary>
    public Problem Delete(IEnumerable<SavedGameFile> versions) => Attempt(() =>
    {
        foreach (var version in versions)
        {
            File.Delete(Path.Combine(FolderPath, version.FileName));
        }
    });

    /// <summary>Makes the folder when it is missing and tries a write in it: none, read-only, or unavailable.</summary>
    public Problem Check()
    {
        try
        {
            Directory.CreateDirectory(FolderPath);
            _ = Directory.EnumerateFileSystemEntries(FolderPath).Any();
        }
        catch (Exception exception) when (IsFileSystemError(exception))
        {
            Log.Warning("The cloud folder " + FolderPath + " cannot be used: " + exception.Message);
            return Problem.FolderUnavailable;
        }

        var probe = Path.Combine(FolderPath, c_writeCheckFileName);
        var problem = Attempt(() =>
        {
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
        });
        if (problem != Problem.None)
        {
            Log.Warning("The cloud folder " + FolderPath + " cannot be written: " + problem);
        }

        return problem;
    }

    private static void ReadFile(string file, List<SavedGameFile> versions, List<string> unreadableFiles)
    {
        var fileName = Path.GetFileName(file);
        var version = TryToRead(file, out var reason);
        if (version is null)
        {
            Log.Warning("Skipped an unreadable saved game file: " + fileName + " (" + reason + ")");
            unreadableFiles.Add(fileName);
            return;
        }

        versions.Add(version);
    }

    // Hidden files (an atomic write's temporary file among them) are not saves.
    private static bool IsSaveFileName(string fileName) =>
        fileName.EndsWith(SavedGameFile.k_extension, StringComparison.Ordinal) && !fileName.StartsWith('.');

    private static SavedGameFile? TryToRead(string file, out string reason)
    {
        // Only a regular file of a sensible size is read: a synced folder may hold anything.
        var bytes = StoredFileReader.TryReadAllBytes(file, c_largestSaveFileBytes);
        if (bytes is null)
        {
            reason = "not a regular file of a saved game's size";
            return null;
        }

        string text;
        try
        {
            text = s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            reason = "not UTF-8 text";
            return null;
        }

        var version = SavedGameFile.Parse(text, Path.GetFileName(file));
        reason = version is null ? "not a saved game's content" : string.Empty;
        return version;
    }

    private static void KeepForeignFileAside(string path, string saveName)
    {
        if (!File.Exists(path) || TryToRead(path, out _) is { } existing && existing.Name == saveName)
        {
            return;
        }

        var stamp = TimeHelper.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var kept = path + c_keptSuffix + stamp;
        File.Move(path, kept);
        Log.Warning("Kept the unreadable file " + Path.GetFileName(path) + " as " + Path.GetFileName(kept) + " before saving over its place.");
    }

    private Problem Attempt(Action work)
    {
        try
        {
            work();
            return Problem.None;
        }
        catch (Exception exception) when (IsFileSystemError(exception))
        {
            Log.Warning("Cloud folder operation failed in " + FolderPath + ": " + exception.Message);
            return IsReadOnly(exception) ? Problem.FolderReadOnly : Problem.WriteFailed;
        }
    }

    private static bool IsReadOnly(Exception exception) =>
        exception is UnauthorizedAccessException || (exception is IOException io && io.HResult == c_readOnlyFileSystemErrno);

    private static bool IsFileSystemError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException;
}
