/*
 * Scales and centres a background sprite from the camera's view at the time of the call, so a
 * later change of view needs another call.
 */
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>Scales a world picture so it covers the camera's whole view without distortion.</summary>
public static class BackgroundCover
{
    public static void Cover(SpriteRenderer background, Camera camera)
    {
        if (background.Sprite is not { } picture)
        {
            return;
        }

        var viewHeight = camera.OrthographicSize * 2f;
        var viewWidth = viewHeight * camera.Aspect;
        // The larger ratio wins: a 10 by 16 view and a 12 by 8 picture give 2, not 0.83.
        var cover = MathF.Max(viewWidth / picture.WorldSize.X, viewHeight / picture.WorldSize.Y);
        var centre = camera.Node.Position;
        background.Node.Position = new Vector3(centre.X, centre.Y, 0f);
        background.Node.LocalScale = new Vector3(cover, cover, 1f);
    }
}
