using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The install-attribution service on the desktop: it only connects, and the first connection of the
/// process is recorded in the analytics file. It receives no events.
/// </summary>
public sealed class AttributionSender : IApplicationPauseListener
{
    public const string c_serviceName = "attribution";
    public const string c_connectedRecord = "Attribution_connected";
    public const string c_storeType = "GooglePlay";

    private readonly string _apiKey;
    private readonly JsonLinesAnalyticsLog _log;

    private AttributionSender(string apiKey, JsonLinesAnalyticsLog log)
    {
        _apiKey = apiKey;
        _log = log;
    }

    public int ConnectionsCount { get; private set; }

    public static AttributionSender Create(string apiKey, JsonLinesAnalyticsLog log)
    {
        var sender = new AttributionSender(apiKey, log);
        sender.Connect();
        return sender;
    }

    // The key is a credential: the record tells only whether one is configured, never the key itself.
    public void Connect()
    {
        ConnectionsCount++;
        if (ConnectionsCount > 1)
        {
            return;
        }

        if (string.IsNullOrEmpty(_apiKey))
        {
            Log.Warning("The attribution API key is not configured.");
        }

        _log.Append(c_connectedRecord, new Dictionary<string, string>
        {
            ["storeType"] = c_storeType,
            ["apiKeyConfigured"] = string.IsNullOrEmpty(_apiKey) ? "false" : "true",
        }, c_serviceName);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            Connect();
        }
    }
}
