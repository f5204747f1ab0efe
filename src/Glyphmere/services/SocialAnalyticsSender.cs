using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The social network's app events on the desktop: activating the app initializes the service and
/// applies the app-tracking status (advertiser tracking only when it is authorized); events go to the analytics file once it is initialized.
/// </summary>
public sealed class SocialAnalyticsSender : IAnalyticsSender, IApplicationPauseListener
{
    public const string c_serviceName = "social";

    private readonly JsonLinesAnalyticsLog _log;
    private readonly Func<AppTrackingConsentManager.AppTrackingStatus> _trackingStatus;

    private SocialAnalyticsSender(JsonLinesAnalyticsLog log, Func<AppTrackingConsentManager.AppTrackingStatus> trackingStatus)
    {
        _log = log;
        _trackingStatus = trackingStatus;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The advertiser-tracking switch as last set from the tracking status.</summary>
    public bool AdvertiserTrackingEnabled { get; private set; }

    /// <summary>Activates the service; <paramref name="trackingStatus"/> is read at every activation.</summary>
    public static SocialAnalyticsSender CreateSocialSender(JsonLinesAnalyticsLog log, Func<AppTrackingConsentManager.AppTrackingStatus> trackingStatus)
    {
        var sender = new SocialAnalyticsSender(log, trackingStatus);
        sender.ActivateSocialApp();
        return sender;
    }

    // The desktop service initializes at once, so activation follows initialization in the same call.
    public void ActivateSocialApp()
    {
        IsInitialized = true;
        AdvertiserTrackingEnabled = _trackingStatus() == AppTrackingConsentManager.AppTrackingStatus.Authorized;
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
