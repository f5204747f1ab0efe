namespace Glyphmere.Engine.Routines;

/// <summary>Yield this from a routine to go on at the end of the current frame, after every update.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
