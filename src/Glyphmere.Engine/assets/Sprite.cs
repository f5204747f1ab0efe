using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// A picture: a region of a texture with a pivot, a scale (pixels per world unit) and optional
/// nine-slice borders.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit unless told otherwise.</summary>
    public const float k_defaultPixelsPerUnit = 100f;

    /// <summary>A sprite over a region of a texture.</summary>
    public Sprite(TextureData texture, Rectangle region, Vector2 pivot, float pixelsPerUnit = k_defaultPixelsPerUnit, Vector4 border = default)
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>The texture it is cut from.</summary>
    public TextureData Texture { get; }

    /// <summary>The region in texture pixels (top-left origin, as the texture is stored).</summary>
    public Rectangle Region { get; }

    /// <summary>The pivot as a fraction of the size, from the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>
    /// This picture's pixels per pixel of the full-quality art: 1 unless it comes from an atlas of a
    /// lower quality, whose pictures are smaller but are drawn at the same size.
    /// </summary>
    public float ReferenceScale { get; init; } = 1f;

    /// <summary>The sprite's name (its file name without folder and extension).</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width => Region.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Region.Height;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sprite over the whole texture, pivot in the middle.</summary>
    public static Sprite FromTexture(TextureData texture, Vector4 border = default, float pixelsPerUnit = k_defaultPixelsPerUnit) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
}
