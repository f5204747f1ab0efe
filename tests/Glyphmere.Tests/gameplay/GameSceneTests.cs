/*
 * Plays whole levels through a GameScene and checks start-up, saving, rebuilding, hints, autoplay
 * and missing content. Each test builds its own GameScene for a pack and level pair, acts on it by
 * dragging, clicking or stepping its Host, and then reads back the controller, board data and
 * services. Work that spans frames is awaited with Host.RunUntil, whose number bounds the wait so
 * that a stuck game fails the assertion. Read game.Controller again after a level change, because
 * the next level comes with another controller.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because tests in the collection share process-wide state, for instance LinkOpener.Shared, which
/// one of them replaces for a while.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class GameSceneTests
{
    [Fact]
    public void Start_up_opens_the_asked_level_from_the_shipped_database()
    {
        using var game = new GameScene((1, 3));

        Assert.Equal((1, 3), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        Assert.Equal(103, game.Data.LevelId);
        Assert.Equal(game.Data.Cells.Count, game.Board.Tiles.Count);
        Assert.Equal(GameController.GameState.Idle, game.Controller.GameController!.CurrentState);
        // The name is checked for content first, since an empty name and an empty label would
        // satisfy the comparison that follows.
        Assert.NotEmpty(game.Controller.LevelData!.Config.Name);
        Assert.Equal(game.Controller.LevelData.Config.Name, game.Controller.Hud!.TopGameMenu.LevelNameLabel.Text);
    }

    [Fact]
    public void Each_move_saves_the_arrangement_and_a_reload_restores_it()
    {
        // Both scenes use this folder, so the second one stands for the game being closed and
        // started again. The first must be disposed before the second opens, hence the separate
        // using blocks.
        var folder = Directory.CreateTempSubdirectory("glyphmere-reload-").FullName;
        string arrangementAfterMove;
        using (var game = new GameScene((1, 5), folder))
        {
            // One planned swap gives the game a real move to save. It must not finish the level,
            // because a solved level drops its snapshot.
            var swap = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!).NextSwap()!;
            game.DragTile(swap[0], swap[1]);
            arrangementAfterMove = game.Arrangement;
            var saved = game.Provider.LoadBoardStateData(1, LevelPackData.PackType.Normal);
            Assert.NotNull(saved);
            Assert.Equal(arrangementAfterMove, string.Join(",", saved!.TilesData.Select(tile => tile.ConfigText)));
            // A second store built on the same file sees what has been written out, so a value
            // held in the running game's memory alone would not pass.
            var onDisk = new JsonFilePreferenceStore(Path.Combine(folder, GameServices.c_preferencesFileName));
            Assert.True(onDisk.HasKey(game.Provider.GetBoardStateKey(1, LevelPackData.PackType.Normal)), "the move's snapshot is not on disk yet");
        }

        using (var reopened = new GameScene((1, 5), folder))
        {
            // The flag proves that the layout came from the snapshot, and the comparison below
            // proves that it is the right one.
            Assert.True(reopened.Data.SavedBoardStateIsApplied);
            Assert.Equal(arrangementAfterMove, reopened.Arrangement);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_resize_in_the_middle_of_a_level_rebuilds_the_board_from_the_saved_state()
    {
        using var game = new GameScene((1, 5));
        var swap = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!).NextSwap()!;
        game.DragTile(swap[0], swap[1]);
        var arrangement = game.Arrangement;
        // The rebuilt controller plays the same level and the old one is already set up, so
        // neither the level number nor IsSetUp can tell them apart. Comparing references does.
        var before = game.Controller;

        game.Host.Resize(960, 540);
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } controller && !ReferenceEquals(controller, before), 600));

        Assert.True(game.Data.SavedBoardStateIsApplied);
        Assert.Equal(arrangement, game.Arrangement);
    }

    [Fact]
    public void Solving_a_level_records_it_drops_its_snapshot_and_opens_the_next_level()
    {
        using var game = new GameScene((1, 1));
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!);
        // The loop ends when the last swap takes the state out of Idle. The cap of 60 stops a plan
        // that makes no headway, and the GameOver assertion below then fails.
        for (var guard = 0; guard < 60 && game.Controller!.GameController!.CurrentState == GameController.GameState.Idle; guard++)
        {
            var swap = planner.NextSwap()!;
            game.DragTile(swap[0], swap[1]);
            // The planner is told of a swap after the drag, so that the next one is planned from
            // the board as it now stands. Tests that make a single move have no need of this call.
            planner.SwapWasMade(swap);
        }

        Assert.Equal(GameController.GameState.GameOver, game.Controller!.GameController!.CurrentState);
        Assert.Null(game.Provider.LoadBoardStateData(1, LevelPackData.PackType.Normal));
        // The pass is on record before Continue is pressed, so leaving at the popup does not lose
        // it.
        Assert.True(game.Services.GameData.GetCurrentLocaleProgress().LevelHasBeenPassed(1, 1));

        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 600));
        Assert.False(game.Data.SavedBoardStateIsApplied);
    }

    [Fact]
    public void Steady_frames_of_a_level_in_play_allocate_no_managed_memory()
    {
        using var game = new GameScene((1, 44));
        game.Host.Step(3);

        // Start-up's background work (remote configuration, advert loads) lands on the main thread at
        // moments that depend on the machine's load and allocates once when it does; a frame that
        // allocated on every step would leave no quiet window, so a steady cost still fails.
        var fewest = long.MaxValue;
        // The lowest of up to five windows counts. If the first allocates 4096 bytes and the
        // second none, the loop stops after two with 0. A cost of 24 bytes a frame would leave at
        // least 2880 in each window of 120 frames and fail.
        for (var window = 0; window < 5 && fewest != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.StepFrames(120);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void The_hint_button_frames_tiles_for_the_hint_price_and_never_charges_without_coins()
    {
        using var game = new GameScene((1, 5));
        var hintButton = game.Host.Scenes.ActiveScene.FindComponents<Glyphmere.Engine.Ui.Button>().Single(button => button.Node.Name == "HintButton");
        var player = game.Services.GameData.PlayerData!;

        // The balance is still 0 here, so the click must frame nothing, take nothing and open the
        // coins offer instead.
        game.Host.Click(hintButton.Node);
        Assert.DoesNotContain(game.Board.Tiles.Keys, tile => tile.IsHinted);
        Assert.Equal(0, player.TotalCoins);
        // Waiting for the animation to end means that Hide acts on a popup that is fully open.
        Assert.True(game.Host.RunUntil(() => game.Controller!.PopupsController!.GetFrontPopupVC() is RewardedCoinsPopupVC { IsAnimating: false }, 300), "no rewarded-coins offer opened");
        game.Controller!.PopupsController!.GetFrontPopupVC()!.Hide();
        game.Host.Step(2);

        // These 12 coins are the whole balance, so exactly 12 less the hint price must remain,
        // both in the player data and on the indicator.
        player.ModifyCoins(12);
        game.Host.Click(hintButton.Node);
        game.Host.Step(1);

        Assert.Equal(2, game.Board.Tiles.Keys.Count(tile => tile.IsHinted));
        Assert.Equal(12 - AppConfigHelper.GetHintPrice(), player.TotalCoins);
        Assert.Equal((12 - AppConfigHelper.GetHintPrice()).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Controller!.Hud!.CoinsIndicator.Text);
    }

    [Fact]
    public void A_level_that_plays_itself_is_solved_and_the_next_one_opens()
    {
        using var game = new GameScene((1, 2), autoplay: true);
        // The first level's controller is kept because game.Controller moves on to level 3, while
        // the reward and description checked below belong to level 2.
        var first = game.Controller!;

        Assert.True(game.Host.RunUntil(() => first.GameController!.CurrentState == GameController.GameState.GameOver, 60 * 90));
        Assert.True(game.Host.RunUntil(() => first.Hud!.LevelDescriptionVC!.IsDescriptionShown, 60 * 15), "the free description was not read");
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 3, 60 * 15));
        Assert.True(game.Services.GameData.GetCurrentLocaleProgress().LevelHasBeenPassed(1, 2));
        // The two totals can be equal because a new player starts with no coins and the
        // description read on the way was free.
        Assert.Equal(first.GameRewardsProvider!.GetTotalCoinsReward(), game.Services.GameData.PlayerData!.TotalCoins);
    }

    [Fact]
    public void A_level_whose_pictures_do_not_load_is_not_begun_and_offers_the_packs_download()
    {
        // The recorder is created before the scene so that messages logged during start-up are
        // caught too.
        using var log = new LogRecorder();
        using var game = new GameScene((2, 1));
        game.Host.Step(1);

        Assert.False(game.Board.AllTileImagesValid);
        var offer = Assert.IsType<Glyphmere.Shell.PackDownloadPopupVC>(game.Controller!.PopupsController!.GetFrontPopupVC());
        Assert.Equal(Glyphmere.Content.PackDownloadPopupState.Idle, offer.State);
        // A tap beside the popup must not dismiss it, or the player would be left on a board
        // without its pictures.
        Assert.False(offer.HideOnBgTapEnabled);
        Assert.DoesNotContain("Level 2-1 started", log.Messages);
    }

    [Fact]
    public void A_level_that_does_not_exist_gives_way_to_the_first_level()
    {
        using var log = new LogRecorder();
        using var game = new GameScene((9, 77));

        // The missing level is replaced rather than reported as a failure to start, and the log
        // line below is what tells the two apart from a normal launch at 1-1.
        Assert.Equal((1, 1), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        Assert.Contains("Level 9-77 is not in the level database.", log.Messages);
    }
}
