namespace Glyphmere.Engine.Routines;

/// <summary>Yield this from a routine to wait, checking once per frame, while the condition holds.</summary>
public sealed class WaitWhile
{
    /// <summary>Waits while <paramref name="condition"/> returns true.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition;

    /// <summary>The condition checked each frame.</summary>
    public Func<bool> Condition { get; }
}
