/*
 * Checks how the popups controller creates, stacks, finds and closes popups, and how a popup
 * reacts to the back key, background taps, timed hiding and its hide notifications. Most tests
 * open popups through PopupsScene, step 0.5 seconds so that the 0.4 second show has ended, act,
 * and then step 0.3 seconds to outlast the 0.2 second hide. A popup leaves CurrentPopups when its
 * hide begins, but its node is destroyed when the animation ends, so the checks between those two
 * moments matter. Handlers put on the static popup events have to be taken off again, since they
 * outlive the scene.
 */
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class PopupsControllerTests
{
    private static PopupsScene SceneWithScalePopups() => new(TestPopupVC.Template<TestPopupVC>(TestPopupVC.Scale));

    [Fact]
    public void A_created_popup_stays_invisible_until_set_up_and_show_grows_it_to_full_size()
    {
        using var scene = SceneWithScalePopups();

        var popup = scene.Controller.Create<TestPopupVC>()!;
        scene.Host.StepFrame();
        // The popup counts as current as soon as it is created, though its canvas group keeps it
        // invisible, even across a frame, until Setup.
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Same(popup, Assert.Single(scene.Controller.CurrentPopups));

        popup.Setup(hideOnBgTap: true);
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);
        popup.Show(null);
        Assert.True(popup.IsAnimating);
        // Show puts the body at zero scale at once, before a frame runs, so the popup does not
        // flash at full size.
        Assert.Equal(Vector3.Zero, popup.Body!.Node.LocalScale);

        scene.Host.Step(0.45);
        Assert.False(popup.IsAnimating);
        Assert.Equal(Vector3.One, popup.Body!.Node.LocalScale);
        Assert.True(scene.Controller.HasOpenedPopup());
    }

    [Fact]
    public void Create_without_a_template_of_the_class_returns_nothing_and_changes_nothing()
    {
        using var scene = SceneWithScalePopups();

        // The match goes one way: a template of the base class does not serve a request for a
        // class derived from it.
        Assert.Null(scene.Controller.Create<DerivedTestPopupVC>());
        Assert.Empty(scene.Controller.CurrentPopups);
        Assert.False(scene.Controller.HasActivePopup());
    }

    [Fact]
    public void A_template_of_a_derived_class_serves_a_request_for_its_base_class()
    {
        using var scene = new PopupsScene(TestPopupVC.Template<DerivedTestPopupVC>(TestPopupVC.Scale));

        Assert.IsType<DerivedTestPopupVC>(scene.Controller.Create<TestPopupVC>());
        // Both the scene's own template and the message popup fit a request for BasePopupVC, and
        // the message popup is the one chosen.
        Assert.IsType<MessagePopupVC>(scene.Controller.Create<BasePopupVC>());
    }

    [Fact]
    public void The_last_created_popup_is_in_front_and_the_oldest_is_found_first()
    {
        using var scene = SceneWithScalePopups();

        var older = scene.Open();
        var newer = scene.Open();

        // The two lookups search from opposite ends: the front popup is the newest, while the
        // lookup by class returns the oldest that fits.
        Assert.Same(newer, scene.Controller.GetFrontPopupVC());
        Assert.Same(older, scene.Controller.GetCurrentPopupVC<TestPopupVC>());
        Assert.Null(scene.Controller.GetCurrentPopupVC<MessagePopupVC>());
    }

    [Fact]
    public void Hiding_all_popups_empties_the_stack_at_once_and_runs_every_hide_together()
    {
        using var scene = SceneWithScalePopups();
        var popups = new[] { scene.Open(), scene.Open(), scene.Open() };
        scene.Host.Step(0.5);

        scene.Controller.HideAllPopups();

        Assert.Empty(scene.Controller.CurrentPopups);
        // Unlike closing with the back key, hiding all popups makes HasActivePopup false at once,
        // although the three bodies are still shrinking.
        Assert.False(scene.Controller.HasActivePopup());
        Assert.All(popups, popup => Assert.True(popup.IsAnimating));
        scene.Host.Step(0.3);
        Assert.All(popups, popup => Assert.True(popup.Node.IsDestroyed));
    }

    [Fact]
    public void The_back_key_closes_only_the_front_popup_and_keeps_it_active_until_its_hide_ends()
    {
        using var scene = SceneWithScalePopups();
        var older = scene.Open();
        var newer = scene.Open();
        // The back key is ignored while a popup is showing, so both shows have to end before the
        // first press.
        scene.Host.Step(0.5);

        scene.Host.TapKey(DeviceEventsManager.k_backKey);

        Assert.Same(older, Assert.Single(scene.Controller.CurrentPopups));
        Assert.True(scene.Controller.HasHidingPopup());
        Assert.True(newer.IsHiding);
        Assert.False(older.IsHiding);

        // A second press while the first popup still animates out closes the one now in front.
        scene.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.True(older.IsHiding);
        Assert.Empty(scene.Controller.CurrentPopups);
        // No popup is current any more, yet the controller still reports an active one, because
        // the two hides are running.
        Assert.True(scene.Controller.HasActivePopup());

        scene.Host.Step(0.3);
        Assert.False(scene.Controller.HasActivePopup());
        Assert.True(newer.Node.IsDestroyed && older.Node.IsDestroyed);
    }

    /// <summary>
    /// The flag given to Setup for background taps governs the back key as well, so neither input
    /// closes this popup.
    /// </summary>
    [Fact]
    public void The_back_key_leaves_a_popup_open_that_does_not_allow_closing()
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Open(hideOnBgTap: false);
        scene.Host.Step(0.5);

        scene.Host.TapKey(DeviceEventsManager.k_backKey);
        scene.TapBackground();

        Assert.False(popup.IsHiding);
        Assert.Same(popup, scene.Controller.GetFrontPopupVC());
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("slide")]
    [InlineData("pop")]
    public void The_back_key_does_nothing_while_a_popup_is_showing(string animator)
    {
        using var scene = new PopupsScene(TestPopupVC.Template<TestPopupVC>(animator switch
        {
            "scale" => TestPopupVC.Scale,
            "slide" => TestPopupVC.SlideIn,
            _ => TestPopupVC.Pop,
        }));
        var popup = scene.Open();
        scene.Host.StepFrame();

        scene.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.False(popup.IsHiding);

        // Half a second outlasts the show of each of the three animators, after which the same key
        // press is accepted.
        scene.Host.Step(0.5);
        scene.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.True(popup.IsHiding);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_tap_hides_the_popup_only_when_allowed(bool allowed)
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Open(hideOnBgTap: allowed);
        scene.Host.Step(0.5);

        scene.TapBackground();
        scene.Host.Step(0.3);

        // When taps are allowed, the node is destroyed and no popup is open. When they are not,
        // both results are reversed.
        Assert.Equal(allowed, popup.Node.IsDestroyed);
        Assert.Equal(!allowed, scene.Controller.HasOpenedPopup());
    }

    [Fact]
    public void An_open_popup_blocks_presses_to_the_scene_beneath_until_it_is_gone()
    {
        using var scene = SceneWithScalePopups();
        // Taps may not close this popup, so the first tap tests the blocking alone and leaves the
        // popup open.
        var popup = scene.Open(hideOnBgTap: false);
        scene.Host.Step(0.5);

        scene.TapBackground();
        Assert.Equal(0, scene.ScenePresses);

        popup.Hide();
        scene.Host.Step(0.3);
        scene.TapBackground();
        Assert.Equal(1, scene.ScenePresses);
    }

    /// <summary>
    /// The popup is opened with closing by tap allowed, so this also shows that a press let through
    /// to the scene does not hide it.
    /// </summary>
    [Fact]
    public void A_popup_with_touch_interception_off_lets_presses_through()
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Open();
        scene.Host.Step(0.5);

        popup.SetPopupBgTouchInterceptEnabled(false);
        scene.TapBackground();

        Assert.Equal(1, scene.ScenePresses);
        Assert.False(popup.IsHiding);
    }

    [Fact]
    public void The_automatic_hide_waits_for_its_delay_and_then_hides_once()
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Open();
        var hides = 0;
        // The event is static and reports popups in general, so the handler counts this popup
        // alone. Keeping it in a variable lets the finally block remove the same delegate.
        BasePopupVC.PopupWillHide counter = hidden => hides += ReferenceEquals(hidden, popup) ? 1 : 0;
        BasePopupVC.PopupWillHideEvent += counter;
        try
        {
            popup.ScheduleAutohideAfter(1f);
            // At 0.9 seconds the 1 second delay is still running. At 1.1 the hide has begun but,
            // lasting 0.2 seconds, has not ended. One more second would reveal a repeated hide.
            scene.Host.Step(0.9);
            Assert.False(popup.IsHiding);

            scene.Host.Step(0.2);
            Assert.True(popup.IsHiding);
            Assert.False(popup.AutohideEnabled);
            scene.Host.Step(1.0);
            Assert.Equal(1, hides);
            Assert.True(popup.Node.IsDestroyed);
        }
        finally
        {
            BasePopupVC.PopupWillHideEvent -= counter;
        }
    }

    [Fact]
    public void Hiding_raises_each_notification_once_in_order_and_destroys_the_popup_at_the_end()
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Open();
        scene.Host.Step(0.5);
        var events = new List<string>();
        // A notification for another popup would be recorded as "other" and break the list
        // comparisons below.
        BasePopupVC.PopupWillHide willHide = hidden => events.Add(ReferenceEquals(hidden, popup) ? "will" : "other");
        BasePopupVC.PopupDidHide didHide = hidden => events.Add(ReferenceEquals(hidden, popup) ? "did" : "other");
        BasePopupVC.PopupWillHideEvent += willHide;
        BasePopupVC.PopupDidHideEvent += didHide;
        try
        {
            popup.SetWillHideCallback(() => events.Add("willCallback"));

            popup.Hide();
            // The second call comes while the first hide is running and must add no entry to the
            // list.
            popup.Hide();
            scene.Host.Step(0.1);
            // 0.1 seconds is halfway through the hide: the event and then the callback have run,
            // while the final notification waits for the animation to end.
            Assert.Equal(new[] { "will", "willCallback" }, events);
            Assert.False(popup.Node.IsDestroyed);

            scene.Host.Step(0.2);
            Assert.Equal(new[] { "will", "willCallback", "did" }, events);
            Assert.True(popup.Node.IsDestroyed);
        }
        finally
        {
            BasePopupVC.PopupWillHideEvent -= willHide;
            BasePopupVC.PopupDidHideEvent -= didHide;
        }
    }

    [Fact]
    public void The_hide_callback_given_at_setup_runs_after_the_hide_animation()
    {
        using var scene = SceneWithScalePopups();
        var popup = scene.Controller.Create<TestPopupVC>()!;
        var calls = 0;
        // The first argument is the callback for the end of the hide. It must not run inside Hide
        // itself, which the zero count straight after that call checks.
        popup.SetupPopup(() => calls++, null);
        popup.Show(null);
        scene.Host.Step(0.5);

        popup.Hide();
        Assert.Equal(0, calls);
        scene.Host.Step(0.3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_popup_without_its_opacity_group_or_background_listener_says_so()
    {
        using var scene = SceneWithScalePopups();
        using var log = new LogRecorder();
        // The component is added to an empty node instead of being made from a template, so it has
        // neither a canvas group nor a background. Setup must log both lacks and still store the
        // tap setting.
        var bare = new Glyphmere.Engine.Nodes.Node("Bare", scene.Controller.PopupsParent).AddComponent<TestPopupVC>();
        bare.Setup(hideOnBgTap: true);

        Assert.True(log.Contains("Failed to find canvas group on the popup"));
        Assert.True(log.Contains("eventTrigger not set on popup bg image"));
        Assert.True(bare.HideOnBgTapEnabled);
    }
}
