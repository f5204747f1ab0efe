namespace Glyphmere.Kit;

/// <summary>Receives the lines written through <see cref="Log"/>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
