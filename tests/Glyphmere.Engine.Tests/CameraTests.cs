/*
 * Checks the camera's conversions between screen, viewport and world points, and the order in
 * which sprites reach the draw context. Setup builds a scene with one offset camera and hands back
 * its host, which the test must dispose. The drawing test adds sprites to that scene, runs a frame
 * and draws into a RecordingContext that keeps texture names in the order they arrive.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// The view is 2 × 5 = 10 units high on 2000 pixels, so 200 pixels make a unit and 1000 pixels
    /// are 5 units wide. With the camera at (3, 4), it shows x from 0.5 to 5.5 and y from -1 to 9.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera) Setup()
    {
        var host = new HeadlessHost(1000, 2000);
        // Filled in by the scene builder, which has to have run by the time Setup returns.
        Camera camera = null!;
        host.Register("A", _ =>
        {
            var node = new Node("Camera") { LocalPosition = new Vector3(3f, 4f, -10f) };
            camera = node.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
        }).LoadScene("A");
        return (host, camera);
    }

    [Theory]
    [InlineData(500f, 1000f, 3f, 4f)]
    [InlineData(0f, 0f, 0.5f, -1f)]
    [InlineData(1000f, 2000f, 5.5f, 9f)]
    [InlineData(700f, 1200f, 4f, 5f)]
    public void Screen_points_map_to_world_points_on_the_view_plane(float sx, float sy, float wx, float wy)
    {
        var (host, camera) = Setup();
        using var _ = host;
        // For (700, 1200) the point is 200 pixels right of and above the middle, one unit each
        // way, giving (4, 5). Screen y grows upwards here, as (0, 0) is the lower left corner.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void Viewport_points_and_screen_thirds_follow_the_camera()
    {
        var (host, camera) = Setup();
        using var _ = host;
        Assert.Equal(0.5f, camera.WorldToViewportPoint(new Vector3(3f, 4f, 0)).X, 4);
        Assert.Equal(new Vector3(0.5f, -1f, 0f), camera.ViewportToWorldPoint(Vector3.Zero));
        Assert.Equal(0.5f, camera.Aspect);
        Assert.Equal(200f, camera.PixelsPerUnit);
        // The visible area is cut into thirds, at about x 2.17 and 3.83 and y 2.33 and 5.67, so
        // (5, 8.5) falls top right.
        Assert.Equal(ScreenHelper.ScreenArea.TopRight, ScreenAreas.GetScreenAreaForPoint(new Vector3(5f, 8.5f, 0), camera));
        Assert.Equal(ScreenHelper.ScreenArea.Middle, ScreenAreas.GetScreenAreaForPoint(new Vector3(3f, 4f, 0), camera));
        Assert.Equal(ScreenHelper.ScreenArea.BottomLeft, ScreenAreas.GetScreenAreaForPoint(new Vector3(1f, -0.5f, 0), camera));
    }

    [Fact]
    public void Sprites_draw_in_sorting_layer_then_order_then_tree_order()
    {
        var (host, _) = Setup();
        // The underscore is already taken by the discarded camera, so the host needs a name of its
        // own to be disposed.
        using var owned = host;
        var texture = new Assets.TextureData("t", 1, 1, new byte[4]);
        var drawn = new List<string>();
        var ctx = new RecordingContext(drawn);
        // Added out of drawing order, so the result cannot come from creation order. "default" has
        // the highest order number yet is drawn first, because the layer outweighs the order
        // within it.
        Add("selection", "Selection", 0);
        Add("middle-high", "Middle", 5);
        Add("middle-low", "Middle", 1);
        Add("default", "Default", 100);
        host.StepFrame();
        host.Runtime.Draw(ctx);
        Assert.Equal(new[] { "default", "middle-low", "middle-high", "selection" }, drawn);

        void Add(string name, string layer, int order)
        {
            var renderer = new Node(name).AddComponent<SpriteRenderer>();
            renderer.Sprite = Assets.Sprite.FromTexture(new Assets.TextureData(name, 1, 1, new byte[4]));
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
        }
    }

    private sealed class RecordingContext : IDrawContext
    {
        private readonly List<string> _drawn;

        public RecordingContext(List<string> drawn) => _drawn = drawn;

        /// <summary>
        /// A quad without a texture is noted as "solid".
        /// </summary>
        public void DrawQuad(Assets.TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) => _drawn.Add(texture?.Name ?? "solid");

        public void DrawText(Assets.FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color) => _drawn.Add(text);

        public void PushClip(Rectangle screenRect)
        {
        }

        public void PopClip()
        {
        }
    }
}
