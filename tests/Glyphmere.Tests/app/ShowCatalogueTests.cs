/*
 * Checks that the names in ShowCatalogue are well formed and correctly read, and that each screen
 * really comes up when the game is launched with it. The main theory starts a GameScene for a
 * name, then picks the check by comparing the name or finding it in one of the dictionaries, whose
 * values say which text, type, state or scene to expect. The helpers run the game until a
 * condition holds and then assert on the live scene. A last test plays a level, reopens it as a
 * shown screen from the same folder and compares the arrangements.
 */
using System.Text.RegularExpressions;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.App;

/// <summary>
/// The checks read singletons such as StartupManager.Instance and FocusNavigator.Instance, which a
/// second engine running at the same time would disturb.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ShowCatalogueTests
{
    // The text each popup must show: the key of its ready-made box. A new screen needs a line here.
    private static readonly Dictionary<string, string> s_popupTexts = new()
    {
        ["popup-exit"] = "kExitDialog",
        ["popup-restore-data"] = "kRestoreDataConfirm",
        ["popup-offload-images"] = "kImagesOffloadPrompt",
        ["popup-review"] = "kReviewText",
        ["popup-no-hints"] = "kLevelFailText",
        ["popup-no-internet"] = "kInternetFailText",
    };

    // The text each of the game scene's own popups must show: the info note's message, the pause's title.
    private static readonly Dictionary<string, string> s_gameScenePopupTexts = new()
    {
        ["popup-info"] = "kAllHintsHighlighted",
        ["popup-pause"] = "kPause",
    };

    // The game scene's own popups, each of its own type.
    private static readonly Dictionary<string, Type> s_gameplayPopups = new()
    {
        ["popup-energy"] = typeof(EnergyPopupVC),
        ["popup-rewarded-coins"] = typeof(RewardedCoinsPopupVC),
        ["popup-mid-game"] = typeof(MidGameInterstitialPopupVC),
        ["popup-gallery"] = typeof(GalleryPopupVC),
    };

    // The title of each popup that ends a pack or the game.
    private static readonly Dictionary<string, string> s_levelEndPopupTitles = new()
    {
        ["popup-level-complete"] = "kLevelComplete",
        ["popup-level-complete-coins"] = "kLevelComplete",
        ["popup-pack-complete"] = "kPackCompleteTitle",
        ["popup-game-complete"] = "kGameCompleteTitle",
    };

    // The advert each advert screen must show over its level.
    private static readonly Dictionary<string, AdsManager.AdType> s_adverts = new()
    {
        ["ad-interstitial"] = AdsManager.AdType.Interstitial,
        ["ad-rewarded"] = AdsManager.AdType.Rewarded,
        ["ad-banner"] = AdsManager.AdType.BannerBottom,
    };

    // The notes shown in the start scene itself, with the key of their text.
    private static readonly Dictionary<string, string> s_startScenePopupTexts = new()
    {
        ["startup-error"] = "kStartupFailed",
        ["no-internet"] = "kInternetFailText",
    };

    // The state of the pack download popup each of its screens shows.
    private static readonly Dictionary<string, PackDownloadPopupState> s_packDownloadStates = new()
    {
        ["popup-pack-download"] = PackDownloadPopupState.Idle,
        ["popup-pack-downloading"] = PackDownloadPopupState.Downloading,
        ["popup-pack-unarchiving"] = PackDownloadPopupState.Unarchiving,
        ["popup-pack-download-error"] = PackDownloadPopupState.FailedServerConnect,
    };

    // The settings scene on the tab each name shows, and the developer screen (no tab).
    private static readonly Dictionary<string, (string Scene, SettingsSC.TabType? Tab)> s_settingsScenes = new()
    {
        ["settings"] = ("SettingsScene", SettingsSC.TabType.Settings),
        ["settings-links"] = ("SettingsScene", SettingsSC.TabType.Social),
        ["settings-about"] = ("SettingsScene", SettingsSC.TabType.GameInfo),
        ["popup-language"] = ("SettingsScene", SettingsSC.TabType.Settings),
        ["cheats"] = ("CheatsScene", null),
    };

    // The main menu and the level map, each with what must be true of it once it is up.
    private static readonly Dictionary<string, Func<GameScene, bool>> s_menuScreens = new()
    {
        ["main-menu"] = game => Menu(game) is { CastlesController.IsInteractable: true } menu && menu.CastlesController.CurrentPack!.Config.Id == ShownMenus.k_samplePack && menu.StartButton.Node.ActiveSelf,
        ["main-menu-keyboard"] = game => Menu(game) is { IsSetUp: true } menu && ReferenceEquals(FocusNavigator.Instance?.Focused, menu.StartButton) && FocusNavigator.Instance.RingIsVisible,
        ["main-menu-locked"] = game => Menu(game) is { CastlesController.IsInteractable: true } menu && menu.CastlesController.CurrentPack!.Config.Id == ShownMenus.k_samplePack + 1 && menu.LockButton.Node.ActiveSelf,
        ["map"] = game => Map(game) is { IsSetUp: true } map && map.Cells.Single(cell => cell.IsSelected).LevelNumber == ShownMenus.k_samplePassedLevels + 1,
        ["map-locked"] = game => Map(game) is { IsSetUp: true } map && map.Cells.First(cell => cell.IsPremium) is { IsActive: false } premium && IsInView(map, premium.Node.GetComponent<Glyphmere.Engine.Ui.RectTransform>()!),
        ["gates"] = game => Map(game) is { IsSetUp: true } map && map.GatesController.Node.ActiveSelf && !map.GatesController.IsOpened,
    };

    // The screens that are scenes of their own, with the scene each opens.
    private static readonly Dictionary<string, string> s_sceneScreens = new()
    {
        ["saved-games"] = SavedGamesSceneBuilder.k_sceneName,
    };

    /// <summary>
    /// The cases come from the catalogue itself, so a newly added screen is tested at once and
    /// fails until one of the tables or branches knows its name.
    /// </summary>
    public static TheoryData<string> Names => new(ShowCatalogue.Names);

    [Fact]
    public void Names_are_unique_safe_as_file_names_and_never_the_list_word()
    {
        var names = ShowCatalogue.Names.ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // The pattern leaves out slashes, dots and spaces, and also the colon, which separates a
        // name from its level in a text such as "level:2-3".
        Assert.All(names, name => Assert.Matches(new Regex("^[a-z][a-z0-9-]*$"), name));
        // The list word asks for the names to be printed, so a screen called the same could not be
        // opened.
        Assert.DoesNotContain(ShowCatalogue.k_listName, names);
        Assert.All(ShowCatalogue.Screens, screen => Assert.False(string.IsNullOrWhiteSpace(screen.Description)));
    }

    /// <summary>
    /// "level:2-3" gives the screen "level" with pack 2 and level 3. Pack 0 is valid, as in "0-2",
    /// but level 0 is not, as in "1-0". Names are case-sensitive, and spaces around them are
    /// ignored. A scene name such as "SettingsScene" stands for its screen, though here it takes no
    /// level.
    /// </summary>
    [Theory]
    [InlineData("level", "level", null)]
    [InlineData(" popup-info ", "popup-info", null)]
    [InlineData("level:2-3", "level", "2-3")]
    [InlineData("popup-no-hints:0-2", "popup-no-hints", "0-2")]
    [InlineData("start:1-2", null, null)]
    [InlineData("level:", null, null)]
    [InlineData("level:one", null, null)]
    [InlineData("level:1-0", null, null)]
    [InlineData("Level", null, null)]
    [InlineData("popup", null, null)]
    [InlineData("list", null, null)]
    [InlineData("SettingsScene", "settings", null)]
    [InlineData("CheatsScene", "cheats", null)]
    [InlineData("SettingsScene:1-2", null, null)]
    [InlineData("MainMenuScene", "main-menu", null)]
    [InlineData("LevelSelectionScene", "map", null)]
    [InlineData("SavedGamesScene", "saved-games", null)]
    public void A_name_is_read_alone_or_with_the_level_a_screen_stands_on(string text, string? name, string? level)
    {
        var found = ShowCatalogue.TryFind(text, out var screen, out var packAndLevel);

        Assert.Equal(name is not null, found);
        Assert.Equal(name, screen?.Name);
        // The pair is written back as text, so (2, 3) becomes "2-3"; null means that no level was
        // given or the text was refused.
        Assert.Equal(level, packAndLevel is { } given ? $"{given.Pack}-{given.Level}" : null);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_screen_opens_through_the_game_s_own_start_up(string name)
    {
        // Consent counts as given for every other screen, because the consent popup would
        // otherwise hold up the start.
        using var game = new GameScene(new LaunchOptions { Show = Screen(name) }, consentGiven: name != "consent");

        // The first branch that knows the name decides, so a name listed in two tables would be
        // checked only by the earlier one. Plain comparisons and table lookups are mixed; their
        // order matters only for such a duplicate.
        if (name == "start")
        {
            AssertStartIsHeld(game);
        }
        else if (name == "consent")
        {
            AssertConsentIsUp(game);
        }
        else if (name == "level")
        {
            AssertSampleLevelIsUp(game);
            // One more step gives a popup queued during set-up the chance to appear before its
            // absence is asserted.
            game.Host.Step(1);
            Assert.False(game.Controller!.PopupsController!.HasActivePopup());
        }
        else if (name == "level-keyboard")
        {
            AssertSampleLevelIsUp(game);
            // The tile is picked some time after the level is set up, so the cursor can be
            // compared with the picked tile only after this wait.
            Assert.True(game.Host.RunUntil(() => game.Controller!.TilesSelection?.PickedCoord is not null, 300), "no tile was picked");
            var cursor = game.Controller!.KeyboardCursor!;
            Assert.True(cursor.IsShown);
            Assert.Equal(cursor.Coord, game.Controller.TilesSelection!.PickedCoord);
            Assert.True(game.Board.GetBoardTile(cursor.Coord)!.IsSelected());
        }
        else if (s_gameplayPopups.TryGetValue(name, out var popupType))
        {
            AssertSampleLevelIsUp(game);
            var popups = game.Controller!.PopupsController!;
            // The types are compared exactly, so a popup of a derived class would not pass as it
            // would with a type pattern.
            Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is { IsAnimating: false } popup && popup.GetType() == popupType, 300), $"the popup of {name} did not open");
        }
        else if (s_gameScenePopupTexts.TryGetValue(name, out var gameSceneKey))
        {
            AssertSampleLevelIsUp(game);
            AssertGameScenePopupIsUp(game, gameSceneKey);
        }
        else if (s_adverts.TryGetValue(name, out var advert))
        {
            AssertAdvertIsUp(game, advert);
        }
        else if (s_levelEndPopupTitles.TryGetValue(name, out var titleKey))
        {
            AssertSampleLevelIsUp(game);
            AssertLevelEndPopupIsUp(game, titleKey);
        }
        else if (s_packDownloadStates.TryGetValue(name, out var packDownloadState))
        {
            AssertSampleLevelIsUp(game);
            var popups = game.Controller!.PopupsController!;
            Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PackDownloadPopupVC { IsAnimating: false }, 300), $"the popup of {name} did not open");
            var popup = (PackDownloadPopupVC)popups.GetFrontPopupVC()!;
            Assert.Equal(packDownloadState, popup.State);
            // The bar must be visible while downloading and hidden in the three other states.
            Assert.Equal(packDownloadState == PackDownloadPopupState.Downloading, popup.ProgressBar.Node.ActiveInHierarchy);
            // A message key left untranslated would show up as text containing "kPack".
            Assert.DoesNotContain("kPack", popup.MessageLabel.Text, StringComparison.Ordinal);
        }
        else if (s_settingsScenes.TryGetValue(name, out var shown))
        {
            AssertSettingsSceneIsUp(game, name, shown.Scene, shown.Tab);
        }
        else if (s_menuScreens.TryGetValue(name, out var isUp))
        {
            // The condition is asked again as the game runs. It must cope with a scene that isn't
            // there yet, which is why the entries match on a possibly null menu or map.
            Assert.True(game.Host.RunUntil(() => isUp(game), GameScene.s_startUpPatience), $"{name} did not come up as expected");
        }
        else if (s_sceneScreens.TryGetValue(name, out var sceneName))
        {
            AssertSceneIsUp(game, sceneName);
        }
        else if (name == "activity-indicator")
        {
            AssertSampleLevelIsUp(game);
            Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<ActivityIndicator>() is { IsShowing: true }, 300), "the spinner did not show");
        }
        else if (name == "level-description")
        {
            AssertSampleLevelIsUp(game);
            var description = game.Controller!.Hud!.LevelDescriptionVC!;
            Assert.True(game.Host.RunUntil(() => description.IsDescriptionShown, 300), "the description did not open");
            Assert.Equal(game.Controller.LevelData!.Config.Description, description.DescriptionLabel.Text);
        }
        else if (PlayerServicesShowExpectations.Screens.TryGetValue(name, out var assertUp))
        {
            assertUp(game);
        }
        else if (s_startScenePopupTexts.TryGetValue(name, out var startSceneKey))
        {
            // These notes appear in the start scene, so no level is waited for. The scene's name
            // is checked after the popup has opened, to show that the game has not moved on behind
            // it.
            Assert.True(game.Host.RunUntil(() => StartupManager.Instance?.IsInitialized == true, GameScene.s_startUpPatience), "start-up did not finish");
            AssertPopupIsUp(game, game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()!, startSceneKey);
            Assert.Equal(GameScenes.k_startScene, game.Host.Scenes.ActiveScene.Name);
        }
        else
        {
            // A name that no earlier branch took must have a text here; a screen added to the
            // catalogue without an expectation fails at this line with its name.
            Assert.True(s_popupTexts.TryGetValue(name, out var key), $"No expectation for the screen {name}.");
            AssertSampleLevelIsUp(game);
            AssertPopupIsUp(game, game.Controller!.PopupsController!, key!);
        }
    }

    [Fact]
    public void A_level_asked_for_is_shown_and_an_arrangement_the_folder_keeps_is_never_replaced()
    {
        // Both games use this folder, so what the first one saves is what the second one finds.
        var folder = Directory.CreateTempSubdirectory("glyphmere-show-kept-").FullName;
        try
        {
            string kept;
            // The block disposes the first game before the second is created, since only one
            // engine may exist at a time. The arrangement is copied out while the first game is
            // still alive.
            using (var played = new GameScene((1, 3), folder))
            {
                var swap = new SolvingSwapsPlanner(played.Data.LevelId, 1, played.Services.GameData.MainDbService!).NextSwap()!;
                played.DragTile(swap[0], swap[1]);
                kept = played.Arrangement;
            }

            using var shown = new GameScene(new LaunchOptions { Show = Screen("level"), Level = (1, 3) }, folder);
            // The sample-level helper can't be used here: it expects the sample's own level and
            // arrangement, while this test expects level 3 of pack 1 as the player left it.
            Assert.True(shown.Host.RunUntil(() => shown.Controller?.IsSetUp == true, GameScene.s_startUpPatience));
            Assert.Equal((1, 3), (shown.Controller!.Parameters.packNumber, shown.Controller.Parameters.levelNumber));
            Assert.Equal(kept, shown.Arrangement);
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before this line
            // deletes the folder it uses.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Null until the main menu is the active scene, so callers can ask repeatedly while the game
    /// is still starting.
    /// </summary>
    private static MainMenuSC? Menu(GameScene game) => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>();

    private static LevelSelectionSC? Map(GameScene game) => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>();

    /// <summary>
    /// Only the vertical extent counts, with a tolerance of 1 at both edges for rounding. For a
    /// view from 100 to 500, a cell from 99 to 501 is in view, and one from 450 to 510 is not, as
    /// it ends beyond 501.
    /// </summary>
    private static bool IsInView(LevelSelectionSC map, Glyphmere.Engine.Ui.RectTransform cell)
    {
        var view = map.ItemsListVC.Node.GetComponent<Glyphmere.Engine.Ui.RectTransform>()!.WorldRect;
        var rect = cell.WorldRect;
        return rect.Y >= view.Y - 1f && rect.Y + rect.Height <= view.Y + view.Height + 1f;
    }

    // A scene shown over sample data: the cloud-saves screen lists its three sample saves from other machines.
    private static void AssertSceneIsUp(GameScene game, string sceneName)
    {
        // Being set up is not enough: the list may still be loading, and the cells are counted
        // right after this wait.
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<SavedGamesSC>() is { IsSetUp: true, IsLoading: false }, TimeSpan.FromSeconds(60)), $"{sceneName} did not open");
        Assert.Equal(sceneName, game.Host.Scenes.ActiveScene.Name);
        Assert.Equal(3, game.Host.Scenes.ActiveScene.FindComponent<SavedGamesSC>()!.Cells.Count);
    }

    /// <summary>
    /// Finds a screen by its name alone and fails the test if the catalogue doesn't know it, so
    /// callers get a value that is not null.
    /// </summary>
    private static ShowScreen Screen(string name)
    {
        Assert.True(ShowCatalogue.TryFind(name, out var screen, out _));
        return screen!;
    }

    private static void AssertSettingsSceneIsUp(GameScene game, string name, string sceneName, SettingsSC.TabType? tab)
    {
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.Name == sceneName, GameScene.s_startUpPatience), $"{sceneName} did not open");
        // No tab means the developer screen, which has its own controller and nothing further to
        // check.
        if (tab is null)
        {
            Assert.NotNull(game.Host.Scenes.ActiveScene.FindComponent<CheatsSC>());
            return;
        }

        var settings = game.Host.Scenes.ActiveScene.FindComponent<SettingsSC>()!;
        // The tab bar counts by index, so the values of TabType must stay in the order of the
        // tabs.
        Assert.True(game.Host.RunUntil(() => settings.IsSetUp && settings.TabBarVC.CurrentTabIndex == (int)tab, 300), $"the tab of {name} is not shown");
        var popup = settings.PopupsController.GetFrontPopupVC();
        // The language popup stands on the same tab as "settings", so only the name tells the two
        // apart. It must list one cell for each supported language; the other settings screens
        // must have no popup in front.
        if (name == "popup-language")
        {
            Assert.True(game.Host.RunUntil(() => settings.PopupsController.GetFrontPopupVC() is LanguagePopupVC { IsAnimating: false }, 300), "the language popup did not open");
            popup = settings.PopupsController.GetFrontPopupVC();
            Assert.Equal(game.Services.Localization.SupportedLanguages.Count, ((LanguagePopupVC)popup!).Cells.Count);
            return;
        }

        Assert.Null(popup);
    }

    private static void AssertStartIsHeld(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => StartupManager.Instance?.IsInitialized == true, GameScene.s_startUpPatience), "start-up did not finish");
        // Start-up is finished by now, so a start scene that was not held would begin loading the
        // next one within these steps. The two checks below cover both a completed change and one
        // still pending.
        game.Host.Step(2);

        Assert.Equal(GameScenes.k_startScene, game.Host.Scenes.ActiveScene.Name);
        Assert.Null(game.Host.Scenes.PendingLoad);
        // Only the direct children of the root nodes are searched, so moving the spinner deeper
        // into the scene would break this check. Finding the node doesn't prove that it is
        // visible, hence the separate check for being active.
        var spinner = game.Host.Scenes.ActiveScene.Roots.SelectMany(root => root.Children).FirstOrDefault(node => node.Name == "Spinner");
        Assert.NotNull(spinner);
        Assert.True(spinner.ActiveInHierarchy, "the held start scene does not show its spinner");
    }

    private static void AssertConsentIsUp(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => StartupManager.Instance?.IsInitialized == true, GameScene.s_startUpPatience), "start-up did not finish");
        var popups = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()!;
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PolicyAndAgePopup { IsAnimating: false }, 300), "the popup did not open");

        Assert.Equal(GameScenes.k_startScene, game.Host.Scenes.ActiveScene.Name);
        // Single fails on an empty list as well as on a second popup, so nothing else may be open
        // beside the consent form.
        var popup = (PolicyAndAgePopup)Assert.Single(popups.CurrentPopups);
        // The age is still blank and the policy not accepted: showing the form must not answer it
        // for the player.
        Assert.Equal("__", popup.AgeFieldLabel.Text);
        Assert.False(game.Services.AppPolicy.AppPolicyAccepted);
    }

    // Half of the words (rounded down) are spelled and collected, the rest are still to play.
    private static void AssertSampleLevelIsUp(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "the level did not set itself up");
        var parameters = game.Controller!.Parameters;
        Assert.Equal((ShownLevel.s_sampleLevel.Pack, ShownLevel.s_sampleLevel.Level), (parameters.packNumber, parameters.levelNumber));
        Assert.True(game.Data.SavedBoardStateIsApplied, "the level did not open from the sample arrangement");
        // Integer division rounds down, so a level of 7 words must have 3 collected.
        Assert.Equal(game.Data.Words.Count / 2, game.Data.GetCollectedWordsCount());
        // This rules out a sample too small to show both kinds: with a single word, half is 0 and
        // the line above would still pass.
        Assert.InRange(game.Data.GetCollectedWordsCount(), 1, game.Data.Words.Count - 1);
    }

    private static void AssertAdvertIsUp(GameScene game, AdsManager.AdType advert)
    {
        AssertSampleLevelIsUp(game);
        // The advert service lives in the persistent scene, not in the level's scene, so searching
        // the active scene would not find it.
        var service = game.Host.Scenes.PersistentScene.FindComponent<SimulatedAdService>();
        Assert.NotNull(service);
        // The banner has a bar of its own, while the interstitial and the rewarded advert share
        // the card.
        Func<bool> isUp = advert == AdsManager.AdType.BannerBottom ? () => service.BannerBar.IsVisible : () => service.Card.IsOpen;
        Assert.True(game.Host.RunUntil(isUp, 300), $"the {advert} advert did not come up");
        if (advert != AdsManager.AdType.BannerBottom)
        {
            Assert.False(string.IsNullOrEmpty(service.Card.Title.Text));
            // A "%d" left in the countdown would mean that the seconds were never put into the
            // translated text.
            Assert.DoesNotContain("%d", service.Card.Countdown.Text, StringComparison.Ordinal);
        }
    }

    private static void AssertLevelEndPopupIsUp(GameScene game, string titleKey)
    {
        var popups = game.Controller!.PopupsController!;
        // Any of the three end popups ends the wait; which one it was shows only through the title
        // compared below.
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is (LevelCompletePopupVC or PackCompletePopupVC or EndGamePopupVC) and { IsAnimating: false }, 300), "the popup did not open");

        // An unexpected popup yields its type name, so the failed comparison says what was open
        // instead.
        var title = Assert.Single(popups.CurrentPopups) switch
        {
            LevelCompletePopupVC level => level.TitleLabel.Text,
            PackCompletePopupVC pack => pack.TitleLabel.Text,
            EndGamePopupVC end => end.TitleLabel.Text,
            var other => other.GetType().Name,
        };
        Assert.Equal(LocalizedText.T(titleKey), title);
        // If the translation were missing and the lookup gave back the key, the comparison above
        // would pass; this line catches that.
        Assert.NotEqual(titleKey, title);
    }

    private static void AssertGameScenePopupIsUp(GameScene game, string key)
    {
        var popups = game.Controller!.PopupsController!;
        // Info note and pause are both accepted here, because the caller gives only the text key.
        // The text is then taken from the message of the one or the title of the other.
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is (InfoPopupVC or PausePopupVC) and { IsAnimating: false }, 300), "the popup did not open");

        var text = Assert.Single(popups.CurrentPopups) switch
        {
            InfoPopupVC info => info.MessageLabel.Text,
            PausePopupVC pause => pause.TitleLabel.Text,
            var other => other.GetType().Name,
        };
        Assert.Equal(LocalizedText.T(key), text);
        Assert.NotEqual(key, text);
    }

    /// <summary>
    /// The caller passes the controller, since the start scene and the game scene have different
    /// ones. The key may belong to a message line or to the title.
    /// </summary>
    private static void AssertPopupIsUp(GameScene game, PopupsController popups, string key)
    {
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is MessagePopupVC { IsAnimating: false }, 300), "the popup did not open");

        var popup = (MessagePopupVC)Assert.Single(popups.CurrentPopups);
        // A box without a title adds a null to the list, which can't equal the expected text.
        var texts = popup.MessageLines.Select(line => line.Text).Append(popup.TitleLabel?.Text);
        Assert.Contains(LocalizedText.T(key), texts);
        Assert.NotEqual(key, LocalizedText.T(key));
    }
}
