/*
 * Checks the popup that follows a solved level: the reward it shows, the one-time doubling by an
 * advert, and its wait for the player. Both tests solve level 1-1 with LevelsFlowTests.Solve,
 * using dummy adverts so that an offer can be ready without a real network.
 */
using System.Globalization;
using Glyphmere.App;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class LevelCompletePopupTests
{
    [Fact]
    public void A_solved_level_shows_its_coins_and_doubling_them_by_an_advert_pays_the_bonus_once()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        var player = game.Services.GameData.PlayerData!;
        var coins = game.Data.Words.Count * AppConfigHelper.GetCoinsForWord();

        LevelsFlowTests.Solve(game);
        var popup = game.WaitForLevelCompletePopup();

        Assert.Equal("+" + coins.ToString(CultureInfo.InvariantCulture), popup.CoinsRewardLabel.Text);
        Assert.True(popup.RewardedBtn.Node.ActiveSelf, "the advert offer is missing while an advert is ready");
        Assert.Equal(coins, player.TotalCoins);

        game.Host.Click(popup.RewardedBtn.Node);
        game.Host.Step(1);
        // This calls the button directly rather than through the pointer, so that a repeated press
        // is tried after the bonus was paid; a second payout would push the total past the doubled
        // amount.
        popup.RewardedBtn.Click();
        game.Host.Step(1);

        // The multiplier applies to the whole reward, not on top of it: 10 coins with a multiplier
        // of 2 must end at 20, so the advert adds 10.
        var doubled = coins * AppConfigHelper.GetRewardedCoinsMultiplier();
        Assert.Equal(doubled, player.TotalCoins);
        // Loading the player data again shows that the bonus was stored and not merely held in
        // memory.
        Assert.Equal(doubled, game.Provider.LoadPlayerData(game.Services.GameData.MainDbService!, null).TotalCoins);
        Assert.Equal("+" + doubled.ToString(CultureInfo.InvariantCulture), popup.CoinsRewardLabel.Text);
        Assert.Equal(doubled.ToString(CultureInfo.InvariantCulture), game.Controller!.Hud!.CoinsIndicator.Text);
        Assert.False(popup.RewardedBtn.Node.ActiveSelf);
        Assert.Equal(GameController.GameState.GameOver, game.Controller.GameController!.CurrentState);
    }

    [Fact]
    public void The_popup_waits_for_the_player_and_continue_opens_the_next_level()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        LevelsFlowTests.Solve(game);
        game.WaitForLevelCompletePopup();

        // A long stretch without input shows that no timer moves the game on by itself.
        game.Host.Step(60 * 10);
        Assert.Equal(1, game.Controller!.Parameters.levelNumber);

        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 600));
    }
}
