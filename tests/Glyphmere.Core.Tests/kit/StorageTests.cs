/*
 * Exercises the property list reader, the guarded file reader, the atomic writer and the JSON
 * preference store on real files, and then the bool and date forms that PreferencesSaveService
 * puts over a store. File tests write into a temporary folder owned by the test instance and
 * removed by Dispose. Persistence is checked by saving one store and opening a second on the same
 * path, so the assertions see what reached the disk and not what the first store held in memory.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty folder and
    /// fixed names such as prefs.json cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("glyphmere-storage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Property_lists_written_by_plistlib_read_as_plain_values()
    {
        var kinds = (Dictionary<string, object?>)PropertyListReader.ReadFile(Fixture("kinds.plist"))!;

        Assert.Equal("Жёлтый «лист» & <tag>", kinds["text"]);
        // Whole numbers must arrive as long: the values are boxed, so an int of -42 would not
        // equal -42L. The next value, 5000000000, would not fit an int at all.
        Assert.Equal(-42L, kinds["whole"]);
        Assert.Equal(5000000000L, kinds["big"]);
        Assert.Equal(2.5, kinds["real"]);
        Assert.Equal(true, kinds["yes"]);
        Assert.Equal(false, kinds["no"]);
        Assert.Equal(new byte[] { 0, 1, 0xfe }, kinds["blob"]);
        var list = Assert.IsType<List<object?>>(kinds["list"]);
        Assert.Equal(3L, Assert.IsType<Dictionary<string, object?>>(list[2])["nested"]);
    }

    [Fact]
    public void The_old_board_state_file_reads_with_its_front_entry()
    {
        var root = (Dictionary<string, object?>)PropertyListReader.ReadFile(Fixture("QRBBoardStateData"))!;
        var front = Assert.IsType<Dictionary<string, object?>>(root["front"]);

        Assert.Equal(2, front.GetSafeIntValue("pack_number"));
        Assert.Equal(new[] { "CA", "T", "img_205-1-1", "*" }, front.GetSafeStringList("tilesData_strings"));
    }

    /// <summary>
    /// The cases fail at different stages: no content, a key without a value, an integer that is no
    /// number, an entity that relies on an external DTD, and text that is not XML. All must end in
    /// the same null and log line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<plist><dict><key>a</key></dict></plist>")]
    [InlineData("<plist><dict><key>a</key><integer>x</integer></dict></plist>")]
    [InlineData("<!DOCTYPE plist SYSTEM \"http://127.0.0.1:9/evil.dtd\"><plist><dict><key>a</key><string>&xxe;</string></dict></plist>")]
    [InlineData("not xml at all")]
    public void Malformed_property_lists_give_none_and_a_log_line(string text)
    {
        using var log = new LogRecorder();
        var path = Path.Combine(_folder, "bad.plist");
        File.WriteAllText(path, text);

        Assert.Null(PropertyListReader.ReadFile(path));
        Assert.True(log.Contains("Failed to parse property list"));
    }

    [Fact]
    public void A_deeply_nested_property_list_is_malformed_instead_of_overflowing_the_stack()
    {
        using var log = new LogRecorder();
        // A stack overflow cannot be caught in .NET and would end the whole test process, so the
        // reader has to stop at its depth limit. The log text checked below shows that the limit,
        // and not some other parse error, refused the file.
        const int depth = 200_000;
        var text = "<plist>" + string.Concat(Enumerable.Repeat("<array>", depth)) + string.Concat(Enumerable.Repeat("</array>", depth)) + "</plist>";
        var path = Path.Combine(_folder, "deep.plist");
        File.WriteAllText(path, text);

        Assert.Null(PropertyListReader.ReadFile(path));
        Assert.True(log.Contains("nested deeper"));
    }

    [Fact]
    public void Nesting_up_to_the_limit_still_reads()
    {
        // Built from the reader's own constant, so the test follows when the limit is changed.
        var depth = PropertyListReader.k_maxDepth - 1;
        var text = "<plist>" + string.Concat(Enumerable.Repeat("<array>", depth)) + string.Concat(Enumerable.Repeat("</array>", depth)) + "</plist>";
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));

        Assert.IsType<List<object?>>(PropertyListReader.Read(stream));
    }

    /// <summary>
    /// 1e39 fits a double but exceeds the largest float, about 3.4e38, so only that entry is
    /// dropped and "ok" stays 0.5. 1e999 and the lone surrogate cost the file its other values too,
    /// and "ok" then reads as the default -1.
    /// </summary>
    [Theory]
    [InlineData("{\"floats\":{\"volume\":1e39,\"gain\":\"NaN\",\"ok\":0.5}}", true)]
    [InlineData("{\"floats\":{\"volume\":1e999,\"ok\":0.5}}", false)]
    [InlineData("{\"strings\":{\"name\":\"\\ud800\"},\"floats\":{\"ok\":0.5}}", false)]
    public void Unwritable_values_in_the_preferences_file_never_reach_the_writer(string text, bool keepsTheRest)
    {
        var path = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(path, text);

        var store = new JsonFilePreferenceStore(path);
        // Nothing is set in between, so Save has to cope with exactly what loading kept, and the
        // second store shows whether the result still reads.
        store.Save();
        var reloaded = new JsonFilePreferenceStore(path);

        Assert.False(reloaded.HasKey("volume"));
        Assert.False(reloaded.HasKey("gain"));
        Assert.Equal(keepsTheRest ? 0.5f : -1f, reloaded.GetFloat("ok", -1f));
    }

    [Fact]
    public void A_non_finite_float_is_refused_and_the_store_still_saves()
    {
        using var log = new LogRecorder();
        var path = Path.Combine(_folder, "prefs.json");
        var store = new JsonFilePreferenceStore(path);
        store.SetFloat("volume", 0.5f);

        // A refused value leaves the key as it was: "volume" keeps 0.5, while "gain", which had no
        // earlier value, stays absent.
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetFloat("gain", float.NaN);
        store.Save();

        var reloaded = new JsonFilePreferenceStore(path);
        Assert.Equal(0.5f, reloaded.GetFloat("volume", -1f));
        Assert.False(reloaded.HasKey("gain"));
        Assert.True(log.Contains("non-finite"));
    }

    [Theory]
    [InlineData("device")]
    [InlineData("fifo")]
    public void Stored_files_that_are_no_regular_file_are_refused_without_reading(string kind)
    {
        // The device path and mkfifo are relied on only under Linux; elsewhere the test returns
        // early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var log = new LogRecorder();
        var path = Path.Combine(_folder, "prefs.json");
        switch (kind)
        {
            case "device":
                // This device never reaches an end, and opening a pipe for reading waits for a
                // writer, so the kind of file must be checked before any read or the test would
                // hang.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    // The pipe must exist before the reader looks, or the path would be a missing
                    // file instead of an irregular one.
                    mkfifo.WaitForExit();
                }

                break;
        }

        Assert.Null(StoredFileReader.TryReadAllText(path));
        var store = new JsonFilePreferenceStore(path);
        Assert.False(store.HasKey("anything"));
        Assert.True(log.Contains("not a regular file"));
    }

    [Fact]
    public void A_stored_file_past_the_byte_limit_is_refused_and_one_within_it_is_read()
    {
        using var log = new LogRecorder();
        var path = Path.Combine(_folder, "big.json");
        // ASCII text written without a byte order mark makes 5000 characters exactly 5000 bytes.
        // The limit is inclusive: 4999 refuses the file and 5000 reads it.
        File.WriteAllText(path, new string('x', 5000));

        Assert.Null(StoredFileReader.TryReadAllText(path, maxBytes: 4999));
        Assert.Equal(5000, StoredFileReader.TryReadAllText(path, maxBytes: 5000)?.Length);
        Assert.True(log.Contains("larger than 4999 bytes"));
    }

    [Fact]
    public void Atomic_writes_replace_the_file_and_leave_no_temporary_behind()
    {
        var path = Path.Combine(_folder, "record");
        File.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new Ω");

        Assert.Equal("new Ω", File.ReadAllText(path));
        // The listing must hold the target alone, so a temporary file left beside it would fail
        // here.
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void Preferences_keep_their_kinds_across_a_reload()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var store = new JsonFilePreferenceStore(path);
        store.SetInt("gm_count", 7);
        store.SetFloat("volume", 0.25f);
        store.SetString("VXR_savedLanguage", "ru");
        store.SetString("gm_count_as_text", "x");
        store.Save();

        var reloaded = new JsonFilePreferenceStore(path);

        Assert.Equal(7, reloaded.GetInt("gm_count", 0));
        Assert.Equal(0.25f, reloaded.GetFloat("volume", 0));
        Assert.Equal("ru", reloaded.GetString("VXR_savedLanguage", string.Empty));
        // Reading a float key as an int gives the caller's default, not 0.25 cut down to 0.
        Assert.Equal(-1, reloaded.GetInt("volume", -1));
        Assert.False(reloaded.HasKey("missing"));
    }

    [Fact]
    public void Setting_a_key_of_another_kind_replaces_it()
    {
        var store = new JsonFilePreferenceStore(Path.Combine(_folder, "prefs.json"));
        store.SetInt("key", 1);
        store.SetString("key", "text");

        // A key has one value across all kinds: after the text is set the earlier 1 is gone, so
        // GetInt returns its default 0.
        Assert.Equal(0, store.GetInt("key", 0));
        Assert.Equal("text", store.GetString("key", string.Empty));
    }

    [Fact]
    public void A_garbled_preferences_file_gives_an_empty_store_and_a_log_line()
    {
        using var log = new LogRecorder();
        var path = Path.Combine(_folder, "prefs.json");
        File.WriteAllBytes(path, new byte[] { 0x7b, 0x22, 0xff, 0x00, 0x13 });

        // Loading happens in the constructor, which must turn damage into an empty store and a log
        // line instead of throwing.
        var store = new JsonFilePreferenceStore(path);

        Assert.False(store.HasKey("anything"));
        Assert.True(log.Contains("Preferences file is damaged"));
    }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "plist", name);
}

/// <summary>
/// Both tests keep hold of the raw store under the service, so they can plant values the service
/// would not write and inspect the exact form it stores.
/// </summary>
public class PreferencesHelperTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_bool_is_true_only_for_exactly_one(int stored, bool expected)
    {
        var store = new Glyphmere.Tests.Localization.MemoryStore();
        store.SetInt("flag", stored);

        // The default is the opposite of the expected answer, so falling back to it would fail.
        // For a stored 2 the default is true, yet false must come back.
        Assert.Equal(expected, new PreferencesSaveService(store).GetBool("flag", !expected));
    }

    [Fact]
    public void Bools_and_dates_use_their_stored_forms_and_defaults()
    {
        var store = new Glyphmere.Tests.Localization.MemoryStore();
        var prefs = new PreferencesSaveService(store);
        var fallback = new DateTime(2001, 1, 1);

        prefs.SetBool("on", true);
        prefs.SetDateTime("when", new DateTime(2023, 12, 31, 23, 59, 0));
        store.SetString("broken", "not a date");

        Assert.Equal(1, store.GetInt("on", 0));
        // The date is stored as month/day/year with a 24-hour clock, whatever the machine's
        // culture; changing this form would affect values already saved.
        Assert.Equal("12/31/2023 23:59:00", store.GetString("when", string.Empty));
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 0), prefs.GetDateTime("when", fallback));
        Assert.Equal(fallback, prefs.GetDateTime("missing", fallback));
        // Text that does not parse is treated like a missing key: the caller's fallback comes back
        // and nothing is thrown.
        Assert.Equal(fallback, prefs.GetDateTime("broken", fallback));
        Assert.True(prefs.GetBool("missing", true));
    }
}
