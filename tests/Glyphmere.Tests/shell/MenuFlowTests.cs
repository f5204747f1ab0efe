/*
 * Plays the main menu, its castles, the level map and their popups with clicks, keys, drags and
 * the wheel. Each test starts its own GameScene, and WaitForMenu sees it through start-up.
 * WaitForMap, WaitForExitPopup and PauseAndPress likewise run the host until a screen or popup is
 * ready, and fail with a message if it does not come. A returned controller belongs to the scene
 * that was active then, so it has to be fetched again after a scene change. Tests that alter the
 * current pack reopen the menu to make it show.
 */
using Glyphmere.App;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

/// <summary>The game from a fresh data folder through its main menu, the castles, the level map and back, with the real pointer and keys.</summary>
[Collection(EngineCollection.Name)]
public sealed class MenuFlowTests
{
    [Fact]
    public void A_new_player_goes_from_the_menu_through_a_castle_and_its_map_to_a_level_and_sees_it_completed_on_the_map()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        Assert.Equal(0, menu.CastlesController.CurrentPack!.Config.Id);

        game.Host.Click(menu.CastlesController.NextCustleButton.Node);
        Assert.False(menu.StartButton.Node.ActiveSelf, "the play button shows while the castles turn");
        // IsInteractable is false during a turn, so waiting for it is waiting for the castle to
        // arrive. The hidden play button has just shown that the turn did begin.
        Assert.True(game.Host.RunUntil(() => menu.CastlesController.IsInteractable, 120));
        Assert.Equal(1, menu.CastlesController.CurrentPack!.Config.Id);
        Assert.Equal(1, menu.CastlesController.CurrentCastle!.PackNumber);

        game.Host.Click(menu.StartButton.Node);
        var map = WaitForMap(game, pack: 1);
        var first = map.Cells.First();
        Assert.True(first.IsActive && !first.IsCompleted);
        Assert.False(map.Cells.ElementAt(1).IsActive, "level 2 is open before level 1 is passed");

        game.Host.Click(first.Node);
        game.WaitUntilSetUp();
        Assert.Equal((1, 1), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        LevelsFlowTests.Solve(game);
        game.ContinueFromLevelComplete();
        // The level number is part of the condition because the controller of the solved level is
        // set up as well and would end the wait too early.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 900), "the next level did not open");

        PauseAndPress(game, popup => popup.LvlSelectBtn);
        map = WaitForMap(game, pack: 1);
        // A map reached from a level is opened with gates, which must then open by themselves and
        // be hidden.
        Assert.True(map.Parameters.showGates);
        var cells = map.Cells.ToList();
        Assert.True(cells[0].IsCompleted, "the passed level is not stamped on the map");
        Assert.True(cells[1].IsActive && cells[1].IsSelected, "the next level is not the current one");
        Assert.True(game.Host.RunUntil(() => !map.GatesController.Node.ActiveSelf, 120), "the map's gates did not open");
    }

    [Fact]
    public void A_locked_castle_shows_the_lock_whose_note_says_why()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        // Moves the position to pack 1 without passing anything in it. The reopened menu then
        // starts at castle 1, and a single press on the arrow leads to castle 2, which is still
        // locked.
        game.Services.GameData.GetCurrentLocaleProgress().SetCurrent(1, 1);
        menu = ReopenMenu(game);

        game.Host.Click(menu.CastlesController.NextCustleButton.Node);
        Assert.True(game.Host.RunUntil(() => menu.CastlesController.IsInteractable, 120));

        Assert.Equal(2, menu.CastlesController.CurrentPack!.Config.Id);
        Assert.True(menu.LockButton.Node.ActiveSelf && !menu.StartButton.Node.ActiveSelf);
        Assert.Equal(Theme.Default.Palette.LockedTint, menu.CastlesController.CurrentCastle!.CastleImage.Color);
        game.Host.Click(menu.LockButton.Node);
        Assert.True(game.Host.RunUntil(() => menu.PopupsController.GetFrontPopupVC() is InfoPopupVC { IsAnimating: false }, 120));
        Assert.Equal(LocalizedText.T("kLockedPackMsg"), ((InfoPopupVC)menu.PopupsController.GetFrontPopupVC()!).MessageLabel.Text);
        // The lock may only show its note; a request for the map scene would appear here as the
        // pending load.
        Assert.NotEqual(ScenesHelper.SceneType.LevelSelectionScene.ToString(), game.Host.Scenes.PendingLoad);
    }

    [Fact]
    public void Swipes_the_wheel_and_the_arrow_keys_turn_the_castles_one_at_a_time_and_never_past_the_ends()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        var castles = menu.CastlesController;
        Assert.False(castles.PreviousCastleButton.Node.ActiveSelf, "the first castle offers a way back");

        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        // A drag of 300 pixels to the left leads to the next castle; the same drag to the right,
        // further down, asks for the previous one.
        game.Host.Drag(centre + new Vector2(150f, 0f), centre - new Vector2(150f, 0f), frames: 6);
        Assert.True(game.Host.RunUntil(() => castles.IsInteractable, 120));
        Assert.Equal(1, castles.CurrentPack!.Config.Id);

        // The pointer rests on the play button, so the wheel has to turn the castles from above
        // another control as well.
        game.Host.MovePointerTo(menu.StartButton.Node);
        // Two notches in direct succession make one turn, from castle 1 to 2, because the second
        // falls into the turn that the first began.
        game.Host.Scroll(-1f);
        game.Host.Scroll(-1f);
        Assert.True(game.Host.RunUntil(() => castles.IsInteractable, 120));
        Assert.Equal(2, castles.CurrentPack!.Config.Id);

        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Left);
        Assert.True(game.Host.RunUntil(() => castles.IsInteractable, 120));
        Assert.Equal(1, castles.CurrentPack!.Config.Id);

        // A turn under way takes no further turns, and the play button waits for its end.
        castles.ShowPrevious();
        game.Host.StepFrames(5);
        castles.ShowPrevious();
        game.Host.Drag(centre - new Vector2(150f, 0f), centre + new Vector2(150f, 0f), frames: 6);
        Assert.False(menu.StartButton.Node.ActiveSelf || menu.LockButton.Node.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => castles.IsInteractable, 120));
        Assert.Equal(0, castles.CurrentPack!.Config.Id);
        Assert.True(menu.StartButton.Node.ActiveSelf);

        var last = game.Services.GameData.MainDbService!.GetAllPacksData().Count - 1;
        // Starting at castle 0, it takes as many turns as the last index to reach the end, so two
        // calls are left over. With three packs, last is 2 and four calls are made, of which the
        // final two must do nothing.
        for (var turn = 0; turn < last + 2; turn++)
        {
            castles.ShowNext();
            // The result is not asserted, since a refused turn leaves the castles interactable and
            // the wait ends at once; the pack checked after the loop decides.
            game.Host.RunUntil(() => castles.IsInteractable, 120);
        }

        Assert.Equal(last, castles.CurrentPack!.Config.Id);
        Assert.False(castles.NextCustleButton.Node.ActiveSelf);
    }

    [Fact]
    public void With_one_pack_the_arrows_stay_hidden_and_nothing_turns()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        var art = new UiArt(Glyphmere.Engine.Assets.AssetPaths.ResourcesFolder);
        var hills = UiNodes.Stretched(menu.CastlesController.HillsParent.Node.Parent!, "OnePackHills");
        // A second controller is built next to the menu's own, which has more than one pack. It
        // sits in the live scene, so the host runs it like any other component.
        var castles = hills.Node.AddComponent(new CastlesController
        {
            CastleHillTemplate = parent => CastleHillBuilder.Build(parent, Theme.Default, art),
            HillsParent = hills,
            NextCustleButton = UiNodes.Image(hills.Node, "Next", Color.Gray).Node.AddComponent<Button>(),
            PreviousCastleButton = UiNodes.Image(hills.Node, "Previous", Color.Gray).Node.AddComponent<Button>(),
        });
        // The pack at index 1 is chosen so that the castle's PackNumber of 1 proves it comes from
        // the pack and not from its place in the list, which is 0.
        var pack = game.Services.GameData.MainDbService!.GetAllPacksData()[1];
        castles.Initialize(new[] { pack }, game.Services.GameData.GetCurrentLocaleProgress());
        Assert.True(game.Host.RunUntil(() => castles.IsInteractable, 60));

        castles.ShowNext();
        castles.ShowPrevious();
        // Five frames give a turn the chance to begin; a controller still interactable afterwards
        // shows that none did.
        game.Host.StepFrames(5);

        Assert.False(castles.NextCustleButton.Node.ActiveSelf || castles.PreviousCastleButton.Node.ActiveSelf);
        Assert.True(castles.IsInteractable, "a turn began");
        Assert.Same(pack, castles.CurrentPack);
        Assert.Equal(1, castles.CurrentCastle!.PackNumber);
    }

    [Fact]
    public void A_current_pack_past_the_last_shows_the_last_castle_and_a_resized_map_reopens_its_pack_without_gates()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        WaitForMenu(game);
        // There is no pack 99, so the menu has to fall back to the last one instead of failing.
        game.Services.GameData.GetCurrentLocaleProgress().SetCurrent(99, 1);
        var menu = ReopenMenu(game);
        var last = game.Services.GameData.MainDbService!.GetAllPacksData().Count - 1;
        Assert.Equal(last, menu.CastlesController.CurrentPack!.Config.Id);

        LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(1, showGates: true));
        var map = WaitForMap(game, pack: 1);
        game.Host.Resize(960, 540);
        // The old map still counts as set up just after the resize, so only a different instance
        // proves the rebuild.
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>() is { IsSetUp: true } again && !ReferenceEquals(again, map), 300), "the map was not rebuilt for the new size");
        var rebuilt = WaitForMap(game, pack: 1);
        // The first map was asked for with gates. The rebuilt one keeps the pack but not that
        // flag, so a resize does not play the gates again.
        Assert.False(rebuilt.Parameters.showGates);
        Assert.False(rebuilt.GatesController.Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_the_menu_asks_before_quitting_and_yes_quits_with_the_popup_left_open()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);

        game.Host.TapKey(DeviceEventsManager.k_backKey);
        var popup = WaitForExitPopup(game, menu);
        // The same key that raised the question closes it again, and this must not count as a yes.
        // The third press, further down, asks anew.
        game.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.True(game.Host.RunUntil(() => !menu.PopupsController.HasActivePopup(), 120), "the back key did not close the exit question");
        Assert.False(Application.QuitRequested);

        game.Host.TapKey(DeviceEventsManager.k_backKey);
        popup = WaitForExitPopup(game, menu);
        game.Host.Click(popup.Buttons[0].Node);
        // A full second would be enough for a closing popup to go away, so finding the same popup
        // in front afterwards shows that it was left open.
        game.Host.Step(1);

        Assert.True(Application.QuitRequested);
        // Compared by its ending, which leaves room for text in front of the message in a
        // breadcrumb.
        Assert.Contains(game.Services.Crashes.Breadcrumbs, crumb => crumb.EndsWith(MainMenuSC.k_quitBreadcrumb, StringComparison.Ordinal));
        Assert.Same(popup, menu.PopupsController.GetFrontPopupVC());
    }

    /// <summary>
    /// On the map the back key leads to the main menu even with a message popup open, so the popup
    /// does not use up the key. In a level it opens the pause popup instead.
    /// </summary>
    [Theory]
    [InlineData("map", false)]
    [InlineData("map", true)]
    [InlineData("game", false)]
    public void The_back_key_leads_where_the_scene_table_says(string from, bool popupOpen)
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        game.Host.Click(menu.StartButton.Node);
        var map = WaitForMap(game, pack: 0);
        // This controller belongs to the map's scene. The level has its own, which takes its place
        // once the level is set up.
        var popups = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()!;
        if (from == "game")
        {
            game.Host.Click(map.Cells.First().Node);
            game.WaitUntilSetUp();
            game.Host.Step(1);
            popups = game.Controller!.PopupsController!;
        }

        if (popupOpen)
        {
            popups.Create<MessagePopupVC>()!.SetupInfoMessagePopup("kLockedPackMsg").Show(null);
        }

        game.Host.TapKey(DeviceEventsManager.k_backKey);

        if (from == "game")
        {
            Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PausePopupVC, 120), "the back key did not pause the level");
            return;
        }

        // This is the check for both map rows, as WaitForMenu fails if the menu does not come
        // back.
        WaitForMenu(game);
    }

    [Fact]
    public void The_keyboard_moves_a_focus_ring_over_the_menu_and_keeps_to_the_front_popup()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        var navigator = FocusNavigator.Instance!;

        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Down);
        Assert.Same(menu.StartButton, navigator.Focused);
        Assert.True(navigator.RingIsVisible);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Up);
        Assert.Same(menu.CastlesController.NextCustleButton, navigator.Focused);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        // Checked straight after the key, while the castles are still turning; once the turn is
        // over, the press could no longer be seen this way.
        Assert.False(menu.CastlesController.IsInteractable, "Enter did not press the focused arrow");
        Assert.True(game.Host.RunUntil(() => menu.CastlesController.IsInteractable, 120));
        Assert.Equal(1, menu.CastlesController.CurrentPack!.Config.Id);

        game.Host.TapKey(DeviceEventsManager.k_backKey);
        var popup = WaitForExitPopup(game, menu);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Tab);
        // With nothing focused the comparison with true is false, so a lost focus fails just like
        // one outside the popup.
        Assert.True(navigator.Focused?.Node.IsDescendantOf(popup.Node) == true, "the focus left the front popup");

        // Pressing the pointer hands control back to the mouse, which hides the ring.
        game.Host.Press();
        Assert.False(navigator.RingIsVisible, "the ring stays while the mouse is used");
    }

    [Fact]
    public void On_the_map_the_keys_start_on_the_current_level_and_the_pause_leads_back_to_the_main_menu()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        var map = WaitForMap(game, pack: 0);

        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Down);
        var current = map.Cells.Single(cell => cell.IsSelected);
        Assert.Same(current.LevelButton, FocusNavigator.Instance!.Focused);
        game.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Space);
        game.WaitUntilSetUp();

        PauseAndPress(game, popup => popup.MainMenuBtn);
        WaitForMenu(game);
        // Going back builds the menu anew, so the controller from the start of the test is no
        // longer the one on screen.
        Assert.NotSame(menu, Menu(game));
    }

    [Fact]
    public void The_menu_offers_the_day_s_coins_signs_in_quietly_and_opens_the_leaderboard()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        // Written before the menu is awaited, so the date is in place when the menu looks at it.
        // Two days back lies on an earlier local day at whatever hour the test runs.
        game.Services.SaveService.SetDateTime(DailyBonusRules.k_dailyCoinsBonusConsumeDate, Glyphmere.Kit.TimeHelper.UtcNow.ToLocalTime().AddDays(-2));
        var menu = WaitForMenu(game);
        Assert.True(game.Host.RunUntil(() => menu.PopupsController.GetFrontPopupVC() is MessagePopupVC { IsAnimating: false }, 120), "no daily bonus on a new day");
        var bonus = (MessagePopupVC)menu.PopupsController.GetFrontPopupVC()!;
        Assert.Equal(LocalizedText.T("kDailyCoinsBonusTitle"), bonus.TitleLabel!.Text);
        // Read before the button is pressed, because that press pays out the bonus and the
        // expected total is built on the amount before it.
        var coins = game.Services.GameData.PlayerData!.TotalCoins;
        game.Host.Click(bonus.Buttons[0].Node);
        // The indicator counts up over several frames, so the wait asks for the final number, the
        // end of the rolling and the closed popup together.
        Assert.True(game.Host.RunUntil(() => menu.CoinsIndicator.ShownCoins == coins + AppConfigHelper.GetDailyCoins() && !menu.CoinsIndicator.IsRolling && !menu.PopupsController.HasActivePopup(), 600), "the menu's coins did not come to the new total");

        // A new player's first menu signs in quietly (to the desktop's local profile); the buttons then open the screens.
        var manager = GameServicesManager.Instance!;
        Assert.True(game.Host.RunUntil(() => manager.IsLoggedIn, 120), "the first menu did not sign in");
        // The button is looked up by its node name among all buttons of the scene; Single fails if
        // there is none or more than one.
        game.Host.Click(menu.Node.Scene.FindComponents<Button>().Single(button => button.Node.Name == "LeaderboardButton").Node);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.Name == ScenesHelper.SceneType.LeaderboardScene.ToString(), 300), "signed in, the leaderboard did not open");
    }

    [Fact]
    public void The_wheel_over_the_map_scrolls_its_list()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        game.Host.Click(menu.StartButton.Node);
        var map = WaitForMap(game, pack: 0);
        var content = map.ItemsListVC.ScrollViewContent;
        var start = content.AnchoredPosition.Y;

        game.Host.MovePointerTo(map.ItemsListVC.Node);
        game.Host.Scroll(-1f);
        // After a second and a half the list must have come to rest as well as moved, which the
        // two checks below test separately.
        game.Host.Step(1.5);

        Assert.True(content.AnchoredPosition.Y > start, "the wheel did not move the list on");
        Assert.False(map.ItemsListVC.IsScrolling);
    }

    [Fact]
    public void The_idle_menu_and_the_map_while_it_scrolls_allocate_nothing_per_frame()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        var menu = WaitForMenu(game);
        // Lets three seconds of start-up activity pass, so that the windows measure an idle menu.
        game.Host.Step(3);
        Assert.Equal(0, FewestBytesOverQuietWindows(() => game.Host.StepFrames(120)));

        game.Host.Click(menu.StartButton.Node);
        var map = WaitForMap(game, pack: 0);
        game.Host.Step(2);
        var centre = HeadlessHostPoint(map.ItemsListVC.Node);
        game.Host.MovePointerTo(centre);
        game.Host.Press();
        // Kept outside Sweep so that the wave goes on from one call to the next; starting again at
        // 0 would make the pointer jump. One wave takes about 126 frames, and the pointer moves at
        // most about 6 pixels a frame.
        var step = 0;
        void Sweep(int frames)
        {
            for (var i = 0; i < frames; i++, step++)
            {
                // Up and down, so the list keeps moving inside its ends.
                game.Host.MovePointerTo(centre + new Vector2(0f, 120f * MathF.Sin(step * 0.05f)));
            }
        }

        // Brings the list into a drag before anything is measured; otherwise the windows could
        // report zero for a list that stands still.
        Sweep(30);
        Assert.True(map.ItemsListVC.ScrollRect.IsDragging);
        Assert.Equal(0, FewestBytesOverQuietWindows(() => Sweep(120)));
        game.Host.Release();
    }

    private static Vector2 HeadlessHostPoint(Engine.Nodes.Node node) => Engine.Hosts.HeadlessHost.ScreenPointOf(node);

    // Start-up's background work lands on the main thread at moments that depend on the machine's load
    // and allocates once when it does; a steady per-frame cost leaves no quiet window and still fails.
    private static long FewestBytesOverQuietWindows(Action frames)
    {
        var fewest = long.MaxValue;
        // Ends at the first window without allocations, after five at the latest. Windows of 400
        // and then 0 bytes give 0, while 64 bytes in each of the five give 64 and fail the test.
        for (var window = 0; window < 5 && fewest != 0; window++)
        {
            // This counter covers the calling thread only, so what other threads allocate
            // meanwhile does not enter the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }

    private static MainMenuSC WaitForMenu(GameScene game)
    {
        // Being set up is not enough, since castles that are still turning ignore the arrows; the
        // menu is handed over only when they can be used.
        Assert.True(game.Host.RunUntil(() => Menu(game) is { IsSetUp: true } menu && menu.CastlesController.IsInteractable, GameScene.s_startUpPatience), "the main menu did not open");
        return Menu(game)!;
    }

    private static MainMenuSC ReopenMenu(GameScene game)
    {
        ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
        // Gives the scene change time to begin. Without it the old menu, still set up and
        // interactable, could meet the condition of WaitForMenu and be returned.
        game.Host.Step(0.1);
        return WaitForMenu(game);
    }

    /// <summary>
    /// Null while another scene is active, which the waiting conditions treat as not ready yet.
    /// </summary>
    private static MainMenuSC? Menu(GameScene game) => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>();

    private static LevelSelectionSC WaitForMap(GameScene game, int pack)
    {
        // The pack is compared too, so a map of another pack that is still open does not end the
        // wait.
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>() is { IsSetUp: true } map && map.Parameters.packNumber == pack, 600), $"the map of pack {pack} did not open");
        return game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>()!;
    }

    private static MessagePopupVC WaitForExitPopup(GameScene game, MainMenuSC menu)
    {
        Assert.True(game.Host.RunUntil(() => menu.PopupsController.GetFrontPopupVC() is MessagePopupVC { IsAnimating: false }, 120), "no exit question");
        // The question has to be the only open popup. Its text is searched for among the message
        // lines, because the popup shows several of them.
        var popup = (MessagePopupVC)Assert.Single(menu.PopupsController.CurrentPopups);
        Assert.Contains(LocalizedText.T("kExitDialog"), popup.MessageLines.Select(line => line.Text));
        return popup;
    }

    private static void PauseAndPress(GameScene game, Func<PausePopupVC, Button> button)
    {
        var popups = game.Controller!.PopupsController!;
        game.Host.Click(game.Controller.Hud!.PauseButton.Node);
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PausePopupVC { IsAnimating: false }, 120), "the pause did not open");
        // The button is picked through a function because the popup exists only after the pause
        // has opened.
        game.Host.Click(button((PausePopupVC)popups.GetFrontPopupVC()!).Node);
    }
}
