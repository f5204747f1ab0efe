using Glyphmere.Kit;

namespace Glyphmere.Tests.Services;

/// <summary>Replaces the kit's UTC clock while in scope; use only in the process-wide state collection.</summary>
internal sealed class TestClock : IDisposable
{
    private readonly Func<DateTime> _previous = TimeHelper.UtcClock;

    public TestClock(DateTime start)
    {
        Now = start;
        TimeHelper.UtcClock = () => Now;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;

    public void Dispose() => TimeHelper.UtcClock = _previous;
}
