/*
 * Checks the zip files that PackArchiveWriter builds from a map of entry path to bytes. Each test
 * writes the shared map into a temporary folder of its own, then looks at the result in one of
 * three ways: entry by entry, unpacked to disk, or as raw bytes. Dispose deletes that folder with
 * the archives in it.
 */
using System.IO.Compression;
using Glyphmere.ContentBuilder.Packs;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class PackArchiveWriterTests : IDisposable
{
    private readonly string _folder = Sources.TempDirectory();

    /// <summary>
    /// The thumbnail is put in first although its path sorts last, so a writer that kept the input
    /// order would fail the listing test.
    /// </summary>
    private static readonly Dictionary<string, byte[]> s_files = new()
    {
        ["pack_2_en/thumbnails/img_201-1-1.jpg"] = new byte[] { 1, 2 },
        ["pack_2_en/img_201-2-1.jpg"] = new byte[] { 3 },
        ["pack_2_en/img_201-1-1.jpg"] = new byte[] { 4, 5, 6 },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Lists_folders_first_then_files_in_path_order_with_one_fixed_time()
    {
        var path = Path.Combine(_folder, "pack_2_version_1_en.zip");
        PackArchiveWriter.Write(path, s_files);

        using var archive = ZipFile.OpenRead(path);
        Assert.Equal(
            new[] { "pack_2_en/", "pack_2_en/thumbnails/", "pack_2_en/img_201-1-1.jpg", "pack_2_en/img_201-2-1.jpg", "pack_2_en/thumbnails/img_201-1-1.jpg" },
            archive.Entries.Select(entry => entry.FullName));
        // Zip entries hold a local time without a zone, and reading one back adds the machine's
        // offset. Comparing only the DateTime parts keeps the test independent of the time zone.
        Assert.All(archive.Entries, entry => Assert.Equal(PackArchiveWriter.EntryTime.DateTime, entry.LastWriteTime.DateTime));
        using var reader = new MemoryStream();
        archive.GetEntry("pack_2_en/img_201-1-1.jpg")!.Open().CopyTo(reader);
        Assert.Equal(new byte[] { 4, 5, 6 }, reader.ToArray());
    }

    [Fact]
    public void Unpacks_into_the_pack_folder_with_its_thumbnails_inside()
    {
        var path = Path.Combine(_folder, "pack_2_en.zip");
        PackArchiveWriter.Write(path, s_files);

        ZipFile.ExtractToDirectory(path, _folder);

        Assert.True(File.Exists(Path.Combine(_folder, "pack_2_en", "img_201-2-1.jpg")));
        Assert.True(File.Exists(Path.Combine(_folder, "pack_2_en", "thumbnails", "img_201-1-1.jpg")));
    }

    [Fact]
    public void Two_writes_are_byte_identical_whatever_the_input_order()
    {
        var first = Path.Combine(_folder, "first.zip");
        var second = Path.Combine(_folder, "second.zip");
        PackArchiveWriter.Write(first, s_files);
        // Same pairs, inserted in reverse, so a difference in the bytes could come only from input
        // order or from something that varies between writes.
        PackArchiveWriter.Write(second, s_files.Reverse().ToDictionary(pair => pair.Key, pair => pair.Value));

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }
}
