using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Scrolling a scroll view to one of its children.</summary>
public static class ScrollRectExtensions
{
    /// <summary>Seconds of the animated scroll.</summary>
    public const float k_scrollDuration = 0.2f;

    /// <summary>
    /// Moves the content so that <paramref name="childRect"/> sits <paramref name="offset"/> from the
    /// view's origin (its top edge for vertical scrolling, its left edge for horizontal) along the
    /// scrolling axis; the other axis stays. A running scroll tween is cancelled first.
    /// </summary>
    public static void ScrollTo(this ScrollRect scrollRect, RectTransform childRect, bool animate, float offset)
    {
        var content = scrollRect.Content;
        if (content is null)
        {
            return;
        }

        Tweener.Cancel(content.Node);
        scrollRect.StopMovement();
        content.ForceLayout();
        var view = (scrollRect.Viewport ?? scrollRect.Node.GetComponent<RectTransform>()!).WorldRect;
        var child = childRect.WorldRect;
        var scale = content.Node.Parent?.LossyScale ?? Vector3.One;
        var target = content.AnchoredPosition;
        if (scrollRect.Vertical)
        {
            var desiredTop = view.Y + view.Height - offset * scale.Y;
            target.Y += (desiredTop - (child.Y + child.Height)) / scale.Y;
        }
        else if (scrollRect.Horizontal)
        {
            var desiredLeft = view.X + offset * scale.X;
            target.X += (desiredLeft - child.X) / scale.X;
        }

        if (!animate)
        {
            content.AnchoredPosition = target;
            return;
        }

        Tweener.AnchoredPosition(content, target, k_scrollDuration).SetEase(Ease.OutSine);
    }

    /// <summary>
    /// Scrolls at once by as little as brings <paramref name="childRect"/> whole into the view along the
    /// scrolling axis (keyboard focus moving past the edge of a list); a child already in view stays.
    /// </summary>
    public static void BringIntoView(this ScrollRect scrollRect, RectTransform childRect)
    {
        var content = scrollRect.Content;
        if (content is null)
        {
            return;
        }

        var view = (scrollRect.Viewport ?? scrollRect.Node.GetComponent<RectTransform>()!).WorldRect;
        var child = childRect.WorldRect;
        var scale = content.Node.Parent?.LossyScale ?? Vector3.One;
        var shift = Vector2.Zero;
        if (scrollRect.Vertical)
        {
            shift.Y = Overhang(child.Y, child.Height, view.Y, view.Height) / scale.Y;
        }
        else if (scrollRect.Horizontal)
        {
            shift.X = Overhang(child.X, child.Width, view.X, view.Width) / scale.X;
        }

        if (shift != Vector2.Zero)
        {
            Tweener.Cancel(content.Node);
            scrollRect.StopMovement();
            content.AnchoredPosition += shift;
        }
    }

    // How far the span must move to lie inside the view: up/right is positive.
    private static float Overhang(float min, float size, float viewMin, float viewSize)
    {
        if (min < viewMin)
        {
            return viewMin - min;
        }

        var max = min + size;
        var viewMax = viewMin + viewSize;
        return max > viewMax ? viewMax - max : 0f;
    }
}
