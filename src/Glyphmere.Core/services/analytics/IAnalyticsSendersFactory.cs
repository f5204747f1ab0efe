namespace Glyphmere.Services;

/// <summary>Makes the platform's analytics senders; the composition root chooses the platform.</summary>
public interface IAnalyticsSendersFactory
{
    IAnalyticsSender CreateProductAnalyticsSender(int age, bool trackAdRevenue);

    IAnalyticsSender CreateMetricsSender();

    /// <summary>Activates the social service and gives its sender.</summary>
    IAnalyticsSender CreateSocialSender();

    /// <summary>Connects the install-attribution service; it receives no events, only pauses.</summary>
    IApplicationPauseListener CreateAttributionSender(string apiKey);
}
