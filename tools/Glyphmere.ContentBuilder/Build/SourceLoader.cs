/*
 * Turns a folder of pack YAML files into a SourceSet: the parsed packs plus one SHA-256 digest
 * over file names and bytes. Load takes the files one at a time, hashing each before
 * PackYamlReader parses it and CheckFileName compares its name with the pack number. Content
 * problems gather in one list across the files and are thrown together at the end, so an author
 * sees them in one run and a caller never gets a partial set.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>Reads every pack_&lt;n&gt;.yaml of a folder, in name order, and checks each file's name against its `pack:`.</summary>
public static partial class SourceLoader
{
    public static SourceSet Load(string packsDirectory)
    {
        if (!Directory.Exists(packsDirectory))
        {
            throw new ContentException($"{packsDirectory}: the pack sources folder does not exist");
        }

        // Ordinal order fixes both the pack order and the digest, whatever order the file system
        // lists. It compares characters, not numbers: pack_10.yaml comes before pack_2.yaml.
        var files = Directory.GetFiles(packsDirectory, "*.yaml").Order(StringComparer.Ordinal).ToArray();
        var packs = new List<PackSource>();
        var problems = new List<string>();
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            // Hashing the name too makes a rename change the digest even when the bytes stay the
            // same.
            digest.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            digest.AppendData(File.ReadAllBytes(file));
            try
            {
                var pack = new PackYamlReader().Read(file, Path.Combine("content", "packs", name));
                CheckFileName(name, pack, problems);
                packs.Add(pack);
            }
            catch (ContentException exception)
            {
                problems.AddRange(exception.Problems);
            }
        }

        if (problems.Count > 0)
        {
            throw new ContentException(problems);
        }

        return new SourceSet(packs, Convert.ToHexStringLower(digest.GetHashAndReset()));
    }

    private static void CheckFileName(string name, PackSource pack, List<string> problems)
    {
        // The digits are compared as a number, so pack_03.yaml agrees with `pack: 3`.
        var match = PackFileName().Match(name);
        if (!match.Success)
        {
            problems.Add($"{pack.Location}: pack files are named pack_<number>.yaml");
        }
        else if (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) != pack.Number)
        {
            problems.Add($"{pack.Location}: the file says `pack: {pack.Number}` but is named {name}");
        }
    }

    [GeneratedRegex(@"^pack_(\d+)\.yaml$")]
    private static partial Regex PackFileName();
}
