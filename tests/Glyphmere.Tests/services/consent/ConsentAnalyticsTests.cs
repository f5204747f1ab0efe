/*
 * Checks that analytics start with the privacy choices already on record. Each case builds real
 * game services on a headless host and a temporary folder, stores an age, asks for tracking
 * consent, waits for the cloud services and then starts analytics. The senders are inspected
 * afterwards for the settings they received.
 */
using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class ConsentAnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-consent-");
    private readonly HeadlessHost _host = new();
    private readonly GameServices _services;

    public ConsentAnalyticsTests()
    {
        GameServices.Reset();
        _services = GameScenes.CreateServices(_host.Runtime, _folder.FullName, new LaunchOptions());
    }

    public void Dispose()
    {
        // The services go first because they were built on the host's runtime and use the folder,
        // which is deleted last.
        _services.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(7, "false")]
    [InlineData(13, "false")]
    [InlineData(14, "true")]
    public void Analytics_start_with_the_consent_records_age_and_social_tracking_follows_the_desktop_status(int age, string adPersonalization)
    {
        // Age and tracking status must be set before InitializeAnalytics, whose senders are
        // expected to reflect them; 13 still gives "false" and 14 gives "true".
        _services.AppPolicy.Initialize();
        _services.AppPolicy.SetUserAge(age);
        AppTrackingConsentManager.AskForAppTrackingConsent(_ => { });
        var cloud = _services.CloudServices.InitializeAsync();
        Assert.True(_host.RunUntilBackground(() => cloud.IsCompleted, TimeSpan.FromSeconds(10)));

        _services.InitializeAnalytics();

        var senders = AnalyticsHelper.Service.Senders;
        Assert.Equal(adPersonalization, senders.OfType<ProductAnalyticsSender>().Single().AllowAdPersonalizationSignals);
        Assert.False(senders.OfType<SocialAnalyticsSender>().Single().AdvertiserTrackingEnabled);
    }
}
