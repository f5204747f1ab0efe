using System.IO.Compression;

namespace Glyphmere.ContentBuilder.Packs;

/// <summary>
/// Writes a downloadable pack's zip. Byte-identical on rebuild: entries sorted by path, one fixed
/// timestamp, fixed permissions, folders listed explicitly. Pictures are stored, not deflated:
/// JPEG does not shrink further.
/// </summary>
public static class PackArchiveWriter
{
    public static readonly DateTimeOffset EntryTime = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private const int c_fileAttributes = (0x8000 | 0b110_100_100) << 16;
    private const int c_folderAttributes = ((0x4000 | 0b111_101_101) << 16) | 0x10;

    /// <param name="path">The archive file to write.</param>
    /// <param name="files">Archive paths ('/'-separated, no leading '/') and their bytes.</param>
    public static void Write(string path, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite);
        using var archive = new ZipArchive(stream, ZipArchiveMode.Create);
        foreach (var folder in Folders(files.Keys))
        {
            var entry = archive.CreateEntry(folder, CompressionLevel.NoCompression);
            entry.LastWriteTime = EntryTime;
            entry.ExternalAttributes = c_folderAttributes;
        }

        foreach (var (name, bytes) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
        {
            var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
            entry.LastWriteTime = EntryTime;
            entry.ExternalAttributes = c_fileAttributes;
            using var entryStream = entry.Open();
            entryStream.Write(bytes);
        }
    }

    private static IEnumerable<string> Folders(IEnumerable<string> files) =>
        files
            .SelectMany(ParentFolders)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

    private static IEnumerable<string> ParentFolders(string file)
    {
        var parts = file.Split('/');
        for (var depth = 1; depth < parts.Length; depth++)
        {
            yield return string.Join('/', parts.Take(depth)) + "/";
        }
    }
}
