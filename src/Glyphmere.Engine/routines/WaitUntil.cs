namespace Glyphmere.Engine.Routines;

/// <summary>Yield this from a routine to wait, checking once per frame from the next frame on, until the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>Waits until <paramref name="condition"/> returns true.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition checked each frame.</summary>
    public Func<bool> Condition { get; }
}
