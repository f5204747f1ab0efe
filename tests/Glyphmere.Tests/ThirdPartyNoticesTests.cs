/*
 * Compares THIRD_PARTY_NOTICES.md with what the repository references and what the build output
 * holds. Package names and versions come from the project files and the game's deps file, native
 * libraries from the files beside the tests, and both are looked up in the notices text.
 * References may be listed in any table, but whatever ships must appear under the shipped heading.
 * The tests need the source tree, which RepositoryRoot finds by walking up from the build output.
 */
using System.Reflection;
using System.Text.Json;
using System.Xml.Linq;

namespace Glyphmere.GameTests;

/// <summary>
/// THIRD_PARTY_NOTICES.md keeps up with the packages: every package a project references and every
/// package and native library the game's build brings along has its row there, so none ships unlisted.
/// </summary>
public sealed class ThirdPartyNoticesTests
{
    private const string c_shippedHeading = "## Ships with the game";
    private static readonly string[] s_projectFolders = ["src", "tools", "tests", "benchmarks"];

    private readonly string _root = RepositoryRoot();
    private readonly string _notices;

    /// <summary>
    /// Field initialisers run before the constructor body, so _root is already set here.
    /// </summary>
    public ThirdPartyNoticesTests() => _notices = File.ReadAllText(Path.Combine(_root, "THIRD_PARTY_NOTICES.md"));

    [Fact]
    public void Every_referenced_package_and_every_package_of_the_game_has_a_row_with_its_version()
    {
        var referenced = ReferencedPackages().ToList();
        var shipped = GamePackages().ToList();
        // These two checks guard the lookups themselves: if either list came back empty, nothing
        // would be missing and the test would pass without checking anything.
        Assert.Contains(referenced, package => package.Name == "MonoGame.Framework.DesktopGL");
        Assert.Contains(shipped, package => package.Name == "SQLitePCLRaw.core");

        var everyRow = TableRows(_notices);
        var shippedRows = TableRows(ShippedPart(_notices));
        var missing = referenced.Where(package => !everyRow.Contains(package))
            .Concat(shipped.Where(package => !shippedRows.Contains(package)))
            .Distinct()
            .Select(package => $"{package.Name} {package.Version}")
            .ToList();

        Assert.True(missing.Count == 0, "No row \"| name | version |\" in THIRD_PARTY_NOTICES.md (a package the game ships "
            + $"belongs under \"{c_shippedHeading}\"): {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_native_library_in_the_build_output_is_named_among_what_ships()
    {
        var natives = NativeLibraryNames(AppContext.BaseDirectory).ToList();
        // Shows that the scan found libraries at all, since an empty list would pass the check
        // below.
        Assert.Contains("libSDL2-2.0.so.0", natives);

        var shipped = ShippedPart(_notices);
        // The backticks make the match a whole name, so an entry for `libx.so.1` does not count
        // for libx.so.
        var missing = natives.Where(name => !shipped.Contains($"`{name}`", StringComparison.Ordinal)).ToList();

        Assert.True(missing.Count == 0, $"Native libraries not named in backticks under \"{c_shippedHeading}\" "
            + $"in THIRD_PARTY_NOTICES.md: {string.Join(", ", missing)}");
    }

    /// <summary>PackageReference items of every project, at their central version unless the project sets one.</summary>
    private IEnumerable<PackageRow> ReferencedPackages()
    {
        var central = XDocument.Load(Path.Combine(_root, "Directory.Packages.props"))
            .Descendants("PackageVersion")
            .ToDictionary(item => (string)item.Attribute("Include")!, item => (string)item.Attribute("Version")!);
        var projects = s_projectFolders.SelectMany(folder =>
            Directory.EnumerateFiles(Path.Combine(_root, folder), "*.csproj", SearchOption.AllDirectories));
        foreach (var reference in projects.SelectMany(project => XDocument.Load(project).Descendants("PackageReference")))
        {
            var name = (string)reference.Attribute("Include")!;
            // The project's own version wins over the central one. A package with no version in
            // either place throws a KeyNotFoundException instead of being skipped.
            var version = (string?)reference.Attribute("VersionOverride") ?? (string?)reference.Attribute("Version") ?? central[name];
            yield return new PackageRow(name, version);
        }
    }

    /// <summary>The packages of the game's dependency closure, from the game's deps file copied beside these tests.</summary>
    private static IEnumerable<PackageRow> GamePackages()
    {
        // Library keys have the form name/version, and the type check leaves out entries such as
        // the game's own projects.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Glyphmere.deps.json")));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() == "package")
            {
                var nameAndVersion = library.Name.Split('/');
                yield return new PackageRow(nameAndVersion[0], nameAndVersion[1]);
            }
        }
    }

    /// <summary>File names of the native libraries in a build output; managed assemblies are covered by their packages.</summary>
    private static IEnumerable<string> NativeLibraryNames(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(IsNativeLibrary)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal);

    private static bool IsNativeLibrary(string path)
    {
        var name = Path.GetFileName(path);
        var extension = Path.GetExtension(name);
        // Versioned names need the second test: the extension of libSDL2-2.0.so.0 is ".0", not
        // ".so".
        if (extension is ".so" or ".dylib" or ".a" || name.Contains(".so.", StringComparison.Ordinal))
        {
            return true;
        }

        return extension == ".dll" && !IsManagedAssembly(path);
    }

    /// <summary>
    /// Reads the assembly's identity without loading it. A native DLL has no such metadata and
    /// raises BadImageFormatException; other errors, such as an unreadable file, still reach the
    /// test.
    /// </summary>
    private static bool IsManagedAssembly(string path)
    {
        try
        {
            AssemblyName.GetAssemblyName(path);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The part of the notices under the shipped heading, up to the next heading of the same level.</summary>
    private static string ShippedPart(string notices)
    {
        // The line break keeps a longer heading that starts with the same words from matching, and
        // it requires the file to use plain \n line ends.
        var start = notices.IndexOf(c_shippedHeading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"THIRD_PARTY_NOTICES.md has no \"{c_shippedHeading}\" heading.");
        // The search starts at the line break that ends the heading, so a section that follows at
        // once is still found. Deeper headings, with three hashes, do not end the part.
        var end = notices.IndexOf("\n## ", start + c_shippedHeading.Length, StringComparison.Ordinal);
        return end < 0 ? notices[start..] : notices[start..end];
    }

    /// <summary>The first two cells, name and version, of every table row.</summary>
    private static HashSet<PackageRow> TableRows(string markdown) =>
        markdown.Split('\n')
            .Where(line => line.StartsWith('|'))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .Where(cells => cells.Length > 3)
            .Select(cells => new PackageRow(cells[1], cells[2]))
            .ToHashSet();

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the file system root, which ends the loop and leads to the
        // exception below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Glyphmere.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("No Glyphmere.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Record equality compares name and version by value, which the set lookups and Distinct rely
    /// on. A package whose version changed therefore counts as missing until its row is updated.
    /// </summary>
    private sealed record PackageRow(string Name, string Version);
}
