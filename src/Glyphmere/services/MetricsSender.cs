namespace Glyphmere.Services;

/// <summary>The app-metrics service on the desktop: every event goes to the analytics file.</summary>
public sealed class MetricsSender : IAnalyticsSender
{
    public const string c_serviceName = "metrics";

    private readonly JsonLinesAnalyticsLog _log;

    public MetricsSender(JsonLinesAnalyticsLog log) => _log = log;

    public void SendEvent(string eventName) => _log.Append(eventName, service: c_serviceName);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        _log.Append(eventName, parameters, c_serviceName);
}
