using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// What the scene renderer draws into. Coordinates are screen pixels with the origin at the top left
/// and y downward; rotations are radians, clockwise on screen.
/// </summary>
public interface IDrawContext
{
    /// <summary>Draws a textured (or, with no texture, solid) rectangle.</summary>
    void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color);

    /// <summary>Restricts drawing to a screen rectangle (inside any current restriction).</summary>
    void PushClip(Rectangle screenRect);

    /// <summary>Lifts the latest restriction.</summary>
    void PopClip();
}
