/*
 * Drives the two gesture detectors with simulated pointer input and checks which callbacks they
 * raise, and in what order. Open builds a bare scene with either the polling detector or the
 * interface one and attaches a Recorder as its delegate. The tests then move, press and release
 * through the host, giving positions in world units that Screen turns into pixels, and read the
 * recorded event names.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

[Collection(EngineCollection.Name)]
public sealed class GesturesTests
{
    /// <summary>
    /// Writes each callback down as a short word, so that a whole gesture can be compared as a
    /// list.
    /// </summary>
    private sealed class Recorder : IGesturesDetectorDelegate
    {
        public List<string> Events { get; } = new();

        public Vector2 SwipeDirection { get; private set; }

        public void SwipeWasDetected(IGesturesDetector sender)
        {
            // The direction has to be read inside the callback, because the detector is back at
            // zero once the gesture is over.
            SwipeDirection = sender.GetSwipeDirection();
            Events.Add("swipe");
        }

        public void TapWasDetected(IGesturesDetector sender) => Events.Add("tap");

        public void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos) => Events.Add("start");

        public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
        {
            // A run of moves is kept as one entry, so the list does not depend on the frame count.
            // It reads the last entry, so a start must have been recorded first.
            if (Events[^1] != "move")
            {
                Events.Add("move");
            }
        }

        public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos) => Events.Add("finish");
    }

    /// <summary>A camera of half-height 5 over a 540 × 960 screen: 96 pixels a world unit, origin in the middle.</summary>
    private static (HeadlessHost Host, BaseGesturesDetector Detector, Recorder Recorder) Open(bool polling)
    {
        var host = new HeadlessHost(540, 960);
        BaseGesturesDetector? detector = null;
        host.Register("Gestures", _ =>
        {
            new Node("Camera").AddComponent<Camera>().OrthographicSize = 5f;
            if (polling)
            {
                // The polling detector sits on a plain node with no canvas, whereas the other one
                // needs an element to receive the pointer.
                detector = new Node("Detector").AddComponent<GesturesDetector>();
                return;
            }

            var canvas = UiNodes.Canvas("Canvas");
            var surface = UiNodes.Image(canvas, "Surface", Color.Transparent);
            // Stretched over the whole canvas, the transparent image catches the pointer wherever
            // a test puts it.
            surface.RectTransform.Stretch();
            detector = surface.Node.AddComponent<UIGesturesDetector>();
        }).LoadScene("Gestures");
        host.StepFrame();
        var recorder = new Recorder();
        // The detector was assigned while the scene was being built, so it is set by now. The
        // delegate comes after the first frame and hears only what the test does.
        detector!.SetDelegate(recorder);
        return (host, detector, recorder);
    }

    /// <summary>
    /// The screen's middle is (270, 480) and 960 pixels cover 10 units, so Screen(1.5, 0) is (414,
    /// 480).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(270f + x * 96f, 480f + y * 96f);

    /// <summary>
    /// Moving 0.05 units (4.8 pixels) still counts as a tap. Going out 0.15 and back to 0.02 does
    /// not, although the finger ends closer to its start, so the farthest point decides and not the
    /// last one.
    /// </summary>
    [Theory]
    [InlineData(true, 0.05f, false, true)]
    [InlineData(true, 0.15f, true, false)]
    [InlineData(false, 0.05f, false, true)]
    [InlineData(false, 0.15f, true, false)]
    public void A_finger_that_barely_moves_taps_and_one_that_set_off_and_came_back_does_not(bool polling, float away, bool comeBack, bool tap)
    {
        var (host, _, recorder) = Open(polling);
        using (host)
        {
            host.MovePointerTo(Screen(0f, 0f));
            host.Press();
            host.MovePointerTo(Screen(away, 0f));
            if (comeBack)
            {
                host.MovePointerTo(Screen(0.02f, 0f));
            }

            host.Release();
            Assert.Equal(tap, recorder.Events.Contains("tap"));
            Assert.Equal("start", recorder.Events[0]);
            Assert.Equal("finish", recorder.Events[^1]);
            if (tap)
            {
                // The tap is reported directly before the finish.
                Assert.Equal(recorder.Events.IndexOf("finish") - 1, recorder.Events.IndexOf("tap"));
            }
        }
    }

    /// <summary>
    /// Only the longer axis survives, as a unit vector: (-1.5, 0.3) becomes (-1, 0). Six frames
    /// keep the stroke quick.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 1f, 0f)]
    [InlineData(-1.5f, 0.3f, -1f, 0f)]
    [InlineData(0.2f, 1.4f, 0f, 1f)]
    [InlineData(0.2f, -1.4f, 0f, -1f)]
    public void A_quick_long_stroke_is_a_swipe_along_its_dominant_axis(float dx, float dy, float x, float y)
    {
        var (host, detector, recorder) = Open(polling: true);
        using (host)
        {
            host.Drag(Screen(0f, 0f), Screen(dx, dy), frames: 6);
            Assert.Contains("swipe", recorder.Events);
            Assert.Equal(new Vector2(x, y), recorder.SwipeDirection);
            Assert.Equal(Vector2.Zero, detector.GetSwipeDirection());
        }
    }

    /// <summary>
    /// The same 1.5 units as the quick stroke, spread over 60 frames instead of 6, so only the
    /// speed differs.
    /// </summary>
    [Fact]
    public void A_slow_long_stroke_is_no_swipe()
    {
        var (host, _, recorder) = Open(polling: true);
        using (host)
        {
            host.Drag(Screen(0f, 0f), Screen(1.5f, 0f), frames: 60);
            Assert.DoesNotContain("swipe", recorder.Events);
            Assert.Equal(new[] { "start", "move", "finish" }, recorder.Events);
        }
    }

    [Fact]
    public void The_polling_detector_leaves_the_pointer_to_the_interface_when_an_element_is_under_it()
    {
        var (host, _, recorder) = Open(polling: true);
        using (host)
        {
            var canvas = UiNodes.Canvas("Overlay");
            // At 2000 × 4000 the image is larger than the screen, so the pointer is over it
            // wherever it goes.
            UiNodes.Image(canvas, "Button", Color.White, new Vector2(2000f, 4000f));
            host.StepFrame();
            host.MovePointerTo(Screen(0f, 0f));
            host.Press();
            host.Release();
            Assert.Empty(recorder.Events);
        }
    }

    /// <summary>
    /// The interface detector is already in its own listener list at the start, which is why the
    /// count is one before anything is added and stays one after adding it again.
    /// </summary>
    [Fact]
    public void Touch_listeners_are_added_once_and_removed()
    {
        var (host, detector, _) = Open(polling: false);
        using (host)
        {
            var listener = (ITouchesListener)detector;
            Assert.Single(detector.TouchesListeners);
            detector.AddTouchesListener(listener);
            Assert.Single(detector.TouchesListeners);
            detector.RemoveTouchesListener(listener);
            Assert.Empty(detector.TouchesListeners);
        }
    }
}
