using System.Globalization;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The one door to adverts: decides whether an advert may be shown now, keeps the minimum time
/// between interstitials across runs, keeps the completion of each advert on screen, pauses the
/// music around rewarded adverts, and turns the provider's reports into notices on the main thread.
/// Everything but the listener operations is called on the main thread; the provider's reports are
/// posted there before any state is touched.
/// </summary>
public sealed class AdsManager : IAdsListener
{
    public enum AdType
    {
        BannerBottom = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    public const string k_interstitialLastPresentedTime = "VXR_interstitialTime";

    private static readonly DateTime s_noInterstitialYet = new(1970, 1, 1, 0, 0, 0);
    private static readonly ProcessInstance<AdsManager> s_instance = new(CreateUnconfigured);

    private readonly ISaveService _saveService;
    private readonly MainThreadPoster _mainThread;
    private readonly IBackgroundMusic? _music;

    private bool _isInitialized;
    private IAdsProvider? _adsProvider;
    private bool _rewardedAdIsPreloading;
    private Action<bool>? _rewardedCallback;
    private Action<bool>? _interstitialCallback;
    private bool _soundManagerInteractionsDisabled;
    private float _interstitialInterval;
    private DateTime _interstitialLastPresentedTime;
    private bool _bannerMustBeHidden;

    /// <summary>A manager over the preference store, the main thread's queue and, when there is one, the game's music.</summary>
    public AdsManager(ISaveService saveService, MainThreadPoster mainThread, IBackgroundMusic? music)
    {
        _saveService = saveService;
        _mainThread = mainThread;
        _music = music;
        Init();
    }

    // The notices. Field-like events swap their handler lists with compare-and-exchange, so listeners
    // may come and go from any thread; the notices themselves are raised on the main thread only.
    public event Action? RewardedAdDidLoad;

    public event Action<AdType, string>? AdDidLoad;

    public event Action<AdType>? AdWillShow;

    public event Action<AdType, string>? AdDidShow;

    public event Action<AdType, string>? AdDidHide;

    public event Action<AdType, string>? AdDidClick;

    public event Action<string>? AdRewardDidReceive;

    public event Action<AdRevenueData>? AdRevenueDidReceive;

    /// <summary>The process's manager: the one the app installed, else one over nothing made on first use.</summary>
    public static AdsManager Instance => s_instance.Get();

    /// <summary>Makes <paramref name="manager"/> the process instance; false (and a log line) when one is already in use.</summary>
    public static bool InstallInstance(AdsManager manager) => s_instance.Install(manager);

    /// <summary>Forgets the process instance, so that a game started again from nothing can install its own.</summary>
    public static void ReleaseInstance() => s_instance.Release();

    /// <summary>Takes the provider and starts it; from now on the manager counts as initialized, even before the provider has finished starting.</summary>
    public void InitializeAdNetworks(IAdsProvider adsProvider)
    {
        _adsProvider = adsProvider;
        adsProvider.Initialize(this);
        _isInitialized = true;
    }

    /// <summary>
    /// Shows an advert when it may be shown. An interstitial or rewarded advert calls back exactly once:
    /// false at once when refused, otherwise when it closes. A banner calls back only when refused.
    /// </summary>
    public void ShowAd(AdType adType, string placement, Action<bool>? completionCallback)
    {
        if (!Enum.IsDefined(adType))
        {
            throw new ArgumentOutOfRangeException(nameof(adType), adType, "Unknown advert type.");
        }

        if (adType == AdType.BannerBottom)
        {
            _bannerMustBeHidden = false;
        }

        if (!_isInitialized || !AdIsReadyForShow(adType, placement))
        {
            completionCallback?.Invoke(false);
            return;
        }

        if (adType == AdType.Rewarded)
        {
            if (!_soundManagerInteractionsDisabled)
            {
                _music?.PauseMusic();
            }

            _rewardedCallback = completionCallback;
        }
        else if (adType == AdType.Interstitial)
        {
            if (!InterstitialIntervalElapsed())
            {
                completionCallback?.Invoke(false);
                return;
            }

            _interstitialCallback = completionCallback;
        }

        AdWillShow?.Invoke(adType);
        CrashesNotifier.LeaveBreadcrumb("Show ad " + adType + " (" + placement + ")");
        _adsProvider!.ShowAd(adType, placement);
    }

    /// <summary>Asks the provider to load an advert that is not ready; a rewarded one is asked once until its load is reported, unless <paramref name="forced"/>.</summary>
    public void PreloadAd(AdType adType, string placement, bool forced)
    {
        if (!_isInitialized || AdIsReadyForShow(adType, placement))
        {
            return;
        }

        if (adType == AdType.Rewarded)
        {
            if (_rewardedAdIsPreloading && !forced)
            {
                return;
            }

            _rewardedAdIsPreloading = true;
        }

        _adsProvider!.PreloadAd(adType, placement);
    }

    public bool AdIsReadyForShow(AdType adType, string placement) =>
        _isInitialized && _adsProvider!.AdIsReadyForShow(adType, placement);

    /// <summary>Every advert type is allowed once a provider is set.</summary>
    public bool AdIsAllowed(AdType adType) => _isInitialized;

    /// <summary>Hides the banner, and keeps a banner that finishes loading later hidden too.</summary>
    public void HideBanner()
    {
        _bannerMustBeHidden = true;
        if (!_isInitialized)
        {
            return;
        }

        _adsProvider!.HideBanner(string.Empty);
        Raise(AdDidHide, handler => handler(AdType.BannerBottom, string.Empty), nameof(AdDidHide));
    }

    /// <summary>The banner's height in screen pixels; 0 before a provider is set.</summary>
    public int CurrentBannerHeight() => _isInitialized ? _adsProvider!.CurrentBannerHeight() : 0;

    /// <summary>Forgets both kept completions without calling them (their caller has gone away).</summary>
    public void ClearAdsCallbacks()
    {
        _rewardedCallback = null;
        _interstitialCallback = null;
    }

    /// <summary>When <paramref name="disable"/> is true the music is left alone around rewarded adverts.</summary>
    public void DisableSoundManagerInteractions(bool disable) => _soundManagerInteractionsDisabled = disable;

    public void UpdateAdTrackingConsent(bool hasConsent)
    {
        if (_isInitialized)
        {
            _adsProvider!.UpdateAdTrackingConsent(hasConsent);
        }
    }

    /// <summary>The least time, in seconds, from the end of one interstitial to the start of the next; 0 or less means none.</summary>
    public void SetInterstitialInterval(float intervalSeconds)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Set interstitial interval = {0}", intervalSeconds));
        _interstitialInterval = intervalSeconds;
    }

    /// <summary>Marks now as the end of the last interstitial and stores it at once, so the interval holds across runs.</summary>
    public void SaveInterstitialPresentedTime()
    {
        _interstitialLastPresentedTime = LocalNow();
        _saveService.SetDateTime(k_interstitialLastPresentedTime, _interstitialLastPresentedTime);
        _saveService.Save();
    }

    // ---- Provider reports: copied and handled on the main thread, in the order they came ----

    public void OnAdDidFinishLoading(AdType adType, bool success, string unitIdOrPlacement) =>
        _mainThread.Post(() => AdDidFinishLoading(adType, success, unitIdOrPlacement));

    public void OnAdDidShow(AdType adType, bool success, string unitIdOrPlacement) =>
        _mainThread.Post(() => AdDidShowOnScreen(adType, success, unitIdOrPlacement));

    public void OnAdDidClose(AdType adType, bool rewardedFinished, string unitIdOrPlacement) =>
        _mainThread.Post(() => AdDidClose(adType, rewardedFinished, unitIdOrPlacement));

    public void OnAdDidClick(AdType adType, string unitIdOrPlacement) =>
        _mainThread.Post(() => Raise(AdDidClick, handler => handler(adType, unitIdOrPlacement), nameof(AdDidClick)));

    public void OnAdRevenueDidReceive(AdRevenueData adRevenueData) =>
        _mainThread.Post(() => Raise(AdRevenueDidReceive, handler => handler(adRevenueData), nameof(AdRevenueDidReceive)));

    private static AdsManager CreateUnconfigured() =>
        new(new UnsetSaveService(), MainThreadPoster.ForCurrentThread(nameof(AdsManager)), music: null);

    private static DateTime LocalNow() => TimeHelper.UtcClock().ToLocalTime();

    private static string Flag(bool value) => value ? "true" : "false";

    // A listener that throws is logged and keeps neither the other listeners nor the rest of the handling from running.
    private static void Raise<THandler>(THandler? handlers, Action<THandler> call, string notice)
        where THandler : Delegate =>
        ListenerCalls.Raise(handlers, call, "a listener of " + notice);

    private static void Complete(Action<bool>? callback, bool result, string what)
    {
        if (callback is not null)
        {
            ListenerCalls.Invoke(() => callback(result), what);
        }
    }

    private void Init() =>
        _interstitialLastPresentedTime = _saveService.GetDateTime(k_interstitialLastPresentedTime, s_noInterstitialYet);

    // A clock set back makes the difference negative, which keeps interstitials refused until it has caught up.
    private bool InterstitialIntervalElapsed() =>
        _interstitialInterval <= 0f || (LocalNow() - _interstitialLastPresentedTime).TotalSeconds >= _interstitialInterval;

    private void AdDidFinishLoading(AdType adType, bool success, string unitIdOrPlacement)
    {
        Log.Info($"OnAdDidFinishLoading: {adType}. Success: {Flag(success)}");
        if (adType == AdType.Rewarded)
        {
            _rewardedAdIsPreloading = false;
            if (success)
            {
                Raise(RewardedAdDidLoad, handler => handler(), nameof(RewardedAdDidLoad));
            }
        }
        else if (adType == AdType.BannerBottom && _bannerMustBeHidden)
        {
            // A banner that arrives after the game asked to hide it stays hidden.
            HideBanner();
        }

        if (success)
        {
            Raise(AdDidLoad, handler => handler(adType, unitIdOrPlacement), nameof(AdDidLoad));
        }
    }

    private void AdDidShowOnScreen(AdType adType, bool success, string unitIdOrPlacement)
    {
        Log.Info($"OnAdDidShow: {adType}. Success: {Flag(success)}");
        if (success)
        {
            Raise(AdDidShow, handler => handler(adType, unitIdOrPlacement), nameof(AdDidShow));
        }
    }

    private void AdDidClose(AdType adType, bool rewardedFinished, string unitIdOrPlacement)
    {
        Log.Info($"OnAdDidClose: {adType}. RewardedFinished: {Flag(rewardedFinished)}");
        switch (adType)
        {
            case AdType.Rewarded:
                RewardedAdDidClose(rewardedFinished, unitIdOrPlacement);
                break;
            case AdType.Interstitial:
                InterstitialAdDidClose(rewardedFinished);
                break;
            default:
                return;
        }

        Raise(AdDidHide, handler => handler(adType, unitIdOrPlacement), nameof(AdDidHide));
    }

    private void RewardedAdDidClose(bool rewardedFinished, string unitIdOrPlacement)
    {
        // Forgotten before the call: a completion that asks for the next advert keeps its own callback.
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        Complete(callback, rewardedFinished, "the rewarded advert's completion");
        if (!_soundManagerInteractionsDisabled)
        {
            _music?.ResumeMusic();
        }

        if (rewardedFinished)
        {
            Raise(AdRewardDidReceive, handler => handler(unitIdOrPlacement), nameof(AdRewardDidReceive));
        }
    }

    private void InterstitialAdDidClose(bool rewardedFinished)
    {
        var callback = _interstitialCallback;
        _interstitialCallback = null;
        Complete(callback, rewardedFinished, "the interstitial's completion");
        SaveInterstitialPresentedTime();
    }
}
