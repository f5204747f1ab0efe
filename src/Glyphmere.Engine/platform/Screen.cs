using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Platform;

/// <summary>Facts about the screen (the window's drawable area): size in pixels, density and safe area.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => EngineRuntime.Current.ScreenFacts.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => EngineRuntime.Current.ScreenFacts.Height;

    /// <summary>Dots per inch.</summary>
    public static float Dpi => EngineRuntime.Current.ScreenFacts.Dpi;

    /// <summary>The area free of notches and bars, in pixels from the lower-left corner (the whole screen on a desktop).</summary>
    public static Rect SafeArea => EngineRuntime.Current.ScreenFacts.SafeArea ?? new Rect(0, 0, Width, Height);
}
