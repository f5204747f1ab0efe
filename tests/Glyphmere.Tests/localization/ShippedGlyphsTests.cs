/*
 * Gathers the characters of the level databases and interface string files in the output's assets
 * folder and asks the fonts whether they can draw them. Level texts are checked against three font
 * weights, interface strings against the bold one only. A failure lists the missing characters by
 * code point, and a separate test shows that HasGlyph can answer no.
 */
using Glyphmere.Engine.Assets;
using Microsoft.Data.Sqlite;

namespace Glyphmere.GameTests.Localization;

/// <summary>Every character the shipped levels and strings show has a glyph in the bundled fonts or their fallbacks.</summary>
public sealed class ShippedGlyphsTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Only file names are passed on, which keeps test names free of machine paths; the test
    /// rebuilds the full path. Ordinal sorting makes the order the same on every machine.
    /// </summary>
    public static TheoryData<string> LevelDatabases() =>
        new(Directory.GetFiles(Path.Combine(Assets, "Databases"), "levels_*.db").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Fact]
    public void The_check_tells_a_missing_glyph()
    {
        // Guards the other tests: if HasGlyph said yes to everything, they would pass without
        // checking anything. The first character is Thai, the second Japanese.
        Assert.False(FontLibrary.Get(FontLibrary.k_bold)!.HasGlyph('\u0E01'));
        Assert.True(FontLibrary.Get(FontLibrary.k_bold)!.HasGlyph('ね'));
    }

    [Theory]
    [MemberData(nameof(LevelDatabases))]
    public void Every_fragment_name_and_description_of_a_language_has_its_glyphs(string database)
    {
        var texts = ReadTexts(Path.Combine(Assets, "Databases", database));
        foreach (var name in new[] { FontLibrary.k_regular, FontLibrary.k_bold, FontLibrary.k_black })
        {
            var font = FontLibrary.Get(name)!;
            // Flattens the texts to distinct characters first, so each is looked up once per font
            // however often it occurs.
            var missing = texts.SelectMany(text => text).Distinct().Where(c => !font.HasGlyph(c)).ToList();
            Assert.True(missing.Count == 0, $"{name} lacks {string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))} for {database}");
        }
    }

    [Fact]
    public void Every_interface_string_has_its_glyphs()
    {
        var font = FontLibrary.Get(FontLibrary.k_bold)!;
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "Res", "locData"), "*_strings.json"))
        {
            var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            // GetString gives null for a JSON null, which counts as empty, and throws for a
            // number. Line breaks are dropped because they need no glyph.
            var missing = table.EnumerateObject().SelectMany(pair => pair.Value.GetString() ?? string.Empty)
                .Where(c => c != '\n').Distinct().Where(c => !font.HasGlyph(c)).ToList();
            Assert.True(missing.Count == 0, $"{Path.GetFileName(file)} shows {string.Join(" ", missing.Select(c => $"U+{(int)c:X4}"))} the fonts lack");
        }
    }

    private static List<string> ReadTexts(string path)
    {
        var texts = new List<string>();
        // Read-only mode fails on a missing file instead of creating an empty one, and without
        // pooling the file is released on dispose.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        foreach (var query in new[]
        {
            "SELECT name, description FROM levels;",
            "SELECT name, name FROM packs;",
            "SELECT part1, part2, part3, part4, part5, part6, part7 FROM words;",
        })
        {
            using var command = connection.CreateCommand();
            command.CommandText = query;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    // Unused word parts may be NULL, and non-text values are passed over. Repeated
                    // texts do no harm, since the caller removes duplicates.
                    if (!reader.IsDBNull(i) && reader.GetValue(i) is string text)
                    {
                        texts.Add(text);
                    }
                }
            }
        }

        return texts;
    }
}
