/*
 * Draws a frame in three passes: world drawables that are not overlays, then the canvases, then
 * the overlay drawables on top of the UI. The world list is collected and sorted once, and both
 * world passes walk it, each taking its share by IsOverlay. Without a main camera both world
 * passes are skipped and only the canvases are drawn. UI trees are walked parent first, with
 * opacity and clip handed down as arguments, so a change reaches a node's descendants but not its
 * siblings.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// Draws a frame: the world through the main camera, sorted by sorting layer, order and tree order;
/// then every canvas in its sorting order, in tree order, with group opacity and clipping.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>
    /// Refilled by CollectWorld and read by both world passes; Sequence is the place in which a
    /// renderer was found.
    /// </summary>
    private readonly List<(Renderer2D Renderer, int Sequence)> _world = new();

    /// <summary>How many world drawables the last frame drew.</summary>
    public int LastWorldCount { get; private set; }

    /// <summary>Draws the scenes into the context.</summary>
    public void Draw(SceneManager scenes, IDrawContext ctx)
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            CollectWorld(scenes);
            DrawWorld(camera, ctx, overlay: false);
        }

        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawUi(canvases[i].Node, ctx, 1f, canvases[i].WorldToScreen, null);
        }

        if (camera is not null)
        {
            DrawWorld(camera, ctx, overlay: true);
        }
    }

    private void CollectWorld(SceneManager scenes)
    {
        _world.Clear();
        // The active scene comes first, so on equal layer and order the persistent scene's
        // drawables land on top.
        Collect(scenes.ActiveScene.Roots);
        Collect(scenes.PersistentScene.Roots);
        // List.Sort does not keep equal items in place, so Sequence settles ties. Layer outranks
        // order: layer 0 with order 5 draws before layer 1 with order 0.
        _world.Sort(static (a, b) =>
        {
            var byLayer = a.Renderer.SortingLayerIndex.CompareTo(b.Renderer.SortingLayerIndex);
            if (byLayer != 0)
            {
                return byLayer;
            }

            var byOrder = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
        });
        LastWorldCount = _world.Count;
    }

    private void DrawWorld(Camera camera, IDrawContext ctx, bool overlay)
    {
        var toScreen = camera.WorldToScreenMatrix;
        var ppu = camera.PixelsPerUnit;
        float height = Screen.Height;
        for (var i = 0; i < _world.Count; i++)
        {
            var renderer = _world[i].Renderer;
            if (renderer.IsOverlay == overlay)
            {
                renderer.Draw(ctx, toScreen, height, ppu);
            }
        }
    }

    private void Collect(List<Node> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            CollectNode(roots[i]);
        }
    }

    private void CollectNode(Node node)
    {
        // A canvas ends the walk for its whole subtree, which keeps renderers below it out of the
        // world list.
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer2D { IsActiveAndEnabled: true } renderer)
            {
                // The count before the add serves as the sequence number and runs on across both
                // scenes, parents before children.
                _world.Add((renderer, _world.Count));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectNode(children[i]);
        }
    }

    /// <summary>Draws a UI subtree; a graphic wholly outside the clip of the masks above it is not drawn at all (the cells of a long list out of view).</summary>
    private static void DrawUi(Node node, IDrawContext ctx, float alpha, Matrix worldToScreen, Rect? clip)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            // Under a parent at 0.5, a group at 0.5 draws at 0.25, or at 0.5 if it ignores parent
            // groups.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }

        var graphic = node.GetComponent<Graphic>();
        // Only this graphic is tested, not the subtree, because children may reach outside their
        // parent's rect. With no mask above, the clip is null and nothing is culled.
        if (graphic is { IsActiveAndEnabled: true } && (clip is not { } area || Overlaps(Bounds(graphic.RectTransform, worldToScreen), area)))
        {
            graphic.Draw(ctx, Screen.Height, alpha, worldToScreen);
        }

        var mask = node.GetComponent<RectMask>();
        // The mask takes effect after the node's own graphic, so it clips the children only. The
        // answer is kept in a local so that the push and the pop stay paired.
        var clipped = mask is { IsActiveAndEnabled: true };
        if (clipped)
        {
            var r = ScreenRect(mask!.RectTransform, worldToScreen);
            clip = clip is { } outer ? outer.Intersect(r) : r;
            // Rects here have y upward, while the context has it downward from the top: on a 600
            // high screen, y 100 with height 50 starts at 600 - 100 - 50 = 450. The context
            // narrows by the outer clips itself, so r is passed uncut.
            ctx.PushClip(new Rectangle((int)MathF.Floor(r.X), (int)MathF.Floor(Screen.Height - r.Y - r.Height), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height)));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawUi(children[i], ctx, alpha, worldToScreen, clip);
        }

        if (clipped)
        {
            ctx.PopClip();
        }
    }

    /// <summary>The screen area a rect covers however it is turned: the box round its four corners.</summary>
    private static Rect Bounds(RectTransform rect, Matrix worldToScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes makes the first corner replace both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(corners[i], worldToScreen);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.FromCorners(min, max);
    }

    /// <summary>
    /// Strict comparisons: rects that merely share an edge, such as 0 to 10 and 10 to 20, do not
    /// overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rect ScreenRect(RectTransform rect, Matrix worldToScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = Vector3.Transform(corners[0], worldToScreen);
        var b = Vector3.Transform(corners[2], worldToScreen);
        return Rect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
