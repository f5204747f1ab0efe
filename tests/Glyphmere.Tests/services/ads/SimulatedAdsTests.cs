/*
 * Drives simulated adverts through a headless game: a test waits for a load, asks the manager to
 * show it, steps frames or clicks, then checks the completion results, the card or banner and the
 * recorded notices. AdsScene supplies the game and the recording, and countdowns and load delays
 * come from its settings, so the waits follow the configuration. Service reports arrive through
 * the main-thread queue, which is why many checks follow an extra frame. The last two tests use a
 * plain GameScene for the choice of provider and the return from pause.
 */
using Glyphmere.App;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;
using static Glyphmere.Services.AdsManager;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class SimulatedAdsTests
{
    [Fact]
    public void A_rewarded_advert_closed_before_its_countdown_ends_is_not_watched_and_gives_no_reward()
    {
        using var ads = new AdsScene();
        var results = ads.Show(AdType.Rewarded);
        Assert.True(ads.Card.IsOpen);
        // Half the countdown leaves it still running, so the click on the cross comes before the
        // reward is earned.
        ads.Host.Step(ads.Settings.RewardedCountdownSeconds / 2);
        ads.ClickClose();

        Assert.Equal(new[] { false }, results);
        Assert.False(ads.Card.IsOpen);
        Assert.DoesNotContain(ads.NoticeNames, notice => notice.StartsWith("AdRewardDidReceive", StringComparison.Ordinal));
        // The trailing space is part of the match: notices are recorded as name, type and id, and
        // the id is empty here.
        Assert.Contains("AdDidHide Rewarded ", ads.NoticeNames);
    }

    [Fact]
    public void A_rewarded_advert_waited_out_shows_the_reward_and_closed_then_counts_as_watched()
    {
        using var ads = new AdsScene();
        var results = ads.Show(AdType.Rewarded);
        // The extra half second carries the clock past the end of the countdown, yet the card
        // stays up and no result arrives until the cross is clicked.
        ads.Host.Step(ads.Settings.RewardedCountdownSeconds + 0.5);

        Assert.True(ads.Card.IsOpen, "a rewarded card waits to be closed");
        Assert.Equal(LocalizedText.T("kAdRewardEarned"), ads.Card.Countdown.Text);
        Assert.Empty(results);

        ads.ClickClose();

        Assert.Equal(new[] { true }, results);
        Assert.Single(ads.NoticeNames, notice => notice.StartsWith("AdRewardDidReceive", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_closes_by_itself_when_its_countdown_ends_and_starts_the_interval()
    {
        using var ads = new AdsScene();
        var results = ads.Show(AdType.Interstitial);
        // The text is read before time moves, because the card closes itself during the next step
        // and the starting number could no longer be checked.
        var countdown = ads.Card.Countdown.Text;
        ads.Host.Step(ads.Settings.InterstitialCountdownSeconds + 0.1);
        ads.Host.StepFrame();

        Assert.Contains(((int)ads.Settings.InterstitialCountdownSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture), countdown, StringComparison.Ordinal);
        Assert.False(ads.Card.IsOpen);
        // The completion value tells whether a reward was earned, so an interstitial that ran its
        // full time still reports false.
        Assert.Equal(new[] { false }, results);
        Assert.True(ads.Game.Services.Preferences.HasKey(k_interstitialLastPresentedTime));
    }

    [Fact]
    public void The_card_takes_every_press_and_the_back_key_from_the_scene_beneath_and_gives_them_back_when_closed()
    {
        using var ads = new AdsScene();
        var popups = ads.Game.Controller!.PopupsController!;
        popups.Create<MessagePopupVC>()!.SetupGameExitPopup(null).Show(null);
        // The popup has to finish its opening animation first, so that the later back key checks
        // meet a popup at rest.
        Assert.True(ads.Host.RunUntil(() => popups.GetFrontPopupVC() is { IsAnimating: false }, 120));
        ads.WaitUntilReady(AdType.Interstitial);
        // The same point is tested with the card open and after it closes, so a changed hit can
        // come only from the card.
        var middle = new Microsoft.Xna.Framework.Vector2(ads.Host.Screen.Width * 0.5f, ads.Host.Screen.Height * 0.3f);

        ads.Manager.ShowAd(AdType.Interstitial, "interstitial", null);
        ads.Host.StepFrame();
        Assert.True(UiRaycaster.RaycastTop(middle)!.Node.IsDescendantOf(ads.Card.Node));

        ads.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.False(ads.Card.IsOpen);
        Assert.True(popups.HasOpenedPopup(), "the back key reached the popup under the card");
        Assert.False(UiRaycaster.RaycastTop(middle)!.Node.IsDescendantOf(ads.Card.Node));

        // The second press shows that the popup does answer the back key, which proves that the
        // card had kept the first press from it.
        ads.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.False(popups.HasOpenedPopup());
    }

    [Fact]
    public void When_loads_never_fill_every_advert_is_refused_at_once_and_the_failures_are_logged()
    {
        // The recorder is created before the scene so that load failures logged while the scene
        // starts are caught as well.
        using var log = new LogRecorder();
        using var ads = new AdsScene(LaunchOptions.AdsMode.Fail);
        // Loads take LoadDelaySeconds to answer; the extra half second lets them fail before the
        // first show request.
        ads.Host.Step(ads.Settings.LoadDelaySeconds + 0.5);
        var results = new List<string>();

        ads.Manager.ShowAd(AdType.Interstitial, "interstitial", result => results.Add($"interstitial {result}"));
        ads.Manager.ShowAd(AdType.Rewarded, "rewarded", result => results.Add($"rewarded {result}"));
        ads.Manager.ShowAd(AdType.BannerBottom, "banner", result => results.Add($"banner {result}"));

        // No frame is stepped after the ShowAd calls, so this passes only if each completion ran
        // inside its own call, in the order asked.
        Assert.Equal(new[] { "interstitial False", "rewarded False", "banner False" }, results);
        Assert.False(ads.Card.IsOpen);
        Assert.False(ads.Service.BannerBar.IsVisible);
        Assert.Contains("Interstitial failed to load: No fill", log.Messages);
        Assert.Contains("Rewarded failed to load: No fill", log.Messages);
        Assert.Contains("Banner failed to load. Error: No fill", log.Messages);
        Assert.DoesNotContain(ads.NoticeNames, notice => notice.StartsWith("AdWillShow", StringComparison.Ordinal));
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden_when_it_arrives_and_shows_when_asked_again()
    {
        using var ads = new AdsScene();
        ads.Manager.HideBanner();
        // HideBanner raises a hide notice of its own, so the count is taken after the call. The
        // one further notice expected below then belongs to the banner's arrival while hidden.
        var hiddenBefore = ads.NoticeNames.Count(notice => notice == "AdDidHide BannerBottom ");

        ads.WaitUntilReady(AdType.BannerBottom);
        ads.Host.StepFrame();

        Assert.False(ads.Service.BannerBar.IsVisible);
        Assert.Equal(hiddenBefore + 1, ads.NoticeNames.Count(notice => notice == "AdDidHide BannerBottom "));

        ads.Manager.ShowAd(AdType.BannerBottom, "banner", null);
        ads.Host.StepFrame();

        Assert.True(ads.Service.BannerBar.IsVisible);
        Assert.Contains("AdDidShow BannerBottom banner", ads.NoticeNames);
        // The expected height is half of the theme's banner height, with any fraction cut off by
        // the cast to int.
        Assert.Equal((int)(Theme.Default.Ads.BannerHeight * 0.5f), ads.Manager.CurrentBannerHeight());
    }

    [Fact]
    public void Clicks_on_the_banner_and_on_the_card_s_button_are_reported()
    {
        using var ads = new AdsScene();
        ads.WaitUntilReady(AdType.BannerBottom);
        ads.Manager.ShowAd(AdType.BannerBottom, "banner", null);
        ads.Host.StepFrame();

        ads.Host.Click(ads.Service.BannerBar.Bar.Node);
        ads.WaitUntilReady(AdType.Interstitial);
        ads.Manager.ShowAd(AdType.Interstitial, "interstitial", null);
        ads.Host.StepFrame();
        ads.Host.Click(ads.Card.CallToAction.Node);
        ads.Host.StepFrame();

        // The banner's notice ends in the name passed to ShowAd, while the interstitial's id is
        // empty and leaves a trailing space. Comparing the whole list also rules out a click
        // reported twice.
        Assert.Equal(new[] { "AdDidClick BannerBottom banner", "AdDidClick Interstitial " }, ads.NoticeNames.Where(notice => notice.StartsWith("AdDidClick", StringComparison.Ordinal)));
        Assert.True(ads.Card.IsOpen, "a click on the advert leaves it up");
    }

    [Fact]
    public void Every_notice_is_raised_on_the_main_thread_and_every_report_of_the_service_inside_the_queue_s_pump()
    {
        using var ads = new AdsScene();
        ads.WaitUntilReady(AdType.Rewarded);
        ads.WaitUntilReady(AdType.BannerBottom);
        ads.Manager.ShowAd(AdType.BannerBottom, "banner", null);
        ads.Manager.ShowAd(AdType.Rewarded, "rewarded", null);
        ads.Host.Step(ads.Settings.RewardedCountdownSeconds + 0.5);
        ads.ClickClose();
        ads.Manager.HideBanner();

        Assert.Contains(ads.Notices, entry => entry.Notice == "AdRewardDidReceive ");
        Assert.All(ads.Notices, entry => Assert.True(entry.OnMainThread, entry.Notice));
        // These three notices are raised directly inside the ShowAd and HideBanner calls made by
        // the test, so they come outside the pump; the rest are service reports delivered through
        // the queue.
        var asked = new[] { "AdWillShow BannerBottom", "AdWillShow Rewarded", "AdDidHide BannerBottom " };
        Assert.All(ads.Notices.Where(entry => !asked.Contains(entry.Notice)), entry => Assert.True(entry.InPump, entry.Notice + " was raised outside the queue's pump"));
        // Comparing the sequence, not just the names, means each of the three must occur outside
        // the pump exactly once and in the order of the calls.
        Assert.Equal(asked, ads.Notices.Where(entry => !entry.InPump).Select(entry => entry.Notice));
    }

    [Theory]
    [InlineData(LaunchOptions.AdsMode.Simulated, typeof(MediationAdsProvider))]
    [InlineData(LaunchOptions.AdsMode.Fail, typeof(MediationAdsProvider))]
    [InlineData(LaunchOptions.AdsMode.Dummy, typeof(DummyAdsProvider))]
    public void The_provider_follows_the_advert_mode_of_the_command_line(LaunchOptions.AdsMode mode, Type expected)
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = mode });

        // IsType demands the exact class, so a provider derived from the expected one would fail.
        Assert.IsType(expected, AdsProviders.Create(game.Services, userAge: 30));
    }

    [Fact]
    public void The_window_coming_back_to_the_front_sets_the_interstitial_interval_from_the_configuration()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 1) });
        AppPauseRelay.Make(game.Services);
        game.Host.StepFrame();
        // Recording starts after the relay's first frame, so an interval logged while it was being
        // set up cannot satisfy the check below.
        using var log = new LogRecorder();

        game.Host.Runtime.SetPaused(true);
        // Pausing alone must not set the interval; the message is expected only once the pause is
        // lifted.
        Assert.DoesNotContain(log.Messages, message => message.StartsWith("Set interstitial interval", StringComparison.Ordinal));
        game.Host.Runtime.SetPaused(false);

        var interval = game.Services.Config.AppEconomicsData.InterstitialInterval;
        Assert.Contains(FormattableString.Invariant($"Set interstitial interval = {interval}"), log.Messages);
    }
}
