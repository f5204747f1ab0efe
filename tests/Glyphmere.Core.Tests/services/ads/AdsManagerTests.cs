/*
 * Drives the ads manager through showing, closing, preloading and hiding adverts, with a fake
 * provider, a replaced clock, an in-memory store and a hand-pumped queue. A test calls the
 * manager, plays the provider's part by reporting through its listener, then pumps, because the
 * manager handles those reports only on the queue. Notices, callback results, provider calls and
 * music calls land in lists that are compared in order. Refusals call back at once, without a
 * pump, while shown adverts call back after the close report.
 */
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Tests.Localization;
using static Glyphmere.Services.AdsManager;

namespace Glyphmere.Tests.Services;

/// <summary>
/// The clock replacement below is process-wide, and xUnit runs the classes of one collection one
/// after another, so others in this collection can't see it.
/// </summary>
[Collection(Glyphmere.Tests.Progress.AppGlobalsCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private const string c_placement = "desktop_main_game_interstitial";

    private static readonly DateTime s_start = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Field initialisers run before the constructor body, so the clock is already replaced when
    /// the manager is created.
    /// </summary>
    private readonly TestClock _clock = new(s_start);
    private readonly MemoryStore _store = new();
    private readonly ManualMainThread _mainThread = new();
    private readonly RecordingMusic _music = new();
    private readonly FakeAdsProvider _provider = new();
    private readonly List<string> _notices = new();
    private readonly List<string> _callbacks = new();
    private readonly AdsManager _manager;

    public AdsManagerTests() => _manager = NewManager();

    /// <summary>
    /// Puts the previous clock back; xUnit calls this after each test, also after a failed one.
    /// </summary>
    public void Dispose() => _clock.Dispose();

    [Fact]
    public void An_interstitial_within_the_interval_is_refused_at_once_without_a_notice_and_shows_once_the_interval_has_passed()
    {
        _manager.SetInterstitialInterval(180f);
        ShowAndCloseInterstitial();
        // Drops what the setup recorded, so the assertions below see only the refused attempt.
        _notices.Clear();
        _provider.Calls.Clear();
        // Ten seconds is inside the 180-second interval, so the next show is refused synchronously
        // and never reaches the provider.
        _clock.Advance(TimeSpan.FromSeconds(10));

        _manager.ShowAd(AdType.Interstitial, c_placement, Callback("early"));

        Assert.Equal(new[] { "early False" }, _callbacks);
        Assert.Empty(_notices);
        Assert.Empty(_provider.Calls);

        // 10 + 170 = 180 seconds since the close, exactly the interval, so the boundary itself
        // counts as passed.
        _clock.Advance(TimeSpan.FromSeconds(170));
        _manager.ShowAd(AdType.Interstitial, c_placement, Callback("on time"));

        Assert.Equal(new[] { "AdWillShow Interstitial" }, _notices);
        Assert.Equal(new[] { "ShowAd Interstitial " + c_placement }, _provider.Calls);
        // The second callback is held until its advert closes, so the list hasn't grown.
        Assert.Equal(new[] { "early False" }, _callbacks);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    public void An_interval_of_zero_or_less_lets_every_interstitial_through(float interval)
    {
        _manager.SetInterstitialInterval(interval);
        ShowAndCloseInterstitial();
        _provider.Calls.Clear();

        // No time has passed since the last close, so only a switched-off interval lets this one
        // through.
        _manager.ShowAd(AdType.Interstitial, c_placement, Callback("again"));

        Assert.Equal(new[] { "ShowAd Interstitial " + c_placement }, _provider.Calls);
        Assert.Empty(_callbacks);
    }

    [Fact]
    public void The_last_interstitial_time_is_kept_across_a_restart_and_without_one_the_first_interstitial_shows_at_once()
    {
        _provider.SetReady(AdType.Interstitial);
        var firstRun = NewManager();
        firstRun.SetInterstitialInterval(180f);
        firstRun.ShowAd(AdType.Interstitial, c_placement, null);
        // Nothing is stored yet, so the 180-second interval doesn't hold back the first show. The
        // filter ignores provider calls other than shows.
        Assert.Equal(new[] { "ShowAd Interstitial " + c_placement }, _provider.Calls.Where(call => call.StartsWith("ShowAd", StringComparison.Ordinal)));

        _provider.Listener!.OnAdDidClose(AdType.Interstitial, false, string.Empty);
        _mainThread.Pump();
        Assert.True(_store.HasKey(k_interstitialLastPresentedTime));
        // The save count proves the time was flushed on close, not merely set in memory, where a
        // crash could lose it.
        Assert.True(_store.Saves > 0, "the time was not flushed at once");

        _clock.Advance(TimeSpan.FromSeconds(10));
        // A new manager over the same store stands for a restart; it can know the last time only
        // from the saved value.
        var secondRun = NewManager();
        secondRun.SetInterstitialInterval(180f);
        secondRun.ShowAd(AdType.Interstitial, c_placement, Callback("after restart"));
        Assert.Equal(new[] { "after restart False" }, _callbacks);

        _clock.Advance(TimeSpan.FromSeconds(170));
        secondRun.ShowAd(AdType.Interstitial, c_placement, Callback("later"));
        // An unchanged list means the show was accepted: a refusal would have added "later False"
        // at once, while an accepted advert waits for its close.
        Assert.Equal(new[] { "after restart False" }, _callbacks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_advert_calls_back_whether_it_was_watched_and_only_a_watched_one_gives_a_reward_notice(bool watched)
    {
        _provider.SetReady(AdType.Rewarded);

        _manager.ShowAd(AdType.Rewarded, "rewarded", Callback("rewarded"));
        // The music pauses as soon as the show is accepted, before any provider report or pump.
        Assert.Equal(new[] { "pause" }, _music.Calls);

        _provider.Listener!.OnAdDidClose(AdType.Rewarded, watched, "unit");
        _mainThread.Pump();

        Assert.Equal(new[] { $"rewarded {watched}" }, _callbacks);
        Assert.Equal(new[] { "pause", "resume" }, _music.Calls);
        // The reward notice depends on the watched flag, whereas the hide notice below comes last
        // in both cases.
        Assert.Equal(watched ? 1 : 0, _notices.Count(notice => notice == "AdRewardDidReceive unit"));
        Assert.Equal("AdDidHide Rewarded unit", _notices[^1]);
    }

    [Fact]
    public void The_music_is_left_alone_around_a_rewarded_advert_when_the_manager_is_told_so()
    {
        _provider.SetReady(AdType.Rewarded);
        _manager.DisableSoundManagerInteractions(true);

        _manager.ShowAd(AdType.Rewarded, "rewarded", null);
        _provider.Listener!.OnAdDidClose(AdType.Rewarded, true, string.Empty);
        _mainThread.Pump();

        Assert.Empty(_music.Calls);
    }

    [Fact]
    public void A_banner_that_loads_after_it_was_hidden_is_hidden_at_once_and_a_banner_shown_again_is_not()
    {
        // The manager remembers this request, so a load still under way can't bring the banner
        // back on screen.
        _manager.HideBanner();
        _provider.Calls.Clear();
        _notices.Clear();

        _provider.Listener!.OnAdDidFinishLoading(AdType.BannerBottom, true, "banner");
        _mainThread.Pump();

        Assert.Equal(new[] { "HideBanner ''" }, _provider.Calls);
        // The late load is hidden first, with an empty id, and only then announced as loaded.
        Assert.Equal(new[] { "AdDidHide BannerBottom ", "AdDidLoad BannerBottom banner" }, _notices);

        // The banner isn't ready, so this is refused with false, yet it still cancels the
        // remembered hide: the next load report causes no HideBanner call.
        _manager.ShowAd(AdType.BannerBottom, "banner", Callback("banner"));
        _provider.Calls.Clear();
        _provider.Listener.OnAdDidFinishLoading(AdType.BannerBottom, true, "banner");
        _mainThread.Pump();

        Assert.Equal(new[] { "banner False" }, _callbacks);
        Assert.Empty(_provider.Calls);
    }

    [Fact]
    public void A_shown_banner_never_calls_back()
    {
        _provider.SetReady(AdType.BannerBottom);

        _manager.ShowAd(AdType.BannerBottom, "banner", Callback("banner"));
        // For a banner even a close report gives neither a callback nor a hide notice, unlike the
        // full-screen kinds.
        _provider.Listener!.OnAdDidClose(AdType.BannerBottom, false, "banner");
        _mainThread.Pump();

        Assert.Contains("ShowAd BannerBottom banner", _provider.Calls);
        Assert.Empty(_callbacks);
        Assert.DoesNotContain(_notices, notice => notice.StartsWith("AdDidHide", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_preload_asks_once_until_its_load_is_reported_unless_forced()
    {
        _manager.PreloadAd(AdType.Rewarded, "rewarded", forced: false);
        // Dropped, because the first request hasn't been reported as finished or failed.
        _manager.PreloadAd(AdType.Rewarded, "rewarded", forced: false);
        Assert.Single(_provider.Calls, "PreloadAd Rewarded rewarded");

        // Forcing skips the check for a pending load and brings the count to two.
        _manager.PreloadAd(AdType.Rewarded, "rewarded", forced: true);
        Assert.Equal(2, _provider.Calls.Count(call => call == "PreloadAd Rewarded rewarded"));

        // A failed load also ends the pending state, so the next unforced preload reaches the
        // provider as the third request.
        _provider.Listener!.OnAdDidFinishLoading(AdType.Rewarded, false, string.Empty);
        _mainThread.Pump();
        _manager.PreloadAd(AdType.Rewarded, "rewarded", forced: false);
        Assert.Equal(3, _provider.Calls.Count(call => call == "PreloadAd Rewarded rewarded"));

        _provider.SetReady(AdType.Rewarded);
        // An advert that is already ready isn't requested again, even when forced, so the count
        // stays at three.
        _manager.PreloadAd(AdType.Rewarded, "rewarded", forced: true);
        _manager.PreloadAd(AdType.Interstitial, c_placement, forced: false);
        Assert.Equal(3, _provider.Calls.Count(call => call == "PreloadAd Rewarded rewarded"));
        Assert.Contains("PreloadAd Interstitial " + c_placement, _provider.Calls);
    }

    [Fact]
    public void With_the_dummy_provider_a_preloaded_rewarded_advert_calls_back_true_on_the_next_pump_and_one_never_loaded_false_at_once()
    {
        // Left without a provider at first, so that the dummy one is the first it gets.
        var manager = NewManager(initialize: false);
        manager.InitializeAdNetworks(new DummyAdsProvider());
        _mainThread.Pump();

        manager.ShowAd(AdType.Rewarded, "rewarded", Callback("not loaded"));
        // No pump is needed here: an advert that was never loaded is refused inside the call.
        Assert.Equal(new[] { "not loaded False" }, _callbacks);

        manager.PreloadAd(AdType.Rewarded, "rewarded", forced: false);
        _mainThread.Pump();
        manager.ShowAd(AdType.Rewarded, "rewarded", Callback("loaded"));
        // The loaded advert has been accepted, but its result waits in the queue until the next
        // pump.
        Assert.Equal(new[] { "not loaded False" }, _callbacks);

        _mainThread.Pump();
        Assert.Equal(new[] { "not loaded False", "loaded True" }, _callbacks);
        // Showing used the advert up, so another preload would be needed.
        Assert.False(manager.AdIsReadyForShow(AdType.Rewarded, "rewarded"));
        Assert.Equal(50, manager.CurrentBannerHeight());
    }

    [Fact]
    public void Cleared_callbacks_are_not_called_when_their_interstitial_closes_but_its_time_is_still_saved()
    {
        _provider.SetReady(AdType.Interstitial);
        _manager.ShowAd(AdType.Interstitial, c_placement, Callback("interstitial"));

        _manager.ClearAdsCallbacks();
        // Moves the clock between show and close, so the assertion can tell which of the two
        // moments is saved.
        _clock.Advance(TimeSpan.FromMinutes(3));
        _provider.Listener!.OnAdDidClose(AdType.Interstitial, false, string.Empty);
        _mainThread.Pump();

        Assert.Empty(_callbacks);
        // The saved time is that of the close, three minutes after the start, and it reads back as
        // local time, hence the conversion of the UTC start.
        Assert.Equal(s_start.AddMinutes(3).ToLocalTime(), new PreferencesSaveService(_store).GetDateTime(k_interstitialLastPresentedTime, DateTime.MinValue));
        Assert.Equal("AdDidHide Interstitial ", _notices[^1]);
    }

    [Fact]
    public void A_second_show_of_the_same_kind_replaces_the_kept_callback()
    {
        _provider.SetReady(AdType.Rewarded);
        _manager.ShowAd(AdType.Rewarded, "rewarded", Callback("first"));
        // Only one callback is kept per advert type, so "first" is dropped without ever being
        // called.
        _manager.ShowAd(AdType.Rewarded, "rewarded", Callback("second"));

        _provider.Listener!.OnAdDidClose(AdType.Rewarded, true, string.Empty);
        // The first close consumes the kept callback, so this second report finds none to call.
        _provider.Listener.OnAdDidClose(AdType.Rewarded, true, string.Empty);
        _mainThread.Pump();

        Assert.Equal(new[] { "second True" }, _callbacks);
    }

    [Fact]
    public void Provider_reports_from_any_thread_raise_their_notices_only_when_the_main_thread_queue_runs_them()
    {
        // With recordQueue on, each notice also tells whether it was raised by work running on the
        // pumped queue.
        var manager = NewManager(initialize: false, recordQueue: true);
        manager.InitializeAdNetworks(_provider);
        var listener = _provider.Listener!;
        var revenue = new AdRevenueData("rewarded", "network", "unit", "source", "placement", 0.25, "USD", "exact");

        var reporter = new Thread(() =>
        {
            listener.OnAdDidFinishLoading(AdType.Rewarded, true, "unit");
            listener.OnAdDidShow(AdType.Rewarded, true, "unit");
            // A failed show raises no notice, and neither does the failed load at the end, so six
            // reports give five notices; the rewarded load accounts for two of them.
            listener.OnAdDidShow(AdType.Interstitial, false, "unit");
            listener.OnAdDidClick(AdType.Rewarded, "unit");
            listener.OnAdRevenueDidReceive(revenue);
            listener.OnAdDidFinishLoading(AdType.Interstitial, false, "unit");
        });
        reporter.Start();
        // Waiting for the thread ensures that all reports have been made, so an empty notice list
        // means they were queued rather than still to come.
        reporter.Join();
        Assert.Empty(_notices);

        _mainThread.Pump();

        Assert.Equal(
            new[]
            {
                "RewardedAdDidLoad queued=True", "AdDidLoad Rewarded unit queued=True", "AdDidShow Rewarded unit queued=True",
                "AdDidClick Rewarded unit queued=True", "AdRevenueDidReceive 0.25 USD queued=True",
            },
            _notices);
    }

    [Fact]
    public void Before_a_provider_is_set_every_advert_is_refused_and_the_banner_has_no_height()
    {
        // This manager has no provider, so the fake one below belongs only to the manager made in
        // the constructor.
        var manager = NewManager(initialize: false);

        manager.ShowAd(AdType.Rewarded, "rewarded", Callback("rewarded"));
        manager.ShowAd(AdType.Interstitial, c_placement, Callback("interstitial"));
        manager.HideBanner();
        // Forcing doesn't help without a provider; the request is dropped without an exception.
        manager.PreloadAd(AdType.Rewarded, "rewarded", forced: true);

        Assert.Equal(new[] { "rewarded False", "interstitial False" }, _callbacks);
        Assert.Empty(_notices);
        Assert.Empty(_music.Calls);
        Assert.Equal(0, manager.CurrentBannerHeight());
        Assert.False(manager.AdIsAllowed(AdType.BannerBottom));
        Assert.DoesNotContain(_provider.Calls, call => call.StartsWith("PreloadAd", StringComparison.Ordinal));
    }

    [Fact]
    public void An_advert_type_outside_the_enumeration_is_an_argument_error_for_ad_type()
    {
        // C# allows casting any int to an enum, so the manager has to reject unknown values
        // itself, and does so without calling back.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _manager.ShowAd((AdType)7, "placement", Callback("unknown")));

        Assert.Equal("adType", error.ParamName);
        Assert.Empty(_callbacks);
    }

    [Fact]
    public void The_interval_is_logged_when_it_is_set()
    {
        using var log = new LogRecorder();

        _manager.SetInterstitialInterval(90.5f);

        Assert.Contains("Set interstitial interval = 90.5", log.Messages);
    }

    /// <summary>
    /// Managers built here share one store, queue, music recorder and notice list, so a second one
    /// in the same test sees the saved state of the first and adds to the same records.
    /// </summary>
    private AdsManager NewManager(bool initialize = true, bool recordQueue = false)
    {
        var manager = new AdsManager(new PreferencesSaveService(_store), _mainThread.Poster, _music);
        // Evaluated when a notice is raised, not when the handler is attached, so it reflects the
        // thread and pump state of that moment.
        var queued = () => recordQueue ? $" queued={_mainThread.IsRunningPostedWork}" : string.Empty;
        manager.RewardedAdDidLoad += () => _notices.Add("RewardedAdDidLoad" + queued());
        manager.AdDidLoad += (type, id) => _notices.Add($"AdDidLoad {type} {id}{queued()}");
        manager.AdWillShow += type => _notices.Add($"AdWillShow {type}{queued()}");
        manager.AdDidShow += (type, id) => _notices.Add($"AdDidShow {type} {id}{queued()}");
        manager.AdDidHide += (type, id) => _notices.Add($"AdDidHide {type} {id}{queued()}");
        manager.AdDidClick += (type, id) => _notices.Add($"AdDidClick {type} {id}{queued()}");
        manager.AdRewardDidReceive += id => _notices.Add($"AdRewardDidReceive {id}{queued()}");
        // Invariant formatting keeps 0.25 with a point whatever the machine's culture is.
        manager.AdRevenueDidReceive += data => _notices.Add(FormattableString.Invariant($"AdRevenueDidReceive {data.Revenue} {data.Currency}{queued()}"));
        if (initialize)
        {
            // Done after subscribing, so a notice raised during initialisation would be recorded
            // too.
            manager.InitializeAdNetworks(_provider);
        }

        return manager;
    }

    /// <summary>
    /// A refusal of "early" is kept as "early False", so one list shows name, result and order.
    /// </summary>
    private Action<bool> Callback(string name) => result => _callbacks.Add($"{name} {result}");

    /// <summary>
    /// Leaves the current clock time saved as the last interstitial time, from which the interval
    /// then counts. The null callback keeps the callback list empty, but notices and provider calls
    /// remain, so callers clear those they compare.
    /// </summary>
    private void ShowAndCloseInterstitial()
    {
        _provider.SetReady(AdType.Interstitial);
        _manager.ShowAd(AdType.Interstitial, c_placement, null);
        _provider.Listener!.OnAdDidClose(AdType.Interstitial, false, string.Empty);
        _mainThread.Pump();
    }
}
