/*
 * Records what a test logs, stamped with the runtime's frame time and frame count, so the test can
 * assert when a line appeared. The constructor registers the recorder as a log sink and Dispose
 * removes it, so a test holds it for just the span it wants to observe.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Kit;

namespace Glyphmere.GameTests.Shell;

/// <summary>Keeps the lines the test's thread logs with the game time and frame they were logged in.</summary>
internal sealed class TimedLog : ILogSink, IDisposable
{
    /// <summary>
    /// Taken at construction, so create the recorder on the thread whose lines it should keep;
    /// Write drops lines from other threads.
    /// </summary>
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly EngineRuntime _runtime;
    private readonly List<(double Time, long Frame, string Message)> _lines = new();

    public TimedLog(EngineRuntime runtime)
    {
        _runtime = runtime;
        Log.AddSink(this);
    }

    public IReadOnlyList<(double Time, long Frame, string Message)> Lines => _lines;

    public IEnumerable<string> Messages => _lines.Select(line => line.Message);

    public bool Contains(string message) => _lines.Any(line => line.Message == message);

    /// <summary>
    /// Throws when the message was never logged; use Contains where absence is a valid outcome.
    /// </summary>
    public (double Time, long Frame, string Message) First(string message) => _lines.First(line => line.Message == message);

    public int Count(string message) => _lines.Count(line => line.Message == message);

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
        {
            _lines.Add((_runtime.FrameTime, _runtime.FrameCount, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
