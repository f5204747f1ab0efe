using Glyphmere.Kit;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>
/// Swallows the game's log lines while the builder tries arrangements: a rejected shuffle makes
/// the moves estimate log a warning, which is expected here and not worth printing.
/// </summary>
public sealed class QuietLogSink : ILogSink, IDisposable
{
    public QuietLogSink() => Log.AddSink(this);

    public void Write(LogLevel level, string message)
    {
    }

    public void Dispose() => Log.RemoveSink(this);
}
