/*
 * Drives the scale, slide-in and pop animators through a headless scene and compares scale,
 * position, pivot and opacity with fixed expectations at chosen moments. The scale and slide-in
 * tests take the animator from a popup made by PopupsScene, while the pop tests use a bare bubble
 * put together by the Bubble helper. Time advances through the host's Step and StepFrame calls, so
 * an assertion belongs to the sum of the steps before it, and changing one step moves the later
 * checks too.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class PopupAnimatorsTests
{
    private const float c_tolerance = 0.01f;

    [Fact]
    public void The_scale_animator_grows_over_its_show_time_and_shrinks_over_its_hide_time()
    {
        using var scene = new PopupsScene(TestPopupVC.Template<TestPopupVC>(TestPopupVC.Scale));
        var popup = scene.Open();
        // Despite its name this takes the time at which the hide callback runs. Starting at -1
        // makes the range check below fail if the callback is not called.
        var shownAt = -1.0;
        var animator = (PopupScaleAnimator)popup.PopupAnimator!;
        Assert.Equal((0.4f, 0.2f, Engine.Tweens.Ease.InOutBack, Engine.Tweens.Ease.InOutBack), (animator.ShowDuration, animator.HideDuration, animator.ShowEaseType, animator.HideEaseType));

        // Open has already called Show. At 0.3 of 0.4 seconds the body must still be off full
        // size, and 0.42 seconds in total leaves a small margin past the end.
        scene.Host.Step(0.3);
        Assert.True(popup.IsAnimating);
        Assert.NotEqual(Vector3.One, popup.Body!.Node.LocalScale);
        scene.Host.Step(0.12);
        Assert.False(popup.IsAnimating);
        Assert.Equal(Vector3.One, popup.Body!.Node.LocalScale);

        animator.Hide(() => shownAt = scene.Host.Now);
        var hideStart = scene.Host.Now;
        scene.Host.Step(0.25);
        Assert.Equal(Vector3.Zero, popup.Body!.Node.LocalScale);
        // The hide lasts 0.2 seconds, and the range leaves room because the callback can run no
        // more finely than the frames.
        Assert.InRange(shownAt - hideStart, 0.19, 0.22);
        Assert.False(animator.IsAnimating);
    }

    [Theory]
    [InlineData(PopupSlideInAnimator.SlideDirection.Up, -1f)]
    [InlineData(PopupSlideInAnimator.SlideDirection.Down, 1f)]
    public void The_slide_in_animator_overshoots_then_rests_while_the_dark_background_fades_back(PopupSlideInAnimator.SlideDirection direction, float startSide)
    {
        using var scene = new PopupsScene(TestPopupVC.Template<TestPopupVC>(TestPopupVC.SlideInFrom(direction)));
        // Set up but not shown, so the Show call further down is the first one and its starting
        // values can be read.
        var popup = scene.Controller.Create<TestPopupVC>()!.Setup(hideOnBgTap: true);
        var animator = (PopupSlideInAnimator)popup.PopupAnimator!;
        scene.Host.StepFrame();
        var body = popup.Body!.Node;
        // A resting place other than zero proves that the animator returns to where it found the
        // body. It has to be set before Show, as do the readings of height and background alpha,
        // because Show changes both position and alpha.
        body.LocalPosition = new Vector3(0f, 100f, 0f);
        var height = popup.Background.RectTransform.Height;
        var darkAlpha = popup.Background.Color.Alpha();
        var shown = 0;

        animator.Show(() => shown++);
        // With a height of 1920, Up starts at 100 - 1920 = -1820 and Down at 100 + 1920 = 2020.
        var start = 100f + startSide * height;
        Assert.Equal(start, body.LocalPosition.Y, c_tolerance);
        Assert.Equal(0f, popup.Background.Color.Alpha());

        scene.Host.Step(0.6 * 0.4 + 0.01);
        // The overshoot lies past the rest position by a tenth of the start's distance from zero.
        // Up from -1820 gives 100 + 182 = 282, and Down from 2020 gives 100 - 202 = -102. The
        // range runs from the rest position to the overshoot, as the body may already be on its
        // way back.
        var overshoot = 100f + 0.1f * Math.Abs(start) * -startSide;
        Assert.InRange(body.LocalPosition.Y, Math.Min(overshoot, 100f) - 2f, Math.Max(overshoot, 100f) + 2f);
        Assert.True(Math.Abs(body.LocalPosition.Y - overshoot) < Math.Abs(start - overshoot), "the body reached the overshoot first");

        scene.Host.Step(0.2);
        Assert.Equal(1, shown);
        Assert.False(animator.IsAnimating);
        Assert.Equal(100f, body.LocalPosition.Y, c_tolerance);
        Assert.Equal(darkAlpha, popup.Background.Color.Alpha(), c_tolerance);

        animator.Hide(null);
        scene.Host.Step(0.25);
        // The body leaves towards 100 - height for both directions, so Down does not go back to
        // the side it came from.
        Assert.True(Math.Abs(100f - height - body.LocalPosition.Y) < c_tolerance, $"at {body.LocalPosition.Y}, height {height}");
        Assert.Equal(0f, popup.Background.Color.Alpha(), c_tolerance);
    }

    /// <summary>
    /// The tail number is an index into the array made by Bubble. The pivot sits on the side that
    /// faces the target: TopRight has pivot x 1, so the bubble extends towards lower x.
    /// </summary>
    [Theory]
    [InlineData(ScreenHelper.ScreenArea.Middle, 3, 0.5f, 0f)]
    [InlineData(ScreenHelper.ScreenArea.MiddleBottom, 3, 0.5f, 0f)]
    [InlineData(ScreenHelper.ScreenArea.TopRight, 2, 1f, 0.5f)]
    [InlineData(ScreenHelper.ScreenArea.MiddleTop, 1, 0.5f, 1f)]
    [InlineData(ScreenHelper.ScreenArea.BottomLeft, 0, 0f, 0.5f)]
    public void The_pop_animator_points_the_tail_from_the_screen_area_and_ends_at_full_size(ScreenHelper.ScreenArea area, int tail, float pivotX, float pivotY)
    {
        using var scene = new PopupsScene();
        var (bubble, animator, tails) = Bubble(scene);
        animator.SetForcedScreenArea(area);
        animator.SetTargetWorldPosition(new Vector3(500f, 700f, 0f));
        var shown = 0;

        animator.Show(() => shown++);

        Assert.Equal(new Vector3(0.1f), bubble.LocalScale);
        Assert.Equal(new Vector2(pivotX, pivotY), animator.RectTransform!.Pivot);
        // FindIndex gives the first active tail, and the Single check after it rules out a second
        // one.
        Assert.Equal(tail, Array.FindIndex(tails, image => image.Node.ActiveSelf));
        Assert.Single(tails, image => image.Node.ActiveSelf);
        // The distances match the 40 by 30 tails made by Bubble. Tail 2 with the target at (500,
        // 700) puts the bubble at (460, 700).
        var expectedOffset = tail switch
        {
            3 => new Vector3(0f, 30f, 0f),
            2 => new Vector3(-40f, 0f, 0f),
            1 => new Vector3(0f, -30f, 0f),
            _ => new Vector3(40f, 0f, 0f),
        };
        Assert.Equal(new Vector3(500f, 700f, 0f) + expectedOffset, bubble.Position);

        // Partway through, the bubble is narrower and taller than its final size, so the axes are
        // checked separately.
        scene.Host.Step(0.2);
        Assert.Equal(0.9f, bubble.LocalScale.X, 0.02f);
        Assert.Equal(1.1f, bubble.LocalScale.Y, 0.02f);
        scene.Host.Step(0.17);
        Assert.Equal(1, shown);
        Assert.False(animator.IsAnimating);
        Assert.Equal(Vector3.One, bubble.LocalScale);

        animator.Hide(null);
        scene.Host.Step(0.22);
        // The hide ends at a scale of 0.01, not zero, and it is the canvas group's alpha that
        // reaches zero.
        Assert.Equal(0.01f, bubble.LocalScale.X, 0.0001f);
        Assert.Equal(0.01f, bubble.LocalScale.Y, 0.0001f);
        Assert.Equal(0f, bubble.GetComponent<CanvasGroup>()!.Alpha, c_tolerance);
    }

    [Fact]
    public void The_pop_animator_without_an_area_keeps_its_tails_and_pivot()
    {
        using var scene = new PopupsScene();
        var (_, animator, tails) = Bubble(scene);

        animator.Show(null);

        Assert.All(tails, image => Assert.True(image.Node.ActiveSelf));
        Assert.Equal(new Vector2(0.5f), animator.RectTransform!.Pivot);
    }

    /// <summary>
    /// Makes a 400 by 200 bubble in the popups layer with a canvas group for the fade and four
    /// active tails, then runs one frame before handing it over. The order of the tails is the
    /// order the pop test's indices rely on.
    /// </summary>
    private static (Node Bubble, PopupPopAnimator Animator, Image[] Tails) Bubble(PopupsScene scene)
    {
        var bubble = UiNodes.Element(scene.Controller.PopupsParent!, "Bubble", new Vector2(400f, 200f));
        bubble.Node.AddComponent<CanvasGroup>();
        var tails = Enumerable.Range(0, 4).Select(i => UiNodes.Image(bubble.Node, "Tail" + i, Color.White, new Vector2(40f, 30f))).ToArray();
        var animator = bubble.Node.AddComponent(new PopupPopAnimator { RectTransform = bubble, Tails = tails });
        scene.Host.StepFrame();
        return (bubble.Node, animator, tails);
    }
}
