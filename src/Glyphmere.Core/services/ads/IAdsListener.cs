namespace Glyphmere.Services;

/// <summary>What an advert provider reports; the provider may call it from any thread.</summary>
public interface IAdsListener
{
    void OnAdDidFinishLoading(AdsManager.AdType adType, bool success, string unitIdOrPlacement);

    void OnAdDidShow(AdsManager.AdType adType, bool success, string unitIdOrPlacement);

    /// <summary>An advert closed; <paramref name="rewardedFinished"/> tells whether a rewarded advert was watched to the end.</summary>
    void OnAdDidClose(AdsManager.AdType adType, bool rewardedFinished, string unitIdOrPlacement);

    void OnAdDidClick(AdsManager.AdType adType, string unitIdOrPlacement);

    void OnAdRevenueDidReceive(AdRevenueData adRevenueData);
}
