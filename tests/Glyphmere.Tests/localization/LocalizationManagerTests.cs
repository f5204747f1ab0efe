/*
 * Checks how LocalizationManager chooses a language, loads its strings and recovers from failed or
 * delayed loads. Launch adds a manager to a headless host, with temporary preferences, a scripted
 * catalogue in place of real files and a device language set by the test. Nothing loads until the
 * host steps frames, so tests can look at the state before, during and after a load. The last two
 * tests cover the static language tables and need no manager.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.GameTests.Localization;

[Collection(EngineCollection.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// The manager builds these paths from the language id, so a path here must follow the same
    /// pattern to be found.
    /// </summary>
    private const string c_en = "Res/locData/en_strings.json";
    private const string c_ru = "Res/locData/ru_strings.json";
    private const string c_de = "Res/locData/de_strings.json";
    private readonly TempPreferences _prefs = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Each text has its own word for kOk, which reveals the loaded language; the Russian one is in
    /// Cyrillic letters, although it looks like the English. The kStringsAreValid entry is what
    /// lets the manager report itself ready.
    /// </summary>
    private readonly ScriptedTextCatalogue _catalogue = new ScriptedTextCatalogue()
        .With(c_en, """{"kStringsAreValid":"1","kOk":"OK"}""")
        .With(c_ru, """{"kStringsAreValid":"1","kOk":"ОК"}""")
        .With(c_de, """{"kStringsAreValid":"1","kOk":"Gut"}""");

    public LocalizationManagerTests() => _host.Register("S", _ => { }).LoadScene("S");

    /// <summary>
    /// The host goes first, so that the manager is gone before the preferences it writes to.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Uses the test's own preferences unless others are passed. German is set as the debug
    /// language in all cases but takes effect only with useDebug.
    /// </summary>
    private LocalizationManager Launch(AppLanguage device, ISaveService? prefs = null, bool useDebug = false) =>
        new Node("Localization").AddComponent(new LocalizationManager(prefs ?? _prefs.Service, _catalogue)
        {
            SystemLanguageSource = () => device,
            UseDebugLanguage = useDebug,
            DebugLanguage = AppLanguage.German,
        });

    /// <summary>
    /// Polish is a known language without shipped strings and Unknown is none at all; both fall
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData(AppLanguage.Polish, AppLanguage.English, "en", "OK")]
    [InlineData(AppLanguage.Unknown, AppLanguage.English, "en", "OK")]
    [InlineData(AppLanguage.Russian, AppLanguage.Russian, "ru", "ОК")]
    public void A_first_launch_takes_the_device_language_when_supported_else_english_and_stores_it_at_once(
        AppLanguage device, AppLanguage chosen, string storedId, string ok)
    {
        var manager = Launch(device);
        // No frame has run yet, so no choice has been made and the value is still the enum's
        // default.
        Assert.Equal((AppLanguage)0, manager.CurrentLanguage);
        Assert.Equal(LanguagesConfig.ShippedLanguages, manager.SupportedLanguages);
        Assert.True(_host.RunUntil(() => manager.IsReady, 5));

        Assert.Equal(chosen, manager.CurrentLanguage);
        Assert.Equal("Res/locData/" + storedId + "_strings.json", Assert.Single(_catalogue.Requests));
        // Every text asset that was requested must also be released once its strings are read.
        Assert.Equal(_catalogue.Requests, _catalogue.Released);
        Assert.Equal(ok, LocalizedText.T("kOk"));
        // Reads through a reopened store, which shows that the choice was saved and not merely
        // held in memory.
        Assert.Equal(storedId, _prefs.Reopen().GetString(LocalizationManager.k_savedLanguage, ""));
    }

    /// <summary>
    /// Stored ids are matched by exact case, so RU is as unknown as xx. An unknown id leads to
    /// English, not to the device language, which is Russian in both rows.
    /// </summary>
    [Theory]
    [InlineData("ru", AppLanguage.English, AppLanguage.Russian)]
    [InlineData("en", AppLanguage.Russian, AppLanguage.English)]
    [InlineData("xx", AppLanguage.Russian, AppLanguage.English)]
    [InlineData("RU", AppLanguage.Russian, AppLanguage.English)]
    public void A_later_launch_follows_the_stored_choice_whatever_the_device_language_is_now(string stored, AppLanguage device, AppLanguage expected)
    {
        _prefs.Service.SetString(LocalizationManager.k_savedLanguage, stored);
        var manager = Launch(device);
        Assert.True(_host.RunUntil(() => manager.IsReady, 5));
        Assert.Equal(expected, manager.CurrentLanguage);
    }

    [Fact]
    public void The_debug_language_overrides_the_automatic_choice()
    {
        // Stored, device and debug languages all differ, so German can only come from the
        // override.
        _prefs.Service.SetString(LocalizationManager.k_savedLanguage, "ru");
        var manager = Launch(AppLanguage.English, useDebug: true);
        Assert.True(_host.RunUntil(() => manager.IsReady, 5));
        Assert.Equal(AppLanguage.German, manager.CurrentLanguage);
        Assert.Equal("Gut", LocalizedText.T("kOk"));
    }

    [Fact]
    public void A_failed_load_is_logged_and_retried_on_the_next_frame_until_one_succeeds()
    {
        // Three failures use up frames one to three, and the fourth frame loads. Five further
        // frames leave the count at four, so success ends the retries.
        _catalogue.FailuresLeft = 3;
        using var log = new LogRecorder();
        var manager = Launch(AppLanguage.English);
        _host.StepFrame(); // start: first try fails
        Assert.Single(_catalogue.Requests);
        Assert.False(manager.IsReady);
        _host.StepFrame();
        _host.StepFrame();
        Assert.Equal(3, _catalogue.Requests.Count);
        Assert.Equal(3, log.Messages.Count(m => m.StartsWith("Failed to load localized text file", StringComparison.Ordinal)));
        // With nothing loaded yet, a lookup gives back its key.
        Assert.Equal("kOk", LocalizedText.T("kOk"));
        _host.StepFrame();
        Assert.True(manager.IsReady);
        _host.StepFrames(5);
        Assert.Equal(4, _catalogue.Requests.Count);
    }

    [Fact]
    public void While_a_load_is_in_flight_no_other_starts_and_a_switch_in_the_meantime_is_dropped()
    {
        // Held loads stay unfinished until FinishHeldLoad, which keeps the manager in its loading
        // state for as long as the test needs.
        _catalogue.HoldLoads = true;
        var manager = Launch(AppLanguage.English);
        _host.StepFrames(5);
        Assert.Single(_catalogue.Requests);
        Assert.True(manager.IsLoadingStrings);

        bool? dropped = null;
        // The switch changes the current language and stores it at once, but starts no load and
        // never calls back. When the held English file arrives, its strings are the ones in use.
        manager.SwitchLanguage(AppLanguage.Russian, ok => dropped = ok);
        Assert.Equal(AppLanguage.Russian, manager.CurrentLanguage);
        Assert.Equal("ru", _prefs.Service.GetString(LocalizationManager.k_savedLanguage, ""));
        _catalogue.FinishHeldLoad(c_en);
        _host.StepFrames(2);
        Assert.True(manager.IsReady);
        Assert.Null(dropped);
        Assert.Equal("OK", LocalizedText.T("kOk"));
        Assert.Single(_catalogue.Requests);
    }

    [Fact]
    public void A_file_without_the_validity_mark_loads_but_is_not_ready_and_start_up_stops_retrying()
    {
        // This catalogue's text lacks the validity entry. The load itself succeeds, which is
        // enough to stop the retries, but IsReady also asks for valid strings and stays false.
        var catalogue = new ScriptedTextCatalogue().With(c_en, """{"kOk":"OK"}""");
        var manager = new Node("Localization").AddComponent(new LocalizationManager(_prefs.Service, catalogue) { SystemLanguageSource = () => AppLanguage.English });
        _host.StepFrames(5);
        Assert.True(manager.StringsLoaded);
        Assert.False(manager.StringsAreValid());
        Assert.False(manager.IsReady);
        Assert.Single(catalogue.Requests);
    }

    [Fact]
    public void Without_a_manager_the_lookups_give_the_key_back()
    {
        // Nothing is launched here, so this holds only if managers from earlier tests were cleared
        // when their hosts were disposed.
        Assert.Null(LocalizationManager.Instance);
        Assert.Equal("kOk", LocalizedText.T("kOk"));
        Assert.Equal("kCoinsQty", LocalizedText.T_Q("kCoinsQty", 3));
    }

    /// <summary>
    /// Polish has no id of its own and becomes en, so the way back gives English. That is why the
    /// expected language depends on the id.
    /// </summary>
    [Theory]
    [InlineData(AppLanguage.Russian, "ru")]
    [InlineData(AppLanguage.Spanish, "es")]
    [InlineData(AppLanguage.Polish, "en")]
    public void Language_ids_forward_to_the_shared_table(AppLanguage language, string id)
    {
        Assert.Equal(id, LocalizationManager.LanguageIdStringForType(language));
        Assert.Equal(id == "en" ? AppLanguage.English : language, LocalizationManager.LanguageForIdString(id));
    }

    /// <summary>
    /// Device codes ignore case, unlike the stored ids, and may name a language without shipped
    /// strings, such as Polish. Null and unrecognised codes both give Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru", AppLanguage.Russian)]
    [InlineData("EN", AppLanguage.English)]
    [InlineData("nb", AppLanguage.Norwegian)]
    [InlineData("pl", AppLanguage.Polish)]
    [InlineData("xx", AppLanguage.Unknown)]
    [InlineData(null, AppLanguage.Unknown)]
    public void The_device_language_code_maps_to_its_language(string? code, AppLanguage expected) =>
        Assert.Equal(expected, SystemLanguageReader.ForCode(code));
}
