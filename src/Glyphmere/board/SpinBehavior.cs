using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;

namespace Glyphmere.Board;

/// <summary>Shows an activity indicator turning clockwise, one turn a second unless set otherwise, until stopped (and hidden).</summary>
public sealed class SpinBehavior : Component
{
    private float _secondsPerTurn = 1f;

    public float SecondsPerTurn { init => _secondsPerTurn = value; }

    public void StartAnimation()
    {
        Node.SetActive(true);
        Tweener.Cancel(Node);
        Tweener.RotateBy(Node, -360f, _secondsPerTurn).SetRepeatForever();
    }

    public void StopAnimation()
    {
        Tweener.Cancel(Node);
        Node.SetActive(false);
    }
}
