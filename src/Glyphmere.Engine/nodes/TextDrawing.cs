using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Places one line of text given in local units on the screen, rasterized at its on-screen size.</summary>
public static class TextDrawing
{
    /// <summary>Draws a line whose top-left corner is <paramref name="localTopLeft"/>.</summary>
    public static void DrawLine(IDrawContext ctx, Matrix toScreen, float screenHeight, FontAsset font, string line, float fontSize, Vector2 localTopLeft, Color color)
    {
        if (line.Length == 0)
        {
            return;
        }

        var origin = Vector2.Transform(localTopLeft, toScreen);
        var across = Vector2.Transform(localTopLeft + new Vector2(1f, 0f), toScreen) - origin;
        var up = Vector2.Transform(localTopLeft + new Vector2(0f, 1f), toScreen) - origin;
        var unitsX = across.Length();
        var unitsY = up.Length();
        if (unitsX <= 0f || unitsY <= 0f)
        {
            return;
        }

        var pixelSize = fontSize * unitsY;
        var rasterSize = (float)FontAsset.RasterSizeFor(pixelSize);
        var scale = new Vector2(pixelSize / rasterSize * unitsX / unitsY, pixelSize / rasterSize);
        var rotation = MathF.Atan2(-across.Y, across.X);
        ctx.DrawText(font, line, rasterSize, new Vector2(origin.X, screenHeight - origin.Y), rotation, scale, color);
    }
}
