using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Hosts;

/// <summary>Counts draw calls and the textures they bind, and draws nothing (the headless host).</summary>
public sealed class NullDrawContext : IDrawContext
{
    // What a solid quad draws from, as the window host's white texture.
    private static readonly object s_white = new();

    /// <summary>Texture switches and distinct textures since the last reset.</summary>
    public TextureBindCounter Binds { get; } = new();

    /// <summary>Quads asked for since the last reset.</summary>
    public int Quads { get; private set; }

    /// <summary>Text lines asked for since the last reset.</summary>
    public int Texts { get; private set; }

    /// <summary>Starts counting again.</summary>
    public void Reset()
    {
        Quads = 0;
        Texts = 0;
        Binds.Reset();
    }

    /// <inheritdoc />
    public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color)
    {
        Quads++;
        Binds.Note(texture ?? s_white, 1, Math.Abs(size.X * size.Y));
    }

    /// <inheritdoc />
    public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color)
    {
        Texts++;
        var glyphs = TextureBindCounter.GlyphQuads(text);
        Binds.Note(font, glyphs, TextureBindCounter.GlyphPixels(glyphs, pixelSize, scale));
    }

    /// <inheritdoc />
    public void PushClip(Rectangle screenRect) => Binds.BatchRestarted();

    /// <inheritdoc />
    public void PopClip() => Binds.BatchRestarted();
}
