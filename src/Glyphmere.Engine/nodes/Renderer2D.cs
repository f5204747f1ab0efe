using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>A world-space drawable with a colour, a sorting layer and an order within the layer.</summary>
public abstract class Renderer2D : Component, ITintable
{
    private string _sortingLayerName = "Default";

    /// <summary>The colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sorting layer's name ("Middle", "Selection", ...).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
            IsOverlay = SortingLayers.IsOverlay(value);
        }
    }

    /// <summary>Order within the layer; higher draws in front.</summary>
    public int SortingOrder { get; set; }

    internal int SortingLayerIndex { get; private set; }

    internal bool IsOverlay { get; private set; }

    /// <summary>The drawn area in world space (axis-aligned).</summary>
    public abstract Rect Bounds { get; }

    internal abstract void Draw(IDrawContext ctx, Matrix worldToScreen, float screenHeight, float pixelsPerUnit);

    /// <summary>The world-space box around a local rectangle.</summary>
    protected Rect WorldBounds(Rect local)
    {
        var m = Node.WorldMatrix;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var d = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
