using Glyphmere.Kit;

namespace Glyphmere.Engine.Platform;

/// <summary>Feeds the core kit's screen rules with the running engine's live screen facts.</summary>
public sealed class EngineScreenInfo : IScreenInfo
{
    /// <inheritdoc />
    public int Width => Screen.Width;

    /// <inheritdoc />
    public int Height => Screen.Height;

    /// <inheritdoc />
    public float Dpi => Screen.Dpi;
}
