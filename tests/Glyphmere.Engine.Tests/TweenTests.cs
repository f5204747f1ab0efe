/*
 * Drives the tween engine through a headless host whose game clock moves only when a test steps
 * it, so each value can be read at a known moment. A test opens a host with NewHost, starts tweens
 * through the static Tweener, advances time with Step, StepFrame or Stall, and then compares node,
 * sprite or callback state. The host has to come first, because the tweens run on its runtime and
 * its clock. Only the off-centre easing check needs no host, as it calls the curve function
 * directly.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class TweenTests
{
    // Frames of 0.125 s land exactly on the quarter points of a 1-second tween.
    private static HeadlessHost NewHost()
    {
        // One eighth is exact in binary floating point, so eight frames add up to 1 without
        // rounding and a tween ends on the frame the tests expect.
        var host = new HeadlessHost(frameStep: 0.125f);
        host.Register("S", _ => { }).LoadScene("S");
        return host;
    }

    /// <summary>
    /// Each out curve mirrors its in curve as 1 - f(1 - t): InCubic gives 0.5³ = 0.125, so OutCubic
    /// gives 0.875. The back curves leave the 0 to 1 range, so InBack puts the node at about -0.877
    /// half way to 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.08769750f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Each_easing_is_exact_at_the_middle_and_reaches_its_end_value_on_time(Ease ease, float expectedAtHalf)
    {
        using var host = NewHost();
        var node = new Node("n");
        // Game time is not negative here, so -1 means the completion callback has not run yet.
        var completedAt = -1.0;
        Tweener.MoveLocal(node, new Vector3(10f, 0f, 0f), 1f).SetEase(ease).SetOnComplete(() => completedAt = host.Now);

        host.Step(0.5);
        Assert.Equal(expectedAtHalf * 10f, node.LocalPosition.X, 3);
        Assert.Equal(-1.0, completedAt);

        host.Step(0.5);
        // The end value is compared without a tolerance, unlike the midpoint, so the last frame
        // has to land on the target exactly.
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Equal(1.0, completedAt, 6);
    }

    /// <summary>
    /// The in-out curves all pass through 0.5 at the middle, so only points away from it can tell
    /// them apart. For example, InOutCubic at 0.25 is 4 × 0.25³ = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.25f, -0.06413656f)]
    [InlineData(Ease.OutBack, 0.75f, 1.0641366f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    public void Easing_curves_match_their_formulas_off_centre(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// The scale is set to 4 during the delay, so the tween has to run from 4 to 2: still 4 at 0.5
    /// s, 3 at 1 s and 2 at 1.5 s. A start value captured at creation would miss the 4 and give
    /// another midpoint.
    /// </summary>
    [Fact]
    public void A_delay_postpones_the_start_and_the_start_value_is_read_when_it_begins()
    {
        using var host = NewHost();
        var node = new Node("n");
        var tween = Tweener.Scale(node, new Vector3(2f), 1f).SetDelay(0.5f);
        Assert.Equal(0.5, tween.StartTime - host.Now, 6);
        node.LocalScale = new Vector3(4f);
        host.Step(0.5);
        Assert.Equal(4f, node.LocalScale.X);
        host.Step(0.5);
        Assert.Equal(3f, node.LocalScale.X, 4);
        host.Step(0.5);
        Assert.Equal(2f, node.LocalScale.X);
    }

    /// <summary>
    /// The move is cancelled half way and stays at 4 of 8, neither jumping to its end nor going
    /// back. The turn on the same node runs on to 90, so at the end neither id is tweening, one
    /// through cancelling and the other through finishing.
    /// </summary>
    [Fact]
    public void Cancel_by_id_stops_one_tween_without_its_completion()
    {
        using var host = NewHost();
        var node = new Node("n");
        var completions = 0;
        var move = Tweener.MoveLocal(node, new Vector3(8f, 0, 0), 1f).SetOnComplete(() => completions++);
        var turn = Tweener.Rotate(node, 90f, 1f);
        host.Step(0.5);
        Tweener.Cancel(move.Id);
        host.Step(1);
        Assert.Equal(4f, node.LocalPosition.X, 4);
        Assert.Equal(90f, node.LocalRotation);
        Assert.Equal(0, completions);
        Assert.False(Tweener.IsTweening(move.Id));
        Assert.False(Tweener.IsTweening(turn.Id));
    }

    [Fact]
    public void Cancel_by_target_stops_every_tween_of_that_node_only()
    {
        using var host = NewHost();
        var a = new Node("a");
        var b = new Node("b");
        Tweener.MoveLocal(a, new Vector3(1, 0, 0), 1f);
        Tweener.Scale(a, new Vector3(3f), 1f);
        Tweener.MoveLocal(b, new Vector3(1, 0, 0), 1f);
        host.Step(0.25);
        Tweener.Cancel(a);
        Assert.False(Tweener.IsTweening(a));
        Assert.True(Tweener.IsTweening(b));
        host.Step(1);
        Assert.Equal(0.25f, a.LocalPosition.X, 4);
        Assert.Equal(1f, b.LocalPosition.X);
    }

    /// <summary>
    /// The count of zero shows that both entries leave the runner once the node is destroyed,
    /// rather than staying there unused.
    /// </summary>
    [Fact]
    public void Tweens_and_delayed_calls_die_with_their_node()
    {
        using var host = NewHost();
        var node = new Node("n");
        var called = false;
        Tweener.DelayedCall(node, 0.5f, () => called = true);
        Tweener.MoveLocal(node, Vector3.One, 1f);
        node.Destroy();
        host.Step(1);
        Assert.False(called);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Value_alpha_colour_and_repeat_forever_tweens_apply_their_values()
    {
        using var host = NewHost();
        var node = new Node("n");
        var sprite = node.AddComponent<SpriteRenderer>();
        var seen = 0f;
        Tweener.Value(node, 2f, 4f, 1f, v => seen = v);
        Tweener.Color(sprite, new Color(0, 0, 0, 255), 1f);
        var spinner = new Node("spinner");
        Tweener.RotateBy(spinner, -360f, 1f).SetRepeatForever();
        host.Step(0.5);
        Assert.Equal(3f, seen, 4);
        // Half way from 255 to 0 is 127.5, so either rounding is accepted.
        Assert.InRange(sprite.Color.R, 127, 128);
        host.Step(0.75);
        Assert.Equal(4f, seen);
        // After 1.25 s the spinner has made one full turn and a quarter of the next, which reads
        // as -90.
        Assert.Equal(-90f, spinner.LocalRotation, 3);
        Assert.True(Tweener.IsTweening(spinner));
        // The one-second colour tween is over by now, so it no longer writes the colour that this
        // alpha tween changes.
        Tweener.Alpha(sprite, 0f, 0.5f);
        host.Step(0.5);
        Assert.Equal(0, sprite.Color.A);
    }

    /// <summary>
    /// Three stalled seconds count as one capped frame. The one-second move covers 0.25 of its way
    /// in that frame, so the last check also depends on the value of k_maxDeltaTime.
    /// </summary>
    [Fact]
    public void A_stalled_clock_moves_game_time_by_one_long_frame_at_most()
    {
        using var host = NewHost();
        var node = new Node("n");
        Tweener.MoveLocal(node, new Vector3(1f, 0, 0), 1f);
        var before = host.Now;
        host.Stall(3.0);
        Assert.Equal(EngineRuntime.k_maxDeltaTime, host.Now - before, 6);
        Assert.Equal(0.25f, node.LocalPosition.X, 4);
    }

    /// <summary>
    /// The callback is attached after MoveLocal returns, so the third tween, which finds no room,
    /// must report its completion later than that call. The final step finishes the other two and
    /// shows that the third does not complete twice.
    /// </summary>
    [Fact]
    public void Past_the_capacity_extra_tweens_jump_to_their_end_and_complete_once()
    {
        using var host = NewHost();
        using var log = new Glyphmere.Kit.LogRecorder();
        Tweener.Init(2);
        var nodes = Enumerable.Range(0, 3).Select(i => new Node($"n{i}")).ToArray();
        var completions = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy is needed for each pass: the callbacks run after the loop, when a captured i
            // would be 3 and outside the array.
            var index = i;
            Tweener.MoveLocal(nodes[i], new Vector3(5f, 0, 0), 1f).SetOnComplete(() => completions[index]++);
        }

        host.StepFrame();
        Assert.Equal(5f, nodes[2].LocalPosition.X);
        Assert.Equal(new[] { 0, 0, 1 }, completions);
        Assert.True(log.Contains("More than 2 simultaneous tweens"));
        host.Step(1);
        Assert.Equal(new[] { 1, 1, 1 }, completions);
    }
}
