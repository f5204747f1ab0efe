/*
 * Keeps analytics events and pause flags in lists in call order, so a test can compare them with
 * exact expected values. When built with an exception, both event methods throw it before
 * recording anything, while pauses are still recorded.
 */
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>An analytics sender that keeps each event as "name" or "name|key=value,key=value".</summary>
internal sealed class RecordingAnalyticsSender : IAnalyticsSender, IApplicationPauseListener
{
    private readonly Exception? _failure;

    public RecordingAnalyticsSender(Exception? failure = null) => _failure = failure;

    public List<string> Events { get; } = new();

    public List<bool> Pauses { get; } = new();

    public void SendEvent(string eventName)
    {
        ThrowWhenFailing();
        Events.Add(eventName);
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        ThrowWhenFailing();
        Events.Add(eventName + "|" + string.Join(",", parameters.Select(pair => pair.Key + "=" + pair.Value)));
    }

    public void OnApplicationPause(bool pauseStatus) => Pauses.Add(pauseStatus);

    private void ThrowWhenFailing()
    {
        if (_failure is not null)
        {
            // The same instance is thrown on each call, so a test can match it by reference.
            throw _failure;
        }
    }
}
