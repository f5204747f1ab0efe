namespace Glyphmere.Services;

/// <summary>One analytics service as the game's events reach it.</summary>
public interface IAnalyticsSender
{
    void SendEvent(string eventName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
