using Glyphmere.Engine.Hosts;

namespace Glyphmere.Engine.Nodes;

/// <summary>Game time of the running engine: the frame's delta and the clock's current reading.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the engine started.</summary>
    public static double Now => EngineRuntime.Current.FrameTime;

    /// <summary>
    /// The engine clock's reading at this frame, not clamped like <see cref="Now"/>: what a limit in
    /// real seconds is measured with, however long the frames take.
    /// </summary>
    public static double RealtimeSinceStartup => EngineRuntime.Current.ClockSecondsAtFrame;

    /// <summary>Seconds between the previous frame and this one.</summary>
    public static float DeltaTime => EngineRuntime.Current.DeltaTime;

    /// <summary>Length of one fixed-rate tick in seconds.</summary>
    public static float FixedDeltaTime => EngineRuntime.Current.FixedDeltaTime;

    /// <summary>Frames run so far.</summary>
    public static long FrameCount => EngineRuntime.Current.FrameCount;
}
