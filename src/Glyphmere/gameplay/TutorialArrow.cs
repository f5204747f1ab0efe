using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>The tutorial's arrow over the board, and the hand that drags from the swap's first tile to its second, again and again.</summary>
public sealed class TutorialArrow : Component
{
    private float _dragDuration = 1.1f;
    private float _pause = 0.5f;

    /// <summary>The hand, a child of the arrow's parent so the arrow's turn does not turn it.</summary>
    public required Node Hand { get; init; }

    public float DragDuration { init => _dragDuration = value; }

    public float Pause { init => _pause = value; }

    /// <summary>Starts the hand's drag between two points of the arrow's parent.</summary>
    public void ShowDrag(Vector3 from, Vector3 to)
    {
        Hand.LocalPosition = from;
        Tweener.Cancel(Hand);
        Tweener.MoveLocal(Hand, to, _dragDuration).SetEase(Ease.InOutSine).SetDelay(_pause).SetRepeatForever();
    }

    protected override void OnDestroy()
    {
        Tweener.Cancel(Hand);
        Hand.Destroy();
    }
}
