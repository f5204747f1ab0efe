using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Draws a picture in the world, at its own size or nine-sliced to a given size.</summary>
public sealed class SpriteRenderer : Renderer2D, ISizable
{
    private Vector2? _size;

    /// <summary>How the sprite fills its size.</summary>
    public enum DrawMode
    {
        /// <summary>The picture at its own size.</summary>
        Simple = 0,

        /// <summary>Nine-sliced to <see cref="Size"/>: corners keep their size, edges and middle stretch.</summary>
        Sliced = 1,
    }

    /// <summary>The picture, or null to draw nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple or sliced.</summary>
    public DrawMode Mode { get; set; } = DrawMode.Simple;

    /// <summary>The drawn size in local units: the sprite's own size unless set (sliced or stretched).</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => _size = value;
    }

    /// <inheritdoc />
    public override Rect Bounds => WorldBounds(LocalRect);

    private Rect LocalRect
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal override void Draw(IDrawContext ctx, Matrix worldToScreen, float screenHeight, float pixelsPerUnit)
    {
        if (Sprite is null)
        {
            return;
        }

        var toScreen = Node.WorldMatrix * worldToScreen;
        QuadDrawing.DrawSprite(ctx, toScreen, screenHeight, LocalRect, Sprite, Color, Mode == DrawMode.Sliced, 1f / Sprite.PixelsPerUnit);
    }
}
