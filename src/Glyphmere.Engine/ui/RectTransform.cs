using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// A UI element's rectangle: anchors (fractions of the parent rect), a pivot, an anchored position
/// (pivot offset from the anchors) and a size delta. Its canvas lays the tree out again whenever one of
/// these (or the tree below the canvas) changes; a direct change of the node's local position is taken
/// over as a new anchored position.
/// </summary>
public sealed class RectTransform : Component, ISizable
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _fillScreen;
    private Vector2 _anchorRef;
    private Vector3 _writtenLocalPosition;
    private bool _laidOut;
    private Vector2 _parentSize;
    private int _positionSetInPass;

    /// <summary>Lower-left anchor as a fraction of the parent rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => UiLayout.SetInput(this, ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => UiLayout.SetInput(this, ref _anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => UiLayout.SetInput(this, ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _positionSetInPass = UiLayout.CurrentCanvasPass;
            UiLayout.SetInput(this, ref _anchoredPosition, value);
        }
    }

    /// <summary>Size minus the anchors' span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => UiLayout.SetInput(this, ref _sizeDelta, value);
    }

    /// <summary>Lays the element out against the whole window, not the canvas's portrait column (backgrounds).</summary>
    public bool FillScreen
    {
        get => _fillScreen;
        set => UiLayout.SetInput(this, ref _fillScreen, value);
    }

    /// <summary>The element's rectangle in its own space (relative to its pivot), as of the last layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The element's size: the anchors' span plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => (AnchorMax - AnchorMin) * ParentSize + SizeDelta;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize;
    }

    /// <summary>The parent element's rect transform, or null.</summary>
    public RectTransform? ParentRect => Node.Parent?.GetComponent<RectTransform>();

    /// <summary>Width of the element.</summary>
    public float Width => Size.X;

    /// <summary>Height of the element.</summary>
    public float Height => Size.Y;

    private Vector2 ParentSize => ParentRect?.Rect.Size ?? (_laidOut ? _parentSize : Vector2.Zero);

    /// <summary>Sets both anchors, the pivot, the anchored position and the size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Anchors to all four edges of the parent with the given insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = Node.WorldMatrix;
        var r = Rect;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>The element's area in world space (screen pixels for overlay canvases).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return Rect.FromCorners(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
        }
    }

    /// <summary>Whether a world (screen) point lies inside the element.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var local = Vector2.Transform(point, Matrix.Invert(Node.WorldMatrix));
        return Rect.Contains(local);
    }

    /// <summary>Lays out this element and its subtree now, against the parent's last rect.</summary>
    public void ForceLayout()
    {
        var parent = ParentRect;
        var parentRect = parent?.Rect ?? new Rect(-_parentSize.X * 0.5f, -_parentSize.Y * 0.5f, _parentSize.X, _parentSize.Y);
        UiLayout.LayoutNode(Node, parentRect);
    }

    /// <summary>Lays out the canvas this element is on when something under it changed (or the element's subtree when it has no active canvas).</summary>
    internal void EnsureLaidOut()
    {
        var canvas = Node.GetComponentInParent<Canvas>();
        if (canvas is { IsActiveAndEnabled: true })
        {
            canvas.LayoutIfNeeded();
        }
        else
        {
            ForceLayout();
        }
    }

    /// <summary>The node's local position changed; outside a canvas's own pass that is a move to take over.</summary>
    internal void NodeMoved()
    {
        if (UiLayout.CurrentCanvasPass == 0)
        {
            UiLayout.Invalidate(AttachedNode);
        }
    }

    internal void SetRectDirect(Rect rect)
    {
        Rect = rect;
        _parentSize = rect.Size;
        _laidOut = true;
    }

    /// <summary>Computes the rect and places the node inside <paramref name="parentRect"/> (parent's local space).</summary>
    internal void Compute(Rect parentRect)
    {
        if (_laidOut && Node.LocalPosition != _writtenLocalPosition)
        {
            TakeOverMove();
        }

        _parentSize = parentRect.Size;
        var min = parentRect.Min + AnchorMin * parentRect.Size;
        var max = parentRect.Min + AnchorMax * parentRect.Size;
        var size = max - min + SizeDelta;
        _anchorRef = min + (max - min) * Pivot;
        var position = _anchorRef + AnchoredPosition;
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        _writtenLocalPosition = new Vector3(position, Node.LocalPosition.Z);
        Node.LocalPosition = _writtenLocalPosition;
        _laidOut = true;
    }

    // Someone moved the node directly (a tween, a drag): keep that as the anchored position. When this
    // pass's layout group or fitter had just placed the element, the next pass places it again.
    private void TakeOverMove()
    {
        var moved = Node.LocalPosition;
        var pass = UiLayout.CurrentCanvasPass;
        var placedByLayout = pass != 0 && _positionSetInPass == pass;
        _anchoredPosition = new Vector2(moved.X, moved.Y) - _anchorRef;
        if (placedByLayout)
        {
            UiLayout.Invalidate(AttachedNode);
        }
    }
}
