using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Two gates over the whole screen that close before a scene change and open after it: closed, the
/// gates' object is active and both gates meet in the middle; open, it is inactive. The level map and
/// the game scene start behind closed gates and open them themselves.
/// </summary>
public sealed class GatesController : Component
{
    private float _animationTime = 0.5f;
    private bool _isOpened;

    public required RectTransform RightGate { get; init; }

    public required RectTransform LeftGate { get; init; }

    /// <summary>Seconds each gate takes to slide.</summary>
    public float AnimationTime { init => _animationTime = value; }

    /// <summary>Whether the gates stand open (the last animation opened them).</summary>
    public bool IsOpened => _isOpened;

    /// <summary>Closes <paramref name="gates"/> and then runs <paramref name="then"/>; without gates it runs at once.</summary>
    public static void CloseThen(GatesController? gates, Action then)
    {
        if (gates is null)
        {
            then();
            return;
        }

        gates.Close(then);
    }

    /// <summary>Closes the gates, then calls back; gates already closed call back at once.</summary>
    public void Close(Action? callback)
    {
        if (!Node.ActiveSelf || _isOpened)
        {
            Node.SetActive(true);
            Animate(opening: false, callback);
            return;
        }

        callback?.Invoke();
    }

    /// <summary>Opens the gates, then calls back; gates already open call back at once.</summary>
    public void Open(Action? callback)
    {
        if (Node.ActiveSelf && _isOpened)
        {
            callback?.Invoke();
            return;
        }

        Node.SetActive(true);
        Animate(opening: true, callback);
    }

    private void Animate(bool opening, Action? callback)
    {
        var rect = Node.GetComponent<RectTransform>();
        if (rect is { Width: <= 0f })
        {
            Node.GetComponentInParent<Canvas>()?.ForceLayout();
        }

        var half = (rect?.Width ?? 0f) * 0.5f;
        Tweener.Cancel(LeftGate.Node);
        Tweener.Cancel(RightGate.Node);
        if (opening)
        {
            RightGate.AnchoredPosition = Vector2.Zero;
            LeftGate.AnchoredPosition = Vector2.Zero;
            Slide(RightGate, half, Ease.InSine);
            Slide(LeftGate, -half, Ease.InSine).SetOnComplete(() => Finish(true, callback));
            return;
        }

        RightGate.AnchoredPosition += new Vector2(half, 0f);
        LeftGate.AnchoredPosition -= new Vector2(half, 0f);
        Slide(RightGate, 0f, Ease.OutSine);
        Slide(LeftGate, 0f, Ease.OutSine).SetOnComplete(() => Finish(false, callback));
    }

    private Tween Slide(RectTransform gate, float x, Ease ease) =>
        Tweener.AnchoredPosition(gate, new Vector2(x, gate.AnchoredPosition.Y), _animationTime).SetEase(ease);

    private void Finish(bool opened, Action? callback)
    {
        _isOpened = opened;
        Node.SetActive(!opened);
        callback?.Invoke();
    }
}
