using System.IO.Compression;
using System.Text;

namespace Glyphmere.Tests.Content;

/// <summary>Zip archives laid out as the image server holds them, and hostile ones.</summary>
internal static class PackArchives
{
    /// <summary>"pack_N_lang/" with <paramref name="pictures"/> pictures, a thumbnail, and a marker file naming the version.</summary>
    public static byte[] Pack(string folder, int pictures = 5, string version = "1") => Zip(archive =>
    {
        for (var picture = 1; picture <= pictures; picture++)
        {
            Add(archive, $"{folder}/img_201-{picture}-1.jpg", $"picture {picture} of version {version}");
        }

        Add(archive, $"{folder}/thumbnails/img_201-1-1.jpg", "thumbnail");
        Add(archive, $"{folder}/version.txt", version);
    });

    /// <summary>A complete pack plus one more entry named <paramref name="entryName"/>, with <paramref name="unixMode"/> as its file mode when given.</summary>
    public static byte[] WithEntry(string folder, string entryName, int? unixMode = null) => Zip(archive =>
    {
        AddPack(archive, folder);
        var entry = Add(archive, entryName, "../../../outside");
        if (unixMode is { } mode)
        {
            entry.ExternalAttributes = mode << 16;
        }
    });

    /// <summary>A complete pack with an entry of <paramref name="bytes"/> zeros, packed as tightly as deflate can.</summary>
    public static byte[] Bomb(string folder, int bytes) => Zip(archive =>
    {
        AddPack(archive, folder);
        var entry = archive.CreateEntry(folder + "/zeros.jpg", CompressionLevel.SmallestSize);
        using var stream = entry.Open();
        stream.Write(new byte[bytes]);
    });

    /// <summary>A complete pack of <paramref name="pictures"/> incompressible pictures of <paramref name="bytes"/> bytes each, slow to unpack.</summary>
    public static byte[] Large(string folder, int pictures, int bytes) => Zip(archive =>
    {
        var random = new Random(7);
        var data = new byte[bytes];
        for (var picture = 1; picture <= pictures; picture++)
        {
            random.NextBytes(data);
            using var stream = archive.CreateEntry($"{folder}/img_201-{picture}-1.jpg", CompressionLevel.NoCompression).Open();
            stream.Write(data);
        }
    });

    /// <summary>A pack folder with many small entries.</summary>
    public static byte[] ManyEntries(string folder, int entries) => Pack(folder, pictures: entries);

    /// <summary>The first file entry's size in the central directory says one byte less than it holds.</summary>
    public static byte[] LyingSize(string folder)
    {
        var bytes = Pack(folder);
        var header = IndexOf(bytes, [0x50, 0x4B, 0x01, 0x02], from: 0);
        while (BitConverter.ToUInt32(bytes, header + 24) == 0)
        {
            header = IndexOf(bytes, [0x50, 0x4B, 0x01, 0x02], from: header + 4);
        }

        var size = BitConverter.ToUInt32(bytes, header + 24);
        BitConverter.GetBytes(size - 1).CopyTo(bytes, header + 24);
        return bytes;
    }

    private static void AddPack(ZipArchive archive, string folder)
    {
        for (var picture = 1; picture <= 5; picture++)
        {
            Add(archive, $"{folder}/img_201-{picture}-1.jpg", "picture " + picture);
        }
    }

    private static ZipArchiveEntry Add(ZipArchive archive, string name, string text)
    {
        var entry = archive.CreateEntry(name);
        using var stream = entry.Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
        return entry;
    }

    private static byte[] Zip(Action<ZipArchive> fill)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            fill(archive);
        }

        return memory.ToArray();
    }

    private static int IndexOf(byte[] bytes, byte[] pattern, int from)
    {
        for (var at = from; at <= bytes.Length - pattern.Length; at++)
        {
            if (bytes.AsSpan(at, pattern.Length).SequenceEqual(pattern))
            {
                return at;
            }
        }

        throw new InvalidOperationException("pattern not found");
    }
}
