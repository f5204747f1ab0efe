using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Carries UI rects into world space and between cameras.</summary>
public static class TransformHelper
{
    /// <summary>The element's rectangle in world space from its four world corners (lower-left corner and size to the upper-right corner).</summary>
    public static Rect GetWorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>
    /// The element's size carried from the render camera's screen space into the main camera's world.
    /// A null render camera stands for a screen-space canvas, whose world already is the screen.
    /// </summary>
    public static Vector2 GetSizeInWorld(Camera? renderCamera, RectTransform rect, Camera mainCamera)
    {
        var (lowerLeft, upperRight) = ScreenCorners(renderCamera, rect);
        var a = mainCamera.ScreenToWorldPoint(new Vector3(lowerLeft, 0f));
        var b = mainCamera.ScreenToWorldPoint(new Vector3(upperRight, 0f));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <summary>The element's centre carried into the main camera's world (z = 0).</summary>
    public static Vector3 CenterPositionInWorld(Camera? renderCamera, RectTransform rect, Camera mainCamera)
    {
        var (lowerLeft, upperRight) = ScreenCorners(renderCamera, rect);
        var centre = mainCamera.ScreenToWorldPoint(new Vector3((lowerLeft + upperRight) * 0.5f, 0f));
        return new Vector3(centre.X, centre.Y, 0f);
    }

    private static (Vector2 LowerLeft, Vector2 UpperRight) ScreenCorners(Camera? renderCamera, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var lowerLeft = renderCamera?.WorldToScreenPoint(corners[0]) ?? corners[0];
        var upperRight = renderCamera?.WorldToScreenPoint(corners[2]) ?? corners[2];
        return (new Vector2(lowerLeft.X, lowerLeft.Y), new Vector2(upperRight.X, upperRight.Y));
    }
}
