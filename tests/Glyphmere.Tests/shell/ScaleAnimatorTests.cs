/*
 * Checks that ScaleAnimator follows its curve between two scales, ignores a second Play while
 * running, and keeps its current scale when stopped. The animator sits on a plain node, and
 * PopupsScene supplies the clock.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class ScaleAnimatorTests
{
    [Fact]
    public void The_scale_follows_the_curve_for_its_duration_and_a_second_play_meanwhile_is_ignored()
    {
        using var scene = new PopupsScene();
        var animator = new Node("Scaled").AddComponent(new ScaleAnimator { Duration = 0.5f, StartScale = new Vector3(1f), FinishScale = new Vector3(3f), Curve = t => t * t });
        scene.Host.StepFrame();

        animator.Play();
        scene.Host.Step(0.25);
        Assert.True(animator.IsAnimating());
        var halfway = animator.Node.LocalScale.X;
        // Halfway through, the curve gives 0.5 * 0.5 = 0.25, so the scale is 1 + 2 * 0.25 = 1.5,
        // with some room for frame timing.
        Assert.InRange(halfway, 1.4f, 1.65f);

        animator.Play();
        scene.Host.StepFrame();
        // A restart would drop the scale back towards 1, below the value just read.
        Assert.True(animator.Node.LocalScale.X >= halfway);

        scene.Host.Step(0.35);
        Assert.False(animator.IsAnimating());
        // The last step evaluates the curve just past its end.
        Assert.InRange(animator.Node.LocalScale.X, 3f, 3.3f);
    }

    [Fact]
    public void Stopping_ends_the_effect_where_it_stands()
    {
        using var scene = new PopupsScene();
        var animator = new Node("Scaled").AddComponent(new ScaleAnimator { Duration = 1f });
        scene.Host.StepFrame();

        animator.Play();
        scene.Host.Step(0.3);
        animator.StopAllActions();
        var stopped = animator.Node.LocalScale;
        // The effect would have run on to one second, so any change in this time means that
        // stopping failed.
        scene.Host.Step(0.3);

        Assert.False(animator.IsAnimating());
        Assert.Equal(stopped, animator.Node.LocalScale);
    }
}
