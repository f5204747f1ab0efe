using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// Finds the UI elements under a screen point: active graphics marked as raycast targets, not under a
/// canvas group that lets rays through, inside every clipping mask above them.
/// </summary>
public static class UiRaycaster
{
    /// <summary>The frontmost raycast target under the point, or null (world-space canvases under screen canvases).</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        Graphic? top = null;
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            Visit(canvases[i].Node, canvases[i].ScreenToCanvasWorld(screenPoint), ref top, null);
        }

        return top;
    }

    /// <summary>Every raycast target under the point, frontmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            Graphic? ignored = null;
            Visit(canvases[i].Node, canvases[i].ScreenToCanvasWorld(screenPoint), ref ignored, hits);
        }

        hits.Reverse();
        return hits;
    }

    private static void Visit(Node node, Vector2 point, ref Graphic? top, List<Graphic>? all)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return;
        }

        var mask = node.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true } && !mask.RectTransform.ContainsWorldPoint(point))
        {
            return;
        }

        var graphic = node.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && graphic.RectTransform.ContainsWorldPoint(point))
        {
            top = graphic;
            all?.Add(graphic);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, ref top, all);
        }
    }
}
