/*
 * Runs PackYamlReader over real YAML files and checks both outcomes: a filled pack, or a
 * ContentException that lists the problems. The good case reads the sample pack from the
 * repository, the bad ones write a short text to a temporary folder that Dispose removes. The
 * second argument of Read is the name that problems are reported under, which is why they start
 * with p.yaml and not with the full path.
 */
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class PackYamlReaderTests : IDisposable
{
    private readonly string _folder = Sources.TempDirectory();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Reads_the_sample_pack_with_languages_pictures_and_premium_link()
    {
        var pack = new PackYamlReader().Read(Path.Combine(Sources.SamplePacks, "pack_1.yaml"), "pack_1.yaml");

        Assert.Equal(1, pack.Number);
        Assert.Equal("Зелёная долина", pack.Names["ru"]);
        var premium = Assert.Single(pack.Levels, level => level.IsPremium);
        Assert.Equal((51, 1), (premium.Number, premium.Previous));
        var farmyard = pack.Levels[0].Words[2];
        Assert.Equal(new[] { "pig", "duck" }, farmyard.Pictures);
        Assert.Equal("ПОДВОРЬЕ", farmyard.Spellings["ru"]);
        Assert.Equal("Barnyard", pack.Levels[0].Texts["en"].Name);
    }

    [Theory]
    [InlineData("pack: 0\nname: { en: A }\nlevels:\n  - number: 1\n    colour: red\n    words: []\n", "p.yaml:5: level 1: unknown key `colour`")]
    [InlineData("pack: zero\nname: { en: A }\nlevels: []\n", "p.yaml:1: pack: `pack` must be a whole number")]
    [InlineData("pack: 0\nname: { en: A }\nlevels:\n  - number: 1\n    words: APPLE\n", "p.yaml:4: level 1: `words` must be a list")]
    [InlineData("pack: 0\nname: { en: A }\nlevels:\n  - number: 1\n    words:\n      - pictures: cat\n        en: CAT\n", "p.yaml:6: level 1, word 1: `pictures` must be a list of icon names")]
    [InlineData("pack: 0\nname: [A]\nlevels: []\n", "p.yaml:2: pack name: expected a mapping of language id to text")]
    [InlineData("pack: 0\nname: { en: A\nlevels: []\n", "p.yaml:")]
    public void Reports_shape_errors_with_file_and_line(string yaml, string expected)
    {
        var path = Path.Combine(_folder, "p.yaml");
        File.WriteAllText(path, yaml);

        var error = Assert.Throws<ContentException>(() => new PackYamlReader().Read(path, "p.yaml"));

        Assert.Contains(error.Problems, problem => problem.StartsWith(expected, StringComparison.Ordinal));
    }
}
