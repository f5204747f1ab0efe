namespace Glyphmere.Services;

/// <summary>The ads manager's view of an advert source: it loads, tells what is ready and shows adverts, reporting to its listener.</summary>
public interface IAdsProvider
{
    /// <summary>Starts up and reports to <paramref name="adsListener"/> from now on.</summary>
    void Initialize(IAdsListener adsListener);

    void UpdateAdTrackingConsent(bool hasConsent);

    void PreloadAd(AdsManager.AdType adType, string placement);

    bool AdIsReadyForShow(AdsManager.AdType adType, string placement);

    void ShowAd(AdsManager.AdType adType, string placement);

    void HideBanner(string placement);

    /// <summary>The banner's height in screen pixels.</summary>
    int CurrentBannerHeight();
}
