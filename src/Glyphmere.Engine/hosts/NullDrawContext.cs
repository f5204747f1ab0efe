using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Hosts;

/// <summary>Counts draw calls and draws nothing (the headless host).</summary>
public sealed class NullDrawContext : IDrawContext
{
    /// <summary>Quads asked for since the last reset.</summary>
    public int Quads { get; private set; }

    /// <summary>Text lines asked for since the last reset.</summary>
    public int Texts { get; private set; }

    /// <summary>Starts counting again.</summary>
    public void Reset()
    {
        Quads = 0;
        Texts = 0;
    }

    /// <inheritdoc />
    public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) => Quads++;

    /// <inheritdoc />
    public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color) => Texts++;

    /// <inheritdoc />
    public void PushClip(Rectangle screenRect)
    {
    }

    /// <inheritdoc />
    public void PopClip()
    {
    }
}
