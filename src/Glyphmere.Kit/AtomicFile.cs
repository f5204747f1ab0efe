using System.Runtime.InteropServices;
using System.Text;

namespace Glyphmere.Kit;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a
/// torn one: a temporary file in the same folder is created exclusively, written, flushed to disk
/// and renamed over the target, and then the folder itself is flushed so the rename is durable.
/// </summary>
public static class AtomicFile
{
    private const int c_openReadOnly = 0;
    private const string c_temporarySuffix = ".tmp";
    private const int c_temporaryIdLength = 32;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, TemporaryPrefix(path) + Guid.NewGuid().ToString("N") + c_temporarySuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }

        FlushFolder(folder);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when the process
    /// died before its rename. Call it before writing the file again; the target itself is untouched.
    /// </summary>
    public static void DeleteLeftoverTemporaryFiles(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        var prefix = TemporaryPrefix(path);
        foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*" + c_temporarySuffix))
        {
            var id = Path.GetFileName(leftover)[prefix.Length..^c_temporarySuffix.Length];
            if (id.Length == c_temporaryIdLength && id.All(char.IsAsciiHexDigitLower))
            {
                TryToDelete(leftover);
            }
        }
    }

    private static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static void TryToDelete(string leftover)
    {
        try
        {
            File.Delete(leftover);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed to remove the leftover temporary file " + leftover + ": " + exception.Message);
        }
    }

    /// <summary>Makes a rename in <paramref name="folder"/> durable. Windows has no folder flush and needs none.</summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var descriptor = open(folder, c_openReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        fsync(descriptor);
        close(descriptor);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
