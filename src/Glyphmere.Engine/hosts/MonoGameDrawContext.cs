/*
 * Turns quad and text calls into sprite batch draws between one Begin and one End per frame.
 * Changing a clip ends the running batch and begins another, since the scissor rectangle is device
 * state that applies when a batch is flushed. The clip stack holds rectangles already cut to those
 * below them, so the top entry alone is the restriction in force. Uploaded pixels and tints are
 * both multiplied by alpha, as the AlphaBlend state expects.
 */
using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glyphmere.Engine.Hosts;

/// <summary>Draws through a MonoGame sprite batch with premultiplied alpha; pictures are uploaded on first use.</summary>
public sealed class MonoGameDrawContext : IDrawContext, IDisposable
{
    private static readonly RasterizerState s_scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// True while a batch is open, which lets End run with none open, as it does when BeginBatch
    /// starts a frame.
    /// </summary>
    private bool _begun;

    /// <summary>A context drawing on the device.</summary>
    public MonoGameDrawContext(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
    }

    /// <summary>The texture switches and distinct textures of the frame being drawn (counted since <see cref="Begin"/>).</summary>
    public TextureBindCounter Binds { get; } = new();

    /// <summary>Starts a frame's drawing.</summary>
    public void Begin()
    {
        _clips.Clear();
        Binds.Reset();
        BeginBatch(null);
    }

    /// <summary>Ends a frame's drawing.</summary>
    public void End()
    {
        if (_begun)
        {
            _batch.End();
            _begun = false;
        }
    }

    /// <inheritdoc />
    public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color)
    {
        var gpu = texture is null ? _white : Upload(texture);
        var src = texture is null ? new Rectangle(0, 0, 1, 1) : source;
        // An empty source would divide by zero in the scale below; it is neither drawn nor
        // counted.
        if (src.Width <= 0 || src.Height <= 0)
        {
            return;
        }

        // A solid quad has a 1 by 1 source, so its scale is its size: 40 by 10 pixels gives 40 and
        // 10.
        var scale = new Vector2(size.X / src.Width, size.Y / src.Height);
        Binds.Note(gpu, 1, Math.Abs(size.X * size.Y));
        _batch.Draw(gpu, topLeft, src, Premultiply(color), rotation, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <inheritdoc />
    public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color)
    {
        // The glyphs come from the font's own pages, which the draw below binds.
        var glyphs = TextureBindCounter.GlyphQuads(text);
        Binds.Note(font, glyphs, TextureBindCounter.GlyphPixels(glyphs, pixelSize, scale));
        font.AtPixelSize(pixelSize).DrawText(_batch, text, topLeft, Premultiply(color), rotation, Vector2.Zero, scale);
    }

    /// <inheritdoc />
    public void PushClip(Rectangle screenRect)
    {
        // Clips only narrow: 0 to 100 followed by 50 to 150 leaves 50 to 100.
        var clip = _clips.Count > 0 ? Rectangle.Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(clip);
        BeginBatch(clip);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        _clips.Pop();
        BeginBatch(_clips.Count > 0 ? _clips.Peek() : null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }

    private void BeginBatch(Rectangle? clip)
    {
        // Deferred quads reach the device at End, so the old batch must close while its own
        // scissor rectangle is still set.
        End();
        if (clip is { } rect)
        {
            _device.ScissorRectangle = Rectangle.Intersect(rect, _device.Viewport.Bounds);
        }

        Binds.BatchRestarted();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, clip is null ? RasterizerState.CullNone : s_scissor);
        _begun = true;
    }

    private Texture2D Upload(TextureData texture)
    {
        // The upload is kept on the picture itself and made again once that texture has been
        // disposed.
        if (texture.GpuTexture is Texture2D ready && !ready.IsDisposed)
        {
            return ready;
        }

        var pixels = new byte[texture.Pixels.Length];
        // Four bytes a pixel with alpha last: a red of 200 at alpha 128 becomes 200 * 128 / 255 =
        // 100.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = texture.Pixels[i + 3];
            pixels[i] = (byte)(texture.Pixels[i] * a / 255);
            pixels[i + 1] = (byte)(texture.Pixels[i + 1] * a / 255);
            pixels[i + 2] = (byte)(texture.Pixels[i + 2] * a / 255);
            pixels[i + 3] = a;
        }

        var gpu = new Texture2D(_device, texture.Width, texture.Height);
        gpu.SetData(pixels);
        texture.GpuTexture = gpu;
        return gpu;
    }

    private static Color Premultiply(Color c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
