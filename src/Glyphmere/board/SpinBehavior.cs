using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;

namespace Glyphmere.Board;

/// <summary>Turns an activity indicator clockwise, one turn a second, until stopped.</summary>
public sealed class SpinBehavior : Component
{
    private const float c_secondsPerTurn = 1f;

    public void StartAnimation()
    {
        Node.SetActive(true);
        Tweener.Cancel(Node);
        Tweener.RotateBy(Node, -360f, c_secondsPerTurn).SetRepeatForever();
    }

    public void StopAnimation()
    {
        Tweener.Cancel(Node);
        Node.SetActive(false);
    }
}
