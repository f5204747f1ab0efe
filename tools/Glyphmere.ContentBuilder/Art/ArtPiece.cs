using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// One generated picture: where it goes under Images/, its pixel size, how it is drawn and, for
/// pictures the game stretches, the nine-slice insets (left, top, right, bottom) in pixels.
/// </summary>
public sealed record ArtPiece(string Folder, string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public int[]? Slice { get; init; }

    /// <summary>Full-screen paintings are stored as JPEG to stay small; everything else is PNG.</summary>
    public bool Jpeg { get; init; }

    public string FileName => Name + (Jpeg ? ".jpg" : ".png");

    public string RelativePath => Path.Combine(Folder, FileName);
}
