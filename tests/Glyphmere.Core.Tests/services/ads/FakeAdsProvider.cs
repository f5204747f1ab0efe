/*
 * Answers readiness questions from a set of advert types the test fills, and turns the commands it
 * is given into lines of text in one ordered list, so a test can check which calls came and in
 * what order.
 */
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>An advert provider the test drives: it says ready for the types it is told, records what it is asked, and reports through <see cref="Listener"/>.</summary>
internal sealed class FakeAdsProvider : IAdsProvider
{
    private readonly HashSet<AdsManager.AdType> _ready = new();

    public IAdsListener? Listener { get; private set; }

    public List<string> Calls { get; } = new();

    public int BannerHeight { get; set; } = 50;

    public void SetReady(AdsManager.AdType adType, bool ready = true)
    {
        if (ready)
        {
            _ready.Add(adType);
        }
        else
        {
            _ready.Remove(adType);
        }
    }

    public void Initialize(IAdsListener adsListener)
    {
        Listener = adsListener;
        Calls.Add("Initialize");
    }

    public void UpdateAdTrackingConsent(bool hasConsent) => Calls.Add($"UpdateAdTrackingConsent {hasConsent}");

    public void PreloadAd(AdsManager.AdType adType, string placement) => Calls.Add($"PreloadAd {adType} {placement}");

    /// <summary>
    /// The placement plays no part: a type marked ready is ready for whatever placement is asked.
    /// The question leaves no entry in Calls.
    /// </summary>
    public bool AdIsReadyForShow(AdsManager.AdType adType, string placement) => _ready.Contains(adType);

    public void ShowAd(AdsManager.AdType adType, string placement) => Calls.Add($"ShowAd {adType} {placement}");

    /// <summary>
    /// The quotes keep an empty placement visible in the recorded line.
    /// </summary>
    public void HideBanner(string placement) => Calls.Add($"HideBanner '{placement}'");

    public int CurrentBannerHeight() => BannerHeight;
}
