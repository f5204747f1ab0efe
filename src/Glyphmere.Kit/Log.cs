namespace Glyphmere.Kit;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The one logging facade of the game. Lines go to every registered sink; with no sink they go to
/// standard error. Tests add a <see cref="LogRecorder"/> to see what was logged.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static readonly List<ILogSink> s_sinks = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock)
        {
            s_sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock)
        {
            s_sinks.Remove(sink);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (s_lock)
        {
            sinks = s_sinks.ToArray();
        }

        if (sinks.Length == 0)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}
