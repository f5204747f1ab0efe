namespace Glyphmere.Kit;

/// <summary>The screen facts the screen rules work on, supplied by the host.</summary>
public interface IScreenInfo
{
    int Width { get; }

    int Height { get; }

    float Dpi { get; }
}
