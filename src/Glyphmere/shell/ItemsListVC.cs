using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// A scrolling list of cells over the engine's scroll view: the owner gives the number of items and
/// builds the cell of each index from the registered templates; the list stacks them in its content's
/// layout group, can pad the ends so the first and last cells can be centred, tells when a scroll
/// starts and stops, and snaps the nearest cell to its reference rect after a scroll. The mouse wheel
/// scrolls it through the scroll view.
/// </summary>
public sealed class ItemsListVC : Component
{
    private const float c_scrollDuration = ScrollRectExtensions.k_scrollDuration;

    private readonly List<RectTransform> _cells = new();
    private IReadOnlyDictionary<string, Func<Node, Component>> _registeredCellTemplates = new Dictionary<string, Func<Node, Component>>();
    private float _stopVelocityThreshold = 50f;
    private bool _centerEdgeCells;
    private RectTransform? _snapRect;
    private Func<ItemsListVC, int>? _itemsCountDelegate;
    private Func<int, ItemsListVC, Component?>? _setupCellForIndexDelegate;
    private ScrollRect? _scrollRect;
    private bool _isScrolling;
    private bool _isDragging;
    private bool _dragBegan;

    /// <summary>Raised when a drag or the wheel sets the list moving.</summary>
    public event Action<ItemsListVC>? ListDidStartScrolling;

    /// <summary>Raised when the list has come to rest after a scroll.</summary>
    public event Action<ItemsListVC>? ListDidStopScrolling;

    /// <summary>The container the cells are built in; its horizontal or vertical layout group stacks them.</summary>
    public required RectTransform ScrollViewContent { get; init; }

    /// <summary>Cell templates by identifier: each builds a new cell under the node it is given.</summary>
    public IReadOnlyDictionary<string, Func<Node, Component>> RegisteredCellTemplates
    {
        get => _registeredCellTemplates;
        init => _registeredCellTemplates = value;
    }

    /// <summary>Scroll speed (canvas units a second) below which a scroll counts as stopped.</summary>
    public float StopVelocityThreshold { init => _stopVelocityThreshold = value; }

    /// <summary>Pads the content so the first and last cells can stand in the middle.</summary>
    public bool CenterEdgeCells { init => _centerEdgeCells = value; }

    /// <summary>When set, the cell nearest to it is snapped to it after each scroll.</summary>
    public RectTransform? SnapRect { init => _snapRect = value; }

    /// <summary>Whether the list is moving after a drag or a turn of the wheel.</summary>
    public bool IsScrolling => _isScrolling;

    /// <summary>The cells built, in index order.</summary>
    public IReadOnlyList<RectTransform> Cells => _cells;

    /// <summary>The engine's scroll view on the list's node.</summary>
    public ScrollRect ScrollRect => _scrollRect ??= Node.GetComponent<ScrollRect>() ?? throw new InvalidOperationException("An items list needs a scroll view on its node.");

    private bool IsVertical => ScrollRect.Vertical;

    /// <summary>Gives the list its item count and cell builder.</summary>
    public void Setup(Func<ItemsListVC, int> itemsCountDelegate, Func<int, ItemsListVC, Component?> setupCellForIndexDelegate)
    {
        _itemsCountDelegate = itemsCountDelegate;
        _setupCellForIndexDelegate = setupCellForIndexDelegate;
    }

    /// <summary>Builds every cell again; an index whose cell comes back as none is left out.</summary>
    public void ReloadCells()
    {
        var children = ScrollViewContent.Node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetActive(false);
            children[i].Destroy();
        }

        _cells.Clear();
        var count = _itemsCountDelegate?.Invoke(this) ?? 0;
        for (var index = 0; index < count; index++)
        {
            if (_setupCellForIndexDelegate?.Invoke(index, this)?.Node.GetComponent<RectTransform>() is { } cell)
            {
                _cells.Add(cell);
            }
        }

        PadEdges();
    }

    /// <summary>A new cell from the template registered as <paramref name="identifier"/>, built in the content; none (logged) for an unknown identifier.</summary>
    public T? DequeueReusableCellForIdentifier<T>(string identifier) where T : Component
    {
        if (!_registeredCellTemplates.TryGetValue(identifier, out var template))
        {
            Log.Warning("Failed to find cell with reusable id: " + identifier);
            return null;
        }

        return template(ScrollViewContent.Node) as T;
    }

    public RectTransform? CellAtIndex(int index) => index >= 0 && index < _cells.Count ? _cells[index] : null;

    public int IndexOfCell(RectTransform cell) => _cells.IndexOf(cell);

    /// <summary>The cell nearest to the snap rect (to the list's reference point without one), or none.</summary>
    public RectTransform? GetCellAtSnapPoint()
    {
        var target = ReferencePoint();
        RectTransform? nearest = null;
        var best = float.MaxValue;
        foreach (var cell in _cells)
        {
            var distance = AlongAxis(cell.WorldRect.Center - target);
            if (MathF.Abs(distance) < best)
            {
                best = MathF.Abs(distance);
                nearest = cell;
            }
        }

        return nearest;
    }

    /// <summary>Brings the cell's middle to the snap rect's middle.</summary>
    public void SnapToCellAtIndex(int index, bool animate) => MoveCellTo(index, animate, ReferencePoint());

    /// <summary>Brings the cell's leading edge to the list's leading edge (its top, or its left).</summary>
    public void ScrollToCellAtIndex(int index, bool animate)
    {
        if (CellAtIndex(index) is { } cell)
        {
            ScrollRect.ScrollTo(cell, animate, 0f);
        }
    }

    /// <summary>Builds <paramref name="template"/> after the cells, or none without a template.</summary>
    public Component? InstantiateFooter(Func<Node, Component>? template)
    {
        var footer = template?.Invoke(ScrollViewContent.Node);
        footer?.Node.SetAsLastSibling();
        return footer;
    }

    protected override void OnEnable() => ScrollRect.ScrollDidStart += ScrollDidStart;

    protected override void OnDisable() => ScrollRect.ScrollDidStart -= ScrollDidStart;

    protected override void Update()
    {
        var scroll = ScrollRect;
        _isDragging = scroll.IsDragging;
        if (_dragBegan && !_isScrolling && scroll.Velocity != Vector2.Zero)
        {
            _isScrolling = true;
            Log.Info("Scroll started");
            ListDidStartScrolling?.Invoke(this);
        }

        if (_isScrolling && !_isDragging && MathF.Abs(scroll.Velocity.X) <= _stopVelocityThreshold && MathF.Abs(scroll.Velocity.Y) <= _stopVelocityThreshold)
        {
            StopScrolling(scroll);
        }
    }

    private void StopScrolling(ScrollRect scroll)
    {
        _isScrolling = false;
        _dragBegan = false;
        scroll.StopMovement();
        Log.Info("Scroll stopped");
        ListDidStopScrolling?.Invoke(this);
        if (_snapRect is not null && GetCellAtSnapPoint() is { } nearest)
        {
            SnapToCellAtIndex(IndexOfCell(nearest), animate: true);
        }
    }

    private void ScrollDidStart(ScrollRect scroll)
    {
        // A new drag takes over from a snap still under way.
        Tweener.Cancel(ScrollViewContent.Node);
        _dragBegan = true;
    }

    private void PadEdges()
    {
        if (!_centerEdgeCells || _cells.Count == 0)
        {
            return;
        }

        var group = ScrollViewContent.Node.GetComponent<LayoutGroup>();
        var horizontalGroup = group as HorizontalLayoutGroup;
        var verticalGroup = group as VerticalLayoutGroup;
        if (IsVertical ? verticalGroup is null : horizontalGroup is null)
        {
            Log.Warning(IsVertical
                ? "Tried to center edge cells vertically but VerticalLayoutGroup can't be found."
                : "Tried to center edge cells horizontally but HorizontalLayoutGroup can't be found.");
            return;
        }

        var view = (ScrollRect.Viewport ?? Node.GetComponent<RectTransform>()!).Size;
        var (first, last) = (_cells[0].Size, _cells[^1].Size);
        var padding = group!.Padding;
        group.Padding = IsVertical
            ? new RectOffset(padding.Left, padding.Right, Half(view.Y - first.Y), Half(view.Y - last.Y))
            : new RectOffset(Half(view.X - first.X), Half(view.X - last.X), padding.Top, padding.Bottom);
    }

    private static int Half(float span) => (int)MathF.Round(span / 2f, MidpointRounding.ToEven);

    private Vector2 ReferencePoint()
    {
        var reference = _snapRect ?? ScrollRect.Viewport ?? Node.GetComponent<RectTransform>()!;
        return reference.WorldRect.Center;
    }

    private float AlongAxis(Vector2 v) => IsVertical ? v.Y : v.X;

    private void MoveCellTo(int index, bool animate, Vector2 worldTarget)
    {
        if (CellAtIndex(index) is not { } cell)
        {
            return;
        }

        Tweener.Cancel(ScrollViewContent.Node);
        ScrollRect.StopMovement();
        ScrollViewContent.ForceLayout();
        var scale = ScrollViewContent.Node.Parent?.LossyScale ?? Vector3.One;
        var shift = worldTarget - cell.WorldRect.Center;
        var target = ScrollViewContent.AnchoredPosition + (IsVertical ? new Vector2(0f, shift.Y / scale.Y) : new Vector2(shift.X / scale.X, 0f));
        if (!animate)
        {
            ScrollViewContent.AnchoredPosition = target;
            return;
        }

        Tweener.AnchoredPosition(ScrollViewContent, target, c_scrollDuration).SetEase(Ease.OutSine);
    }
}
