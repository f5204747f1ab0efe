using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The social network's app events on the desktop: activating the app initializes the service and
/// applies the tracking consent; events go to the analytics file once it is initialized.
/// </summary>
public sealed class SocialAnalyticsSender : IAnalyticsSender, IApplicationPauseListener
{
    public const string c_serviceName = "social";

    private readonly JsonLinesAnalyticsLog _log;
    private readonly IAnalyticsConsent _consent;

    private SocialAnalyticsSender(JsonLinesAnalyticsLog log, IAnalyticsConsent consent)
    {
        _log = log;
        _consent = consent;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The advertiser-tracking switch as last set from consent.</summary>
    public bool AdvertiserTrackingEnabled { get; private set; }

    public static SocialAnalyticsSender CreateSocialSender(JsonLinesAnalyticsLog log, IAnalyticsConsent consent)
    {
        var sender = new SocialAnalyticsSender(log, consent);
        sender.ActivateSocialApp();
        return sender;
    }

    // The desktop service initializes at once, so activation follows initialization in the same call.
    public void ActivateSocialApp()
    {
        IsInitialized = true;
        AdvertiserTrackingEnabled = _consent.IsTrackingAuthorized;
        Log.Info("Social app activated; advertiser tracking " + (AdvertiserTrackingEnabled ? "on" : "off"));
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            ActivateSocialApp();
        }
    }

    public void SendEvent(string eventName)
    {
        if (IsInitialized)
        {
            _log.Append(eventName, service: c_serviceName);
        }
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        if (IsInitialized)
        {
            _log.Append(eventName, parameters, c_serviceName);
        }
    }
}
