using System.IO.Compression;
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Content;

/// <summary>
/// Unpacks a zip archive into the folder that holds it, on a thread of its own, and reports on the
/// main thread. The entries go into a fresh staging folder first; only when every one of them has
/// unpacked, and the staged result is accepted, is each top-level item moved over what was there,
/// so a refused or broken archive leaves the installed files as they were. Refused outright: entries
/// that would land outside the folder (".." segments, absolute paths, drive letters), links and other
/// special files, more entries or more bytes than the limits, a packing ratio that only a bomb has,
/// and an entry that unpacks to more or fewer bytes than it declares or to other data than its checksum says.
/// </summary>
public static class ArchiveService
{
    public const string c_stagingPrefix = ".staging-";
    public const string c_replacedPrefix = ".replaced-";
    private const string c_macOsFolder = "__MACOSX";
    private const int c_fileTypeMask = 0xF000;
    private const int c_regularFile = 0x8000;
    private const int c_directory = 0x4000;
    private const int c_bufferSize = 81920;

    /// <summary>Unpacks <paramref name="archiveFilenameIn"/> on a new thread, which it returns; <paramref name="callback"/> runs on the main thread.</summary>
    public static Thread ExtractZipFile(string archiveFilenameIn, Action<ArchiveExtractionResult> callback, ArchiveExtractionOptions? options = null)
    {
        options ??= new ArchiveExtractionOptions();
        var mainThread = options.MainThread ?? MainThreadPoster.ForCurrentThread(nameof(ArchiveService));
        var thread = new Thread(() =>
        {
            var result = Extract(archiveFilenameIn, options);
            mainThread.Post(() => callback(result));
        })
        {
            IsBackground = true,
            Name = "Archive extraction",
        };
        thread.Start();
        return thread;
    }

    /// <summary>The extraction itself, on the calling thread.</summary>
    public static ArchiveExtractionResult Extract(string archivePath, ArchiveExtractionOptions options)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(archivePath))!;
        var staging = Path.Combine(folder, c_stagingPrefix + Path.GetFileNameWithoutExtension(archivePath) + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(staging);
            Unpack(archivePath, staging, options);
            DeleteIfPresent(Path.Combine(staging, c_macOsFolder));
            if (options.AcceptStaged is { } accept && !accept(staging))
            {
                Log.Warning($"The archive {archivePath} does not hold what it should; the installed files stay.");
                return ArchiveExtractionResult.Incomplete;
            }

            options.Cancellation.ThrowIfCancellationRequested();
            MoveIntoPlace(staging, folder);
            return ArchiveExtractionResult.Extracted;
        }
        catch (OperationCanceledException)
        {
            Log.Info($"Unpacking {archivePath} was stopped.");
            return ArchiveExtractionResult.Failed;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error(string.Format("Unzip exception: {0}", exception.Message));
            return ArchiveExtractionResult.Failed;
        }
        finally
        {
            DeleteIfPresent(staging);
        }
    }

    private static void Unpack(string archivePath, string staging, ArchiveExtractionOptions options)
    {
        using var archive = ZipFile.OpenRead(archivePath);
        var entries = archive.Entries;
        if (entries.Count > options.MaxEntries)
        {
            throw new InvalidDataException($"the archive has {entries.Count} entries, more than the {options.MaxEntries} allowed");
        }

        long declaredTotal = 0;
        foreach (var entry in entries)
        {
            CheckEntry(entry, options);
            declaredTotal += entry.Length;
            if (declaredTotal > options.MaxTotalBytes)
            {
                throw new InvalidDataException($"the archive unpacks to more than the {options.MaxTotalBytes} bytes allowed");
            }
        }

        var root = Path.GetFullPath(staging) + Path.DirectorySeparatorChar;
        var buffer = new byte[c_bufferSize];
        foreach (var entry in entries)
        {
            var target = Path.GetFullPath(Path.Combine(staging, SafeRelativePath(entry.FullName)));
            if (!target.StartsWith(root, StringComparison.Ordinal))
            {
                throw new InvalidDataException($"the entry \"{entry.FullName}\" leaves the folder");
            }

            if (IsDirectory(entry))
            {
                Directory.CreateDirectory(target);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            CopyEntry(entry, target, buffer, options.Cancellation);
        }
    }

    private static void CheckEntry(ZipArchiveEntry entry, ArchiveExtractionOptions options)
    {
        SafeRelativePath(entry.FullName);
        var type = (entry.ExternalAttributes >> 16) & c_fileTypeMask;
        if (type != 0 && type != c_regularFile && type != c_directory)
        {
            throw new InvalidDataException($"the entry \"{entry.FullName}\" is a link or a special file");
        }

        if (entry.Length > options.RatioCheckFromBytes && entry.Length > options.MaxCompressionRatio * Math.Max(1, entry.CompressedLength))
        {
            throw new InvalidDataException($"the entry \"{entry.FullName}\" unpacks to {entry.Length} bytes from {entry.CompressedLength}: too tightly packed");
        }
    }

    /// <summary>The entry's name as a path inside the folder; refuses every name that could lead out of it.</summary>
    internal static string SafeRelativePath(string entryName)
    {
        var name = entryName.Replace('\\', '/');
        if (name.Length == 0 || name[0] == '/' || name.Contains(':', StringComparison.Ordinal) || name.Contains('\0', StringComparison.Ordinal))
        {
            throw new InvalidDataException($"the entry \"{entryName}\" has an absolute path or a drive letter");
        }

        var segments = name.TrimEnd('/').Split('/');
        if (segments.Any(segment => segment is "" or "." or ".."))
        {
            throw new InvalidDataException($"the entry \"{entryName}\" has an empty, \".\" or \"..\" path segment");
        }

        return Path.Combine(segments);
    }

    private static bool IsDirectory(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');

    /// <summary>Copies the entry, refusing one whose data is longer or shorter than its declared size or does not match its CRC-32.</summary>
    private static void CopyEntry(ZipArchiveEntry entry, string target, byte[] buffer, CancellationToken cancellation)
    {
        using var source = entry.Open();
        using var file = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        long written = 0;
        var crc = new ZipCrc32();
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            cancellation.ThrowIfCancellationRequested();
            written += read;
            if (written > entry.Length)
            {
                throw new InvalidDataException($"the entry \"{entry.FullName}\" unpacks to more than the {entry.Length} bytes it declares");
            }

            crc.Append(buffer.AsSpan(0, read));
            file.Write(buffer, 0, read);
        }

        if (written != entry.Length)
        {
            throw new InvalidDataException($"the entry \"{entry.FullName}\" unpacks to {written} of the {entry.Length} bytes it declares");
        }

        // The zip reader stops at the declared size, so data longer than declared shows only in the checksum.
        if (crc.Value != entry.Crc32)
        {
            throw new InvalidDataException($"the entry \"{entry.FullName}\" does not match its checksum (its size or data is not what it declares)");
        }
    }

    /// <summary>Each staged top-level item replaces its namesake: the old one is renamed aside, the new one renamed in, the old one deleted.</summary>
    private static void MoveIntoPlace(string staging, string folder)
    {
        foreach (var staged in Directory.EnumerateFileSystemEntries(staging).ToList())
        {
            var name = Path.GetFileName(staged);
            var target = Path.Combine(folder, name);
            var replaced = Exists(target) ? Path.Combine(folder, c_replacedPrefix + name + "-" + Guid.NewGuid().ToString("N")) : null;
            if (replaced is not null)
            {
                Move(target, replaced);
            }

            try
            {
                Move(staged, target);
            }
            catch (IOException) when (replaced is not null)
            {
                Move(replaced, target);
                throw;
            }

            if (replaced is not null)
            {
                DeleteIfPresent(replaced);
            }
        }
    }

    private static bool Exists(string path) => Directory.Exists(path) || File.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

    /// <summary>Deletes a folder with its contents, or a file; links inside are removed, never followed.</summary>
    public static void DeleteIfPresent(string path)
    {
        try
        {
            if (Directory.Exists(path) && !new DirectoryInfo(path).Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                Directory.Delete(path, recursive: true);
            }
            else if (File.Exists(path) || Directory.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {path}: {exception.Message}");
        }
    }
}
