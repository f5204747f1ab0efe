/*
 * Hands the single log it is given to each sender it creates, so their events land in one file,
 * told apart by service name.
 */
namespace Glyphmere.Services;

/// <summary>Makes the desktop analytics senders, all writing to the one analytics file.</summary>
public sealed class DesktopAnalyticsSendersFactory : IAnalyticsSendersFactory
{
    private readonly JsonLinesAnalyticsLog _log;

    public DesktopAnalyticsSendersFactory(JsonLinesAnalyticsLog log) => _log = log;

    public IAnalyticsSender CreateProductAnalyticsSender(int age, bool trackAdRevenue) => new ProductAnalyticsSender(age, trackAdRevenue, _log);

    public IAnalyticsSender CreateMetricsSender() => new MetricsSender(_log);

    /// <summary>
    /// The status is passed as a function, not a value, so each later activation sees the current
    /// consent.
    /// </summary>
    public IAnalyticsSender CreateSocialSender() => SocialAnalyticsSender.CreateSocialSender(_log, () => AppTrackingConsentManager.CurrentAppTrackingStatus);

    public IApplicationPauseListener CreateAttributionSender(string apiKey) => AttributionSender.Create(apiKey, _log);
}
