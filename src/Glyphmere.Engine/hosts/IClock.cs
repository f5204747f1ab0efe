namespace Glyphmere.Engine.Hosts;

/// <summary>The source of engine time, in seconds; never the wall clock's date.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
