using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// The layout pass: fitters, then the element's rect, then its layout group, then its children. A
/// canvas runs it only when something it reads changed: every such change reports itself through
/// <see cref="Invalidate"/>, which marks the canvases above the changed node.
/// </summary>
public static class UiLayout
{
    /// <summary>The id of the canvas pass running now, or 0 outside one.</summary>
    internal static int CurrentCanvasPass => Pass?.CurrentPass ?? 0;

    // The pass belongs to the running engine; with none (while an engine is torn down) no pass runs.
    private static LayoutPassState? Pass => Hosts.EngineRuntime.CurrentOrNone?.LayoutPass;

    /// <summary>Lays out a node and its subtree inside the parent's rect (parent's local space).</summary>
    public static void LayoutNode(Node node, Rect parentRect)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var rect = node.GetComponent<RectTransform>();
        var own = parentRect;
        if (rect is not null)
        {
            node.GetComponent<AspectRatioFitter>()?.Apply(rect, parentRect.Size);
            rect.Compute(parentRect);
            node.GetComponent<LayoutGroup>()?.Arrange(rect);
            own = rect.Rect;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutNode(children[i], own);
        }
    }

    /// <summary>
    /// Something the layout reads changed on or under <paramref name="node"/>: a rect's settings, a
    /// layout group's or fitter's, a child added, moved or removed, an active flag. Outside a canvas
    /// pass the canvases above the node are marked for layout; inside one (a layout group placing its
    /// children, a fitter sizing its element) the change is counted, and the canvas lays out again at
    /// the next layout point, so layouts whose parts depend on each other settle as they always did.
    /// </summary>
    internal static void Invalidate(Node? node)
    {
        if (Pass is { CurrentPass: not 0 } pass)
        {
            pass.RecordChange();
            return;
        }

        for (var current = node; current is not null; current = current.Parent)
        {
            current.GetComponent<Canvas>()?.MarkLayoutDirty();
        }
    }

    /// <summary>Sets a layout setting of <paramref name="owner"/>; a real change invalidates the layout above it.</summary>
    internal static void SetInput<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Invalidate(owner.AttachedNode);
    }

    /// <summary>Starts a canvas's own pass (passes do not nest: they run no code but the layout's).</summary>
    internal static void BeginCanvasPass() => Pass?.Begin();

    /// <summary>Ends the canvas pass; true when it changed what layout reads, so another pass is due.</summary>
    internal static bool EndCanvasPass() => Pass?.End() ?? false;
}
