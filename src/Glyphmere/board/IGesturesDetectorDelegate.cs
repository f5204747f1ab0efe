/*
 * Callbacks for swipes, taps and a touch's start, moves and finish; the detector passes itself so
 * the receiver can query it for details.
 */
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>Hears what a gestures detector made of the touches.</summary>
public interface IGesturesDetectorDelegate
{
    void SwipeWasDetected(IGesturesDetector sender);

    void TapWasDetected(IGesturesDetector sender);

    void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos);

    void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos);

    void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos);
}
