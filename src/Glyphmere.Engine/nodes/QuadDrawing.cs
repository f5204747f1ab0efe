/*
 * Maps a rectangle's corners through a local-to-screen matrix, flips them to y-down coordinates
 * and hands the draw context a top-left point, size and rotation. The sprite path either forwards
 * the whole region in one call or cuts rectangle and region into a 3×3 grid and sends each patch
 * through the same plain draw. No state is kept between calls, so quads reach the context in call
 * order.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Turns rectangles in a node's local space into screen quads, whole or nine-sliced.</summary>
public static class QuadDrawing
{
    /// <summary>Draws the local rectangle <paramref name="local"/> under the local-to-screen (y-up) matrix.</summary>
    public static void Draw(IDrawContext ctx, Matrix toScreen, float screenHeight, Rect local, TextureData? texture, Rectangle source, Color color)
    {
        if (color.A == 0 || local.Width == 0 || local.Height == 0)
        {
            return;
        }

        // Three corners suffice: the top edge gives width and angle, the left edge height.
        // Flipping comes first so the angle is measured in y-down space.
        var topLeft = Flip(Vector2.Transform(new Vector2(local.X, local.Y + local.Height), toScreen), screenHeight);
        var topRight = Flip(Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), toScreen), screenHeight);
        var bottomLeft = Flip(Vector2.Transform(new Vector2(local.X, local.Y), toScreen), screenHeight);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var rotation = MathF.Atan2(across.Y, across.X);
        ctx.DrawQuad(texture, source, topLeft, new Vector2(across.Length(), down.Length()), rotation, color);
    }

    /// <summary>Draws a sprite stretched over a local rectangle, nine-sliced when it has borders and <paramref name="sliced"/> is set.</summary>
    public static void DrawSprite(IDrawContext ctx, Matrix toScreen, float screenHeight, Rect local, Sprite sprite, Color color, bool sliced, float unitsPerPixel)
    {
        var border = sprite.Border;
        if (!sliced || border == Vector4.Zero)
        {
            Draw(ctx, toScreen, screenHeight, local, sprite.Texture, sprite.Region, color);
            return;
        }

        // Columns and rows in local units; borders shrink when the rect is smaller than both borders.
        var left = border.X * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        // Width 10 with borders 8 and 12 gives 0.5, so they draw as 4 and 6 with no middle. The
        // 1e-6 floor avoids dividing by zero when both borders are zero.
        var shrinkX = MathF.Min(1f, local.Width / MathF.Max(left + right, 1e-6f));
        var shrinkY = MathF.Min(1f, local.Height / MathF.Max(top + bottom, 1e-6f));
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;
        Span<float> xs = stackalloc float[] { local.X, local.X + left, local.X + local.Width - right, local.X + local.Width };
        Span<float> ys = stackalloc float[] { local.Y, local.Y + bottom, local.Y + local.Height - top, local.Y + local.Height };
        var r = sprite.Region;
        Span<int> us = stackalloc int[] { r.X, r.X + (int)border.X, r.Right - (int)border.Z, r.Right };
        // Runs bottom to top because texture y grows downward while ys grows upward. For a region
        // at y 0, height 32, borders bottom 4 and top 8, this is 32, 28, 8, 0; row 0 reads y 28,
        // height 4.
        Span<int> vs = stackalloc int[] { r.Bottom, r.Bottom - (int)border.Y, r.Y + (int)border.W, r.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var patch = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rectangle(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                // A zero border leaves an empty source strip, which is skipped.
                if (source.Width > 0 && source.Height > 0)
                {
                    Draw(ctx, toScreen, screenHeight, patch, sprite.Texture, source, color);
                }
            }
        }
    }

    private static Vector2 Flip(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);
}
