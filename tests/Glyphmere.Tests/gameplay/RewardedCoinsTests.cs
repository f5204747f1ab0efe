/*
 * Checks the offer of coins for a rewarded advert, opened either by a hint the player cannot pay
 * for or by a tap on the coin indicator. The three advert modes drive the three outcomes: Dummy
 * pays, Simulated shows a card that can be closed early, and Fail leaves the offer waiting.
 * WaitForPopup gives the tests the offer only once it has finished animating, and they then click
 * its button and wait for it to close.
 */
using Glyphmere.App;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class RewardedCoinsTests
{
    private static readonly (int Pack, int Level) s_level = (1, 5);

    [Fact]
    public void A_hint_without_enough_coins_offers_the_coins_and_a_watched_advert_pays_them_once_and_closes_the_offer()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-rewarded-").FullName;
        // The block disposes the first game before the second opens on the same folder, so the
        // balance read afterwards has to come from what was saved there.
        using (var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }, folder).WaitUntilSetUp())
        {
            WatchForCoinsWithoutAny(game);
        }

        using var reopened = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }, folder).WaitUntilSetUp();
        // The balance was emptied before the advert, so exactly one CoinsAmount proves a single
        // payment; two would give twice that.
        Assert.Equal(RewardedCoinsController.CoinsAmount, reopened.Services.GameData.PlayerData!.TotalCoins);
        Directory.Delete(folder, recursive: true);
    }

    private static void WatchForCoinsWithoutAny(GameScene game)
    {
        var playerData = game.Services.GameData.PlayerData!;
        // Takes away the whole balance, whatever a new player starts with: 50 becomes 50 - 50 = 0.
        playerData.ModifyCoins(-playerData.TotalCoins);

        game.Controller!.HintsBtnTapped();
        Assert.Equal(0, playerData.TotalCoins);
        var popup = WaitForPopup(game);
        Assert.Equal("x" + RewardedCoinsController.CoinsAmount, popup.CoinsLabel.Text);
        Assert.True(popup.AdButton.Interactable);
        game.Host.Click(popup.AdButton.Node);
        // The second click comes at once on the same button and must not earn a second payment,
        // which the balance check below would show.
        game.Host.Click(popup.AdButton.Node);
        Assert.True(game.Host.RunUntil(() => !game.Controller.PopupsController!.HasActivePopup(), 300), "the offer stayed open");

        Assert.Equal(RewardedCoinsController.CoinsAmount, playerData.TotalCoins);
        Assert.Equal(RewardedCoinsController.CoinsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Controller.Hud!.CoinsIndicator.Text);
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_closes_the_offer()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Simulated }).WaitUntilSetUp();
        var coins = game.Services.GameData.PlayerData!.TotalCoins;
        var rewarded = game.Controller!.RewardedCoins!;
        // The advert has to be loaded before the offer is opened, as the button cannot be used
        // without one.
        Assert.True(game.Host.RunUntil(() => game.Services.Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, rewarded.Placement), 600), "the rewarded advert did not load");

        game.Controller.CoinIndicatorTapped();
        var popup = WaitForPopup(game);
        game.Host.Click(popup.AdButton.Node);
        game.Host.Step(1);
        var service = game.Host.Scenes.PersistentScene.FindComponent<SimulatedAdService>()!;
        Assert.True(service.Card.IsOpen);
        // Closes the card one step after it opened, before the advert has run its course, so the
        // balance must equal the one noted at the start.
        game.Host.Click(service.Card.Column.FindChild("CloseButton")!);
        Assert.True(game.Host.RunUntil(() => !game.Controller.PopupsController!.HasActivePopup(), 300), "the offer stayed open");

        Assert.Equal(coins, game.Services.GameData.PlayerData!.TotalCoins);
    }

    [Fact]
    public void Without_a_loaded_advert_the_offer_waits_with_its_button_off_and_titled_loading()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Fail }).WaitUntilSetUp();

        game.Controller!.CoinIndicatorTapped();
        var popup = WaitForPopup(game);

        Assert.False(popup.AdButton.Interactable);
        Assert.False(popup.AdIcon.ActiveSelf);
        Assert.Equal(LocalizedText.T("kLoading"), popup.BtnTitle.Text);
    }

    private static RewardedCoinsPopupVC WaitForPopup(GameScene game)
    {
        var popups = game.Controller!.PopupsController!;
        // The pattern fails on null, on another kind of popup and on one still animating, so the
        // wait covers all three.
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is RewardedCoinsPopupVC { IsAnimating: false }, 300), "the rewarded-coins popup did not open");
        return (RewardedCoinsPopupVC)popups.GetFrontPopupVC()!;
    }
}
