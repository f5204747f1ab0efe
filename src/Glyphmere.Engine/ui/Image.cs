using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>A UI picture (or a plain colour without one): simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>How the picture fills the rect.</summary>
    public enum ImageType
    {
        /// <summary>Stretched over the rect.</summary>
        Simple = 0,

        /// <summary>Nine-sliced: corners keep their size.</summary>
        Sliced = 1,

        /// <summary>Only <see cref="FillAmount"/> of the rect is shown.</summary>
        Filled = 2,
    }

    /// <summary>The direction a filled image grows in.</summary>
    public enum FillDirection
    {
        /// <summary>From the left edge.</summary>
        Horizontal = 0,

        /// <summary>From the bottom edge.</summary>
        Vertical = 1,
    }

    /// <summary>The picture, or null for a solid colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the picture fills the rect.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Direction of filling.</summary>
    public FillDirection FillMethod { get; set; } = FillDirection.Horizontal;

    /// <summary>Fraction shown when filled (0..1).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keep the picture's proportions inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per picture pixel for nine-slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Gives the rect the picture's own pixel size (of its full-quality art).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.Size = new Vector2(Sprite.Width, Sprite.Height) / Sprite.ReferenceScale;
        }
    }

    internal override void Draw(IDrawContext ctx, float screenHeight, float groupAlpha, Matrix worldToScreen)
    {
        var color = DrawColor(groupAlpha);
        if (color.A == 0)
        {
            return;
        }

        var rect = DrawRect();
        var toScreen = Node.WorldMatrix * worldToScreen;
        if (Sprite is null)
        {
            QuadDrawing.Draw(ctx, toScreen, screenHeight, rect, null, Rectangle.Empty, color);
            return;
        }

        if (Type == ImageType.Filled)
        {
            DrawFilled(ctx, toScreen, screenHeight, rect, color);
            return;
        }

        // Borders keep their canvas size whatever the quality of the picture they are cut from.
        QuadDrawing.DrawSprite(ctx, toScreen, screenHeight, rect, Sprite, color, Type == ImageType.Sliced, 1f / (PixelsPerUnitMultiplier * Sprite.ReferenceScale));
    }

    private Rect DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Height == 0 || rect.Height == 0)
        {
            return rect;
        }

        var aspect = Sprite.Width / (float)Sprite.Height;
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    private void DrawFilled(IDrawContext ctx, Matrix toScreen, float screenHeight, Rect rect, Color color)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        var region = Sprite!.Region;
        if (FillMethod == FillDirection.Horizontal)
        {
            var shown = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
            var source = new Rectangle(region.X, region.Y, (int)MathF.Round(region.Width * amount), region.Height);
            QuadDrawing.Draw(ctx, toScreen, screenHeight, shown, Sprite.Texture, source, color);
            return;
        }

        var shownV = new Rect(rect.X, rect.Y, rect.Width, rect.Height * amount);
        var rows = (int)MathF.Round(region.Height * amount);
        var sourceV = new Rectangle(region.X, region.Bottom - rows, region.Width, rows);
        QuadDrawing.Draw(ctx, toScreen, screenHeight, shownV, Sprite.Texture, sourceV, color);
    }
}
