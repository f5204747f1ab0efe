namespace Glyphmere.Engine.Routines;

/// <summary>Yield this from a routine to wait the given seconds of game time.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait's length.</summary>
    public float Seconds { get; }
}
