/*
 * Translates between the game's advert calls and the events of the simulated service's three
 * formats. Initialize starts the service, whose completion callback marks the provider ready and
 * subscribes to the banner, interstitial and rewarded adverts; until then requests are dropped and
 * readiness is false. Show calls return nothing, so outcomes reach the game through the
 * IAdsListener given to Initialize. Call Initialize once, since each successful completion
 * subscribes the handlers again and would double the reports.
 */
using System.Globalization;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The shipped advert provider: drives the advert service (on the desktop, the simulated one) and
/// reports what its banner, interstitial and rewarded formats do. The placement text is not passed
/// to the service, and no revenue is ever reported.
/// </summary>
public sealed class MediationAdsProvider : IAdsProvider
{
    private const string c_bannerUnit = "banner";

    private readonly SimulatedAdService _mediationManager;
    private readonly int _userAge;
    private readonly bool _autoLoadAds;
    private IAdsListener? _adsListener;
    /// <summary>
    /// Starts at the bar's unloaded height of 50 pixels and is replaced each time a banner load
    /// succeeds.
    /// </summary>
    private float _currentBannerHeight = 50f;
    /// <summary>
    /// Guards each use of _bannerAdView, which is null until the service has started.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// Carries the reward from Completed to Closed, where it is reported.
    /// </summary>
    private bool _rewardAchieved;
    private SimulatedBannerView? _bannerAdView;

    /// <summary>A provider for a player of <paramref name="userAge"/> over <paramref name="mediationManager"/>; with <paramref name="autoLoadAds"/> the service loads by itself.</summary>
    public MediationAdsProvider(int userAge, bool autoLoadAds, SimulatedAdService mediationManager)
    {
        _userAge = userAge;
        _autoLoadAds = autoLoadAds;
        _mediationManager = mediationManager;
    }

    public void Initialize(IAdsListener adsListener)
    {
        _adsListener = adsListener;
        _mediationManager.TargetingAge = _userAge;
        // The callback arrives on a later frame. The service calls it before its own first loads,
        // so the handlers are attached in time to hear their results.
        _mediationManager.Initialize(_autoLoadAds, MediationDidInitialize);
    }

    public void UpdateAdTrackingConsent(bool hasConsent)
    {
    }

    public void PreloadAd(AdsManager.AdType adType, string placement)
    {
        // With automatic loading the service loads by itself, so a preload request is needed only
        // in manual mode.
        if (_autoLoadAds || !_initialized)
        {
            return;
        }

        // A banner request does nothing here, as FullScreen gives null for it; in manual mode
        // SetUpBanner loads the banner.
        FullScreen(adType)?.Load();
    }

    public bool AdIsReadyForShow(AdsManager.AdType adType, string placement)
    {
        if (!_initialized)
        {
            return false;
        }

        // A type that is neither the banner nor a full-screen format is never ready.
        return adType == AdsManager.AdType.BannerBottom ? _bannerAdView!.IsReady : FullScreen(adType)?.IsReady ?? false;
    }

    public void ShowAd(AdsManager.AdType adType, string placement)
    {
        // An early request is dropped, not queued, and the listener hears nothing of it.
        if (!_initialized)
        {
            return;
        }

        if (adType == AdsManager.AdType.BannerBottom)
        {
            _bannerAdView!.Show();
            return;
        }

        FullScreen(adType)?.Show();
    }

    public void HideBanner(string placement)
    {
        if (_initialized)
        {
            _bannerAdView!.Hide();
        }
    }

    /// <summary>
    /// The cast drops the fraction, so a height of 74.8 is given as 74.
    /// </summary>
    public int CurrentBannerHeight() => (int)_currentBannerHeight;

    /// <summary>
    /// Gives null for the banner and any other type, and also before the service has created its
    /// formats, so callers use a null-conditional call.
    /// </summary>
    private SimulatedFullScreenAd? FullScreen(AdsManager.AdType adType) => adType switch
    {
        AdsManager.AdType.Interstitial => _mediationManager.Interstitial,
        AdsManager.AdType.Rewarded => _mediationManager.Rewarded,
        _ => null,
    };

    private void MediationDidInitialize(string? error)
    {
        // On an error nothing is subscribed and the provider stays inactive; the failure is logged
        // but not passed to the listener.
        if (error is not null)
        {
            _initialized = false;
            Log.Error("Ads mediation failed to initialize: " + error);
            return;
        }

        _initialized = true;
        Log.Info("Ads mediation initialized successfully");
        SetUpBanner();
        // The formats cannot be null here, because the service creates them before it calls back.
        SetUpInterstitial(_mediationManager.Interstitial!);
        SetUpRewarded(_mediationManager.Rewarded!);
    }

    private void SetUpBanner()
    {
        var banner = _bannerAdView = _mediationManager.Banner!;
        // With automatic loading the service loads the banner itself right after this callback, so
        // a load here would be a second one.
        if (!_autoLoadAds)
        {
            banner.Load();
        }

        banner.Loaded += () =>
        {
            // Stored before the listener is told, so that a listener reading CurrentBannerHeight
            // in response gets the new height.
            _currentBannerHeight = banner.HeightInPixels;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Banner loaded. Height: {0}", _currentBannerHeight));
            _adsListener?.OnAdDidFinishLoading(AdsManager.AdType.BannerBottom, true, c_bannerUnit);
        };
        banner.FailedToLoad += error =>
        {
            Log.Info("Banner failed to load. Error: " + error);
            _adsListener?.OnAdDidFinishLoading(AdsManager.AdType.BannerBottom, false, c_bannerUnit);
        };
        banner.Impression += () => _adsListener?.OnAdDidShow(AdsManager.AdType.BannerBottom, true, c_bannerUnit);
        banner.Clicked += () => _adsListener?.OnAdDidClick(AdsManager.AdType.BannerBottom, c_bannerUnit);
    }

    private void SetUpInterstitial(SimulatedFullScreenAd interstitial)
    {
        const AdsManager.AdType type = AdsManager.AdType.Interstitial;
        SetUpLoading(interstitial, type, "Interstitial failed to load: ");
        interstitial.Opening += () => _adsListener?.OnAdDidShow(type, true, string.Empty);
        // A failed show is reported as a close without reward, so a game waiting for the advert to
        // end is still answered.
        interstitial.FailedToShow += _ => _adsListener?.OnAdDidClose(type, false, string.Empty);
        interstitial.Closed += () => _adsListener?.OnAdDidClose(type, false, string.Empty);
    }

    private void SetUpRewarded(SimulatedFullScreenAd rewarded)
    {
        const AdsManager.AdType type = AdsManager.AdType.Rewarded;
        SetUpLoading(rewarded, type, "Rewarded failed to load: ");
        rewarded.Opening += () =>
        {
            // Cleared at each opening so that a reward from an earlier advert is not reported
            // again.
            _rewardAchieved = false;
            _adsListener?.OnAdDidShow(type, true, string.Empty);
        };
        rewarded.FailedToShow += _ =>
        {
            _rewardAchieved = false;
            _adsListener?.OnAdDidClose(type, false, string.Empty);
        };
        rewarded.Completed += () => _rewardAchieved = true;
        // Opening, Completed, Closed reports true; Opening, Closed without Completed reports
        // false. Completed alone tells the listener nothing.
        rewarded.Closed += () => _adsListener?.OnAdDidClose(type, _rewardAchieved, string.Empty);
    }

    // Loading and clicks are reported alike for both full-screen formats.
    private void SetUpLoading(SimulatedFullScreenAd advert, AdsManager.AdType type, string failureLogLine)
    {
        // The lambdas read _adsListener when the event fires, while the type is fixed for each
        // format at subscription.
        advert.Loaded += () => _adsListener?.OnAdDidFinishLoading(type, true, string.Empty);
        advert.FailedToLoad += message =>
        {
            Log.Info(failureLogLine + message);
            _adsListener?.OnAdDidFinishLoading(type, false, string.Empty);
        };
        advert.Clicked += () => _adsListener?.OnAdDidClick(type, string.Empty);
    }
}
