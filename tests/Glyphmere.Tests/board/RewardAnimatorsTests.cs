/*
 * Drives four kinds of animated interface (reward popups, the info popup, particle bursts and
 * small indicators) through a headless engine host, checking states at chosen moments of its
 * clock. Each test builds its own scene, notes the start time where timing matters, and advances
 * by whole frames through StepTo or by a span through Host.Step. The expected moments for the
 * reward clips come from the same theme that builds their templates, so retuning the theme moves
 * the checks with it. The info popup's times are written as plain numbers, so changing its slide
 * means changing them here.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Shell;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

/// <summary>The reward popups' clips, the info popup's slide, the particle remover and the activity indicator, on the engine clock.</summary>
[Collection(EngineCollection.Name)]
public sealed class RewardAnimatorsTests
{
    /// <summary>
    /// Taken from the theme the templates below are built with; a test scene built on another theme
    /// would need that theme's timings instead.
    /// </summary>
    private static readonly RewardAnimationsTheme s_timings = Theme.Default.RewardAnimations;

    [Fact]
    public void The_level_complete_clip_pops_the_panel_strikes_the_stars_one_after_another_and_ends_once()
    {
        using var scene = new PopupsScene(LevelCompletePopupBuilder.Template(Theme.Default, PopupsScene.Art));
        var popup = scene.Controller.Create<LevelCompletePopupVC>()!.Setup(6, 10, true, true, 0, _ => { });
        var shown = 0;
        var start = scene.Host.Now;
        popup.Show(() => shown++);
        // Every child of Stars must carry an Image: a null entry would make the colour count below
        // throw instead of failing an assertion.
        var stars = popup.Node.FindChild("Body")!.FindChild("Stars")!.Children.Select(star => star.GetComponent<Image>()!).ToList();
        // The group on the button's parent gates input for the buttons, so it is what shows
        // whether the clip has released them.
        var buttons = popup.ContinueBtn.Node.Parent!.GetComponent<CanvasGroup>()!;

        for (var struck = 0; struck < stars.Count; struck++)
        {
            // Each target is counted from the start of the clip, so frame overshoot does not add
            // up. For the third star, struck is 2 and the moment is FirstStarAt + 2 *
            // StarsInterval + StarStrikeDuration + 0.02. Exactly three stars must be opaque then,
            // which also catches a fourth that lands early.
            StepTo(scene, start + s_timings.FirstStarAt + struck * s_timings.StarsInterval + s_timings.StarStrikeDuration + 0.02);
            Assert.Equal(struck + 1, stars.Count(star => star.Color.A == 255));
            Assert.False(buttons.Interactable);
        }

        // Checks on both sides of ShowCompleteAt, 0.05 seconds each way, pin down when the
        // callback runs; the wider test after it also proves the count is 1, not more.
        StepTo(scene, start + s_timings.ShowCompleteAt - 0.05);
        Assert.True(popup.IsAnimating);
        Assert.Equal(0, shown);
        StepTo(scene, start + s_timings.ShowCompleteAt + 0.05);
        Assert.Equal((1, false, true), (shown, popup.IsAnimating, buttons.Interactable));
        Assert.Equal(Vector3.One, popup.Node.FindChild("Body")!.LocalScale);

        popup.Hide();
        // A hidden popup leaves the scene when its hide clip ends, so the search comes after
        // HideDuration plus a small margin.
        scene.Host.Step(s_timings.HideDuration + 0.05);
        Assert.Null(scene.Host.Scenes.ActiveScene.FindComponent<LevelCompletePopupVC>());
    }

    [Fact]
    public void The_pack_complete_clip_shows_its_praise_and_button_after_the_ribbon_and_hides_on_continue()
    {
        using var scene = new PopupsScene(LevelEndPopupsBuilder.PackCompleteTemplate(Theme.Default, PopupsScene.Art));
        var popup = scene.Controller.Create<PackCompletePopupVC>()!.Setup("Pack", null);
        var start = scene.Host.Now;
        popup.Show(null);
        // Just short of PackTextAt the praise must still be fully transparent; a later check sees
        // it at full alpha.
        StepTo(scene, start + s_timings.PackTextAt - 0.02);
        Assert.Equal(0f, popup.DescriptionLabel.Node.GetComponent<CanvasGroup>()!.Alpha);
        StepTo(scene, start + s_timings.PackShowCompleteAt + 0.05);
        Assert.False(popup.IsAnimating);
        Assert.Equal(1f, popup.DescriptionLabel.Node.GetComponent<CanvasGroup>()!.Alpha);

        // A real pointer click is used instead of Hide(), so the button's own wiring to the hide
        // clip is covered.
        scene.Host.Click(popup.ContinueButton.Node);
        scene.Host.Step(s_timings.HideDuration + 0.05);
        Assert.Null(scene.Host.Scenes.ActiveScene.FindComponent<PackCompletePopupVC>());
    }

    [Fact]
    public void The_info_popup_slides_in_from_the_lower_left_stretches_past_its_width_and_settles_in_0_64_seconds()
    {
        using var scene = new PopupsScene(InGamePopupsBuilder.InfoTemplate(Theme.Default, PopupsScene.Art));
        var popup = scene.Controller.Create<InfoPopupVC>()!.Setup("Note", showDarkBg: true, 0f);
        var body = popup.PopupBody.Node;
        var panel = body.FindChild("Panel")!;
        // Stays null until the completion callback stores the clock, so reading its Value after
        // 0.7 seconds throws if the popup has not settled.
        double? settledAt = null;
        var start = scene.Host.Now;
        popup.Show(() => settledAt = scene.Host.Now);
        // One frame lets the slide put the body at its starting pose before the position is read.
        scene.Host.StepFrame();
        Assert.True(body.LocalPosition.X < -500f && body.LocalPosition.Y < -500f, "the body did not start off the lower left: " + body.LocalPosition);

        StepTo(scene, start + 0.4);
        // Mid-slide the panel is 5 to 10 percent wider than its resting scale of 1, which is the
        // overshoot.
        Assert.InRange(panel.LocalScale.X, 1.05f, 1.1f);
        StepTo(scene, start + 0.7);
        // The window around 0.64 leaves room for the callback landing on a frame boundary.
        Assert.InRange(settledAt!.Value - start, 0.62, 0.67);
        Assert.Equal((Vector3.One, 0f), (panel.LocalScale, body.LocalPosition.X));

        popup.Hide();
        scene.Host.Step(0.25);
        Assert.Null(scene.Host.Scenes.ActiveScene.FindComponent<InfoPopupVC>());
    }

    [Fact]
    public void A_finished_burst_removes_its_effect_the_parent_when_there_is_one()
    {
        using var scene = new PopupsScene();
        // Two bursts with the same lifetime cover both removal cases: one sits under Effect, whose
        // whole node must go, and the other has no parent, so its own node must go. Half a second
        // is well past the 0.2 second lifetime.
        var effect = new Node("Effect");
        var burst = new Node("Burst", effect).AddComponent(new ParticleBurst { Lifetime = 0.2f });
        burst.Node.AddComponent(new VfxCallbackListener { ParticleSystem = burst });
        var loose = new Node("Loose").AddComponent(new ParticleBurst { Lifetime = 0.2f });
        loose.Node.AddComponent(new VfxCallbackListener { ParticleSystem = loose });
        burst.Play();
        loose.Play();
        scene.Host.Step(0.5);

        Assert.True(effect.IsDestroyed, "the effect's parent stayed");
        Assert.True(loose.Node.IsDestroyed, "the effect without a parent stayed");
    }

    [Fact]
    public void A_spinner_shown_again_after_a_hide_stays_for_its_own_timeout_and_only_a_blocking_one_dims()
    {
        using var scene = new PopupsScene();
        var indicator = ActivityIndicatorBuilder.Build(UiNodes.Canvas("Spinner"), Theme.Default, PopupsScene.Art);
        indicator.Show(blockTouches: true, timeout: 5f);
        scene.Host.Step(0.6);
        Assert.True(indicator.BackgroundImage.Node.ActiveInHierarchy);
        indicator.Hide();
        scene.Host.Step(1);
        Assert.False(indicator.Node.ActiveSelf);

        // The second showing must use its own 2 seconds. It is still up after 1.9 and gone after
        // 2.1, and the node is checked as inactive 0.6 seconds later, once the hide has had time
        // to play.
        indicator.Show(blockTouches: false, timeout: 2f);
        indicator.Show(blockTouches: true, timeout: 9f); // already showing: nothing changes
        Assert.Equal(2f, indicator.Timeout);
        Assert.False(indicator.BackgroundImage.Node.ActiveSelf);
        scene.Host.Step(1.9);
        Assert.True(indicator.IsShowing);
        scene.Host.Step(0.2);
        Assert.False(indicator.IsShowing);
        scene.Host.Step(0.6);
        Assert.False(indicator.Node.ActiveSelf);

        // A timeout of zero selects the theme's default instead of ending the spinner at once.
        indicator.Show(blockTouches: false, timeout: 0f);
        Assert.Equal(Theme.Default.ActivityIndicator.DefaultTimeout, indicator.Timeout);
    }

    [Fact]
    public void A_coin_counter_rolls_through_the_counts_between_and_one_without_touches_ignores_the_pointer()
    {
        using var scene = new PopupsScene();
        var canvas = UiNodes.Canvas("Counter");
        var counter = CoinsIndicatorBuilder.Build(canvas, Theme.Default.Hud.Coins, Color.White, Theme.Default, PopupsScene.Art);
        var taps = 0;
        counter.Setup(disableTouches: true, () => taps++);
        counter.UpdateIndicator(10);
        var finished = 0;
        counter.RollIndicatorTo(40, () => finished++);
        // Repeated texts collapse in the set, so a jump from 10 to 40 would leave at most two
        // entries and fail the check for more than five.
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            scene.Host.StepFrame();
            seen.Add(counter.Text);
        }

        Assert.Equal("40", counter.Text);
        Assert.Equal(1, finished);
        Assert.True(seen.Count > 5, "the count jumped instead of rolling: " + string.Join(",", seen));
        scene.Host.Click(counter.CoinBtn.Node);
        Assert.Equal(0, taps);
        // Setting up again swaps the callback: a single tap must count once, so the earlier
        // callback may not run beside the new one.
        counter.Setup(disableTouches: false, () => taps++);
        scene.Host.Click(counter.CoinBtn.Node);
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Runs whole frames until the clock reaches the given time, so it can overshoot by part of a
    /// frame and does nothing when that time has passed.
    /// </summary>
    private static void StepTo(PopupsScene scene, double time)
    {
        while (scene.Host.Now < time)
        {
            scene.Host.StepFrame();
        }
    }
}
