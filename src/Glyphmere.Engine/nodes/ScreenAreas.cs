using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>The engine side of the screen-thirds rule: a world point seen through a camera.</summary>
public static class ScreenAreas
{
    /// <summary>The screen third of <paramref name="position"/> as the camera shows it.</summary>
    public static ScreenHelper.ScreenArea GetScreenAreaForPoint(Vector3 position, Camera camera)
    {
        var viewport = camera.WorldToViewportPoint(position);
        return ScreenHelper.GetScreenAreaForViewportPoint(viewport.X, viewport.Y);
    }
}
