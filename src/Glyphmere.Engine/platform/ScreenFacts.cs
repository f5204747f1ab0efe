using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Platform;

/// <summary>The host's current screen facts; <see cref="Screen"/> reads them.</summary>
public sealed class ScreenFacts
{
    /// <summary>A desktop monitor's usual density when the system does not tell.</summary>
    public const float k_defaultDpi = 96f;

    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Dots per inch.</summary>
    public float Dpi { get; set; } = k_defaultDpi;

    /// <summary>A safe area smaller than the screen (for tests of notched screens), or null for the whole screen.</summary>
    public Rect? SafeArea { get; set; }
}
