namespace Glyphmere.Services;

/// <summary>
/// Answers every request at once without showing anything: a preloaded advert is ready, and showing
/// one reports it closed straight away, a rewarded advert as watched to the end.
/// </summary>
public sealed class DummyAdsProvider : IAdsProvider
{
    private const int c_bannerHeight = 50;

    private readonly Dictionary<AdsManager.AdType, bool> _preloadedAds = new();
    private IAdsListener? _adsListener;

    public void Initialize(IAdsListener adsListener)
    {
        _adsListener = adsListener;
        PreloadAd(AdsManager.AdType.BannerBottom, string.Empty);
    }

    public void UpdateAdTrackingConsent(bool hasConsent)
    {
    }

    public void PreloadAd(AdsManager.AdType adType, string placement)
    {
        _preloadedAds[adType] = true;
        _adsListener?.OnAdDidFinishLoading(adType, true, placement);
    }

    public bool AdIsReadyForShow(AdsManager.AdType adType, string placement) => _preloadedAds.GetValueOrDefault(adType);

    public void ShowAd(AdsManager.AdType adType, string placement)
    {
        if (adType != AdsManager.AdType.BannerBottom)
        {
            _preloadedAds[adType] = false;
        }

        _adsListener?.OnAdDidClose(adType, adType == AdsManager.AdType.Rewarded, placement);
    }

    public void HideBanner(string placement)
    {
    }

    public int CurrentBannerHeight() => c_bannerHeight;
}
