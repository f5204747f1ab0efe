using System.Text;

namespace Glyphmere.Kit;

/// <summary>
/// Reads a stored or configured file that someone else may have replaced: only a regular file is
/// opened (a link to a device or a named pipe would hang or never end), and never more than a limit
/// of bytes is read, whatever length the file claims. Failures give none and a log line.
/// </summary>
public static class StoredFileReader
{
    /// <summary>The limit for the game's own small files (records, preferences, configuration).</summary>
    public const int k_defaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>The file's text as UTF-8, or none when it is missing, no regular file, too large or unreadable.</summary>
    public static string? TryReadAllText(string path, int maxBytes = k_defaultMaxBytes)
    {
        var bytes = TryReadAllBytes(path, maxBytes);
        return bytes is null ? null : DecodeUtf8(bytes);
    }

    /// <summary>The file's bytes, or none when it is missing, no regular file, too large or unreadable.</summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes = k_defaultMaxBytes)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            if (!IsRegularFile(path))
            {
                Log.Warning("Refused to read " + path + ": it is not a regular file.");
                return null;
            }

            return ReadAtMost(path, maxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning("Failed to read " + path + ": " + exception.Message);
            return null;
        }
    }

    private static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                Log.Warning("Refused to read " + path + ": it is larger than " + maxBytes + " bytes.");
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    // Like File.ReadAllText: a byte order mark is dropped, invalid sequences become U+FFFD.
    private static string DecodeUtf8(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return LinuxFileType.IsRegularFile(path);
        }

        // Elsewhere the attributes tell devices apart well enough; a link is followed by the open.
        var attributes = File.GetAttributes(path);
        return (attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }
}
