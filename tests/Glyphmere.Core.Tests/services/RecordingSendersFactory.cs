/*
 * Hands out four recording senders that live as long as the factory and logs each request with its
 * arguments. A repeated request returns the same sender, so its events gather in one list while
 * the log shows the repeat.
 */
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>Gives recording senders and remembers how the helper asked for them.</summary>
internal sealed class RecordingSendersFactory : IAnalyticsSendersFactory
{
    public RecordingAnalyticsSender Product { get; } = new();

    public RecordingAnalyticsSender Metrics { get; } = new();

    public RecordingAnalyticsSender Social { get; } = new();

    public RecordingAnalyticsSender Attribution { get; } = new();

    public List<string> Calls { get; } = new();

    public IAnalyticsSender CreateProductAnalyticsSender(int age, bool trackAdRevenue)
    {
        // Age 12 with tracking on is logged as "product age=12 trackAdRevenue=True", since a bool
        // prints capitalised.
        Calls.Add("product age=" + age + " trackAdRevenue=" + trackAdRevenue);
        return Product;
    }

    public IAnalyticsSender CreateMetricsSender()
    {
        Calls.Add("metrics");
        return Metrics;
    }

    public IAnalyticsSender CreateSocialSender()
    {
        Calls.Add("social");
        return Social;
    }

    public IApplicationPauseListener CreateAttributionSender(string apiKey)
    {
        Calls.Add("attribution key=" + apiKey);
        return Attribution;
    }
}
