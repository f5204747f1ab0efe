/*
 * Plays whole levels to check the budget of moves: how it starts, what happens when it runs out,
 * and the ways to go on by coins, advert or restart. The usual path cuts the budget to one move
 * with LeaveOneMove, plays the next swap of the solution through the pointer and waits for the
 * popup to come to rest. Buttons are then clicked, and moves, coins, popup and game state are
 * compared. The advert mode in the launch options decides which button the popup offers. Two tests
 * take other routes, a reload from a saved folder and a solution that uses the exact number of
 * moves.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class EnergyTests
{
    private static readonly (int Pack, int Level) s_level = (1, 5);

    [Fact]
    public void A_fresh_level_starts_with_the_estimate_and_bonus_and_running_out_through_the_pointer_opens_the_popup_once()
    {
        // No coins and no adverts: a drag that lands on the popup's buttons buys nothing.
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Fail }).WaitUntilSetUp();
        var player = game.Services.GameData.PlayerData!;
        // Coins change only by a difference, so taking away the current total leaves zero.
        player.ModifyCoins(-player.TotalCoins);
        // A second copy of the level is read from the database, so the expected budget does not
        // come from the game under test.
        var untouched = new GameBoardData(game.Data.LevelId, s_level.Pack, game.Services.GameData.MainDbService!);
        var budget = EnergyRules.FreshLevelBudget(untouched, AppConfigHelper.GetEnergyBonus(), AppConfigHelper.GetTutorialEnergyBonus());
        Assert.True(budget > 0);
        Assert.Equal((budget, budget), (game.Data.MovesTotal, game.Data.MovesLeft));
        Assert.Equal(budget.ToString(System.Globalization.CultureInfo.InvariantCulture), MovesText(game));

        var planner = LeaveOneMove(game);
        PlayNextSwap(game, planner);

        Assert.Equal(0, game.Data.MovesLeft);
        Assert.Equal("0", MovesText(game));
        Assert.Equal(GameController.GameState.OutOfEnergy, game.Controller!.GameController!.CurrentState);
        var popup = WaitForPopup(game);
        // Announces a board change once more while the moves are at zero. This must not stack a
        // second popup on the first.
        game.Controller.BoardStateDidChange();
        Assert.Same(popup, Assert.Single(game.Controller.PopupsController!.CurrentPopups));

        // With the popup out of the way the board itself must still refuse the swap.
        popup.Node.SetActive(false);
        // Taken after the last legal swap, so any difference later means that the refused one went
        // through.
        var arrangement = game.Arrangement;
        PlayNextSwap(game, planner);

        Assert.Equal(arrangement, game.Arrangement);
        Assert.Equal((0, GameController.GameState.OutOfEnergy), (game.Data.MovesLeft, game.Controller.GameController.CurrentState));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moves_bought_with_enough_coins_let_play_go_on_and_too_few_coins_buy_nothing(bool enoughCoins)
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Fail }).WaitUntilSetUp();
        var cost = AppConfigHelper.GetEnergyCoinsCost();
        var player = game.Services.GameData.PlayerData!;
        // Moves the total to a chosen target: three above the price leaves change to check, and
        // one below is the closest amount that must fail.
        player.ModifyCoins((enoughCoins ? cost + 3 : cost - 1) - player.TotalCoins);
        var coinsBefore = player.TotalCoins;
        var planner = LeaveOneMove(game);
        PlayNextSwap(game, planner);
        var popup = WaitForPopup(game);
        Assert.True(popup.PurchaseBtn.Node.ActiveSelf);
        // Adverts fail in this mode, so the popup offers the purchase and hides the advert button.
        Assert.False(popup.RewardedBtn.Node.ActiveSelf);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.CostLabel.Text);

        game.Host.Click(popup.PurchaseBtn.Node);
        game.Host.Step(1);

        // With too few coins nothing may change: same moves, same coins, and the same popup still
        // in front.
        if (!enoughCoins)
        {
            Assert.Equal((0, coinsBefore), (game.Data.MovesLeft, player.TotalCoins));
            Assert.Same(popup, game.Controller!.PopupsController!.GetFrontPopupVC());
            Assert.Equal(GameController.GameState.OutOfEnergy, game.Controller.GameController!.CurrentState);
            return;
        }

        // A purchase gives as many moves as an advert does.
        var given = game.Energy.EnergyPerRewarded;
        Assert.Equal((given, coinsBefore - cost), (game.Data.MovesLeft, player.TotalCoins));
        Assert.Equal(player.TotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Controller!.Hud!.CoinsIndicator.Text);
        // The bought moves must already be in the saved board, or leaving now would lose them
        // after the coins were spent.
        Assert.Equal(given, game.Provider.LoadBoardStateData(s_level.Pack, LevelPackData.PackType.Normal)!.MovesLeft);
        Assert.False(game.Controller.PopupsController!.HasActivePopup());
        var arrangement = game.Arrangement;

        PlayNextSwap(game, planner);

        Assert.NotEqual(arrangement, game.Arrangement);
        Assert.Equal(given - 1, game.Data.MovesLeft);
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_gives_the_moves_and_closes_the_popup()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        var popup = RunOutWithoutCoins(game);

        game.Host.Click(popup.RewardedBtn.Node);
        game.Host.Step(1);

        Assert.Equal(game.Energy.EnergyPerRewarded, game.Data.MovesLeft);
        Assert.Equal(GameController.GameState.Idle, game.Controller!.GameController!.CurrentState);
        Assert.False(game.Controller.PopupsController!.HasActivePopup());
        // Another advert has to be ready for the next time the moves run out.
        Assert.True(game.Services.Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, game.Energy.RewardedPlacement), "the next advert was not preloaded");
    }

    /// <summary>
    /// In the simulated mode the advert is a card that stays open until closed, which allows it to
    /// be dismissed before the reward is earned.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_closed_early_gives_nothing_and_turns_the_popup_to_its_purchase()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Simulated }).WaitUntilSetUp();
        var popup = RunOutWithoutCoins(game);

        game.Host.Click(popup.RewardedBtn.Node);
        game.Host.Step(1);
        // The service is looked up in the persistent scene, not in the level's own scene.
        var service = game.Host.Scenes.PersistentScene.FindComponent<SimulatedAdService>()!;
        Assert.True(service.Card.IsOpen);
        game.Host.Click(service.Card.Column.FindChild("CloseButton")!);
        game.Host.Step(1);

        Assert.Equal(0, game.Data.MovesLeft);
        Assert.Same(popup, game.Controller!.PopupsController!.GetFrontPopupVC());
        // After the failed advert the same popup swaps its buttons instead of closing.
        Assert.True(popup.PurchaseBtn.Node.ActiveSelf);
        Assert.False(popup.RewardedBtn.Node.ActiveSelf);
        Assert.Equal(GameController.GameState.OutOfEnergy, game.Controller.GameController!.CurrentState);
    }

    [Fact]
    public void Restart_reopens_the_level_from_its_start_with_a_fresh_budget()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Fail }).WaitUntilSetUp();
        var (start, budget) = (game.Arrangement, game.Data.MovesTotal);
        var first = game.Controller;
        PlayNextSwap(game, LeaveOneMove(game));
        var popup = WaitForPopup(game);

        game.Host.Click(popup.RestartBtn.Node);

        // The old controller is set up as well, so waiting for that alone would end at once. It
        // must also be a different one.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } controller && controller != first, GameScene.s_startUpPatience), "the level was not reopened");
        // The restart must not pick up the saved board, which has no moves left.
        Assert.False(game.Data.SavedBoardStateIsApplied);
        Assert.Equal(start, game.Arrangement);
        Assert.Equal((budget, budget), (game.Data.MovesTotal, game.Data.MovesLeft));
        Assert.Equal(GameController.GameState.Idle, game.Controller!.GameController!.CurrentState);
    }

    /// <summary>
    /// Both games use one folder, one after the other. The first is disposed before the second
    /// opens, so the count can only come from what was saved.
    /// </summary>
    [Fact]
    public void The_saved_snapshot_keeps_the_moves_left_across_a_reload()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-energy-").FullName;
        int movesLeft;
        using (var game = new GameScene(s_level, folder))
        {
            PlayNextSwap(game, Planner(game));
            movesLeft = game.Data.MovesLeft;
            Assert.Equal(game.Data.MovesTotal - 1, movesLeft);
        }

        using (var reopened = new GameScene(s_level, folder))
        {
            Assert.True(reopened.Data.SavedBoardStateIsApplied);
            Assert.Equal(movesLeft, reopened.Data.MovesLeft);
            Assert.Equal(movesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), MovesText(reopened));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_swap_that_solves_the_level_with_the_last_move_shows_no_popup()
    {
        using var game = new GameScene(s_level);
        // Walks through the solution without touching the board, just to count its swaps. Each one
        // must be reported back to the planner, or it would not move on to the next, and null
        // marks the end.
        var dryRun = Planner(game);
        var swaps = 0;
        while (dryRun.NextSwap() is { } swap)
        {
            dryRun.SwapWasMade(swap);
            swaps++;
        }

        // Sets the budget to exactly the length of the solution, so that solving the level and
        // running out fall on the same swap.
        game.Data.SetMovesCount(swaps);
        // The first planner is used up by the count, so playing needs a new one from the start.
        var planner = Planner(game);
        for (var i = 0; i < swaps; i++)
        {
            PlayNextSwap(game, planner);
        }

        Assert.Equal(0, game.Data.MovesLeft);
        // Solving wins over running out: the state is GameOver and not OutOfEnergy.
        Assert.Equal(GameController.GameState.GameOver, game.Controller!.GameController!.CurrentState);
        Assert.Null(game.Controller.PopupsController!.GetCurrentPopupVC<EnergyPopupVC>());
    }

    /// <summary>
    /// A new planner starts from the level's opening arrangement, so it must be made before any
    /// swap is played.
    /// </summary>
    private static SolvingSwapsPlanner Planner(GameScene game) =>
        new(game.Data.LevelId, s_level.Pack, game.Services.GameData.MainDbService!);

    /// <summary>Spends all but one move of the budget without playing, so the next swap is the last.</summary>
    private static SolvingSwapsPlanner LeaveOneMove(GameScene game)
    {
        // The difference brings any count to one: with 12 left, 1 - 12 = -11 is added.
        game.Data.ModifyMovesLeftBy(1 - game.Data.MovesLeft);
        // The data was changed behind the game's back, so the indicator has to be refreshed by
        // hand.
        game.Energy.UpdateEnergyIndicator();
        return Planner(game);
    }

    /// <summary>
    /// The planner is told before the drag and does not learn whether the board accepted it. The
    /// level must not be solved yet, because there is no next swap then.
    /// </summary>
    private static void PlayNextSwap(GameScene game, SolvingSwapsPlanner planner)
    {
        var swap = planner.NextSwap()!;
        planner.SwapWasMade(swap);
        game.DragTile(swap[0], swap[1]);
    }

    private static EnergyPopupVC RunOutWithoutCoins(GameScene game)
    {
        var player = game.Services.GameData.PlayerData!;
        player.ModifyCoins(-player.TotalCoins);
        // The advert has to be loaded before the moves run out, so that the popup opens with the
        // advert button and not the purchase.
        Assert.True(game.Host.RunUntil(() => game.Services.Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, game.Energy.RewardedPlacement), 600), "the rewarded advert did not load");
        PlayNextSwap(game, LeaveOneMove(game));
        var popup = WaitForPopup(game);
        Assert.True(popup.RewardedBtn.Node.ActiveSelf);
        Assert.False(popup.PurchaseBtn.Node.ActiveSelf);
        return popup;
    }

    /// <summary>
    /// Also waits for the opening animation, so that later clicks meet buttons at rest. It gives up
    /// after 300 frames.
    /// </summary>
    private static EnergyPopupVC WaitForPopup(GameScene game)
    {
        var popups = game.Controller!.PopupsController!;
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is EnergyPopupVC { IsAnimating: false }, 300), "the out-of-moves popup did not open");
        return (EnergyPopupVC)popups.GetFrontPopupVC()!;
    }

    /// <summary>
    /// Reads the label the player sees, so tests can catch a display that lags behind the data.
    /// </summary>
    private static string MovesText(GameScene game) => game.Energy.Hud.TopGameMenu.MovesCountLabel!.Text;
}
