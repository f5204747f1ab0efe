/*
 * Checks when LocalizationLanguageSwitcher answers its callback, and that it does so once for each
 * switch. A real LocalizationService runs over HeldCatalogue, whose loads stay pending until
 * ReleaseAll, so a test can look at the state during a load. Calls made directly on the service
 * set up a load that the switcher then meets.
 */
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Tests.Localization;

namespace Glyphmere.Tests.Progress;

public sealed class LocalizationLanguageSwitcherTests
{
    private const string c_validStrings = "{\"kStringsAreValid\":\"1\"}";

    private readonly HeldCatalogue _catalogue = new();
    private readonly LocalizationService _localization;
    private readonly LocalizationLanguageSwitcher _switcher;
    /// <summary>
    /// Collects each answer, so a callback that runs twice shows up as a second element.
    /// </summary>
    private readonly List<bool> _answers = new();

    public LocalizationLanguageSwitcherTests()
    {
        _localization = new LocalizationService(_catalogue, new Glyphmere.Kit.PreferencesSaveService(new MemoryStore()), new[] { AppLanguage.English, AppLanguage.Russian });
        _switcher = new LocalizationLanguageSwitcher(_localization);
    }

    [Fact]
    public void A_switch_answers_when_its_strings_have_loaded()
    {
        _switcher.SwitchLanguage(AppLanguage.Russian, _answers.Add);

        // The language changes at once; only the answer waits for the strings.
        Assert.Equal(AppLanguage.Russian, _switcher.CurrentLanguage);
        Assert.Empty(_answers);
        _catalogue.ReleaseAll();
        Assert.Equal(new[] { true }, _answers);
    }

    [Fact]
    public void A_switch_during_another_load_is_answered_false_at_once_and_only_once()
    {
        // Leaves an English load pending. The switch to Russian then answers false, yet the
        // current language still becomes Russian, so false does not mean that nothing changed.
        _localization.SwitchLanguage(AppLanguage.English, null);

        _switcher.SwitchLanguage(AppLanguage.Russian, _answers.Add);

        Assert.Equal(new[] { false }, _answers);
        Assert.Equal(AppLanguage.Russian, _switcher.CurrentLanguage);
        _catalogue.ReleaseAll();
        Assert.Equal(new[] { false }, _answers);
    }

    [Fact]
    public void A_switch_to_the_loaded_language_answers_true_once_even_while_a_load_runs()
    {
        _localization.SwitchLanguage(AppLanguage.Russian, null);
        _catalogue.ReleaseAll();
        // Starts another load while the Russian strings are in place, to show that the pending
        // load does not turn the answer into false.
        _localization.LoadStringsForLanguage(AppLanguage.English, null);

        _switcher.SwitchLanguage(AppLanguage.Russian, _answers.Add);

        Assert.Equal(new[] { true }, _answers);
        _catalogue.ReleaseAll();
        Assert.Equal(new[] { true }, _answers);
    }

    /// <summary>Every load waits until the test releases it, as a slow catalogue would.</summary>
    private sealed class HeldCatalogue : ITextAssetCatalogue
    {
        private readonly List<TaskCompletionSource<TextAssetLoad>> _held = new();

        public Task<TextAssetLoad> LoadTextAssetAsync(string address)
        {
            var pending = new TaskCompletionSource<TextAssetLoad>();
            _held.Add(pending);
            return pending.Task;
        }

        public void ReleaseTextAsset(string address)
        {
        }

        public void ReleaseAll()
        {
            // Completing a task can run the waiting code at once, and that code may ask for
            // another load. Working on a copy keeps the loop valid, and a load added meanwhile
            // stays held for the next release.
            var held = _held.ToList();
            _held.Clear();
            held.ForEach(pending => pending.SetResult(TextAssetLoad.Loaded(c_validStrings)));
        }
    }
}
