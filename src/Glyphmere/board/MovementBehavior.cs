using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>Moves its node: straight, or along with a scale that swells and settles (an arc in depth).</summary>
public sealed class MovementBehavior : Component
{
    private const float c_arcScale = 1.4f;

    private int? _activeMoveTweenId;

    /// <summary>Free for the owner; the items launcher keeps an item's launch order here.</summary>
    public int Index { get; set; }

    /// <summary>True while a remembered movement runs (<see cref="MoveWithScaleTo"/> is not remembered).</summary>
    public bool IsMoving => _activeMoveTweenId.HasValue;

    public void MoveTo(Vector3 endPos, float moveTime, Action<MovementBehavior>? didStopCallback, Ease tweenType)
    {
        CancelMovement();
        var tween = Tweener.Move(Node, endPos, moveTime).SetEase(tweenType);
        _activeMoveTweenId = tween.Id;
        tween.SetOnComplete(() =>
        {
            _activeMoveTweenId = null;
            didStopCallback?.Invoke(this);
        });
    }

    public void MoveWithScaleTo(Action<MovementBehavior>? didStopCallback, Vector3 endPos, float moveTime, Vector3 midScale, Vector3 endScale)
    {
        CancelMovement();
        Tweener.Move(Node, endPos, moveTime).SetEase(Ease.InOutSine).SetOnComplete(() => didStopCallback?.Invoke(this));
        var half = moveTime * 0.5f;
        Tweener.Scale(Node, midScale, half).SetEase(Ease.OutSine);
        Tweener.Scale(Node, endScale, half).SetEase(Ease.InSine).SetDelay(half);
    }

    public void MoveViaArcTo(Vector3 endPos, float moveTime, Vector3 endScale, Action<MovementBehavior>? didStopCallback) =>
        MoveWithScaleTo(didStopCallback, endPos, moveTime, Node.LocalScale * c_arcScale, endScale);

    public void CancelMovement()
    {
        if (_activeMoveTweenId is { } id)
        {
            Tweener.Cancel(id);
            _activeMoveTweenId = null;
        }
    }

    /// <summary>Forgets the running movement without cancelling it.</summary>
    public void ResetFlags() => _activeMoveTweenId = null;
}
