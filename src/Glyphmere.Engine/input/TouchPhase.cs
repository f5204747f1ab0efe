namespace Glyphmere.Engine.Input;

/// <summary>The phase of a touch in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (button) went down this frame.</summary>
    Began = 0,

    /// <summary>It moved since the previous frame.</summary>
    Moved = 1,

    /// <summary>It is down and did not move.</summary>
    Stationary = 2,

    /// <summary>It was lifted this frame.</summary>
    Ended = 3,

    /// <summary>The system took it away.</summary>
    Canceled = 4,
}
