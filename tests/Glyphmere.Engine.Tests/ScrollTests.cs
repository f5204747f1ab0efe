/*
 * Checks the motion of a ScrollRect: gliding after a fling, springing back at an edge and
 * scrolling to a child. BuildList makes a view 800 high over content 3000 high and steps a frame,
 * so each test starts from a list resting at its top. The tests then read the content's
 * AnchoredPosition.Y, which is 0 at the top and grows as the list moves on.
 */
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class ScrollTests
{
    private static (ScrollRect Scroll, RectTransform Content) BuildList(UiTestScene ui)
    {
        var view = UiNodes.Image(ui.Canvas, "View", Color.DarkBlue, new Vector2(600, 800));
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content", new Vector2(600, 3000));
        // The content hangs from the top edge of the view and takes its width, so scrolling down
        // the list shows as a rising Y.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 3000));
        scroll.Content = content;
        ui.Host.StepFrame();
        return (scroll, content);
    }

    [Fact]
    public void A_fling_glides_on_and_reports_its_stop_once_below_the_velocity_threshold()
    {
        using var ui = new UiTestScene();
        var (scroll, content) = BuildList(ui);
        var stops = 0;
        // The negative start value lies outside the range checked later, so the check also fails
        // if the handler never ran.
        var speedAtStop = -1f;
        scroll.ScrollDidStop += s =>
        {
            stops++;
            speedAtStop = s.Velocity.Length();
        };
        var centre = Hosts.HeadlessHost.ScreenPointOf(scroll.Node);
        ui.Host.Drag(centre - new Vector2(0, 300), centre + new Vector2(0, 100), frames: 6);
        var releasedAt = content.AnchoredPosition.Y;
        // The fling must leave the pointer faster than the threshold, or there would be no glide
        // to stop.
        Assert.True(scroll.Velocity.Y > scroll.StopVelocityThreshold);

        Assert.True(ui.Host.RunUntil(() => stops > 0, 600));
        Assert.True(content.AnchoredPosition.Y > releasedAt);
        Assert.InRange(speedAtStop, 0f, scroll.StopVelocityThreshold);
        // Two more seconds make sure that content at rest does not report its stop again.
        ui.Host.Step(2);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Content_pulled_past_its_edge_springs_back()
    {
        using var ui = new UiTestScene();
        var (scroll, content) = BuildList(ui);
        var centre = Hosts.HeadlessHost.ScreenPointOf(scroll.Node);
        ui.Host.Drag(centre, centre - new Vector2(0, 300), frames: 10);
        Assert.True(content.AnchoredPosition.Y < 0f);
        // The pointer moved 300 but the content must follow by less, as it resists once past its
        // edge.
        Assert.True(content.AnchoredPosition.Y > -300f);
        ui.Host.Step(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Scroll_to_puts_a_child_at_the_offset_from_the_top_with_or_without_animation()
    {
        using var ui = new UiTestScene();
        var (scroll, content) = BuildList(ui);
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        var cells = Enumerable.Range(0, 20).Select(i => UiNodes.Element(content.Node, $"Cell{i}", new Vector2(600, 150))).ToArray();
        // The layout group needs a frame to place the cells before their positions can be scrolled
        // to.
        ui.Host.StepFrame();

        // Ten cells of 150 lie above cell 10, giving 1500. For cell 4 it is 600 less the offset of
        // 100, so 500.
        scroll.ScrollTo(cells[10], animate: false, offset: 0f);
        ui.Host.StepFrame();
        Assert.Equal(1500f, content.AnchoredPosition.Y, 1);

        scroll.ScrollTo(cells[4], animate: true, offset: 100f);
        ui.Host.Step(0.1);
        // The upper limit is just below the start at 1500, so the animation must have begun by 0.1
        // seconds; by 0.25 it must have arrived.
        Assert.InRange(content.AnchoredPosition.Y, 500f, 1499f);
        ui.Host.Step(0.15);
        Assert.Equal(500f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, content.AnchoredPosition.X);
        _ = group;
    }
}
