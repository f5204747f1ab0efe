using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>
/// The data layer's analytics events, passed to the game's analytics vocabulary. The player's data is
/// prepared before the analytics services are up, so events from then are held and sent once they are:
/// a recovery from a backup is exactly what must not go unreported.
/// </summary>
public sealed class PlayerDataAnalytics : IPlayerDataAnalytics
{
    private readonly List<Action> _heldEvents = new();

    public void LogPlayerDataError(string errorDescription) => SendOrHold(() => AnalyticsHelper.LogPlayerDataError(errorDescription));

    public void LogPlayerDataBackupLoad() => SendOrHold(AnalyticsHelper.LogPlayerDataBackupLoad);

    public void LogPlayerDataSecondBackupLoad() => SendOrHold(AnalyticsHelper.LogPlayerDataSecondBackupLoad);

    /// <summary>Sends the events held while the analytics services were not up yet, in order.</summary>
    public void SendHeldEvents()
    {
        var held = _heldEvents.ToArray();
        _heldEvents.Clear();
        foreach (var send in held)
        {
            send();
        }
    }

    private void SendOrHold(Action send)
    {
        if (AnalyticsHelper.Service.Senders.Count == 0)
        {
            _heldEvents.Add(send);
            return;
        }

        send();
    }
}
