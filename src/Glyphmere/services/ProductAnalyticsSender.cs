using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The cloud platform's product analytics on the desktop: events go to the analytics file once the
/// cloud services are ready; before that they are dropped.
/// </summary>
public sealed class ProductAnalyticsSender : IAnalyticsSender
{
    public const string c_serviceName = "product_analytics";
    public const string c_adPersonalizationProperty = "ALLOW_AD_PERSONALIZATION_SIGNALS";

    // Players of 13 and under are not profiled for adverts.
    private const int c_adPersonalizationMinimumAge = 14;

    private readonly JsonLinesAnalyticsLog _log;
    private readonly bool _trackAdRevenue;
    private readonly bool _isReady;

    public ProductAnalyticsSender(int age, bool trackAdRevenue, JsonLinesAnalyticsLog log)
    {
        _log = log;
        _trackAdRevenue = trackAdRevenue;
        _isReady = CloudServicesManager.Instance.ServicesAreReady;
        if (!_isReady)
        {
            Log.Error("CloudServicesManager must be initialized before analytics are used.");
            return;
        }

        AllowAdPersonalizationSignals = age >= c_adPersonalizationMinimumAge ? "true" : "false";
        if (_trackAdRevenue)
        {
            // No advert network reports revenue on the desktop, so there is nothing to subscribe to.
            Log.Warning("Ad revenue tracking is not available on the desktop.");
        }
    }

    /// <summary>The user property value set for the service, or null when the cloud services were not ready.</summary>
    public string? AllowAdPersonalizationSignals { get; }

    public void SendEvent(string eventName)
    {
        if (_isReady)
        {
            _log.Append(eventName, service: c_serviceName);
        }
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        if (_isReady)
        {
            _log.Append(eventName, parameters, c_serviceName);
        }
    }
}
