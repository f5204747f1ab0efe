/*
 * Checks where the game goes after a solved level and what it pays, saves and reports on the way.
 * The tests start at a chosen level, set progress or adverts where the case needs them, call Solve
 * and then ContinueFromLevelComplete, and wait for the next level, a popup or the main menu.
 * ReadyInterstitial and PlaceProgressAt need the game set up, so they come after the wait for it
 * and before Solve. Solve is also used by the level-complete popup tests, so a change to it
 * affects both classes.
 */
using System.Diagnostics;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Platform;
using Glyphmere.Gameplay;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;
using static Glyphmere.Services.AdsManager;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>What follows a solved level: the reward, the popups at a pack's and the game's end, the interstitial and the next level.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelsFlowTests
{
    [Fact]
    public void A_completed_level_pays_its_coins_and_score_and_opens_the_next_level()
    {
        using var game = new GameScene((1, 1));
        // The word count is taken now because game.Data belongs to the level in play and changes
        // when the next one opens.
        var words = game.Data.Words.Count;
        var player = game.Services.GameData.PlayerData!;

        Solve(game);

        var coins = words * AppConfigHelper.GetCoinsForWord();
        Assert.Equal((words * AppConfigHelper.GetScoreForWord(), coins), (player.TotalScore, player.TotalCoins));
        Assert.Equal(coins, game.Controller!.GameRewardsProvider!.GetTotalCoinsReward());
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Controller.Hud!.CoinsIndicator.Text);
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 600));
        Assert.Equal((1, 2), CurrentPosition(game));
        // The live balance and the one read back from storage must agree, so the reward was saved
        // as well as added.
        Assert.Equal((coins, coins), (player.TotalCoins, game.Provider.LoadPlayerData(game.Services.GameData.MainDbService!, null).TotalCoins));
    }

    /// <summary>
    /// A level inside its pack reports the level's pass twice, once in general and once under its
    /// pack. The last level of pack 0 reports the pack's pass ahead of those. When the pack had
    /// been passed before, the same level reports none of them.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, "Level_Pass_en,Pack_1_Level_Pass_en")]
    [InlineData(0, 5, false, "Pack_Pass_en,Level_Pass_en,Pack_0_Level_Pass_en")]
    [InlineData(0, 5, true, "")]
    public void A_completed_level_reports_its_pass_and_its_packs_pass_unless_the_pack_is_replayed(int pack, int level, bool packPassedBefore, string expected)
    {
        using var game = new GameScene(new LaunchOptions { Level = (pack, level), Ads = LaunchOptions.AdsMode.Dummy });
        game.WaitUntilSetUp();
        PlaceProgressAt(game, pack, level);
        if (packPassedBefore)
        {
            game.Services.GameData.GetCurrentLocaleProgress().AddPackToPassed(pack);
        }

        var analyticsFile = Path.Combine(game.DataFolder, JsonLinesAnalyticsLog.c_fileName);
        // Start-up has already written events, so the current line count marks where those caused
        // by solving begin.
        var before = File.ReadAllLines(analyticsFile).Length;

        Solve(game);

        var passEvents = File.ReadAllLines(analyticsFile).Skip(before)
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)
            .Where(name => name.Contains("_Pass_", StringComparison.Ordinal))
            .Distinct(); // each event goes out once per analytics service
        // The names are joined in the order they were logged, so each row fixes the order as well
        // as the set.
        Assert.Equal(expected, string.Join(",", passEvents));
    }

    [Fact]
    public void The_premium_level_placed_after_the_completed_one_is_played_next()
    {
        using var game = new GameScene((1, 12));
        // The expected level number comes from the database entry placed after 1-12, so the test
        // holds if that premium level is given another number.
        var anchored = game.Services.GameData.MainDbService!.GetPremiumLevelConfig(1, 12)!;

        Solve(game);
        game.ContinueFromLevelComplete();

        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == anchored.LevelNumber, 600));
        Assert.True(LevelData.IsPremium(anchored.LevelNumber));
    }

    [Fact]
    public void Replaying_a_passed_level_pays_its_reward_again()
    {
        using var game = new GameScene((1, 1));
        // With 1-3 marked as passed, playing 1-1 counts as a replay, and Continue leads to level 4
        // rather than level 2.
        game.Services.GameData.GetCurrentLocaleProgress().AddLevelToPassed(1, 3);
        var player = game.Services.GameData.PlayerData!;
        var words = game.Data.Words.Count;
        // A starting balance other than zero shows that the reward is added to what the player has
        // and does not replace it.
        player.ModifyCoins(100);

        Solve(game);
        game.ContinueFromLevelComplete();

        Assert.Equal(100 + (words * AppConfigHelper.GetCoinsForWord()), player.TotalCoins);
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 4, 600), "the next level not yet passed opens");
    }

    [Fact]
    public void The_tutorials_last_level_shows_the_pack_complete_popup_and_goes_on_to_pack_one_without_an_interstitial()
    {
        using var game = new GameScene(new LaunchOptions { Level = (0, 5), Ads = LaunchOptions.AdsMode.Dummy });
        // An advert is loaded and its interval is 0, so neither can be what holds it back. An
        // empty list at the end therefore means that the flow itself left the advert out.
        var shown = ReadyInterstitial(game, interval: 0f, shownRecently: false);
        PlaceProgressAt(game, 0, 5);

        Solve(game);
        game.ContinueFromLevelComplete();
        var popup = WaitForPopup<PackCompletePopupVC>(game);
        // The popup is left alone for a while to show that the game waits for the player: the
        // level must still be 0-5 afterwards.
        game.Host.Step(3);

        Assert.Contains(game.Services.GameData.MainDbService!.GetPackConfig(0)!.Name, popup.DescriptionLabel.Text, StringComparison.Ordinal);
        Assert.False(popup.HideOnBgTapEnabled);
        Assert.Equal((0, 5), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        game.Host.Click(popup.ContinueButton.Node);
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.packNumber == 1, 600));
        Assert.Equal(1, game.Controller!.Parameters.levelNumber);
        Assert.Empty(shown);
        // No advert on screen could also mean that one was requested and refused, so the absence
        // of the request's breadcrumb is checked as well.
        Assert.DoesNotContain(game.Services.Crashes.Breadcrumbs, crumb => crumb.Contains(LevelsController.k_interstitialBreadcrumb, StringComparison.Ordinal));
    }

    /// <summary>
    /// With an interval of 0 the advert may show at once. With 3600 and an advert recorded as just
    /// shown, the interval has not run out and nothing may appear.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(3600f, true, false)]
    public void Between_levels_the_interstitial_is_asked_for_and_shows_only_once_its_interval_has_passed(float interval, bool shownRecently, bool expectShown)
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = LaunchOptions.AdsMode.Dummy });
        var shown = ReadyInterstitial(game, interval, shownRecently);

        Solve(game);
        game.ContinueFromLevelComplete();

        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 600));
        Assert.Equal(expectShown ? new[] { AdType.Interstitial } : Array.Empty<AdType>(), shown);
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial);
        var crumbs = game.Services.Crashes.Breadcrumbs;
        // FindIndex gives -1 for a missing breadcrumb. Positions 4 and 6 pass, while 4 and -1 fail
        // because the end must come after the request. Both breadcrumbs are needed in the blocked
        // row too, since the flow has to finish there without an advert.
        var asked = crumbs.ToList().FindIndex(crumb => crumb.EndsWith(" " + LevelsController.k_interstitialBreadcrumb + placement, StringComparison.Ordinal));
        var finished = crumbs.ToList().FindIndex(crumb => crumb.EndsWith(" " + LevelsController.k_interstitialFinishedBreadcrumb, StringComparison.Ordinal));
        Assert.True(asked >= 0 && finished > asked, "the interstitial's breadcrumbs are missing or out of order: " + string.Join(" | ", crumbs));
    }

    [Fact]
    public void After_a_packs_last_level_a_pack_whose_pictures_are_missing_is_offered_for_download_and_cancel_opens_the_main_menu()
    {
        using var game = new GameScene((1, 50));
        PlaceProgressAt(game, 1, 50);

        Solve(game);
        game.ContinueFromLevelComplete();
        game.Host.Click(WaitForPopup<PackCompletePopupVC>(game).ContinueButton.Node);

        var offer = WaitForPopup<PackDownloadPopupVC>(game);
        Assert.Equal(game.Services.GameData.MainDbService!.GetPackConfig(2)!.Name, offer.TitleLabel.Text);
        game.Host.Click(offer.CancelButton.Node);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true }, GameScene.s_startUpPatience), "the main menu did not open");
        // Progress has moved on to 2-1 although the download was cancelled, so the finished pack
        // is not played again.
        Assert.Equal((2, 1), CurrentPosition(game));
        // Cancelling before a download must leave no folder for the pack behind.
        Assert.False(Directory.Exists(game.Services.DLC.GetDLCPackFolderPath(2)));
    }

    [Fact]
    public void After_a_packs_last_level_a_pack_whose_pictures_are_here_opens_at_its_first_level()
    {
        using var game = new GameScene((1, 50));
        PlaceProgressAt(game, 1, 50);
        // The pictures are put in place before the level is solved, so they are there when
        // Continue decides between opening pack 2 and offering its download.
        game.InstallPack(2);

        Solve(game);
        game.ContinueFromLevelComplete();
        game.Host.Click(WaitForPopup<PackCompletePopupVC>(game).ContinueButton.Node);

        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.packNumber == 2, 600));
        Assert.Equal(1, game.Controller!.Parameters.levelNumber);
    }

    [Fact]
    public void The_games_last_level_shows_the_game_complete_popup_whose_buttons_open_links_and_play_again_from_pack_one()
    {
        // LinkOpener.Shared serves the whole process. It is replaced before the game starts and
        // put back in the finally block, even when an assertion fails, so later tests do not get
        // the recorder.
        var sharedOpener = LinkOpener.Shared;
        var starter = new RecordingStarter();
        LinkOpener.Shared = new LinkOpener(starter);
        try
        {
            using var game = new GameScene(new LaunchOptions { Level = (3, 25), Ads = LaunchOptions.AdsMode.Dummy });
            // The scene built from options can be prepared before set-up has finished. Pack 3 has
            // to be installed in that gap, or the level would offer its download instead of
            // starting.
            game.InstallPack(3);
            game.WaitUntilSetUp();
            var shown = ReadyInterstitial(game, interval: 0f, shownRecently: false);
            PlaceProgressAt(game, 3, 25);

            Solve(game);
            game.ContinueFromLevelComplete();
            game.Host.Click(WaitForPopup<PackCompletePopupVC>(game).ContinueButton.Node);
            var end = WaitForPopup<EndGamePopupVC>(game);
            Assert.False(end.HideOnBgTapEnabled);
            game.Host.Click(end.OtherGamesButton.Node);
            game.Host.Click(end.CustomBannerButton.Node);
            game.Host.Step(1);

            var config = game.Services.Settings.ConfigData;
            // The recorder must hold the two links in the order of the clicks and no others.
            Assert.Equal(new[] { config.AllAppsLink, config.CustomBannerLink }, starter.Opened);
            // Opening a link must leave the popup up and the progress on 3-25, so that the player
            // can still choose to play again.
            Assert.False(end.IsHiding);
            Assert.Equal((3, 25), CurrentPosition(game));

            game.Host.Click(end.RestartGameButton.Node);
            Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true }, 600), "the main menu did not open");
            // Playing again resets the position to 1-1 and goes through the main menu, not
            // straight into a level.
            Assert.Equal((1, 1), CurrentPosition(game));
            Assert.Empty(shown);
        }
        finally
        {
            LinkOpener.Shared = sharedOpener;
        }
    }

    /// <summary>
    /// Plays the open level to its end with planned swaps. The game must be set up and Idle: in
    /// another state the loop makes no move, and the method passes only if the level is already
    /// over. It returns as soon as the state is GameOver, before the level-complete popup has been
    /// waited for.
    /// </summary>
    internal static void Solve(GameScene game)
    {
        var controller = game.Controller!;
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, controller.Parameters.packNumber, game.Services.GameData.MainDbService!);
        // The cap of 80 ends a run that makes no progress, and the assertion after the loop then
        // reports it.
        for (var guard = 0; guard < 80 && controller.GameController!.CurrentState == GameController.GameState.Idle; guard++)
        {
            var swap = planner.NextSwap()!;
            game.DragTile(swap[0], swap[1]);
            planner.SwapWasMade(swap);
            // A popup may open between two moves. It is closed here so that it does not stand in
            // the way of the next drag.
            game.CloseMidGamePopup();
        }

        Assert.Equal(GameController.GameState.GameOver, controller.GameController!.CurrentState);
    }

    /// <summary>The player arrived at the level by playing, so the progress stands on it.</summary>
    private static void PlaceProgressAt(GameScene game, int pack, int level) =>
        game.Services.GameData.GetCurrentLocaleProgress().SetCurrent(pack, level);

    /// <summary>
    /// Reads the saved course of the player, not the level on screen. The two can differ: after a
    /// cancelled download the main menu is open while this gives (2, 1).
    /// </summary>
    private static (int Pack, int Level) CurrentPosition(GameScene game)
    {
        var progress = game.Services.GameData.GetCurrentLocaleProgress();
        return (progress.CurrentPackNumber, progress.CurrentLevelNumber);
    }

    /// <summary>
    /// Waits until the popup exists and has finished its animation, so the caller can click its
    /// buttons at once. It searches the active scene by type, and a popup that does not open fails
    /// with the type's name.
    /// </summary>
    private static T WaitForPopup<T>(GameScene game)
        where T : BasePopupVC
    {
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<T>() is { IsAnimating: false }, 60 * 20), typeof(T).Name + " did not open");
        return game.Host.Scenes.ActiveScene.FindComponent<T>()!;
    }

    /// <summary>A loaded interstitial with the given interval; the adverts the manager goes on to show are recorded.</summary>
    private static List<AdType> ReadyInterstitial(GameScene game, float interval, bool shownRecently)
    {
        var ads = game.Services.Ads;
        // The controller may still be null in the first frames, hence the null-conditional test.
        // Both the level and permission for adverts are needed before preloading.
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true && ads.AdIsAllowed(AdType.Interstitial), GameScene.s_startUpPatience), "the level or the adverts did not start");
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial);
        ads.PreloadAd(AdType.Interstitial, placement, false);
        Assert.True(game.Host.RunUntil(() => ads.AdIsReadyForShow(AdType.Interstitial, placement), 60));
        ads.SetInterstitialInterval(interval);
        if (shownRecently)
        {
            // Records an advert as shown just now, which starts the interval set above.
            ads.SaveInterstitialPresentedTime();
        }

        // The game scene asks for its bottom banner on every level; only the full-screen adverts count here.
        var shown = new List<AdType>();
        // The handler is attached after preloading and goes on filling the returned list while the
        // test runs, so callers read the list at the end.
        ads.AdWillShow += adType =>
        {
            if (adType != AdType.BannerBottom)
            {
                shown.Add(adType);
            }
        };
        return shown;
    }

    /// <summary>
    /// Stands in for the system's process starter, so a clicked link is noted and no browser opens.
    /// </summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<string> Opened { get; } = new();

        public bool Start(ProcessStartInfo info)
        {
            // A link can be passed as the last argument of a launcher program or be the file name
            // itself. With arguments the last one is recorded, and without them the file name.
            Opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName);
            // Returning true tells the opener that the start succeeded.
            return true;
        }
    }
}
