using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>The layout pass: fitters, then the element's rect, then its layout group, then its children.</summary>
public static class UiLayout
{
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
}
