/*
 * Checks how LocalizedText, LocalizedImage and LanguagesConfig behave on nodes in a headless
 * scene. The text and first image tests build a canvas, attach the component, launch a
 * LocalizationManager over a scripted two-language catalogue and step frames until the strings are
 * ready. The order of those steps is what is tested: component before manager, manager before
 * component, or component on an inactive node. Results are read back from the label, renderer or
 * image next to the component. xUnit builds a new instance per test, so host, preferences and
 * catalogue are fresh, while LocalizedText.T is static and reads whichever strings were loaded
 * last.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Localization;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other, which matters
/// here because the localization lookup is static.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LocalizedElementsTests : IDisposable
{
    private const string c_en = "Res/locData/en_strings.json";
    private const string c_ru = "Res/locData/ru_strings.json";
    private readonly TempPreferences _prefs = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// kOdd is a number rather than a string, for the non-text case. The Russian kOk is spelled
    /// with Cyrillic letters, so it looks like the English value but compares unequal to it; the
    /// language-switch test relies on that.
    /// </summary>
    private readonly ScriptedTextCatalogue _catalogue = new ScriptedTextCatalogue()
        .With(c_en, """{"kStringsAreValid":"1","kOk":"OK","kLevel":"Level","kOdd":5}""")
        .With(c_ru, """{"kStringsAreValid":"1","kOk":"ОК","kLevel":"Уровень"}""");

    /// <summary>
    /// Field initializers run before this body, so _host exists already. A scene has to be loaded
    /// before the tests create nodes.
    /// </summary>
    public LocalizedElementsTests() => _host.Register("S", _ => { }).LoadScene("S");

    public void Dispose()
    {
        // The host goes first, because the manager running in it uses preferences whose folder the
        // next call deletes.
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// The system language is pinned to English so that the machine's own locale cannot change the
    /// results. A language stored in the preferences beforehand still wins, as the "ru" test shows.
    /// </summary>
    private LocalizationManager Launch() =>
        new Node("Localization").AddComponent(new LocalizationManager(_prefs.Service, _catalogue) { SystemLanguageSource = () => AppLanguage.English });

    [Fact]
    public void A_text_waits_for_the_strings_then_localizes_its_label_and_world_text_once()
    {
        var canvas = UiNodes.Canvas("Canvas");
        var label = UiNodes.Label(canvas, "Title", "kOk", 40, Color.Black, new Vector2(400, 100));
        var world = label.Node.AddComponent(new TextRenderer { Text = "kLevel" });
        var text = label.Node.AddComponent<LocalizedText>();
        // Set before the manager exists, so its first loads meet the two scripted failures and the
        // strings must still arrive afterwards.
        _catalogue.FailuresLeft = 2;
        // Without a manager the component has nothing to read, so these frames must leave the key
        // itself on the label.
        _host.StepFrames(3);
        Assert.False(text.IsLocalized);
        Assert.Equal("kOk", label.Text);

        var manager = Launch();
        Assert.True(_host.RunUntil(() => text.IsLocalized, 10));
        Assert.True(manager.IsReady);
        Assert.Equal("OK", label.Text);
        // One LocalizedText serves both the label and the TextRenderer on its node, each
        // translated from the key it held as its text.
        Assert.Equal("Level", world.Text);

        // Localized once in its life: a later language change leaves it alone (the scene reloads instead).
        manager.SwitchLanguage(AppLanguage.Russian, null);
        _host.StepFrames(3);
        // Proves the new table is in place, so the unchanged label below is not just a switch that
        // has yet to finish.
        Assert.Equal("ОК", LocalizedText.T("kOk"));
        Assert.Equal("OK", label.Text);
        // Hiding and showing the node would trigger a localization that was still pending; here it
        // must not start a second one.
        label.Node.SetActive(false);
        label.Node.SetActive(true);
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public void A_text_made_when_the_strings_are_ready_localizes_at_once_and_a_missing_or_non_text_key_shows_accordingly()
    {
        var manager = Launch();
        Assert.True(_host.RunUntil(() => manager.IsReady, 5));
        var canvas = UiNodes.Canvas("Canvas");
        var ok = UiNodes.Label(canvas, "Ok", "kOk", 40, Color.Black);
        var missing = UiNodes.Label(canvas, "Missing", "kNoSuchKey", 40, Color.Black);
        var odd = UiNodes.Label(canvas, "Odd", "kOdd", 40, Color.Black);
        // The manager is ready already, so the asserts follow without stepping a frame: the text
        // is set while the component is being added.
        ok.Node.AddComponent<LocalizedText>();
        missing.Node.AddComponent<LocalizedText>();
        odd.Node.AddComponent<LocalizedText>();
        Assert.Equal("OK", ok.Text);
        // A key absent from the table is shown as itself, whereas kOdd, present with the value 5,
        // gives an empty text.
        Assert.Equal("kNoSuchKey", missing.Text);
        Assert.Equal("", odd.Text);
    }

    [Fact]
    public void A_text_made_inactive_localizes_when_it_is_first_shown_after_the_strings_came()
    {
        var canvas = UiNodes.Canvas("Canvas");
        var label = UiNodes.Label(canvas, "Hidden", "kOk", 40, Color.Black);
        // The node is deactivated before the component is added, so the component is never active
        // until the node is shown below.
        label.Node.SetActive(false);
        var text = label.Node.AddComponent<LocalizedText>();
        var manager = Launch();
        Assert.True(_host.RunUntil(() => manager.IsReady, 5));
        _host.StepFrames(2);
        // Ready strings alone do not reach an inactive node; the label still holds its key two
        // frames later.
        Assert.Equal("kOk", label.Text);
        label.Node.SetActive(true);
        Assert.True(text.IsLocalized);
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public void An_image_shows_the_picture_given_for_the_language_once_the_strings_are_ready()
    {
        var canvas = UiNodes.Canvas("Canvas");
        var image = UiNodes.Image(canvas, "Banner", Color.White, new Vector2(100, 100));
        var english = BuiltInResources.LoadSprite("Images/UI/flag_en")!;
        var russian = BuiltInResources.LoadSprite("Images/UI/flag_ru")!;
        var localized = image.Node.AddComponent(new LocalizedImage
        {
            LocalizedImages = new Dictionary<AppLanguage, Sprite> { [AppLanguage.English] = english, [AppLanguage.Russian] = russian },
        });
        // The picture must wait for the strings although the dictionary was complete from the
        // start.
        _host.StepFrames(2);
        Assert.Null(image.Sprite);
        Launch();
        Assert.True(_host.RunUntil(() => localized.IsLocalized, 10));
        Assert.Same(english, image.Sprite);
    }

    [Fact]
    public void An_image_loads_the_languages_picture_from_the_resources_or_the_catalogue_and_enables_itself()
    {
        // Stored before launch, this choice outranks the English system language that Launch
        // supplies, so the flag_ru pictures are expected.
        _prefs.Service.SetString(LocalizationManager.k_savedLanguage, "ru");
        var canvas = UiNodes.Canvas("Canvas");
        var fromResources = UiNodes.Image(canvas, "FromResources", Color.White, new Vector2(100, 100));
        var fromCatalogue = UiNodes.Image(canvas, "FromCatalogue", Color.White, new Vector2(100, 100));
        var missing = UiNodes.Image(canvas, "Missing", Color.White, new Vector2(100, 100));
        // This node has no Image component; its LocalizedImage must still report itself localized
        // instead of failing or waiting forever.
        var noImage = new Node("NoImage", canvas);
        // Both images start disabled so that the later Enabled asserts prove the component turned
        // them on.
        fromResources.Enabled = false;
        fromCatalogue.Enabled = false;
        var a = fromResources.Node.AddComponent(new LocalizedImage { UseResources = true, ImageBaseName = LanguagesConfig.k_flagsBasePath });
        var b = fromCatalogue.Node.AddComponent(new LocalizedImage { UseAssetCatalogue = true, ImageBaseName = "Resources/Images/UI/flag_" });
        var c = missing.Node.AddComponent(new LocalizedImage { UseResources = true, ImageBaseName = "Images/UI/no_such_" });
        var d = noImage.AddComponent(new LocalizedImage { UseResources = true, ImageBaseName = LanguagesConfig.k_flagsBasePath });
        Launch();
        Assert.True(_host.RunUntilBackground(() => a.IsLocalized && b.IsLocalized && c.IsLocalized && d.IsLocalized, TimeSpan.FromSeconds(10)));

        Assert.True(fromResources.Enabled);
        Assert.Equal("flag_ru", fromResources.Sprite!.Name);
        Assert.True(fromCatalogue.Enabled);
        Assert.Equal("flag_ru", fromCatalogue.Sprite!.Name);
        // A picture that cannot be found ends as localized with no sprite, so waiting on
        // IsLocalized does not hang.
        Assert.Null(missing.Sprite);
        // Destroying the node that took its picture from the catalogue, then stepping once, must
        // pass without an exception.
        fromCatalogue.Node.Destroy();
        _host.StepFrame();
    }

    [Fact]
    public void The_languages_config_gives_each_shipped_language_its_flag_and_label_english_and_russian_first()
    {
        var config = LanguagesConfig.CreateDefault();
        Assert.Equal(new[] { AppLanguage.English, AppLanguage.Russian }, config.LanguageConfigs.Take(2).Select(c => c.SystemLanguage));
        Assert.Equal("English", config.GetLanguageLabel(AppLanguage.English));
        Assert.Equal("Русский", config.GetLanguageLabel(AppLanguage.Russian));
        Assert.Equal("flag_en", config.GetLanguageImage(AppLanguage.English)!.Name);
        Assert.Equal("flag_ru", config.GetLanguageImage(AppLanguage.Russian)!.Name);
        Assert.Equal(11, config.LanguageConfigs.Count);
        // The flag name is built from the language id, for example "flag_" + "en", so a new entry
        // needs a picture named the same way.
        Assert.All(config.LanguageConfigs, entry => Assert.Equal("flag_" + LanguageIds.LanguageIdStringForType(entry.SystemLanguage), entry.Image!.Name));
        Assert.Equal("日本語", config.GetLanguageLabel(AppLanguage.Japanese));
        // Polish is not in the default list, and an unlisted language gives null for label and
        // image rather than throwing.
        Assert.Null(config.GetLanguageLabel(AppLanguage.Polish));
        Assert.Null(config.GetLanguageImage(AppLanguage.Polish));

        // Two entries for one language are accepted, and the lookup returns the first: "Deutsch",
        // not "Zweiter".
        var custom = new LanguagesConfig(new[]
        {
            new LanguageConfig(AppLanguage.German, null, "Deutsch"),
            new LanguageConfig(AppLanguage.German, null, "Zweiter"),
        });
        Assert.Equal("Deutsch", custom.GetLanguageLabel(AppLanguage.German));
    }
}
