/*
 * Drives keyboard focus and wheel scrolling through a headless UI scene by simulated input, then
 * reads the navigator, the scroll content or the quad count. AddNavigator installs a
 * FocusNavigator before any scope exists, so it has to find the scopes that a test adds
 * afterwards. Control builds buttons that write their name to a list when clicked, which shows
 * what was really pressed. BuildList makes the scroll view shared by the wheel, focus and mask
 * tests: a window 1000 high over content 2400 high.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Tests;

/// <summary>Keyboard focus over the controls of the front scope, the mouse wheel routed to the scroll view under the pointer, and a scroll view drawing only what it shows.</summary>
[Collection(EngineCollection.Name)]
public sealed class FocusAndWheelTests
{
    /// <summary>
    /// Positive y is up. Top, Left, Right, Bottom and Switch are both the creation order and the
    /// order from top to bottom and left to right, and Tab follows it.
    /// </summary>
    [Fact]
    public void Arrows_move_to_the_nearest_control_that_way_tab_steps_in_order_and_enter_presses()
    {
        using var ui = new UiTestScene();
        var navigator = AddNavigator(ui);
        ui.Canvas.AddComponent(new FocusScope());
        var pressed = new List<string>();
        var top = Control(ui.Canvas, "Top", new Vector2(0f, 400f), pressed);
        var left = Control(ui.Canvas, "Left", new Vector2(-300f, 0f), pressed);
        var right = Control(ui.Canvas, "Right", new Vector2(300f, 0f), pressed);
        var bottom = Control(ui.Canvas, "Bottom", new Vector2(0f, -400f), pressed);
        var toggle = UiNodes.Image(ui.Canvas, "Switch", Color.Gray, new Vector2(100f)).Node.AddComponent<Toggle>();
        Anchors(toggle.Node, new Vector2(0f, -800f));
        ui.Host.StepFrame();

        // With nothing focused yet, the first arrow does not move but takes the first control and
        // shows the ring.
        ui.Host.TapKey(Keys.Down);
        Assert.Same(top, navigator.Focused);
        Assert.True(navigator.RingIsVisible);
        // Bottom is 800 units straight below Top, while Left and Right are just 500 away, 300
        // across and 400 down.
        ui.Host.TapKey(Keys.Down);
        Assert.Same(bottom, navigator.Focused); // straight below beats nearer ones off to the side
        ui.Host.TapKey(Keys.Left);
        Assert.Same(left, navigator.Focused);
        ui.Host.TapKey(Keys.Left);
        Assert.Same(left, navigator.Focused); // nothing further that way
        ui.Host.TapKey(Keys.Tab);
        Assert.Same(right, navigator.Focused);
        ui.Host.TapKey(Keys.Enter);
        // From Right the two steps go over Bottom to Switch, and stepping presses nothing: the
        // list below holds just the Enter on Right.
        ui.Host.TapKey(Keys.Tab);
        ui.Host.TapKey(Keys.Tab);
        Assert.Same(toggle, navigator.Focused);
        ui.Host.TapKey(Keys.Space);

        Assert.Equal(new[] { "Right" }, pressed);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// The popup's sorting order of 10 puts its scope in front of the canvas scope. The two scopes
    /// differ in that the canvas one does not take Left and Right.
    /// </summary>
    [Fact]
    public void The_focus_keeps_to_the_front_scope_skips_what_cannot_be_pressed_and_the_pointer_hides_the_ring()
    {
        using var ui = new UiTestScene();
        var navigator = AddNavigator(ui);
        ui.Canvas.AddComponent(new FocusScope { NavigatesHorizontally = false });
        var pressed = new List<string>();
        Control(ui.Canvas, "Behind", new Vector2(0f, 300f), pressed);
        var popup = UiNodes.Canvas("Popup", sortingOrder: 10);
        popup.AddComponent(new FocusScope());
        var ok = Control(popup, "Ok", new Vector2(-200f, 0f), pressed);
        var disabled = Control(popup, "Disabled", new Vector2(200f, 0f), pressed);
        disabled.Interactable = false;
        ui.Host.StepFrame();

        ui.Host.TapKey(Keys.Tab);
        Assert.Same(ok, navigator.Focused);
        // Disabled lies to the right but is not interactable, so the focus stays where it is.
        ui.Host.TapKey(Keys.Right);
        Assert.Same(ok, navigator.Focused);
        ui.Host.MovePointerTo(new Vector2(10f, 10f));
        ui.Host.Press();
        ui.Host.Release();
        Assert.False(navigator.RingIsVisible);

        // The focused control dies with the popup. The focus becomes null and does not jump to the
        // scope behind until a key that this scope takes arrives.
        popup.Destroy();
        ui.Host.StepFrame();
        Assert.Null(navigator.Focused);
        ui.Host.TapKey(Keys.Right);
        Assert.Null(navigator.Focused); // this scope leaves Left and Right to the screen
        ui.Host.TapKey(Keys.Down);
        Assert.Equal("Behind", navigator.Focused!.Node.Name);
        Assert.Empty(pressed);
    }

    /// <summary>
    /// TakesEnter switches off one of the two pressing keys. The control is focused by code, so no
    /// navigation key plays a part.
    /// </summary>
    [Fact]
    public void A_scope_whose_enter_is_its_own_leaves_enter_alone_and_space_still_presses()
    {
        using var ui = new UiTestScene();
        var navigator = AddNavigator(ui);
        ui.Canvas.AddComponent(new FocusScope { TakesEnter = false });
        var pressed = new List<string>();
        var key = Control(ui.Canvas, "Key", Vector2.Zero, pressed);
        ui.Host.StepFrame();

        navigator.Focus(key);
        ui.Host.TapKey(Keys.Enter);
        Assert.Empty(pressed);
        ui.Host.TapKey(Keys.Space);
        Assert.Equal(new[] { "Key" }, pressed);
    }

    /// <summary>
    /// A negative scroll moves down the list and raises the content's y; a positive one goes back
    /// towards 0.
    /// </summary>
    [Fact]
    public void The_wheel_glides_the_scroll_view_under_the_pointer_and_reports_its_start_and_stop()
    {
        using var ui = new UiTestScene();
        var (scroll, content) = BuildList(ui);
        var outside = UiNodes.Image(ui.Canvas, "Outside", Color.Gray, new Vector2(200f));
        Anchors(outside.Node, new Vector2(0f, 900f));
        var (starts, stops) = (0, 0);
        scroll.ScrollDidStart += _ => starts++;
        scroll.ScrollDidStop += _ => stops++;
        ui.Host.StepFrame();

        // This picture spans y 800 to 1000, well above the scroll view, so the wheel must neither
        // move the content nor raise a start.
        ui.Host.MovePointerTo(outside.Node);
        ui.Host.Scroll(-2f);
        ui.Host.Step(1);
        Assert.Equal((0f, 0), (content.AnchoredPosition.Y, starts));

        ui.Host.MovePointerTo(scroll.Node);
        ui.Host.Scroll(-2f);
        // Waiting for the stop event lets the glide run out, since the content does not jump to
        // its target in one frame.
        Assert.True(ui.Host.RunUntil(() => stops == 1, 300));
        ui.Host.Step(2);
        Assert.InRange(content.AnchoredPosition.Y, 0.95f * 2f * scroll.WheelStep, 2f * scroll.WheelStep); // about a step a notch
        Assert.Equal(1, starts);

        // Ten notches are far more than the two scrolled down, so without a limit at the top y
        // would end below 0.
        ui.Host.Scroll(10f);
        ui.Host.Step(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1); // away from the player, back to the top and no further
    }

    /// <summary>
    /// Cells 0 to 4 fill the 1000 high view exactly. Cell 5 spans 1000 to 1200 from the top of the
    /// list, so the content has to move by 200.
    /// </summary>
    [Fact]
    public void Focus_past_the_edge_of_a_scroll_view_brings_the_control_into_view()
    {
        using var ui = new UiTestScene();
        var navigator = AddNavigator(ui);
        var (scroll, content) = BuildList(ui);
        scroll.Node.AddComponent(new FocusScope());
        content.Node.AddComponent(new VerticalLayoutGroup());
        // ToArray runs the lazy query here, so the cells exist, in order, before the frame that
        // lays them out.
        var cells = Enumerable.Range(0, 12).Select(i => UiNodes.Image(content.Node, $"Cell{i}", Color.Gray, new Vector2(600f, 200f)).Node.AddComponent<Button>()).ToArray();
        ui.Host.StepFrame();

        navigator.Focus(cells[0]);
        for (var i = 0; i < 5; i++)
        {
            ui.Host.TapKey(Keys.Down);
        }

        Assert.Same(cells[5], navigator.Focused);
        var view = scroll.Node.GetComponent<RectTransform>()!.WorldRect;
        var cell = cells[5].Node.GetComponent<RectTransform>()!.WorldRect;
        // Y is the lower edge. The cell comes to rest on the view's bottom edge, hence the half
        // unit of tolerance for rounding.
        Assert.InRange(cell.Y, view.Y - 0.5f, view.Y + view.Height);
        Assert.Equal(200f, content.AnchoredPosition.Y, 1); // scrolled by as little as shows the whole cell
    }

    /// <summary>
    /// Counts the quads of a whole frame: one for the view's own picture plus one for each cell of
    /// 200 that touches the 1000 high window.
    /// </summary>
    [Fact]
    public void Only_the_cells_a_mask_shows_are_drawn()
    {
        using var ui = new UiTestScene();
        var (_, content) = BuildList(ui);
        content.Node.AddComponent(new VerticalLayoutGroup());
        for (var i = 0; i < 12; i++)
        {
            UiNodes.Image(content.Node, $"Cell{i}", Color.Gray, new Vector2(600f, 200f));
        }

        ui.Host.StepFrame();
        Assert.Equal(1 + 5, ui.Host.Draws.Quads); // the view and the five cells in it

        // Moved by 100, the window covers 100 to 1100 of the list and so cuts the first and the
        // sixth cell in half.
        content.AnchoredPosition = new Vector2(0f, 100f);
        ui.Host.StepFrame();
        Assert.Equal(1 + 6, ui.Host.Draws.Quads); // half of the first and of the sixth now show
    }

    /// <summary>
    /// The factory receives the node of the focused control and makes the ring its child.
    /// </summary>
    private static FocusNavigator AddNavigator(UiTestScene ui)
    {
        var navigator = new Node("Navigator").AddComponent(new FocusNavigator
        {
            RingFactory = control => UiNodes.Image(control, "Ring", Color.Gold),
        });
        ui.Host.StepFrame();
        return navigator;
    }

    private static (ScrollRect Scroll, RectTransform Content) BuildList(UiTestScene ui)
    {
        var view = UiNodes.Image(ui.Canvas, "View", Color.DarkBlue, new Vector2(600, 1000));
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content", new Vector2(600, 2400));
        // Hangs the content from the view's top edge at full width. Its y is therefore 0 at the
        // top of the list and grows to 2400 - 1000 = 1400 at the end.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 2400));
        scroll.Content = content;
        ui.Host.StepFrame();
        return (scroll, content);
    }

    /// <summary>
    /// The click handler captures the name, so the list shows which buttons were pressed and in
    /// what order.
    /// </summary>
    private static Button Control(Node parent, string name, Vector2 offset, List<string> pressed)
    {
        var image = UiNodes.Image(parent, name, Color.Gray, new Vector2(150f));
        Anchors(image.Node, offset);
        var button = image.Node.AddComponent<Button>();
        button.Clicked += () => pressed.Add(name);
        return button;
    }

    /// <summary>
    /// Moves the node by its anchored position and leaves its anchors alone. The node must have a
    /// RectTransform.
    /// </summary>
    private static void Anchors(Node node, Vector2 offset) => node.GetComponent<RectTransform>()!.AnchoredPosition = offset;
}
