using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// The root of a screen-space interface, drawn over the world. Its node maps canvas units to screen
/// pixels (see <see cref="CanvasScaler"/>), so a UI node's world position is a screen position.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_active = new();

    /// <summary>Active canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> Active => s_active;

    private int _sortingOrder;

    /// <summary>Canvases with a higher order draw in front and take the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (s_active.Contains(this))
            {
                SortActive();
            }
        }
    }

    /// <summary>The canvas's size in canvas units as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The whole window in canvas units, relative to the canvas's lower-left corner.</summary>
    public Rect FullScreenRect { get; private set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Places the canvas on screen and lays out its tree.</summary>
    internal void Layout()
    {
        var scaler = Node.GetComponent<CanvasScaler>();
        var scale = scaler?.ScaleFactor ?? 1f;
        var (size, offsetX) = scaler?.Column ?? (new Vector2(Screen.Width, Screen.Height), 0f);
        ScaleFactor = scale;
        Size = size;
        FullScreenRect = new Rect(-offsetX / scale - size.X * 0.5f, -size.Y * 0.5f, Screen.Width / scale, Screen.Height / scale);
        Node.LocalScale = new Vector3(scale, scale, 1f);
        Node.LocalPosition = new Vector3(offsetX + size.X * scale * 0.5f, size.Y * scale * 0.5f, 0f);
        Node.LocalRotation = 0f;
        var root = Node.GetComponent<RectTransform>();
        if (root is not null)
        {
            root.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        }

        var own = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        root?.SetRectDirect(own);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            var childRect = child.GetComponent<RectTransform>();
            UiLayout.LayoutNode(child, childRect is not null && childRect.FillScreen ? FullScreenRect : own);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        s_active.Add(this);
        SortActive();
    }

    /// <inheritdoc />
    protected override void OnDisable() => s_active.Remove(this);

    private static void SortActive()
    {
        // Insertion sort keeps canvases of equal order in the order they were enabled.
        for (var i = 1; i < s_active.Count; i++)
        {
            var canvas = s_active[i];
            var j = i - 1;
            while (j >= 0 && s_active[j].SortingOrder > canvas.SortingOrder)
            {
                s_active[j + 1] = s_active[j];
                j--;
            }

            s_active[j + 1] = canvas;
        }
    }
}
