/*
 * Feeds each reader in a table first its kept corpus files and then randomly mutated valid inputs,
 * and fails when an exception escapes. The reader's name ties everything together: it picks the
 * delegate, the corpus folder and the seed texts. One random generator makes the choices of both
 * seed text and mutation, so the same seed value repeats the same inputs in the same order. What a
 * reader returns is not checked, since refusing an input counts as surviving it.
 */
using System.Text;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Tests.Progress;

namespace Glyphmere.Tests.Kit;

/// <summary>
/// Every reader of stored or downloaded text is fed mutated copies of valid inputs: whatever the
/// bytes, a reader gives its documented failure and never lets an exception out. The kept corpus
/// (fixtures/fuzz/READER/*) runs first; GLYPHMERE_FUZZ_CASES raises the random cases per reader for
/// a longer run, and GLYPHMERE_FUZZ_SEED replays one.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class ReaderFuzzTests
{
    private const int c_defaultCases = 150;

    /// <summary>
    /// Fragments that Mutate splices in whole, because single-byte changes would rarely build them:
    /// lone surrogate escapes, numbers too large for their type, unbalanced or deeply repeated
    /// brackets, and stray XML tags.
    /// </summary>
    private static readonly string[] s_tokens =
    [
        "\\ud800", "\\udc00", "1e999", "-1e999", "NaN", "{", "}", "[", "]", "\"", ",", ":", "null", "true",
        "\u0000", "\uFFFF", "<array>", "</array>", "<dict>", "<key>", "</plist>", "<real>1e999</real>",
        "<integer>99999999999999999999</integer>", "<date>x</date>", "=", "%%", "\n",
        new string('[', 300), new string('{', 80) + "\"a\":",
    ];

    /// <summary>
    /// Only names travel as theory data; the delegate is looked up inside the test. An entry added
    /// to ReaderTable therefore gets its own test case without further wiring.
    /// </summary>
    public static TheoryData<string> Readers() => new(ReaderTable.Keys);

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_reader_survives_every_kept_and_random_input(string readerName)
    {
        var reader = ReaderTable[readerName];
        using var log = new LogRecorder();
        foreach (var kept in KeptCorpus(readerName))
        {
            AssertSurvives(reader, kept, readerName, "kept");
        }

        // Without the variable the seed comes from the name's length, for example "json" gives 4 *
        // 7919 = 31676, so runs repeat. A string hash code would differ from process to process.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("GLYPHMERE_FUZZ_SEED"), out var given) ? given : readerName.Length * 7919;
        var random = new Random(seed);
        var seeds = Seeds(readerName);
        for (var i = 0; i < Cases; i++)
        {
            // Seed choice and mutation draw from the same generator, so raising the case count
            // keeps the earlier inputs and only adds new ones after them.
            var input = Mutate(seeds[random.Next(seeds.Count)], random);
            AssertSurvives(reader, input, readerName, "random");
        }
    }

    /// <summary>
    /// Text that is no number, zero or a negative count falls back to the default, so the random
    /// loop cannot be switched off by a bad setting.
    /// </summary>
    private static int Cases =>
        int.TryParse(Environment.GetEnvironmentVariable("GLYPHMERE_FUZZ_CASES"), out var cases) && cases > 0 ? cases : c_defaultCases;

    private static void AssertSurvives(Action<byte[]> reader, byte[] input, string readerName, string origin)
    {
        var escaped = Record.Exception(() => reader(input));
        // The input is printed as base64 so that a failing case can be decoded and kept as a
        // corpus file. The message is also built when nothing escaped, hence the null-conditional
        // accesses.
        Assert.True(escaped is null, $"{readerName} let {escaped?.GetType().Name} out on a {origin} input (base64 {Convert.ToBase64String(input)}): {escaped?.Message}");
    }

    /// <summary>
    /// Where a reader has a matching encoder, the decoded result is encoded again, so a value that
    /// is accepted but cannot be written also fails the test. A null result skips that step.
    /// </summary>
    private static Dictionary<string, Action<byte[]>> ReaderTable { get; } = new()
    {
        ["json"] = bytes => Json.TryParse(Text(bytes), out _),
        ["record"] = bytes =>
        {
            var record = new PlayerData(FakePacksInfoProvider.Sample);
            // Wrapping the bytes in base64, the form EncodeData produces, lets the mutations land
            // in the JSON beneath. The next line gives the same text unwrapped to a fresh record.
            record.DecodeStoredRecord(Convert.ToBase64String(bytes))?.EncodeData();
            new PlayerData(FakePacksInfoProvider.Sample).DecodeData(Text(bytes));
        },
        ["locale-progress"] = bytes => new LocaleProgressData(AppLanguage.English, FakePacksInfoProvider.Sample).DecodeData(Text(bytes))?.EncodeData(),
        ["snapshot"] = bytes => new BoardStateData().DecodeData(Text(bytes))?.EncodeData(),
        ["plist"] = bytes => PropertyListReader.Read(new MemoryStream(bytes)),
        ["remote-config"] = bytes => RemoteConfigValuesParser.Parse(Text(bytes), "fuzz"),
        ["app-config"] = bytes =>
        {
            if (Json.ParseObject(Text(bytes)) is { } root)
            {
                AppConfigLoader.FromJson(root);
            }
        },
        ["cloud-save"] = bytes =>
        {
            // Both the envelope and the data packed inside it must decode before the player record
            // is filled; a null from either ends the case quietly.
            if (SavedGameFile.Parse(Text(bytes), "fuzz.gmsave") is { } version && SavedGameFile.Decode(version.Data) is { } json)
            {
                new PlayerData(FakePacksInfoProvider.Sample).FillDataFromDictionary(Json.ParseObject(json))?.GenerateJsonDataString();
            }
        },
        ["preferences"] = bytes =>
        {
            // The thread id keeps readers running on different threads apart. Cases on one thread
            // reuse the path, so the file is deleted even when the store throws.
            var path = Path.Combine(Path.GetTempPath(), "glyphmere-fuzz-prefs-" + Environment.CurrentManagedThreadId + ".json");
            try
            {
                File.WriteAllBytes(path, bytes);
                new JsonFilePreferenceStore(path).Save();
            }
            finally
            {
                File.Delete(path);
            }
        },
    };

    /// <summary>
    /// GetString replaces invalid UTF-8 with U+FFFD instead of throwing, so broken bytes still
    /// reach the text readers.
    /// </summary>
    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static List<byte[]> Seeds(string readerName)
    {
        var record = new PlayerData(FakePacksInfoProvider.Sample);
        record.ModifyCoins(42);
        var recordJson = Encoding.UTF8.GetString(Convert.FromBase64String(record.EncodeData()));
        // Names without an arm of their own, here "json" and "remote-config", take the last one
        // and start from two texts instead of one.
        var texts = readerName switch
        {
            "record" => [recordJson],
            "locale-progress" => [record.GetLocaleProgress(AppLanguage.English).EncodeData()],
            "snapshot" => ["{\"hash\":12,\"pack\":1,\"level\":101,\"tiles\":[{\"r\":0,\"c\":1}],\"movesTotal\":9,\"movesLeft\":3}"],
            "plist" => [PlistSeed()],
            "cloud-save" => [new SavedGameFile("F1T2W3", "Saved game at 3/14/2025 6:30:00 PM", 90, 1741977000, SavedGameFile.Encode(recordJson)).ToJson()],
            "preferences" => ["{\"ints\":{\"gm_count\":7},\"floats\":{\"volume\":0.25},\"strings\":{\"lang\":\"ru\"}}"],
            "app-config" => ["{\"gameConfig\":{\"coinsForWord\":2,\"hintPrice\":10},\"desktopAds\":{\"fill\":\"always\"},\"links\":[\"https://example.org\"]}"],
            _ => new[] { recordJson, "{\"HintPrice\":\"10\",\"list\":[1,2.5,true,null],\"nested\":{\"a\":\"b\"}}" },
        };
        return texts.Select(Encoding.UTF8.GetBytes).ToList();
    }

    private static string PlistSeed() =>
        "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>a</key><integer>1</integer><key>b</key>"
        + "<array><real>2.5</real><true/><string>x</string><date>2020-01-01T00:00:00Z</date><data>AAEC</data></array></dict></plist>";

    private static IEnumerable<byte[]> KeptCorpus(string readerName)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fixtures", "fuzz", readerName);
        // A reader without a corpus folder just has no kept inputs. Sorting by ordinal gives the
        // same order on each machine, which GetFiles does not promise.
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes) : [];
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        // Works on a copy, because the seed arrays are reused by later cases.
        var bytes = new List<byte>(seed);
        var steps = 1 + random.Next(4);
        for (var step = 0; step < steps; step++)
        {
            // An emptied input stays valid here: cases 0, 1 and 3 then fall to the default, which
            // removes nothing, and only a token insertion makes it grow again.
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1 when bytes.Count > 0:
                    // Cuts 1 to 16 bytes, limited to what is left: at position 95 of 100, at most
                    // 5 go.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)]));
                    break;
                case 3 when bytes.Count > 0:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + random.Next(32))));
                    break;
                default:
                    // Truncates the input to its first at bytes; position 0 leaves it empty.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return bytes.ToArray();
    }
}
