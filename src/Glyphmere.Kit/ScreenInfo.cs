namespace Glyphmere.Kit;

/// <summary>A fixed set of screen facts.</summary>
public sealed record ScreenInfo(int Width, int Height, float Dpi) : IScreenInfo;
