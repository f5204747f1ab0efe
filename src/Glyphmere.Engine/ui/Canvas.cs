using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// The root of a screen-space interface, drawn over the world. Its node maps canvas units to screen
/// pixels (see <see cref="CanvasScaler"/>), so a UI node's world position is a screen position. The
/// engine lays a canvas out only when something under it or the screen size changed.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_active = new();

    /// <summary>Active canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> Active => s_active;

    private int _sortingOrder;
    private bool _worldSpace;
    private bool _layoutDirty = true;
    private int _laidOutScreenWidth = -1;
    private int _laidOutScreenHeight = -1;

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

    /// <summary>How many layout passes the canvas has run (a diagnostic: it grows only when something under the canvas or the screen changed).</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>The canvas's size in canvas units as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The whole window in canvas units, relative to the canvas's lower-left corner.</summary>
    public Rect FullScreenRect { get; private set; }

    /// <summary>Canvas units to screen pixels (1 for a world-space canvas).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>
    /// A world-space canvas lives in the world like a sprite: its node's transform places it, its
    /// root rect's size is set by its builder (in world units), and the main camera shows it. It draws
    /// over the world's sprites and under the screen canvases.
    /// </summary>
    public bool WorldSpace
    {
        get => _worldSpace;
        set
        {
            if (_worldSpace != value)
            {
                _layoutDirty = true;
            }

            _worldSpace = value;
            if (s_active.Contains(this))
            {
                SortActive();
            }
        }
    }

    /// <summary>Maps this canvas's world to screen pixels: the main camera for a world-space canvas, else identity.</summary>
    public Matrix WorldToScreen => WorldSpace ? Camera.Main?.WorldToScreenMatrix ?? Matrix.Identity : Matrix.Identity;

    /// <summary>A screen point in this canvas's world.</summary>
    public Vector2 ScreenToCanvasWorld(Vector2 screen)
    {
        if (!WorldSpace || Camera.Main is null)
        {
            return screen;
        }

        var world = Camera.Main.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Places the canvas on screen and lays out its tree now (the engine does so before input and
    /// before drawing when something changed); call it from a builder that needs real sizes before the
    /// first frame.
    /// </summary>
    public void ForceLayout() => Layout();

    /// <summary>Something under the canvas changed: the next layout point lays it out.</summary>
    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Lays the canvas out when something under it or the screen size changed since its last pass.</summary>
    internal void LayoutIfNeeded()
    {
        if (_layoutDirty || Screen.Width != _laidOutScreenWidth || Screen.Height != _laidOutScreenHeight)
        {
            Layout();
        }
    }

    private void Layout()
    {
        LayoutPasses++;
        _laidOutScreenWidth = Screen.Width;
        _laidOutScreenHeight = Screen.Height;
        UiLayout.BeginCanvasPass();
        try
        {
            if (WorldSpace)
            {
                LayoutInWorld();
            }
            else
            {
                LayoutOnScreen();
            }
        }
        finally
        {
            // A pass that moved or resized what it had read before (a child that fits its content
            // inside a parent that fits its children) leaves the canvas for one more pass.
            _layoutDirty = UiLayout.EndCanvasPass();
        }
    }

    private void LayoutOnScreen()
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

    private void LayoutInWorld()
    {
        ScaleFactor = 1f;
        var root = Node.GetComponent<RectTransform>();
        var size = root?.SizeDelta ?? Vector2.One;
        var pivot = root?.Pivot ?? new Vector2(0.5f);
        var own = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Size = size;
        FullScreenRect = own;
        root?.SetRectDirect(own);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            UiLayout.LayoutNode(Node.Children[i], own);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _layoutDirty = true;
        s_active.Add(this);
        SortActive();
    }

    /// <inheritdoc />
    protected override void OnDisable() => s_active.Remove(this);

    // World-space canvases come first: they draw under every screen canvas.
    private static (int Space, int Order) Rank(Canvas canvas) => (canvas.WorldSpace ? 0 : 1, canvas.SortingOrder);

    private static void SortActive()
    {
        // Insertion sort keeps canvases of equal order in the order they were enabled.
        for (var i = 1; i < s_active.Count; i++)
        {
            var canvas = s_active[i];
            var j = i - 1;
            while (j >= 0 && Rank(s_active[j]).CompareTo(Rank(canvas)) > 0)
            {
                s_active[j + 1] = s_active[j];
                j--;
            }

            s_active[j + 1] = canvas;
        }
    }
}
