/*
 * Lays a node's children end to end by rewriting their rects, anchored to the group's top-left
 * corner. Property writes and enabling or disabling only report a change to UiLayout; the placing
 * happens in Arrange, which hands each child to Place and adds the returned length to a running
 * offset. Subclasses supply the axis through IsVertical. Arrange measures from own.Rect, so that
 * rect has to be computed first.
 */
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// Places the active children one after another along an axis, with padding and spacing; optionally
/// stretches them across and grows its own rect to fit them (the content of a scroll view).
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectOffset _padding;
    private float _spacing;
    private bool _controlChildCrossSize = true;
    private float _crossAlignment = 0.5f;
    private bool _fitContent;

    /// <summary>Inner margins.</summary>
    public RectOffset Padding
    {
        // RectOffset is a struct, so callers get a copy and must assign the whole value back to
        // change one side.
        get => _padding;
        set
        {
            _padding = value;
            UiLayout.Invalidate(AttachedNode);
        }
    }

    /// <summary>Gap between children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => UiLayout.SetInput(this, ref _spacing, value);
    }

    /// <summary>Stretch children across the cross axis.</summary>
    public bool ControlChildCrossSize
    {
        get => _controlChildCrossSize;
        set => UiLayout.SetInput(this, ref _controlChildCrossSize, value);
    }

    /// <summary>Where children sit on the cross axis when not stretched: 0 start, 0.5 middle, 1 end.</summary>
    public float CrossAlignment
    {
        get => _crossAlignment;
        set => UiLayout.SetInput(this, ref _crossAlignment, value);
    }

    /// <summary>Grow or shrink the group's own rect along the axis to fit the children.</summary>
    public bool FitContent
    {
        get => _fitContent;
        set => UiLayout.SetInput(this, ref _fitContent, value);
    }

    /// <summary>True for a vertical group.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    protected override void OnEnable() => UiLayout.Invalidate(Node);

    /// <inheritdoc />
    protected override void OnDisable() => UiLayout.Invalidate(Node);

    internal void Arrange(RectTransform own)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var inner = new Vector2(own.Rect.Width - Padding.Left - Padding.Right, own.Rect.Height - Padding.Top - Padding.Bottom);
        var along = IsVertical ? (float)Padding.Top : Padding.Left;
        var placed = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rect = child.GetComponent<RectTransform>();
            var element = child.GetComponent<LayoutElement>();
            // Skipped children keep their rect and use up neither length nor spacing.
            if (!child.ActiveSelf || rect is null || element is { IgnoreLayout: true })
            {
                continue;
            }

            // Only placed children count, so gaps fall strictly between them: top padding 5,
            // spacing 10 and heights 40 and 60 give offsets 5 and 55, ending at 115.
            if (placed++ > 0)
            {
                along += Spacing;
            }

            along += Place(rect, element, inner, along);
        }

        along += IsVertical ? Padding.Bottom : Padding.Right;
        if (FitContent)
        {
            // Only the length along the axis changes, so the cross size the children were placed
            // with still holds. Compute then brings Rect in line with the new size.
            var size = own.Size;
            own.Size = IsVertical ? new Vector2(size.X, along) : new Vector2(along, size.Y);
            own.Compute(ParentRectOf(own));
        }
    }

    private static Rect ParentRectOf(RectTransform rect) => rect.ParentRect?.Rect ?? new Rect(-rect.Rect.Width * 0.5f, -rect.Rect.Height * 0.5f, rect.Rect.Width, rect.Rect.Height);

    private float Place(RectTransform rect, LayoutElement? element, Vector2 inner, float along)
    {
        var size = rect.Size;
        // A preferred size of 0 counts as set; only a negative one falls back to the child's own
        // size.
        var width = element is { PreferredWidth: >= 0 } ? element.PreferredWidth : size.X;
        var height = element is { PreferredHeight: >= 0 } ? element.PreferredHeight : size.Y;
        if (IsVertical)
        {
            width = ControlChildCrossSize ? inner.X : width;
            var x = Padding.Left + (inner.X - width) * CrossAlignment + rect.Pivot.X * width;
            // Y points up while the offset runs down from the top edge, hence the minus sign:
            // offset 55, height 60 and pivot 0.5 give y = -85.
            var y = -(along + (1f - rect.Pivot.Y) * height);
            rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), rect.Pivot, new Vector2(x, y), new Vector2(width, height));
            return height;
        }

        height = ControlChildCrossSize ? inner.Y : height;
        // Cross alignment is measured downward here, so 0 puts the child at the top.
        var top = Padding.Top + (inner.Y - height) * CrossAlignment;
        var hx = along + rect.Pivot.X * width;
        var hy = -(top + (1f - rect.Pivot.Y) * height);
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), rect.Pivot, new Vector2(hx, hy), new Vector2(width, height));
        return width;
    }
}
