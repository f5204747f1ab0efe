/*
 * Checks when a GameDataManager sets the interstitial interval: after a remote activation that
 * reports true, and after a pause call with false, which is the return from the background. Each
 * test passes its own AdsManager to NewStart, so the test and the manager act on the same ads
 * object. One test looks for the interval line in the log, the other watches which requests reach
 * the ads provider.
 */
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Tests.Services;

namespace Glyphmere.Tests.Progress;

[Collection(AppGlobalsCollection.Name)]
public sealed class GameDataManagerHooksTests : IDisposable
{
    private const string c_intervalLine = "Set interstitial interval = 180";

    private readonly GameDataScope _scope = new();
    private readonly ManualMainThread _mainThread = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData("remote values ready", true)]
    [InlineData("remote values not ready", false)]
    [InlineData("back from the background", true)]
    [InlineData("to the background", false)]
    public void The_interval_is_set_after_a_successful_remote_activation_and_on_coming_back_from_the_background(string what, bool expectSet)
    {
        var manager = _scope.NewStart(ads: NewAds());
        // Recording begins once the manager is built, so the interval line is looked for among
        // what the hook itself logs.
        using var log = new LogRecorder();

        Action hook = what switch
        {
            "remote values ready" => () => manager.RemoteConfigActivationDidFinish(true),
            "remote values not ready" => () => manager.RemoteConfigActivationDidFinish(false),
            "back from the background" => () => manager.OnApplicationPause(false),
            _ => () => manager.OnApplicationPause(true),
        };
        hook();

        Assert.Equal(expectSet, log.Messages.Contains(c_intervalLine));
    }

    [Fact]
    public void The_interval_set_on_coming_back_is_the_configured_one_and_holds_interstitials_back()
    {
        var ads = NewAds();
        var provider = new FakeAdsProvider();
        ads.InitializeAdNetworks(provider);
        provider.SetReady(AdsManager.AdType.Interstitial);
        // The presented time is stored now but no interval is set yet, so the first ShowAd still
        // reaches the provider. After the pause call the 180 interval applies: the second request
        // gets false at once and never becomes a provider call.
        ads.SaveInterstitialPresentedTime();
        var manager = _scope.NewStart(ads: ads);
        var results = new List<bool>();

        ads.ShowAd(AdsManager.AdType.Interstitial, "placement", results.Add);
        manager.OnApplicationPause(false);
        ads.ShowAd(AdsManager.AdType.Interstitial, "placement", results.Add);

        Assert.Equal(new[] { false }, results);
        Assert.Single(provider.Calls, call => call.StartsWith("ShowAd", StringComparison.Ordinal));
    }

    private AdsManager NewAds() => new(_scope.Data.SaveService, _mainThread.Poster, music: null);
}
