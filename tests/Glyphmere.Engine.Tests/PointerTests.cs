/*
 * Checks how pointer, touch and key input reaches UI nodes and the static Input class. The tests
 * build nodes on the canvas of a UiTestScene, step a frame, then act through its host as a user
 * would with presses, moves, drags and keys. Button callbacks and EventProbe components record
 * what arrived, and the assertions compare those records in full, so an extra event fails a test
 * just as a missing one does.
 */
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class PointerTests
{
    [Fact]
    public void The_topmost_raycast_target_gets_the_click_and_a_blocking_group_hides_what_is_under_it()
    {
        using var ui = new UiTestScene();
        var clicks = new List<string>();
        var under = UiNodes.Button(ui.Canvas, "Under", "Under", new Vector2(400, 200), Color.Gray, Color.White, () => clicks.Add("under"));
        var over = UiNodes.Button(ui.Canvas, "Over", "Over", new Vector2(200, 100), Color.Gray, Color.White, () => clicks.Add("over"));
        ui.Host.StepFrame();

        ui.Host.Click(over.Node);
        Assert.Equal(new[] { "over" }, clicks);

        // The panel is added last and covers both buttons, so it takes the next click and neither
        // callback runs, although the pointer still counts as being over UI.
        var panel = UiNodes.Image(ui.Canvas, "Panel", new Color(0, 0, 0, 128), new Vector2(1080, 1920));
        var group = panel.Node.AddComponent<CanvasGroup>();
        ui.Host.StepFrame();
        ui.Host.Click(under.Node);
        Assert.Equal(new[] { "over" }, clicks);
        Assert.True(Input.Input.IsPointerOverUI());

        group.BlocksRaycasts = false;
        // Over is smaller than Under but covers the point clicked on it, so with the panel out of
        // the way Over gets the click until it is made inactive.
        ui.Host.Click(under.Node);
        Assert.Equal(new[] { "over", "over" }, clicks);

        over.Node.SetActive(false);
        ui.Host.Click(under.Node);
        Assert.Equal(new[] { "over", "over", "under" }, clicks);
    }

    [Fact]
    public void A_non_interactable_group_keeps_its_buttons_from_clicking()
    {
        using var ui = new UiTestScene();
        var clicks = 0;
        var button = UiNodes.Button(ui.Canvas, "B", "B", new Vector2(200, 100), Color.Gray, Color.White, () => clicks++);
        // The group sits on the canvas, above the button in the tree, so its setting has to carry
        // down to the button.
        ui.Canvas.AddComponent<CanvasGroup>().Interactable = false;
        ui.Host.StepFrame();
        ui.Host.Click(button.Node);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_release_away_from_the_pressed_node_is_not_a_click()
    {
        using var ui = new UiTestScene();
        var probe = UiNodes.Image(ui.Canvas, "Target", Color.White, new Vector2(200, 200)).Node.AddComponent<EventProbe>();
        ui.Host.StepFrame();
        ui.Host.MovePointerTo(probe.Node);
        ui.Host.Press();
        // The press stays with the node it began on: moving off it starts a drag, and the release
        // still brings it up and end-drag, but no click.
        ui.Host.MovePointerTo(new Vector2(50, 50));
        ui.Host.Release();
        Assert.Equal(new[] { "down", "begin-drag", "drag", "up", "end-drag" }, probe.Events);
    }

    [Fact]
    public void A_drag_is_captured_by_the_node_it_began_on_until_the_release()
    {
        using var ui = new UiTestScene();
        var source = UiNodes.Image(ui.Canvas, "Source", Color.White, new Vector2(200, 200), null);
        source.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        var probe = source.Node.AddComponent<EventProbe>();
        var other = UiNodes.Image(ui.Canvas, "Other", Color.White, new Vector2(200, 200)).Node.AddComponent<EventProbe>();
        other.Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 0);
        ui.Host.StepFrame();

        // The points are taken after a frame has run with the new anchored positions, 300 to
        // either side.
        var from = Hosts.HeadlessHost.ScreenPointOf(source.Node);
        var to = Hosts.HeadlessHost.ScreenPointOf(other.Node);
        ui.Host.Drag(from, to, frames: 8);

        // An eight-frame move leaves a single drag entry in the list, so it is LastDragPosition
        // that shows the source followed the pointer to the end, even over the other node.
        Assert.Equal(new[] { "down", "begin-drag", "drag", "up", "end-drag" }, probe.Events);
        Assert.Equal(to, probe.LastDragPosition);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void Touches_from_the_mouse_go_through_began_stationary_moved_and_ended()
    {
        using var ui = new UiTestScene();
        var phases = new List<TouchPhase>();
        // A move with no button held makes no touch, so this first Record adds nothing. Neither
        // does the last, a frame after the release, which leaves four phases from six calls.
        ui.Host.MovePointerTo(new Vector2(10, 10));
        Record();
        ui.Host.Press();
        Record();
        ui.Host.StepFrame();
        Record();
        ui.Host.MovePointerTo(new Vector2(30, 10));
        Record();
        ui.Host.Release();
        Record();
        ui.Host.StepFrame();
        Record();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);

        void Record()
        {
            if (Input.Input.TouchCount > 0)
            {
                phases.Add(Input.Input.GetTouch(0).Phase);
            }
        }
    }

    [Fact]
    public void A_held_key_is_down_only_in_its_first_frame()
    {
        using var ui = new UiTestScene();
        var downs = 0;
        ui.Host.PressKey(Keys.Escape);
        for (var i = 0; i < 5; i++)
        {
            ui.Host.StepFrame();
            // Counting over five frames tells a new press from a held key: a value that stayed
            // true while the key was held would give 5 instead of 1.
            downs += Input.Input.GetKeyDown(Keys.Escape) ? 1 : 0;
        }

        ui.Host.ReleaseKey(Keys.Escape);
        ui.Host.StepFrame();
        Assert.True(Input.Input.GetKeyUp(Keys.Escape));
        Assert.Equal(1, downs);
    }
}
