/*
 * Loads the real string files through AssetTextCatalogue and checks the texts, plurals and stored
 * language choice that come out. Each test adds a LocalizationManager to a node in a headless
 * scene, waits for it to become ready, then reads through the static LocalizedText. The manager is
 * built either from preferences and a catalogue or around an existing LocalizationService. Waiting
 * is needed because loading finishes in the background, so a lookup straight after AddComponent
 * would come too early.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;

namespace Glyphmere.GameTests.Localization;

/// <summary>The shipped string files, read through the engine's real asset catalogue.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedStringsTests : IDisposable
{
    private readonly TempPreferences _prefs = new();
    private readonly HeadlessHost _host = new();
    private readonly AssetTextCatalogue _catalogue = new();

    public ShippedStringsTests() => _host.Register("S", _ => { }).LoadScene("S");

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// The counts are picked for the Russian rules: 1 and 21 take the singular form, 3 the few form
    /// and 12 the many form. English uses the plural for 21, so the two rows would expose one
    /// language's rule applied to the other.
    /// </summary>
    [Theory]
    [InlineData(AppLanguage.English, "OK", "1 coin", "3 coins", "21 coins", "12 coins")]
    [InlineData(AppLanguage.Russian, "ОК", "1 монета", "3 монеты", "21 монета", "12 монет")]
    public void Each_shipped_language_loads_ready_with_its_texts_and_plurals(AppLanguage language, string ok, string one, string few, string twentyOne, string twelve)
    {
        var manager = new Node("Localization").AddComponent(new LocalizationManager(_prefs.Service, _catalogue) { SystemLanguageSource = () => language });
        Assert.True(_host.RunUntilBackground(() => manager.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(language, manager.CurrentLanguage);
        Assert.Equal(ok, LocalizedText.T("kOk"));
        Assert.Equal(one, LocalizedText.T_Q("kCoinsQty", 1));
        Assert.Equal(few, LocalizedText.T_Q("kCoinsQty", 3));
        Assert.Equal(twentyOne, LocalizedText.T_Q("kCoinsQty", 21));
        Assert.Equal(twelve, LocalizedText.T_Q("kCoinsQty", 12));
        // Once the strings are ready, the catalogue must hold no asset any longer.
        Assert.Equal(0, _catalogue.HeldAssetCount);
    }

    /// <summary>
    /// Rows come from the shipped list itself, so a language added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<AppLanguage> ListedLanguages() => new(LanguagesConfig.ShippedLanguages);

    [Theory]
    [MemberData(nameof(ListedLanguages))]
    public void A_first_start_in_each_listed_language_opens_in_it_with_its_own_table(AppLanguage language)
    {
        var manager = new Node("Localization").AddComponent(new LocalizationManager(_prefs.Service, _catalogue) { SystemLanguageSource = () => language });
        Assert.True(_host.RunUntilBackground(() => manager.IsReady, TimeSpan.FromSeconds(10)));

        // The expected text is read straight from the language's own file, so a manager that fell
        // back to another table would be noticed wherever the two translations of kPlay differ.
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "Res", "locData", LanguageIds.LanguageIdStringForType(language) + "_strings.json");
        var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        Assert.Equal(language, manager.CurrentLanguage);
        Assert.Equal(table.GetProperty("kPlay").GetString(), LocalizedText.T("kPlay"));
        // Wording differs by language, so this checks only that no bracketed key shows up in the
        // plural text.
        Assert.DoesNotContain("[k", LocalizedText.T_Q("kCoinsQty", 21), StringComparison.Ordinal);
    }

    [Fact]
    public void A_manager_over_the_games_own_service_drives_that_service_to_ready()
    {
        var service = new LocalizationService(_catalogue, _prefs.Service, LanguagesConfig.ShippedLanguages);
        var manager = new Node("Localization").AddComponent(new LocalizationManager(service) { SystemLanguageSource = () => AppLanguage.Russian });
        // The manager must adopt the given service, not build a second one; the wait below watches
        // the service itself to prove that the manager drives it.
        Assert.Same(service, manager.Service);
        Assert.Equal("Res/locData", manager.LocalizationFolderName);
        Assert.False(manager.UseDebugLanguage);
        Assert.True(_host.RunUntilBackground(() => service.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(AppLanguage.Russian, service.CurrentLanguage);
        Assert.Equal("Да", LocalizedText.T("kYES"));
    }

    [Fact]
    public void Switching_between_the_shipped_languages_reloads_the_table_and_stores_the_choice()
    {
        var manager = new Node("Localization").AddComponent(new LocalizationManager(_prefs.Service, _catalogue) { SystemLanguageSource = () => AppLanguage.English });
        Assert.True(_host.RunUntilBackground(() => manager.IsReady, TimeSpan.FromSeconds(10)));
        // Null means the callback has not come yet, which keeps a reported failure (false) apart
        // from no answer at all.
        bool? switched = null;
        manager.SwitchLanguage(AppLanguage.Russian, ok => switched = ok);
        Assert.True(_host.RunUntilBackground(() => switched is not null, TimeSpan.FromSeconds(10)));
        Assert.True(switched);
        Assert.Equal("Уровень", LocalizedText.T("kLevel"));

        // Every language of the list ships its file now; failed loads are tried over a scripted catalogue in LocalizationManagerTests.
        bool? turkish = null;
        // Started only after the first switch has reported back, so the two loads do not overlap.
        manager.SwitchLanguage(AppLanguage.Turkish, ok => turkish = ok);
        Assert.True(_host.RunUntilBackground(() => turkish is not null, TimeSpan.FromSeconds(10)));
        Assert.True(turkish);
        Assert.Equal("Seviye", LocalizedText.T("kLevel"));
        Assert.True(manager.IsReady);
        // What is stored is the language id, here "tr" from the second switch, which has replaced
        // the Russian choice.
        Assert.Equal("tr", _prefs.Service.GetString(LocalizationManager.k_savedLanguage, ""));
    }
}
