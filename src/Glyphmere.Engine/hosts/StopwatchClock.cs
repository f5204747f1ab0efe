using System.Diagnostics;

namespace Glyphmere.Engine.Hosts;

/// <summary>A monotonic clock for the window host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
