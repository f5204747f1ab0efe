/*
 * Drives the settings scene of a running game through taps and keys, then checks the controller,
 * the services and the stored values against each other. Most tests start a SettingsScreen, wait
 * for its SettingsSC and act through node names. A language switch or a window resize replaces
 * that controller, so the old one is passed to WaitForSettings as "after" and only the returned
 * one may be used from then on. ChooseLanguage and AssertShownIn carry the steps and checks of a
 * language switch. Tab buttons are named after translated text, so their names have to be worked
 * out in the language currently shown.
 */
using Glyphmere.Content;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Shell;

/// <summary>The settings scene played through the pointer and the back key, from start-up on a fresh data folder.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsSceneTests
{
    /// <summary>
    /// Goes from English to Russian and back, marking a different level as passed in each language,
    /// so that a record shared between the two would show up at the end.
    /// </summary>
    [Fact]
    public void Switching_English_Russian_English_switches_the_strings_the_level_database_and_the_progress_each_language_keeping_its_own()
    {
        using var screen = new SettingsScreen();
        var services = screen.Game.Services;
        // Stored before the scene is awaited, so that the first screen comes up in English and not
        // in a default language.
        services.SaveService.SetString(LocalizationService.k_savedLanguage, "en");
        var english = screen.WaitForSettings();
        AssertShownIn(screen, AppLanguage.English, "Settings");
        // The name of pack 1 serves as a fingerprint of the loaded level database: it has to
        // differ in Russian and be the same again after the return to English.
        var englishPackName = services.GameData.MainDbService!.GetPackConfig(1)!.Name;

        // Passed in memory only: the switch must not lose what has not been written yet.
        services.GameData.GetCurrentLocaleProgress().AddLevelToPassed(0, 3);
        // The returned controller belongs to the rebuilt scene; the second switch has to start
        // from it, as the English one has been replaced.
        var russian = ChooseLanguage(screen, english, AppLanguage.Russian);
        AssertShownIn(screen, AppLanguage.Russian, "Настройки");
        Assert.NotEqual(englishPackName, services.GameData.MainDbService!.GetPackConfig(1)!.Name);
        Assert.False(services.GameData.GetCurrentLocaleProgress().LevelHasBeenPassed(0, 1));

        // 2 here against 3 in English: with one common record, 3 would read as passed in Russian
        // too, which the last progress check rules out.
        services.GameData.GetCurrentLocaleProgress().AddLevelToPassed(0, 2);
        ChooseLanguage(screen, russian, AppLanguage.English);
        AssertShownIn(screen, AppLanguage.English, "Settings");
        Assert.Equal(englishPackName, services.GameData.MainDbService!.GetPackConfig(1)!.Name);
        var englishProgress = services.GameData.GetCurrentLocaleProgress();
        Assert.True(englishProgress.LevelHasBeenPassed(0, 3));
        Assert.False(englishProgress.LevelHasBeenPassed(0, 4));
        // Read by language while English is current, so the Russian record is checked without a
        // third switch.
        var russianProgress = services.GameData.PlayerData!.GetLocaleProgress(AppLanguage.Russian);
        Assert.True(russianProgress.LevelHasBeenPassed(0, 2));
        Assert.False(russianProgress.LevelHasBeenPassed(0, 3));
        Assert.Equal("en", services.SaveService.GetString(LocalizationService.k_savedLanguage, string.Empty));
    }

    /// <summary>
    /// Sound starts on and each tap flips it: 10 taps end with it on, 11 with it off. Only the
    /// count of ten opens the developer screen; the eleventh tap takes that away again.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(11, false, false)]
    [InlineData(0, false, true)]
    public void Leaving_after_exactly_ten_taps_on_the_sound_switch_opens_the_developer_screen(int taps, bool developerScreen, bool soundOn)
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();
        for (var tap = 0; tap < taps; tap++)
        {
            screen.Click("SoundSwitch");
        }

        Assert.Equal(taps, settings.SoundTapCount);
        Assert.Equal(soundOn, SoundsManager.Instance!.SoundEnabled);
        // The switch shows the muted state, so it is on when the sound is off.
        Assert.Equal(!soundOn, settings.SoundSwitch.IsOn);
        // The default of -1 tells a missing value from a stored one: no taps leave nothing stored,
        // 10 taps store 1 and 11 store 0.
        Assert.Equal(taps == 0 ? -1 : soundOn ? 1 : 0, screen.Game.Services.SaveService.GetInt(SoundsManager.k_soundEnabled, -1));

        screen.Host.TapKey(Keys.Escape);
        screen.WaitForScene(developerScreen ? "CheatsScene" : screen.MainMenuOrLevel);
    }

    /// <summary>
    /// Two presses must stay within the popup: a tap on the language already in use, and the back
    /// key, which closes the popup without leaving the scene.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_language_popup_first_and_choosing_the_current_language_changes_nothing()
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();
        screen.Click("MusicSwitch");
        Assert.False(SoundsManager.Instance!.MusicEnabled);
        screen.Click("LanguageButton");
        var popup = screen.WaitForPopup<LanguagePopupVC>();
        var current = popup.Cells[LanguageIndex(screen, settings.Services.Localization.CurrentLanguage)];
        Assert.True(current.Selected);

        screen.Host.Click(current.Node);
        // Lets time pass before the checks, so that a closing or a switch started by the tap would
        // have become visible.
        screen.Host.Step(1);
        Assert.Same(popup, screen.Popups.GetFrontPopupVC());
        Assert.False(settings.IsSwitchingLanguage);

        screen.Host.TapKey(Keys.Escape);
        Assert.True(screen.Host.RunUntil(() => !screen.Popups.HasActivePopup(), 300), "the popup did not close");
        // Runs on after the popup has gone: had the same key press also reached the scene, another
        // scene would now be active or pending.
        screen.Host.Step(1);
        Assert.Equal("SettingsScene", screen.Host.Scenes.ActiveScene.Name);
        Assert.Null(screen.Host.Scenes.PendingLoad);
        // The same controller instance shows that the scene was not rebuilt, which its unchanged
        // name alone would not prove.
        Assert.Same(settings, screen.Controller);
        Assert.Equal(0, screen.Game.Services.SaveService.GetInt(SoundsManager.k_musicEnabled, -1));
    }

    [Fact]
    public void Each_link_button_opens_its_address_and_the_screens_not_in_the_game_yet_say_so()
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();
        var config = screen.Game.Services.Settings.ConfigData;
        var language = settings.Services.Localization.CurrentLanguage;
        Assert.Equal(language == AppLanguage.Russian, settings.VkButton.Node.ActiveSelf);

        screen.Click(TabName(1));
        Assert.Equal((int)SettingsSC.TabType.Social, settings.TabBarVC.CurrentTabIndex);
        Assert.True(screen.Find("SocialTab").ActiveSelf);
        Assert.False(screen.Find("SettingsTab").ActiveSelf);
        // The order of the taps here and on the next tab is the order of the expected addresses
        // below; change them together.
        foreach (var name in new[] { "SocialPageButton", "SiteButton", "WriteUsButton", "ReviewButton" })
        {
            screen.Click(name);
        }

        screen.Click(TabName(2));
        foreach (var name in new[] { "PrivacyPolicyButton", "TermsButton", "LicensesButton" })
        {
            screen.Click(name);
        }

        Assert.Equal(
            [config.SocialPageLink, config.AppSiteLink, screen.Game.Services.Settings.GetSupportEmailString(), screen.Game.Services.Settings.GetStoreLink(), config.AppPolicyLink, config.AppTermsLink, config.GetLicensesLink(language)],
            screen.Links.Opened);
        // Index 2 is the third tap, WriteUsButton. The last entry is the licenses link, whose
        // placeholder must have been filled in for the language.
        Assert.StartsWith("mailto:" + config.ContactEmail + "?subject=", screen.Links.Opened[2], StringComparison.Ordinal);
        Assert.DoesNotContain("%s", screen.Links.Opened[^1], StringComparison.Ordinal);

        // The cloud saves ask a player who is not signed in to sign in first.
        screen.Click(TabName(0));
        screen.Click("SavedGamesButton");
        screen.WaitForPopup<SignInPopupVC>().Hide();
        // Waits until the popup has left the scene, not merely been told to hide, before the next
        // button is pressed.
        Assert.True(screen.Host.RunUntil(() => screen.Host.Scenes.ActiveScene.FindComponent<SignInPopupVC>() is null, 300), "the sign-in popup did not go");

        // Removing the pictures asks first; its Remove button then deletes the downloaded packs' folders.
        var downloaded = PackImagesLocation.PackFolder(2, PackImagesLocation.CurrentLanguageId);
        Directory.CreateDirectory(downloaded);
        // A file inside makes the folder non-empty, so a delete that only handles empty folders
        // would fail here.
        File.WriteAllText(Path.Combine(downloaded, "img_201-1-1.jpg"), "picture");
        screen.Click("OffloadImagesButton");
        var prompt = screen.WaitForPopup<MessagePopupVC>();
        Assert.Equal(LocalizedText.T("kImagesOffloadPrompt"), prompt.MessageLabel!.Text);
        // The button is found by its translated label, so the test does not depend on the order of
        // the buttons.
        screen.Host.Click(prompt.Buttons.First(button => button.Node.FindChild("Label")?.GetComponent<Label>()?.Text == LocalizedText.T("kOffload")).Node);
        Assert.True(screen.Host.RunUntil(() => !Directory.Exists(downloaded), 300), "the downloaded pictures were not removed");
        Assert.Equal("SettingsScene", screen.Host.Scenes.ActiveScene.Name);
        Assert.True(screen.Host.RunUntil(() => screen.Host.Scenes.ActiveScene.FindComponent<MessagePopupVC>() is null, 300), "the question did not go");

        // Signed in, the cloud-saves screen opens.
        bool? signedIn = null;
        // Null means no answer yet. The wait ends on either answer, so a refused sign-in fails at
        // once instead of using up the wait.
        GameServicesManager.Instance!.LogIn(success => signedIn = success);
        Assert.True(screen.Host.RunUntil(() => signedIn is not null, 300) && signedIn == true, "the local profile did not sign in");
        screen.Click("SavedGamesButton");
        screen.WaitForScene(nameof(ScenesHelper.SceneType.SavedGamesScene));
    }

    [Fact]
    public void The_tab_bar_shows_one_tab_at_a_time_and_an_index_without_a_tab_changes_nothing()
    {
        // Declared before the screen, so it records from start-up and is disposed after it.
        using var log = new Kit.LogRecorder();
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();
        var tabs = new[] { "SettingsTab", "SocialTab", "GameInfoTab" };
        int? reported = null;
        settings.TabBarVC.TabViewDidSelected += index => reported = index;

        // The tabs have the indexes 0 to 2, so 3 is the first one without a tab: it is logged, but
        // the selection stays and no event is raised.
        settings.TabBarVC.SelectTabWithIndex(3);
        Assert.Equal((int)SettingsSC.TabType.Settings, settings.TabBarVC.CurrentTabIndex);
        Assert.Null(reported);
        screen.Click(TabName(2));

        Assert.True(log.Contains("Can't find tab view for index: 3"));
        Assert.True(log.Contains("Switch tab to GameInfoTab"));
        Assert.Equal(2, reported);
        // Index 2 is the third in both lists: the pages are named in tab order and the buttons are
        // read in the order of their parent's children.
        Assert.Equal([false, false, true], tabs.Select(tab => screen.Find(tab).ActiveSelf));
        Assert.Equal([false, false, true], screen.Find("TabButtons").Children.Select(button => button.GetComponent<TabBarButton>()!.IsSelected));
        Assert.True(screen.Find("Tab" + LocalizedText.T("kTabAbout")).FindChild("Highlight")!.ActiveSelf);
    }

    [Fact]
    public void The_tab_bar_keeps_clear_of_the_screens_unsafe_edges()
    {
        using var screen = new SettingsScreen();

        // 540 × 960 pixels are 1080 × 1920 units: 30 pixels at each side, 40 at the bottom and 20 at the top are 60, 80 and 40 units.
        screen.Host.Screen.SafeArea = new Engine.Nodes.Rect(30f, 40f, 480f, 900f);
        // The safe area is set before this wait, so the scene is laid out with it.
        var settings = screen.WaitForSettings();

        var bar = screen.Find("TabBar").GetComponent<RectTransform>()!;
        var layout = Theme.Default.Settings;
        // The bar gives up the page inset and 60 units on both sides, 120 in all, and grows by the
        // 80 units at the bottom.
        Assert.Equal(new Vector2(-2 * layout.PageSideInset - 120f, layout.TabBarHeight + 80f), bar.SizeDelta);
        var highlight = screen.Find("Tab" + LocalizedText.T("kSettings")).FindChild("Highlight")!.GetComponent<RectTransform>()!;
        Assert.Equal(40f, highlight.AnchoredPosition.Y, precision: 3);
        // The top edge is what the rectangle leaves over: 960 - 40 - 900 = 20 pixels, or 40 units.
        Assert.Equal(40f, settings.TabBarVC.SafeAreaTop, precision: 3);
    }

    [Fact]
    public void The_main_menus_settings_button_opens_the_screen_and_its_back_button_returns_to_the_menu()
    {
        using var game = new Gameplay.GameScene(new Glyphmere.App.LaunchOptions());
        var menu = nameof(ScenesHelper.SceneType.MainMenuScene);
        // An active scene may not be ready for presses yet, so the wait is for its controller to
        // report that it is set up.
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true }, Gameplay.GameScene.s_startUpPatience), "the main menu did not come up");

        game.Host.Click(FindIn(game, "SettingsButton"));
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<SettingsSC>() is { IsSetUp: true }, Gameplay.GameScene.s_startUpPatience), "the settings did not open");
        game.Host.Click(FindIn(game, "BackButton"));

        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.Name == menu, Gameplay.GameScene.s_startUpPatience), "the menu did not come back");
    }

    [Fact]
    public void The_keys_reach_the_switches_from_the_sound_switch_on()
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();

        // The first key press only puts the focus on the sound switch. The second Space presses
        // it, which is why the tap count ends at 1 and not 2.
        screen.Host.TapKey(Keys.Space);
        Assert.Same(settings.SoundSwitch, FocusNavigator.Instance!.Focused);
        screen.Host.TapKey(Keys.Space);
        screen.Host.TapKey(Keys.Down);
        screen.Host.TapKey(Keys.Enter);

        Assert.True(settings.SoundSwitch.IsOn);
        Assert.Same(settings.MusicSwitch, FocusNavigator.Instance.Focused);
        Assert.True(settings.MusicSwitch.IsOn);
        Assert.Equal(1, settings.SoundTapCount);
        Assert.False(SoundsManager.Instance!.MusicEnabled);
    }

    [Fact]
    public void A_window_resize_opens_the_screen_again_on_its_first_tab_with_a_fresh_tap_count()
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();
        screen.Click("SoundSwitch");
        screen.Click(TabName(2));

        screen.Host.Resize(1280, 720);
        // Without the old controller to compare with, the wait could be met by the screen from
        // before the resize.
        var reopened = screen.WaitForSettings(after: settings);

        Assert.Equal((int)SettingsSC.TabType.Settings, reopened.TabBarVC.CurrentTabIndex);
        Assert.Equal(0, reopened.SoundTapCount);
        // The single tap turned the sound off, and that outlives the rebuilt scene, while the tap
        // count starts again from 0.
        Assert.True(reopened.SoundSwitch.IsOn);
    }

    [Fact]
    public void The_version_copyright_and_credits_show_and_a_blank_credit_text_is_hidden()
    {
        using var screen = new SettingsScreen();
        var settings = screen.WaitForSettings();

        Assert.Equal(LocalizedText.T("kVersion:") + " " + Kit.AppInfo.AppVersion, settings.VersionLabel.Text);
        Assert.DoesNotContain("%s", settings.CopyrightLabel.Text, StringComparison.Ordinal);
        Assert.Contains("Nunito", settings.HonorMentionsLabel.Text, StringComparison.Ordinal);
        Assert.True(settings.HonorMentionsLabel.Node.ActiveSelf);
        // Called directly with a text of only spaces and a line break, which counts as blank
        // although it is not empty.
        SettingsSC.ShowHonorMentions(settings.HonorMentionsLabel, " \n ");
        Assert.False(settings.HonorMentionsLabel.Node.ActiveSelf);
        // 2021 is the earliest year shown: 2020 is raised to it, while 2030 is used as it is.
        Assert.Equal("© 2021 Glyphmere", SettingsSC.FillCopyrightYear("© %s Glyphmere", 2020));
        Assert.Equal("© 2030 Glyphmere", SettingsSC.FillCopyrightYear("© %s Glyphmere", 2030));
    }

    /// <summary>
    /// Picks a language in the popup and returns the controller of the rebuilt screen. The language
    /// must differ from the current one: choosing the same one starts no switch, and the checks
    /// below would fail.
    /// </summary>
    private static SettingsSC ChooseLanguage(SettingsScreen screen, SettingsSC before, AppLanguage language)
    {
        screen.Click("LanguageButton");
        var popup = screen.WaitForPopup<LanguagePopupVC>();
        screen.Host.Click(popup.Cells[LanguageIndex(screen, language)].Node);

        // The old screen waits under its spinner, which takes every press, until it opens again in the new language.
        Assert.True(before.IsSwitchingLanguage);
        Assert.True(before.ActivityIndicator.IsShowing);
        return screen.WaitForSettings(after: before);
    }

    /// <summary>
    /// Searches depth-first, each parent before its children, and throws if no node has the name.
    /// </summary>
    private static Engine.Nodes.Node FindIn(Gameplay.GameScene game, string name) =>
        game.Host.Scenes.ActiveScene.Roots.SelectMany(Descendants).First(node => node.Name == name);

    private static IEnumerable<Engine.Nodes.Node> Descendants(Engine.Nodes.Node node) => node.Children.SelectMany(Descendants).Prepend(node);

    /// <summary>
    /// The popup's cells follow the order of the supported languages, so this index picks the cell.
    /// An unsupported language gives -1, which no cell has.
    /// </summary>
    private static int LanguageIndex(SettingsScreen screen, AppLanguage language) =>
        screen.Game.Services.Localization.SupportedLanguages.ToList().IndexOf(language);

    /// <summary>
    /// The result depends on the current language, so call it again after a switch. Any index other
    /// than 0 or 1 gives the third tab.
    /// </summary>
    private static string TabName(int index) => "Tab" + LocalizedText.T(index switch { 0 => "kSettings", 1 => "kTabLinks", _ => "kTabAbout" });

    // The whole scene is built anew in the language: its title, its flag and the first tab, with a fresh tap count.
    private static void AssertShownIn(SettingsScreen screen, AppLanguage language, string title)
    {
        // Takes the screen's current controller, so call this only after WaitForSettings has
        // returned the new one.
        var settings = screen.Controller!;
        var services = screen.Game.Services;
        Assert.Equal(language, services.Localization.CurrentLanguage);
        Assert.Equal(title, screen.Find("TitleRibbon").FindChild("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(SettingsManager.DefaultDatabaseNames[language], services.GameData.MainDbService!.DatabaseName);
        Assert.Equal(language, services.GameData.GetCurrentLocaleProgress().Locale);
        Assert.Same(settings.AppLanguageData.GetLanguageImage(language), settings.LanguageImage.Sprite);
        Assert.Equal(language == AppLanguage.Russian, settings.VkButton.Node.ActiveSelf);
        Assert.Equal((int)SettingsSC.TabType.Settings, settings.TabBarVC.CurrentTabIndex);
        Assert.Equal(0, settings.SoundTapCount);
        Assert.False(settings.PopupsController.HasActivePopup());
    }
}
