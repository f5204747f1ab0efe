namespace Glyphmere.Kit;

/// <summary>
/// Keeps the lines logged on the thread that created it while it is registered, so that a test
/// sees its own lines and not those of tests running beside it. Dispose to unregister.
/// </summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly bool _allThreads;

    public LogRecorder(bool allThreads = false)
    {
        _allThreads = allThreads;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages => Lines.Select(line => line.Message);

    public bool Contains(string fragment) => Messages.Any(message => message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (!_allThreads && Environment.CurrentManagedThreadId != _threadId)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
