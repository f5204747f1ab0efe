/*
 * Turns a screen's name into the code that brings that screen up in the running game. TryFind
 * looks the name up in Screens and gives back the entry, with the level written after it if there
 * is one; the entry's action is later run with the game services. Actions over the start scene
 * work on the active scene at once, while those over a level or another scene mostly hand a
 * callback to helpers such as ShownLevel and ShownScene. The catalogue itself holds only fixed
 * tables, so the actions look up popups and managers when they run.
 */
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Scenes;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>
/// Every screen --show opens, one line each. A screen is opened the way the game opens it: through
/// the scenes' own builders and parameters and the popups' ready-made set-ups, once start-up is done.
/// </summary>
public static class ShowCatalogue
{
    /// <summary>The name that lists the screens instead of showing one.</summary>
    public const string k_listName = "list";

    /// <summary>
    /// The list is built once, but its actions run only when a screen is opened, so nothing here
    /// may read a scene or a service outside a lambda. Names must be unique, because TryFind takes
    /// the first match, and they are compared exactly, case included. An entry accepts a
    /// :PACK-LEVEL suffix only when OverLevel is true. Many actions reach their popup through
    /// null-conditional calls, so a missing controller or popup leaves the scene as it is, without
    /// an error. The order here is the order Names gives.
    /// </summary>
    public static IReadOnlyList<ShowScreen> Screens { get; } =
    [
        new("start", "the start scene as it waits for the remote configuration, its spinner turning; start-up opens nothing after it", OverLevel: false, _ => StartScene.FindComponent<SpinBehavior>(includeInactive: true)?.StartAnimation()),
        new("startup-error", "the start scene's note that start-up could not go on, with a retry and a quit", OverLevel: false, _ => StartScene.FindComponent<PopupsController>()?.Create<MessagePopupVC>()?.SetupStartupFailedPopup(null, null).Show(null)),
        new("no-internet", "the start scene held by the network check: the no-internet note with its retry", OverLevel: false, _ => StartupManager.Instance?.NetworkChecker?.TryToShowNoInternetPopup()),
        new("level", "a level in play with half of its words spelled (1-5; level:PACK-LEVEL for another)", OverLevel: true, services => ShownLevel.Open(services)),
        Popup("popup-exit", "the question before the game quits", (popup, _) => popup.SetupGameExitPopup(null)),
        Popup("popup-restore-data", "the confirmation before a saved game from elsewhere replaces the progress", (popup, services) => popup.SetupPlayerDataRestorePopup(SampleSavedGame.Create(services), null)),
        Popup("popup-offload-images", "the offer to remove the downloaded pictures", (popup, _) => popup.SetupOffloadImagesPopup(null)),
        Popup("popup-review", "the request to rate the game", (popup, _) => popup.SetupReviewPopup(null, null)),
        Popup("popup-no-hints", "the knight's note that no hint can be found, with a restart", (popup, _) => popup.SetupNoHintsPopup(null)),
        Popup("popup-no-internet", "the note that a download needs the internet, with a retry", (popup, _) => popup.SetupNoInternetPopup(null, null)),
        new("popup-info", "the game's short note that hides itself (all hints of a word shown), raised over the banner", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<InfoPopupVC>()?.Setup(LocalizedText.T("kAllHintsHighlighted"), showDarkBg: true, level.Hud?.GetBannerHeight() ?? 0f).Show(null))),
        new("popup-pause", "the pause over the level: continue, restart, and the sound and music switches (crossed out while muted)", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<PausePopupVC>()?.Setup(soundEnabled: true, musicEnabled: false, null, null).Show(null))),
        new("popup-level-complete", "the level's coins after its last word over the balance before them: three stars, Continue, the description for coins and the offer to double the coins by an advert (fewer --frames catch it mid-animation)", OverLevel: true, services => ShownLevel.Open(services, level => ShownLevelComplete.OpenPopup(level, flyCoins: false))),
        new("popup-level-complete-coins", "the level-complete popup once settled, its coins flying into its counter as the counter rolls up", OverLevel: true, services => ShownLevel.Open(services, level => ShownLevelComplete.OpenPopup(level, flyCoins: true))),
        new("level-description", "the level's description read over its finished board, titled on the top bar, with the switch and Continue", OverLevel: true, services => ShownLevel.Open(services, ShownLevelComplete.OpenDescription)),
        new("popup-pack-complete", "the praise after a pack's last level, with the pack's name and Continue", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<PackCompletePopupVC>()?.Setup(level.LevelsController?.PackName ?? string.Empty, null).Show(null))),
        new("popup-game-complete", "the praise after the game's last level: play again, other games, our new game", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<EndGamePopupVC>()?.Setup(null).Show(null))),
        new("popup-energy", "the out-of-moves popup over the level: moves for coins at the configured price, and the restart", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<EnergyPopupVC>()?.Setup(AppConfigHelper.GetEnergyPerRewarded(), showRewardedBtn: false, AppConfigHelper.GetEnergyCoinsCost(), _ => { }).Show(null))),
        new("popup-rewarded-coins", "the offer of coins for a watched advert over the level, as tapping the coins opens it", OverLevel: true, services => ShownLevel.Open(services, level => level.RewardedCoins?.TryToShowRewardedCoinsPopup())),
        new("popup-mid-game", "the encouraging popup half-way through a level, its map lighting up towards the swinging sword, with Continue", OverLevel: true, services => ShownLevel.Open(services, level => level.PopupsController?.Create<MidGameInterstitialPopupVC>()?.Setup(level.MidGameInterstitial?.GetRandomMessage() ?? string.Empty, _ => { }).Show(null))),
        new("popup-pack-download", "the offer of a pack's pictures (pack 2's), with the download button naming the pack and cancel", OverLevel: true, services => ShownPackDownload.Open(services, PackDownloadPopupState.Idle)),
        new("popup-pack-downloading", "the pack download under way: its progress bar (at a sample 45 %) and cancel", OverLevel: true, services => ShownPackDownload.Open(services, PackDownloadPopupState.Downloading)),
        new("popup-pack-unarchiving", "the downloaded pack unpacking: the spinner, cancel shown but disabled", OverLevel: true, services => ShownPackDownload.Open(services, PackDownloadPopupState.Unarchiving)),
        new("popup-pack-download-error", "the pack download that could not reach the server, offering the download again", OverLevel: true, services => ShownPackDownload.Open(services, PackDownloadPopupState.FailedServerConnect)),
        new("activity-indicator", "the spinner over a dimmed level, as long operations show it (the saved games, say)", OverLevel: true, services => ShownLevel.Open(services, level => ActivityIndicatorBuilder.Build(level.Hud!.HudCanvas.Node, Theme.Default, new UiArt(AssetPaths.ResourcesFolder)).Show(blockTouches: true, timeout: 0f))),
        new("popup-gallery", "the picture gallery over the level, opened as a tap on a picture tile opens it (Left and Right slide between the word's pictures)", OverLevel: true, services => ShownLevel.Open(services, TapFirstPicture)),
        new("level-keyboard", "the level played from the keyboard: the cursor's gold frame over the tile it picked, which stays lifted until its partner is picked", OverLevel: true, services => ShownLevel.Open(services, PickWithTheKeyboard)),
        new("consent", "the age and privacy question of a first start, over the start scene (OK stores the answer)", OverLevel: false, ShowConsent),
        new("achievements", "the achievements screen of a signed-in sample profile: unlocked ones gold with their dates, locked ones with the levels towards them", OverLevel: false, services => OpenServicesScreen(services, ScenesHelper.SceneType.AchievementsScene)),
        new("leaderboard", "the leaderboard screen of a signed-in sample profile: the best score, then the records that raised it", OverLevel: false, services => OpenServicesScreen(services, ScenesHelper.SceneType.LeaderboardScene)),
        new("popup-sign-in", "the request to sign in to the game services' local profile, over the level", OverLevel: true, services => ShownLevel.Open(services, level => _ = ShowSignInPopup(services, level))),
        new("popup-sign-in-waiting", "the sign-in popup while a sign-in runs: its spinner in the message's place, the sign-in button disabled", OverLevel: true, services => ShownLevel.Open(services, level => ShowSignInPopup(services, level)?.ShowSignInState(SignInPopupVC.State.SigningIn))),
        new("popup-daily-bonus", "the daily coin bonus with its chest, over the level (OK pays the coins)", OverLevel: true, services => ShownLevel.Open(services, level => ShowDailyBonus(services, level))),
        new("tutorial", "a fresh tutorial level with its message and the arrow and hand over its first solving swap (0-1; tutorial:0-LEVEL for another)", OverLevel: true, OpenTutorialLevel),
        new("ad-interstitial", "the simulated interstitial's card over the level, its countdown running", OverLevel: true, services => ShownAdvert.Open(services, AdsManager.AdType.Interstitial)),
        new("ad-rewarded", "the simulated rewarded advert's card over the level, counting down to its reward", OverLevel: true, services => ShownAdvert.Open(services, AdsManager.AdType.Rewarded)),
        new("ad-banner", "the level with the simulated banner bar along the bottom", OverLevel: true, services => ShownAdvert.Open(services, AdsManager.AdType.BannerBottom)),

        // The main menu and the level map, over a sample of progress (the tutorial done, pack 1 part-way).
        new("main-menu", "the main menu: pack 1's castle on its hill with the play button, the coins, the round buttons", OverLevel: false, services => ShownMenus.OpenMainMenu(services)),
        new("main-menu-keyboard", "the main menu as the keys see it: the soft focus ring round the play button", OverLevel: false, services => ShownMenus.OpenMainMenu(services, focusPlay: true)),
        new("main-menu-locked", "the main menu turned to pack 2, still locked: the grey castle and the lock button", OverLevel: false, services => ShownMenus.OpenMainMenu(services, turns: 1)),
        new("map", "pack 1's level map: the levels passed stamped, the current one highlighted near the top", OverLevel: false, services => ShownMenus.OpenMap(services)),
        new("map-locked", "pack 1's level map scrolled on to its levels not yet reached, a premium one among them, all locked", OverLevel: false, services => ShownMenus.OpenMap(services, ShownMenus.ScrollToPremium)),
        new("gates", "the gates sliding shut over pack 1's map, as when a level is chosen (shut once they have closed)", OverLevel: false, services => ShownMenus.OpenMap(services, map => map.GatesController.Close(null))),

        // The settings scene on each of its tabs, its language popup and the developer screen.
        new("settings", "the settings scene on its first tab: the sound and music switches, the language, cloud saves and removing pictures", OverLevel: false, _ => ShowSettingsTab(SettingsSC.TabType.Settings)),
        new("settings-links", "the settings scene's second tab: the community pages, the web site, the support mail and the rating", OverLevel: false, _ => ShowSettingsTab(SettingsSC.TabType.Social)),
        new("settings-about", "the settings scene's third tab: the version, the copyright, the credits, the policy, the terms and the licences", OverLevel: false, _ => ShowSettingsTab(SettingsSC.TabType.GameInfo)),
        new("popup-language", "the language list over the settings scene, the current language lit", OverLevel: false, _ => ShownScene.Open<SettingsSC>(ScenesHelper.SceneType.SettingsScene, settings => settings.IsSetUp, settings => settings.LanguageBtnTapped())),
        new("cheats", "the developer screen: coins, progress and packs to set, the data reset, the review, the picture server and the screen's facts", OverLevel: false, _ => ShownScene.Open<CheatsSC>(ScenesHelper.SceneType.CheatsScene, _ => true)),
        // The cloud-saves screen (also shown by its scene's name, SavedGamesScene).
        new("saved-games", "the cloud-saves screen over three sample saves from other machines, with the folder field, save now and refresh", OverLevel: false, ShownSavedGames.Open),
    ];

    // Scenes that may also be named as the game names them.
    private static readonly Dictionary<string, string> s_sceneNames = new(StringComparer.Ordinal)
    {
        [ScenesHelper.SceneType.MainMenuScene.ToString()] = "main-menu",
        [ScenesHelper.SceneType.LevelSelectionScene.ToString()] = "map",
        [SavedGamesSceneBuilder.k_sceneName] = "saved-games",
        [nameof(ScenesHelper.SceneType.SettingsScene)] = "settings",
        [nameof(ScenesHelper.SceneType.CheatsScene)] = "cheats",
    };

    /// <summary>The names, in catalogue order.</summary>
    public static IEnumerable<string> Names => Screens.Select(screen => screen.Name);

    /// <summary>
    /// Reads NAME, or NAME:PACK-LEVEL for a screen shown over a level; <paramref name="level"/> is the
    /// level given that way, else null. False for an unknown name or a malformed level.
    /// </summary>
    public static bool TryFind(string text, out ShowScreen? screen, out (int Pack, int Level)? level)
    {
        // Cleared first, because an unknown name and a name without a level both return below
        // without setting it.
        level = null;
        // Splitting at the first colon only turns "level:1-5" into "level" and "1-5". A further
        // colon stays in the second part, so "level:1:5" is refused by TryParseLevel instead of
        // losing its end. Trim works on the whole text, so a space before the colon stays in the
        // name and no entry matches.
        var parts = text.Trim().Split(':', 2);
        // A scene's own name is exchanged for the catalogue's before the lookup, so
        // "SettingsScene" becomes "settings". A name that is not in the table is kept, which lets
        // the ordinary names pass straight through. The table compares by ordinal, so
        // "settingsscene" is not exchanged.
        parts[0] = s_sceneNames.GetValueOrDefault(parts[0], parts[0]);
        // k_listName has no entry here, so "list" counts as an unknown name; a caller has to
        // recognise it before asking for a screen.
        screen = Screens.FirstOrDefault(candidate => candidate.Name == parts[0]);
        if (screen is null || parts.Length == 1)
        {
            // Two cases end here: an unknown name gives false with a null screen, and a known name
            // without a colon gives true with a null level, which leaves the choice of level to
            // whoever opens the screen. "level:" does not end here, because its empty second part
            // still counts as a part; it is refused below.
            return screen is not null;
        }

        // A level on a screen that is not shown over one is refused rather than ignored, so
        // "map:1-5" is false although "map" is known. For the others TryParseLevel decides:
        // "tutorial:0-1" passes because a pack may be 0, while "level:1-0" fails because levels
        // start at 1.
        if (!screen.OverLevel || !LaunchOptions.TryParseLevel(parts[1], out var packAndLevel))
        {
            // The entry was found, but it is taken back so that a false result comes with a null
            // screen in each case.
            screen = null;
            return false;
        }

        level = packAndLevel;
        return true;
    }

    /// <summary>
    /// The policy and age question is a routine, which needs a component to run on; this class is
    /// static, so the popups controller of the active scene carries it. Without a controller the
    /// whole call is skipped, its arguments included, and no question appears.
    /// </summary>
    private static void ShowConsent(GameServices services)
    {
        var popups = EngineRuntime.Current.Scenes.ActiveScene.FindComponent<PopupsController>();
        popups?.StartRoutine(ConsentFlow.PolicyAndAgeRoutine(popups, services.AppPolicy, services.Settings.ConfigData));
    }

    /// <summary>
    /// The tab is selected only in the second function, once the scene reports IsSetUp, since the
    /// tab bar is used directly there. The enum's number serves as the tab's index, so the values
    /// of TabType must stay in the order of the tabs in the bar.
    /// </summary>
    private static void ShowSettingsTab(SettingsSC.TabType tab) =>
        ShownScene.Open<SettingsSC>(ScenesHelper.SceneType.SettingsScene, settings => settings.IsSetUp, settings => settings.TabBarVC.SelectTabWithIndex((int)tab));

    private static void OpenServicesScreen(GameServices services, ScenesHelper.SceneType screen)
    {
        // The sample has to be in place before the scene opens over it. It is stored only when
        // there is no profile file and the player has completed no level; otherwise the screen
        // shows what the data folder already holds.
        SampleGameServicesProfile.StoreUnlessKept(services);
        ScenesHelper.OpenScene(screen);
    }

    /// <summary>
    /// Shows the sign-in popup through the game's own SignInController and returns it, so that a
    /// caller can put it into another state, as popup-sign-in-waiting does. The result is null when
    /// the level has no popups controller, when there is no GameServicesManager instance, or when
    /// the front popup is of another type, so callers must allow for null.
    /// </summary>
    private static SignInPopupVC? ShowSignInPopup(GameServices services, GameSC level)
    {
        if (level.PopupsController is not { } popups || GameServicesManager.Instance is not { } manager)
        {
            return null;
        }

        new SignInController(popups, services.SaveService, manager).ShowSignInPopup();
        // The popup is fetched back from the controller as the front one, so this must directly
        // follow the call that shows it. If another popup were raised in between, the cast would
        // give null.
        return popups.GetFrontPopupVC() as SignInPopupVC;
    }

    private static void ShowDailyBonus(GameServices services, GameSC level)
    {
        if (level.PopupsController is { } popups)
        {
            // The presenter is built on the spot over this level's popups, with its own UiArt,
            // because the action receives only the services and the level. Passing false for
            // checkIfReady asks for the popup without the readiness check, so the screen need not
            // wait for a bonus to fall due.
            DailyBonusPresenterBuilder.Build(services, Theme.Default, new UiArt(AssetPaths.ResourcesFolder), popups).TryToShowDailyCoinsPopup(checkIfReady: false, animateCoins: true, null);
        }
    }

    /// <summary>A tutorial level from its starting arrangement, as a new player meets it.</summary>
    private static void OpenTutorialLevel(GameServices services)
    {
        // Uses the level the run was launched with, and the first tutorial level when there is
        // none. The entry is marked OverLevel so that a name such as tutorial:0-2 is accepted.
        var (pack, level) = services.Launch.Level ?? (LevelPackData.InitialPackNumber, LevelData.InitialLevelNumber);
        // The tuple above holds the pack first, but SceneParameters takes the level first. Both
        // are plain ints, so the compiler would not notice a swap: 0-2 must arrive here as level
        // 2, pack 0. The scene is loaded directly with loadBoardState off, so a saved arrangement
        // is not asked for.
        GameSC.LoadSceneWithParameters(new SceneParameters(level, pack, loadBoardState: false));
    }

    /// <summary>Taps the level's first picture still in play through the rules, as a player's tap does.</summary>
    private static void TapFirstPicture(GameSC level)
    {
        // The level data is taken as present, so this may run only on a level that is already set
        // up; earlier, the null would throw here.
        var board = level.LevelData!.GameBoardData;
        // The state is tested as well as the type, because a picture that is no longer idle is not
        // one to tap. The first match in the board's own list order is taken, so the same board
        // gives the same picture.
        var picture = board.GetTilesDataList().FirstOrDefault(tile => tile.GetTileType == Puzzle.TileData.TileType.Image && tile.CurrentState == Puzzle.TileData.TileState.Idle);
        // With no idle picture on the board, or one without a cell, nothing is tapped and the
        // level simply stays in view.
        if (picture?.ParentCell is { } cell)
        {
            // The tap's point is made from the cell's own coordinates, the column as x and the row
            // as y: a tile in column 2 of row 3 is tapped at (2, 3). Exchanging the two would put
            // the point on a different cell from the one named in the first argument.
            level.GameController?.TileDidTap(cell.Coords, new System.Numerics.Vector2(cell.Coords.col, cell.Coords.row));
        }
    }

    /// <summary>Picks the cursor's first tile as Enter does and shows the cursor over it.</summary>
    private static void PickWithTheKeyboard(GameSC level)
    {
        if (level.KeyboardCursor is { } cursor)
        {
            cursor.ShowCursor();
            // PickOrSwap is called once only, at the cell the cursor stands on. With no tile
            // picked before, this picks one; a second call would be the choice of its partner, and
            // the lifted tile this screen is meant to show would be lost.
            level.TilesSelection?.PickOrSwap(cursor.Coord);
        }
    }

    /// <summary>
    /// Read afresh at each use, because it is simply whichever scene is active at that moment. It
    /// is the start scene only while nothing else has been opened, so use it only in entries that
    /// act before another scene is loaded. A stored field would keep the scene that was active when
    /// the class was initialised.
    /// </summary>
    private static Scene StartScene => EngineRuntime.Current.Scenes.ActiveScene;

    /// <summary>
    /// Makes the entry for a message popup over a level, so that such an entry names only its
    /// set-up. The set-up must return the popup, since its result is what gets shown. It runs
    /// inside the level's callback and not while the list is built, which matters for
    /// popup-restore-data: its sample needs the game database to be there already.
    /// </summary>
    private static ShowScreen Popup(string name, string description, Func<MessagePopupVC, GameServices, MessagePopupVC> setUp) =>
        new(name, description, OverLevel: true, services => ShownLevel.Open(services, level =>
            {
                // A level without a popups controller, or a popup that could not be created,
                // leaves the plain level on screen.
                if (level.PopupsController?.Create<MessagePopupVC>() is { } popup)
                {
                    setUp(popup, services).Show(null);
                }
            }));
}
