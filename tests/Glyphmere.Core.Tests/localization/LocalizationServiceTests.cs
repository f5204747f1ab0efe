/*
 * Checks how LocalizationService chooses and stores a language, loads its strings, looks them up
 * and picks plural forms. Make wires a service to an in-memory preference store and a fake
 * catalogue; ReadSavedLanguage comes before TickStart or ChooseLanguage, so that a stored choice
 * can win over the device language. SwitchLanguage loads strings through the catalogue, which
 * answers at once or, when told to hold, on ReleaseAll. The plural rule is tested both directly
 * and through complete localized strings.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.Tests.Localization;

public class LocalizationServiceTests
{
    /// <summary>
    /// In "%d [kCoin]" the count replaces %d, and the bracketed part names another key whose value
    /// lists the forms separated by dashes. kStringsAreValid makes a loaded file count as ready,
    /// and kNumber is deliberately not text.
    /// </summary>
    private const string c_english = "{\"kStringsAreValid\":\"1\",\"kOk\":\"OK\",\"kCoins\":\"%d [kCoin]\",\"[kCoin]\":\"coin-coins-coins\",\"kNumber\":7}";
    /// <summary>
    /// kTwo points to a list with two forms where Russian uses three, and kPlain has no bracketed
    /// part; both serve the edge cases of the quantity rule.
    /// </summary>
    private const string c_russian = "{\"kStringsAreValid\":\"1\",\"kOk\":\"Хорошо\",\"kCoins\":\"%d [kCoin]\",\"[kCoin]\":\"монета-монеты-монет\",\"kTwo\":\"%d [kTwoForms]\",\"[kTwoForms]\":\"a-b\",\"kPlain\":\"%d left\"}";

    /// <summary>
    /// Korean, German and Turkish are left out, so tests can use them as unsupported languages.
    /// Spanish is supported, but Make gives it no file, so loading it reports a missing asset.
    /// </summary>
    private static readonly AppLanguage[] s_supported = { AppLanguage.English, AppLanguage.Russian, AppLanguage.Spanish };

    [Fact]
    public void First_launch_on_an_unsupported_language_chooses_and_stores_English()
    {
        var (service, prefs, _) = Make();

        service.ReadSavedLanguage();
        service.TickStart(AppLanguage.Korean);

        Assert.Equal(AppLanguage.English, service.CurrentLanguage);
        Assert.Equal("en", prefs.GetString(LocalizationService.k_savedLanguage, string.Empty));
        Assert.True(service.IsReady);
        Assert.Equal("OK", service.GetLocalizedValue("kOk"));
    }

    [Fact]
    public void Later_launches_follow_the_stored_choice_not_the_device()
    {
        var (first, prefs, _) = Make();
        first.ReadSavedLanguage();
        first.TickStart(AppLanguage.Spanish);
        Assert.Equal("es", prefs.GetString(LocalizationService.k_savedLanguage, string.Empty));

        // Sharing the preferences, but not the service or catalogue, imitates a restart of the
        // app.
        var (later, _, _) = Make(prefs);
        later.ReadSavedLanguage();

        Assert.Equal(AppLanguage.Spanish, later.ChooseLanguage(AppLanguage.German));
    }

    /// <summary>
    /// The device language is Spanish in each case, so English for "xx" and "RU" shows that an
    /// unrecognised id does not fall back to the device. "tr" is not among the supported languages
    /// and ends at Spanish.
    /// </summary>
    [Theory]
    [InlineData("xx", AppLanguage.English)]
    [InlineData("RU", AppLanguage.English)]
    [InlineData("ru", AppLanguage.Russian)]
    [InlineData("tr", AppLanguage.Spanish)]
    public void Stored_ids_map_to_supported_languages_case_sensitively(string stored, AppLanguage expected)
    {
        var prefs = new PreferencesSaveService(new MemoryStore());
        prefs.SetString(LocalizationService.k_savedLanguage, stored);
        var (service, _, _) = Make(prefs);
        service.ReadSavedLanguage();

        Assert.Equal(expected, service.ChooseLanguage(AppLanguage.Spanish));
    }

    [Fact]
    public void Switching_to_the_loaded_language_answers_at_once()
    {
        var (service, _, catalogue) = Make();
        service.SwitchLanguage(AppLanguage.English, null);
        // Counted after the first load, so the check below proves that the second switch requests
        // nothing. The nullable answer tells a callback that never ran from one that reported
        // false.
        var loads = catalogue.Requests.Count;
        bool? answer = null;

        service.SwitchLanguage(AppLanguage.English, ok => answer = ok);

        Assert.True(answer);
        Assert.Equal(loads, catalogue.Requests.Count);
    }

    [Fact]
    public void A_switch_during_a_load_changes_the_language_but_its_load_is_dropped()
    {
        var (service, prefs, catalogue) = Make();
        catalogue.Hold = true;
        var answers = new List<string>();

        service.SwitchLanguage(AppLanguage.English, ok => answers.Add("en:" + ok));
        // The English load is still pending, so this switch sets and stores Russian but requests
        // no file, and its callback never runs. After the release the strings in use are therefore
        // the English ones, although CurrentLanguage is Russian.
        service.SwitchLanguage(AppLanguage.Russian, ok => answers.Add("ru:" + ok));
        catalogue.ReleaseAll();

        Assert.Equal(AppLanguage.Russian, service.CurrentLanguage);
        Assert.Equal("ru", prefs.GetString(LocalizationService.k_savedLanguage, string.Empty));
        Assert.Equal(new[] { "en:True" }, answers);
        Assert.Equal("OK", service.GetLocalizedValue("kOk"));
        Assert.Equal(new[] { "Res/locData/en_strings.json" }, catalogue.Requests);
    }

    [Fact]
    public void A_failed_load_keeps_the_previous_strings_and_logs()
    {
        using var log = new LogRecorder();
        var (service, _, catalogue) = Make();
        service.SwitchLanguage(AppLanguage.English, null);
        catalogue.Files.Remove("Res/locData/ru_strings.json");
        // Without this flag the removed file would be reported as Missing; the test needs the
        // Failed result.
        catalogue.FailMissing = true;
        bool? answer = null;

        service.SwitchLanguage(AppLanguage.Russian, ok => answer = ok);

        Assert.False(answer);
        Assert.Equal("OK", service.GetLocalizedValue("kOk"));
        Assert.Contains("Failed to load localized text file", log.Messages);
    }

    [Fact]
    public void Lookups_give_the_key_for_missing_keys_and_none_for_values_that_are_not_text()
    {
        var (service, _, _) = Make();
        // Before any load the key itself is returned, as it is later for an unknown key. A value
        // that exists but is no text gives null instead.
        Assert.Equal("kOk", service.GetLocalizedValue("kOk"));
        service.SwitchLanguage(AppLanguage.English, null);

        Assert.Equal("kNope", service.GetLocalizedValue("kNope"));
        Assert.Null(service.GetLocalizedValue("kNumber"));
    }

    [Fact]
    public void A_file_without_the_validity_mark_loads_but_is_not_ready()
    {
        var (service, _, catalogue) = Make();
        // The catalogue looks the text up when it is requested, so replacing it after Make but
        // before the switch is enough.
        catalogue.Files["Res/locData/en_strings.json"] = "{\"kOk\":\"OK\"}";

        service.SwitchLanguage(AppLanguage.English, null);

        Assert.True(service.StringsLoaded);
        Assert.False(service.IsReady);
    }

    /// <summary>
    /// The last digit picks the form, except that 11 to 14 take the third. So 21 gives the first
    /// form and 11 the third, while 122 ends in 22 and gives the second.
    /// </summary>
    [Theory]
    [InlineData(0, "0 монет")]
    [InlineData(1, "1 монета")]
    [InlineData(2, "2 монеты")]
    [InlineData(5, "5 монет")]
    [InlineData(11, "11 монет")]
    [InlineData(14, "14 монет")]
    [InlineData(21, "21 монета")]
    [InlineData(22, "22 монеты")]
    [InlineData(25, "25 монет")]
    [InlineData(111, "111 монет")]
    [InlineData(122, "122 монеты")]
    public void The_quantity_rule_picks_russian_forms(int qty, string expected)
    {
        var service = Loaded(AppLanguage.Russian);

        Assert.Equal(expected, service.GetLocalizedStringWithQtyEnding("kCoins", qty));
    }

    /// <summary>
    /// Each entry in forms is the expected index for the count at the same position. Languages with
    /// only singular and plural use 0 and 2 and skip 1; French also counts 0 as singular, and
    /// Turkish, Japanese and Korean stay at 0.
    /// </summary>
    [Theory]
    [InlineData(AppLanguage.English, new[] { 1, 0, 2, 21, 11 }, new[] { 0, 2, 2, 2, 2 })]
    [InlineData(AppLanguage.German, new[] { 1, 0, 2, 21, 101 }, new[] { 0, 2, 2, 2, 2 })]
    [InlineData(AppLanguage.French, new[] { 0, 1, 2, 21 }, new[] { 0, 0, 2, 2 })]
    [InlineData(AppLanguage.Russian, new[] { 1, 3, 5, 21, 12 }, new[] { 0, 1, 2, 0, 2 })]
    [InlineData(AppLanguage.Turkish, new[] { 1, 2, 21 }, new[] { 0, 0, 0 })]
    [InlineData(AppLanguage.Japanese, new[] { 1, 7 }, new[] { 0, 0 })]
    [InlineData(AppLanguage.Korean, new[] { 1, 7 }, new[] { 0, 0 })]
    public void Each_language_picks_its_plural_form_by_its_own_rule(AppLanguage language, int[] counts, int[] forms)
    {
        Assert.Equal(forms, counts.Select(qty => QuantityRule.FormIndex(language, qty)));
    }

    [Fact]
    public void Two_and_one_form_lists_give_their_last_form_for_the_forms_they_lack()
    {
        // English gives index 2 for 5, past the end of a two-form list, so the last form, "coins",
        // is taken. An empty list gives empty text.
        Assert.Equal("coins", QuantityRule.Pick(AppLanguage.English, 5, ["coin", "coins"]));
        Assert.Equal("coin", QuantityRule.Pick(AppLanguage.English, 1, ["coin", "coins"]));
        Assert.Equal("jeton", QuantityRule.Pick(AppLanguage.Turkish, 5, ["jeton"]));
        Assert.Equal(string.Empty, QuantityRule.Pick(AppLanguage.German, 5, []));
    }

    [Fact]
    public void The_quantity_rule_edges()
    {
        var service = Loaded(AppLanguage.Russian);

        // For 5 the index is 2 and falls back to the last form, "b"; for 3 the index is 1, which
        // is "b" already.
        Assert.Equal("5 b", service.GetLocalizedStringWithQtyEnding("kTwo", 5));
        Assert.Equal("3 b", service.GetLocalizedStringWithQtyEnding("kTwo", 3));
        // Without a bracketed part the template comes back untouched, and even %d is not filled
        // in.
        Assert.Equal("%d left", service.GetLocalizedStringWithQtyEnding("kPlain", 4));
        Assert.Equal("kMissing", service.GetLocalizedStringWithQtyEnding("kMissing", 4));
    }

    private static LocalizationService Loaded(AppLanguage language)
    {
        // Returning a loaded service straight away works because the fake catalogue does not hold
        // its answers unless asked.
        var (service, _, _) = Make();
        service.SwitchLanguage(language, null);
        return service;
    }

    private static (LocalizationService Service, PreferencesSaveService Prefs, FakeCatalogue Catalogue) Make(PreferencesSaveService? prefs = null)
    {
        prefs ??= new PreferencesSaveService(new MemoryStore());
        var catalogue = new FakeCatalogue();
        catalogue.Files["Res/locData/en_strings.json"] = c_english;
        catalogue.Files["Res/locData/ru_strings.json"] = c_russian;
        return (new LocalizationService(catalogue, prefs, s_supported), prefs, catalogue);
    }

    private sealed class FakeCatalogue : ITextAssetCatalogue
    {
        /// <summary>
        /// Runs parallel to _loads: entry i here is completed with entry i there, so both must be
        /// added to together.
        /// </summary>
        private readonly List<TaskCompletionSource<TextAssetLoad>> _held = new();
        private readonly List<TextAssetLoad> _loads = new();

        public Dictionary<string, string> Files { get; } = new();

        public List<string> Requests { get; } = new();

        public bool Hold { get; set; }

        public bool FailMissing { get; set; }

        public Task<TextAssetLoad> LoadTextAssetAsync(string address)
        {
            Requests.Add(address);
            // The outcome is fixed at the time of the request, so changing Files or FailMissing
            // later does not alter a load that is being held.
            var load = Files.TryGetValue(address, out var text) ? TextAssetLoad.Loaded(text) : FailMissing ? TextAssetLoad.Failed : TextAssetLoad.Missing;
            if (!Hold)
            {
                // An already completed task lets an await carry on without yielding, which is why
                // tests can assert right after SwitchLanguage.
                return Task.FromResult(load);
            }

            var pending = new TaskCompletionSource<TextAssetLoad>();
            _held.Add(pending);
            _loads.Add(load);
            return pending.Task;
        }

        public void ReleaseTextAsset(string address)
        {
        }

        public void ReleaseAll()
        {
            // Count is read on each pass, so a load requested and held while an earlier one
            // completes is released too. Call this once per catalogue: the lists are not cleared,
            // and SetResult throws on a task that is already completed.
            for (var i = 0; i < _held.Count; i++)
            {
                _held[i].SetResult(_loads[i]);
            }
        }
    }
}

/// <summary>An in-memory preference store for tests.</summary>
internal sealed class MemoryStore : IPreferenceStore
{
    /// <summary>
    /// One dictionary holds all kinds, so setting a key replaces a value of any other kind, and a
    /// getter of the wrong kind gives its default instead of converting.
    /// </summary>
    private readonly Dictionary<string, object> _values = new();

    /// <summary>
    /// Setters take effect at once, so Save moves no data and only counts its calls.
    /// </summary>
    public int Saves { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => Saves++;
}
