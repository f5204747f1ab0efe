/*
 * Walks the daily coin bonus through several days on a hand-set clock, checking when it is
 * offered, that it pays once, and that the payment reaches both the coin counter and the saved
 * record. The presenter under test is assembled on the running game's services, with its rules
 * reading the time from this class.
 */
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Shell;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class DailyBonusTests
{
    /// <summary>
    /// The rules read this field through a lambda at each check, so moving it takes effect without
    /// building a new presenter.
    /// </summary>
    private DateTime _now = new(2027, 4, 2, 8, 0, 0);

    [Fact]
    public void The_bonus_is_offered_once_a_day_pays_once_and_is_saved_at_once()
    {
        using var game = new GameScene((1, 1));
        var presenter = Presenter(game);
        var coins = game.Services.GameData.PlayerData!.TotalCoins;

        Assert.Null(presenter.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, null));
        // At 07:00 the next day the date has changed but 23 hours have passed, and nothing is
        // offered. One more hour makes 24, and the popup appears.
        _now = _now.AddHours(23);
        Assert.Null(presenter.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, null));

        _now = _now.AddHours(1);
        var taken = 0;
        var popup = presenter.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, () => taken++);
        Assert.NotNull(popup);
        Assert.True(game.Host.RunUntil(() => !popup.IsAnimating, 120));
        Assert.Equal(LocalizedText.T("kDailyCoinsBonusTitle"), popup.TitleLabel!.Text);
        Assert.Equal("+ " + AppConfigHelper.GetDailyCoins(), popup.MessageLines[0].Text);
        popup.Buttons[0].Click();
        // The second click lands on a button already used and must neither pay nor call back
        // again.
        popup.Buttons[0].Click();

        Assert.Equal(1, taken);
        var counter = game.Controller!.Hud!.CoinsIndicator;
        // The counter rolls up to the new total, so the wait needs both the final number and the
        // end of the roll.
        Assert.True(game.Host.RunUntil(() => counter.ShownCoins == coins + AppConfigHelper.GetDailyCoins() && !counter.IsRolling, 600), "the coin counter did not come to the new total");
        Assert.Equal(coins + AppConfigHelper.GetDailyCoins(), game.Services.GameData.PlayerData.TotalCoins);
        Assert.Equal(game.Services.GameData.PlayerData.TotalCoins, SavedCoins(game));
        Assert.Equal(_now, game.Services.SaveService.GetDateTime(DailyBonusRules.k_dailyCoinsBonusConsumeDate, DateTime.MinValue));

        game.Host.Step(1);
        _now = _now.AddHours(20);
        Assert.Null(presenter.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, null));
        // From 20 hours after the payout this goes to 28 hours before it: a clock turned back
        // offers no bonus.
        _now = _now.AddHours(-48);
        Assert.Null(presenter.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, null));
    }

    private DailyBonusPresenter Presenter(GameScene game) =>
        new Engine.Nodes.Node(nameof(DailyBonusPresenter)).AddComponent(new DailyBonusPresenter
        {
            PopupsController = game.Controller!.PopupsController!,
            GameData = game.Services.GameData,
            Rules = new DailyBonusRules(game.Services.SaveService, () => _now),
            CoinSprite = PopupsScene.Art.Get(Theme.Default.Art.DailyBonusChest),
        });

    /// <summary>The coins of the record as the data folder keeps it, read back as the next start does.</summary>
    private static long SavedCoins(GameScene game)
    {
        // Loads from the file into a separate record, so coins held in memory alone would not
        // satisfy the caller.
        var provider = game.Services.GameData.PlayerDataProvider;
        var empty = new PlayerData(game.Services.GameData.MainDbService!);
        var stored = PersistentDataService.LoadUserData(PersistentDataService.DataLocation.File, provider.PlayerDataFileName, empty);
        return stored!.TotalCoins;
    }
}
