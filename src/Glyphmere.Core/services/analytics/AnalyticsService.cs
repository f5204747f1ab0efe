using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Hands every event to each analytics sender in order; an event sent as one-time goes out once per
/// install, remembered under its own name in the save service.
/// </summary>
public sealed class AnalyticsService
{
    private readonly ISaveService _saveService;
    private readonly List<IAnalyticsSender> _senders = new();

    public AnalyticsService(ISaveService saveService) => _saveService = saveService;

    public IReadOnlyList<IAnalyticsSender> Senders => _senders;

    public void Initialize(IEnumerable<IAnalyticsSender> analyticsSenders) => _senders.AddRange(analyticsSenders);

    public void SendEvent(string eventName, bool oneTime = false) => SendEvent(eventName, null, oneTime);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? parameters, bool oneTime = false)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }

        if (_senders.Count == 0)
        {
            Log.Error("Analytics service is not initialized. There are no senders.");
            return;
        }

        if (oneTime && _saveService.GetBool(eventName, false))
        {
            return;
        }

        foreach (var sender in _senders)
        {
            SendGuarded(sender, eventName, parameters);
        }

        if (oneTime)
        {
            _saveService.SetBool(eventName, true);
        }
    }

    // One failing service must not keep the event from the others, nor break the game code that reports it.
    private static void SendGuarded(IAnalyticsSender sender, string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        try
        {
            if (parameters is not null)
            {
                sender.SendEvent(eventName, parameters);
            }
            else
            {
                sender.SendEvent(eventName);
            }
        }
        catch (Exception exception)
        {
            Log.Error("Analytics sender " + sender.GetType().Name + " failed to send " + eventName + ": " + exception.Message);
        }
    }
}
