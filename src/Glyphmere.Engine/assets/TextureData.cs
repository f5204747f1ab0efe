namespace Glyphmere.Engine.Assets;

/// <summary>
/// Decoded picture pixels (RGBA, top row first). The window host uploads them to the GPU on first
/// draw; the headless host never does.
/// </summary>
public sealed class TextureData
{
    /// <summary>Wraps pixels; <paramref name="rgba"/> holds width × height × 4 bytes.</summary>
    public TextureData(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>Where the picture came from.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>The GPU copy made by the window host, or null.</summary>
    public object? GpuTexture { get; set; }
}
