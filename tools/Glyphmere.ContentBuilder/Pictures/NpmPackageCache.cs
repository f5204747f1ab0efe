/*
 * Makes sure that one version of an npm package lies in a cache folder and returns the package's
 * path. Ensure reads the version from the package's manifest, runs npm when it is absent or
 * different, then reads the manifest again and checks name, version and licence. That check also
 * runs when nothing was installed, so a cached copy must meet the same conditions as a fresh one.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Glyphmere.ContentBuilder.Pictures;

/// <summary>
/// Fetches a pinned npm package into the builder's ignored cache folder and hands back its folder.
/// Install scripts are never run: we only read the package's data files. A cached copy of another
/// version, or of a licence we may not ship, is refused.
/// </summary>
public sealed class NpmPackageCache
{
    private readonly string _cacheDirectory;

    public NpmPackageCache(string cacheDirectory)
    {
        _cacheDirectory = cacheDirectory;
    }

    public string Ensure(string packageName, string version, string expectedLicense)
    {
        // npm installs into node_modules under its --prefix folder, so this path must agree with
        // the arguments in Install.
        var packageDirectory = Path.Combine(_cacheDirectory, "node_modules", packageName);
        if (InstalledVersion(packageDirectory) != version)
        {
            Install(packageName, version);
        }

        // Read afresh because Install may have replaced the file; null means npm reported success
        // but left no manifest here.
        var manifest = ReadManifest(packageDirectory)
            ?? throw new InvalidOperationException($"npm did not install {packageName}@{version} into {_cacheDirectory}");
        CheckManifest(manifest, packageName, version, expectedLicense);
        return packageDirectory;
    }

    private void Install(string packageName, string version)
    {
        Directory.CreateDirectory(_cacheDirectory);
        var start = new ProcessStartInfo("npm") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "install", "--prefix", _cacheDirectory, $"{packageName}@{version}", "--ignore-scripts", "--no-audit", "--no-fund", "--save-exact" })
        {
            start.ArgumentList.Add(argument);
        }

        Console.WriteLine($"Fetching {packageName}@{version} with npm into {_cacheDirectory}");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start npm");
        // Both pipes must be drained at once: if errors were read only after the output, npm could
        // block on a full error pipe and neither side would go on.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"npm install of {packageName}@{version} failed (exit {process.ExitCode}): {errors.Result}");
        }
    }

    private static string? InstalledVersion(string packageDirectory) =>
        ReadManifest(packageDirectory) is { } manifest && manifest.TryGetProperty("version", out var version)
            ? version.GetString()
            : null;

    private static JsonElement? ReadManifest(string packageDirectory)
    {
        var path = Path.Combine(packageDirectory, "package.json");
        if (!File.Exists(path))
        {
            return null;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return; the plain element would
        // throw when a caller read it.
        return document.RootElement.Clone();
    }

    private static void CheckManifest(JsonElement manifest, string packageName, string version, string expectedLicense)
    {
        // An absent field becomes null, which equals no expected text, so it is refused like a
        // wrong value.
        var name = manifest.TryGetProperty("name", out var nameValue) ? nameValue.GetString() : null;
        var installed = manifest.TryGetProperty("version", out var versionValue) ? versionValue.GetString() : null;
        var license = manifest.TryGetProperty("license", out var licenseValue) ? licenseValue.GetString() : null;
        if (name != packageName || installed != version)
        {
            throw new InvalidOperationException($"the cache holds {name}@{installed}, expected {packageName}@{version}");
        }

        if (license != expectedLicense)
        {
            throw new InvalidOperationException($"{packageName}@{version} is licensed `{license}`, expected {expectedLicense}");
        }
    }
}
