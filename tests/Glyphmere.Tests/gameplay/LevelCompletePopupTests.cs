/*
 * Follows the coins and the screen from a solved level through its popup, comparing the live
 * player data, the saved player data and the text on display. Each test waits for set-up, solves
 * the level with LevelsFlowTests.Solve, waits for the popup and clicks its buttons through the
 * host. The ads mode in the launch options decides how an advert behaves. Analytics are read from
 * the log file in the game's data folder, one JSON object a line, which Event turns into a string
 * that can be compared.
 */
using System.Globalization;
using System.Text.Json;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>The level-complete sequence: the pause, the popup over the old balance, its buttons, the coins flying into its counter.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelCompletePopupTests
{
    [Fact]
    public void A_solved_level_fades_the_top_bar_shows_the_popup_after_the_pause_and_continue_flies_the_paid_coins_into_its_counter()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        var player = game.Services.GameData.PlayerData!;
        // The expected reward is worked out from the level's word count before solving, while
        // game.Data still describes this level.
        var coins = game.Data.Words.Count * AppConfigHelper.GetCoinsForWord();
        var analytics = Path.Combine(game.DataFolder, JsonLinesAnalyticsLog.c_fileName);

        LevelsFlowTests.Solve(game); // about 2.5 s of play after the last word
        Assert.Contains("Level_Pass_en hintsCount=0 imagesOpenCount=0 level=1-1", File.ReadAllLines(analytics).Select(Event));
        // Straight after the last word the popup must not exist yet although the top bar has
        // already faded, which shows that the pause lies between the two.
        Assert.Null(game.Host.Scenes.ActiveScene.FindComponent<LevelCompletePopupVC>());
        Assert.Equal(0f, game.Controller!.Hud!.TopGameMenu.CanvasGroup!.Alpha);
        var popup = game.WaitForLevelCompletePopup();

        Assert.Equal("+" + Text(coins), popup.CoinsRewardLabel.Text);
        // The counter still shows 0 although the coins are already in the live and the saved
        // balance. The flight of coins is display alone, so closing the game during it loses
        // nothing.
        Assert.Equal("0", popup.CoinsIndicator.Text);
        Assert.Equal(coins, player.TotalCoins);
        Assert.Equal(coins, SavedCoins(game));
        Assert.False(popup.DescriptionPurchaseBtn.Node.ActiveSelf);
        Assert.True(popup.DescriptionBtn.Node.ActiveSelf, "level 1-1 has a description, free in the first levels");

        game.Host.Click(popup.ContinueBtn.Node);
        // Continue is switched off by the first click, so a second click cannot start the sequence
        // again while the coins fly.
        Assert.False(popup.ContinueBtn.Interactable);
        Assert.True(game.Host.RunUntil(() => popup.CoinsIndicator.Text == Text(coins) && !popup.CoinsIndicator.IsRolling, 120), "the counter did not roll up to the new balance");
        Assert.NotEmpty(game.Host.Scenes.ActiveScene.FindComponent<ItemsLauncher>()!.ItemsPool[ItemsLauncher.ItemType.Coin]);
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, 600));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_advert_doubles_the_coins_once_and_one_closed_early_pays_nothing_more(bool watched)
    {
        // In Dummy mode the advert counts as watched with no further input. Simulated mode shows a
        // card with a close button, which the test uses to leave early.
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = watched ? LaunchOptions.AdsMode.Dummy : LaunchOptions.AdsMode.Simulated }).WaitUntilSetUp();
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.RewardedX2);
        // The advert has to be ready before the level is solved, because the popup offers doubling
        // when an advert is available.
        Assert.True(game.Host.RunUntil(() => game.Services.Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, placement), 600), "the rewarded advert did not load");
        var player = game.Services.GameData.PlayerData!;
        var coins = game.Data.Words.Count * AppConfigHelper.GetCoinsForWord();
        LevelsFlowTests.Solve(game);
        var popup = game.WaitForLevelCompletePopup();
        Assert.True(popup.RewardedBtn.Node.ActiveSelf, "the advert offer is missing while an advert is ready");

        game.Host.Click(popup.RewardedBtn.Node);
        game.Host.Step(1);
        if (!watched)
        {
            game.Host.Click(game.Host.Scenes.PersistentScene.FindComponent<SimulatedAdService>()!.Card.Column.FindChild("CloseButton")!);
            game.Host.Step(1);
        }

        // The button is pressed directly on the component, because it should be hidden by now and
        // a click through the host needs something on screen. This second press must pay nothing.
        popup.RewardedBtn.Click();
        game.Host.Step(1);

        // Were the reward 8 and the multiplier 2, a watched advert would leave 16 and one closed
        // early 8. A second payment would break either equality.
        var expected = watched ? coins * AppConfigHelper.GetRewardedCoinsMultiplier() : coins;
        Assert.Equal((expected, expected), (player.TotalCoins, SavedCoins(game)));
        Assert.Equal("+" + Text(expected), popup.CoinsRewardLabel.Text);
        Assert.False(popup.RewardedBtn.Node.ActiveSelf);
        Assert.Equal(GameController.GameState.GameOver, game.Controller!.GameController!.CurrentState);
    }

    /// <summary>
    /// Level 1-2 has a free description and level 1-5 a priced one. The third row reaches the
    /// priced button with an empty balance and must be refused.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 100, true)]
    [InlineData(1, 5, 100, true)]
    [InlineData(1, 5, 0, false)]
    public void The_description_costs_its_price_only_past_the_first_levels_and_opens_over_the_board(int pack, int level, int coinsBefore, bool opens)
    {
        using var game = new GameScene(new LaunchOptions { Level = (pack, level), Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        var player = game.Services.GameData.PlayerData!;
        player.ModifyCoins(coinsBefore);
        var cost = AppConfigHelper.GetLevelDescriptionCost(pack, level);
        var reward = game.Data.Words.Count * AppConfigHelper.GetCoinsForWord();
        var analytics = Path.Combine(game.DataFolder, JsonLinesAnalyticsLog.c_fileName);
        LevelsFlowTests.Solve(game);
        var popup = game.WaitForLevelCompletePopup();
        // Solving has just paid the reward, so even the row that starts with 0 coins holds some
        // now. The balance is emptied after the popup has opened, which makes the purchase fail at
        // the tap itself.
        if (!opens)
        {
            player.ModifyCoins(-player.TotalCoins); // spent elsewhere before the tap
        }

        var paid = cost > 0;
        var balance = player.TotalCoins;
        // Just one of the two buttons is shown, depending on whether the description has a price.
        Assert.Equal(paid, popup.DescriptionPurchaseBtn.Node.ActiveSelf);
        Assert.Equal(!paid, popup.DescriptionBtn.Node.ActiveSelf);
        game.Host.Click((paid ? popup.DescriptionPurchaseBtn : popup.DescriptionBtn).Node);

        var description = game.Controller!.Hud!.LevelDescriptionVC!;
        if (!opens)
        {
            // The steps give a description opened by mistake time to appear before its absence is
            // checked.
            game.Host.Step(2);
            Assert.Equal(0, player.TotalCoins);
            Assert.False(description.IsDescriptionShown);
            Assert.True(popup.ContinueBtn.Interactable && popup.DescriptionPurchaseBtn.Interactable, "the popup stopped reacting");
            return;
        }

        Assert.True(game.Host.RunUntil(() => description.IsDescriptionShown, 300), "the description did not open");
        Assert.Equal(balance - cost, player.TotalCoins);
        // With 100 coins before, a reward of 10 and a cost of 5, the saved balance is 105. The
        // level's own total drops to 5, because the purchase is set against its reward.
        Assert.Equal(coinsBefore + reward - cost, SavedCoins(game));
        Assert.Equal(reward - cost, game.Controller.GameRewardsProvider!.GetTotalCoinsReward());
        Assert.Equal(game.Controller.LevelData!.Config.Description, description.DescriptionLabel.Text);
        Assert.Equal(GameController.GameState.DescriptionBrowsing, game.Controller.GameController!.CurrentState);
        Assert.Contains(
            "Level_description_opened isPurchased=" + (paid ? "true" : "false") + " level=" + pack + "-" + level,
            File.ReadAllLines(analytics).Select(Event));

        // The popup has to be gone before the click on the description's own Continue button,
        // which would otherwise lie beneath it.
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<LevelCompletePopupVC>() is null, 60), "the popup stayed over the description");
        game.Host.Click(description.ContinueBtn.Node);
        // The rows have different successors, so the test asks for any other level number rather
        // than a fixed one.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && next.Parameters.levelNumber != level, 600), "Continue did not open the next level");
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Loads the player afresh through the provider instead of reading the live object, so a change
    /// that was not saved shows up as a difference.
    /// </summary>
    private static long SavedCoins(GameScene game) => game.Provider.LoadPlayerData(game.Services.GameData.MainDbService!, null).TotalCoins;

    /// <summary>
    /// Flattens one analytics line to the event name followed by its parameters. They are sorted by
    /// name, so the order in which they were written does not matter: Level_Pass_en with level 1-1
    /// and hintsCount 0 becomes "Level_Pass_en hintsCount=0 level=1-1". Parameter values must be
    /// JSON strings or null, as GetString throws on a number.
    /// </summary>
    private static string Event(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        var parameters = root.GetProperty("parameters").EnumerateObject().OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => p.Name + "=" + p.Value.GetString());
        return string.Join(" ", new[] { root.GetProperty("event").GetString()! }.Concat(parameters));
    }
}
