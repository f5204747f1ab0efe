using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>A source of world-space touch notifications for one delegate.</summary>
public interface IGesturesDetector
{
    void SetDelegate(IGesturesDetectorDelegate? gesturesDelegate);

    Vector2 GetSwipeDirection();

    Vector2 GetTouchStartWorldPosition();

    /// <summary>The larger of the x and y distances of a point from the touch start.</summary>
    float GetTouchMoveMaxDelta(Vector3 touchWorldPos);

    string GetSwipeDirectionDescription();
}
