using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>
/// The orthographic camera of the world: its node's position is the view's centre,
/// <see cref="OrthographicSize"/> half the view's height. Screen points are pixels from the lower-left corner.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_active = new();

    /// <summary>The first active camera, or null.</summary>
    public static Camera? Main => s_active.Count > 0 ? s_active[0] : null;

    /// <summary>Half of the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(12, 18, 42);

    /// <summary>Width ÷ height of the screen.</summary>
    public float Aspect => Screen.Height <= 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    /// <summary>The world-to-screen (pixels, y up) matrix.</summary>
    public Matrix WorldToScreenMatrix
    {
        get
        {
            var centre = Node.Position;
            var ppu = PixelsPerUnit;
            return Matrix.CreateTranslation(-centre.X, -centre.Y, 0f) * Matrix.CreateScale(ppu, ppu, 1f) *
                   Matrix.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        }
    }

    /// <summary>A world point on the screen; z is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(p, world.Z - Node.Position.Z);
    }

    /// <summary>A screen point in the world, on the plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = Node.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            centre.X + (screen.X - Screen.Width * 0.5f) / ppu,
            centre.Y + (screen.Y - Screen.Height * 0.5f) / ppu,
            0f);
    }

    /// <summary>A world point as a fraction of the view (0..1 on both axes, lower-left origin).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>A viewport point (0..1) in the world, on the plane z = 0.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>A screen point as a fraction of the screen.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height), screen.Z);

    /// <summary>A viewport point in screen pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    /// <inheritdoc />
    protected override void OnEnable() => s_active.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => s_active.Remove(this);
}
