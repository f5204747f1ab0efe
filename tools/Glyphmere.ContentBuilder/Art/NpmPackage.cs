using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// A pinned npm tarball used as a data source (icon paths, a font). It is fetched once with
/// <c>npm pack</c> into the builder's git-ignored cache and checked against its published
/// SHA-512 integrity before any byte of it is read, so a changed or tampered package stops the build.
/// </summary>
public sealed class NpmPackage(string name, string version, string integrity)
{
    private static readonly Lock s_fetchLock = new();

    public string Name { get; } = name;
    public string Version { get; } = version;

    /// <summary>Reads one file of the package (a path inside it, without the leading "package/").</summary>
    public byte[] ReadEntry(string cacheDir, string entryPath)
    {
        var tarball = Fetch(cacheDir);
        using var file = File.OpenRead(tarball);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var wanted = "package/" + entryPath;
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.Name != wanted || entry.DataStream is null)
                continue;
            using var copy = new MemoryStream();
            entry.DataStream.CopyTo(copy);
            return copy.ToArray();
        }
        throw new FileNotFoundException($"{Name}@{Version} has no file {entryPath}");
    }

    private string Fetch(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        var tarball = Path.Combine(cacheDir, TarballName());

        // Builds and tests may fetch the same package at once: each fetch packs into a folder of its
        // own and moves the checked tarball into place, so a reader never sees a half-written file.
        lock (s_fetchLock)
        {
            if (File.Exists(tarball) && HasIntegrity(tarball))
                return tarball;

            var staging = Directory.CreateDirectory(Path.Combine(cacheDir, "fetch-" + Guid.NewGuid().ToString("N"))).FullName;
            try
            {
                RunNpmPack(staging);
                var fetched = Path.Combine(staging, TarballName());
                if (!File.Exists(fetched) || !HasIntegrity(fetched))
                    throw new InvalidDataException($"{Name}@{Version} does not match its pinned integrity; refusing to use it");
                File.Move(fetched, tarball, overwrite: true);
            }
            finally
            {
                Directory.Delete(staging, recursive: true);
            }
        }

        return tarball;
    }

    private string TarballName() => Name.TrimStart('@').Replace('/', '-') + "-" + Version + ".tgz";

    private bool HasIntegrity(string path)
    {
        using var stream = File.OpenRead(path);
        return "sha512-" + Convert.ToBase64String(SHA512.HashData(stream)) == integrity;
    }

    private void RunNpmPack(string cacheDir)
    {
        Glyphmere.Kit.Log.Info($"Fetching {Name}@{Version} into the builder cache");
        var start = new ProcessStartInfo("npm") { WorkingDirectory = cacheDir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "pack", "--silent", "--ignore-scripts", Name + "@" + Version })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("npm could not be started");
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"npm pack {Name}@{Version} failed: {errors.Trim()}");
    }
}
