/*
 * Checks that the canvas lays out again when something affecting layout changes, and stays idle
 * otherwise. A test lets a small tree settle, changes something either between frames or from a
 * component's update, steps frames, and looks at the canvas's pass counter or at world rects. The
 * main test runs a table of named changes and compares the result of the frame with a forced
 * layout of the active canvases, so an element missed by the incremental path shows up as a
 * difference. World y grows upwards in these checks.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class LayoutInvalidationTests
{
    /// <summary>Runs an action once, in its next update (the middle of a frame, after the first layout point).</summary>
    private sealed class Changer : Component
    {
        public Action? Next { get; set; }

        protected internal override void Update()
        {
            // Cleared before the call, so the action does not run again next frame, and an action
            // that sets a new one keeps it.
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>
    /// A landscape screen (so the canvas keeps a portrait column) with a free panel holding a stretched
    /// background and a label, and a vertical list hanging from its top edge that fits its three rows,
    /// each with a stretched inside; and a second canvas with a holder element.
    /// </summary>
    private sealed class Tree : IDisposable
    {
        public Tree()
        {
            Ui = new UiTestScene(1920, 1080);
            Canvas = Ui.Canvas.GetComponent<Canvas>()!;
            Panel = UiNodes.Element(Ui.Canvas, "Panel", new Vector2(400, 300), new Vector2(0, 200));
            Background = UiNodes.Stretched(Panel.Node, "Background");
            Title = UiNodes.Label(Panel.Node, "Title", "Title", 40f, Color.White, new Vector2(300, 60));
            List = UiNodes.Element(Ui.Canvas, "List", new Vector2(500, 10), new Vector2(0, -100));
            // With the pivot on the top edge the list grows downwards, so the top of the first row
            // stays put when the content changes height.
            List.Pivot = new Vector2(0.5f, 1f);
            Group = List.Node.AddComponent<VerticalLayoutGroup>();
            Group.Spacing = 10f;
            Group.FitContent = true;
            Rows = new RectTransform[3];
            Insides = new RectTransform[3];
            for (var i = 0; i < Rows.Length; i++)
            {
                // The heights are 80, 100 and 120, different so that a row in the wrong place
                // shows. With two gaps of 10 the fitted list is 320 high.
                Rows[i] = UiNodes.Element(List.Node, $"Row{i}", new Vector2(100, 80 + 20 * i));
                Insides[i] = UiNodes.Element(Rows[i].Node, $"Inside{i}", new Vector2(40, 40));
                // Stretched with an inset of 5 on each side, so the inside must follow whatever
                // size its row ends up with: 90 high in the row of 100.
                Insides[i].Stretch(5, 5, 5, 5);
            }

            // Added without a preferred height, so that setting one later is itself the change
            // under test.
            Element = Rows[0].Node.AddComponent<LayoutElement>();
            // A separate canvas gives a row somewhere to go outside the first canvas's tree.
            Holder = UiNodes.Element(UiNodes.Canvas("Overlay", sortingOrder: 1), "Holder", new Vector2(300, 300), new Vector2(-200, 0));
            Changer = Ui.Canvas.AddComponent<Changer>();
            // Lets the first layout settle, so pass counts taken afterwards start from a tree at
            // rest.
            Ui.Host.StepFrames(3);
        }

        public UiTestScene Ui { get; }

        public Canvas Canvas { get; }

        public RectTransform Panel { get; }

        public RectTransform Background { get; }

        public Label Title { get; }

        public RectTransform List { get; }

        public VerticalLayoutGroup Group { get; }

        public RectTransform[] Rows { get; }

        public RectTransform[] Insides { get; }

        public LayoutElement Element { get; }

        public RectTransform Holder { get; }

        public Changer Changer { get; }

        /// <summary>The world rect of every element under the canvases, in tree order.</summary>
        public static List<(string Name, Rect WorldRect)> Snapshot()
        {
            var rects = Canvas.Active.SelectMany(c => c.Node.GetComponentsInChildren<RectTransform>());
            // Inactive elements take no part in layout, so their rects are left out of the
            // comparison.
            return rects.Where(r => r.Node.ActiveInHierarchy).Select(r => (r.Node.Name, Round(r.WorldRect))).ToList();
        }

        public static void LayOutEveryCanvas()
        {
            foreach (var canvas in Canvas.Active)
            {
                canvas.ForceLayout();
            }
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Each name is matched by a case in Apply, and the flag says whether the change must cause a
    /// layout pass. Adding an entry needs both.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the same size again", false },
        { "label text", false },
        { "panel scale", false },
        { "row size", true },
        { "panel pivot", true },
        { "deep anchored position", true },
        { "panel moved directly", true },
        { "fill screen", true },
        { "group spacing", true },
        { "group padding", true },
        { "preferred height", true },
        { "row deactivated", true },
        { "row added", true },
        { "row moved first", true },
        { "row reparented", true },
        { "row moved to another canvas", true },
        { "row taken out of the list", true },
        { "screen resized", true },
        { "scaler reference", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_mid_frame_is_laid_out_before_that_frame_draws_and_nothing_else_lays_out(string change, bool laysOut)
    {
        using var tree = new Tree();
        // Counted on the first canvas, so moving a row to the other canvas has to lay out the one
        // that lost it.
        var passes = tree.Canvas.LayoutPasses;
        // Applied from an update, after the frame's first layout point, so the same frame has to
        // lay out again before it draws.
        tree.Changer.Next = () => Apply(tree, change);
        tree.Ui.Host.StepFrame();

        if (laysOut)
        {
            Assert.True(tree.Canvas.LayoutPasses > passes, $"no layout pass after: {change}");
        }
        else
        {
            // Ten more frames also catch a pass that comes late.
            tree.Ui.Host.StepFrames(10);
            Assert.Equal(passes, tree.Canvas.LayoutPasses);
        }

        // The snapshot has to be taken before the forced layout, which would otherwise repair
        // whatever the frame had missed and make the two equal.
        var incremental = Tree.Snapshot();
        Tree.LayOutEveryCanvas();
        Assert.Equal(Tree.Snapshot(), incremental);
    }

    [Fact]
    public void A_frame_that_changes_nothing_lays_out_nothing_even_with_a_resting_scroll_view()
    {
        using var ui = new UiTestScene();
        var view = UiNodes.Image(ui.Canvas, "View", Color.DarkBlue, new Vector2(600, 800));
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content", new Vector2(600, 100));
        // Anchored across the top edge of the view with a top pivot, so the content grows
        // downwards from there as it fits its lines.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.Node.AddComponent<VerticalLayoutGroup>().FitContent = true;
        for (var i = 0; i < 20; i++)
        {
            UiNodes.Label(content.Node, $"Line{i}", $"Line {i}", 40f, Color.White, new Vector2(600, 150));
        }

        scroll.Content = content;
        ui.Host.StepFrames(3);
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        // Taken after the scroll view has come to rest; the 30 frames that follow may not add a
        // single pass.
        var passes = canvas.LayoutPasses;

        ui.Host.StepFrames(30);

        Assert.Equal(passes, canvas.LayoutPasses);
        // Twenty lines of 150 make 3000, well over the 800 of the view, so the content really is
        // scrollable while it rests.
        Assert.Equal(20 * 150f, content.Rect.Height, 3);
    }

    [Fact]
    public void A_parent_that_fits_a_child_that_fits_its_content_settles_by_the_next_frame()
    {
        using var ui = new UiTestScene();
        var body = UiNodes.Element(ui.Canvas, "Body", new Vector2(600, 10));
        var bodyGroup = body.Node.AddComponent<VerticalLayoutGroup>();
        bodyGroup.Padding = new RectOffset(0, 0, 20, 20);
        bodyGroup.FitContent = true;
        var lines = UiNodes.Element(body.Node, "Lines", new Vector2(500, 10));
        lines.Node.AddComponent<VerticalLayoutGroup>().FitContent = true;
        var line = UiNodes.Element(lines.Node, "Line", new Vector2(500, 50));
        var element = line.Node.AddComponent<LayoutElement>();
        var changer = ui.Canvas.AddComponent<Changer>();
        ui.Host.StepFrames(3);
        Assert.Equal(20 + 50 + 20, body.Size.Y, 3);

        changer.Next = () => element.PreferredHeight = 200f;
        // The outer group can only fit once the inner one has its new height, so the change gets
        // its own frame and one more to travel up: 50 to 200 inside, 90 to 240 outside.
        ui.Host.StepFrames(2);

        Assert.Equal(200f, lines.Size.Y, 3);
        Assert.Equal(20 + 200 + 20, body.Size.Y, 3);
    }

    [Fact]
    public void A_row_moved_directly_goes_back_to_its_place_in_the_list_by_the_next_frame()
    {
        using var tree = new Tree();
        var place = tree.Rows[1].WorldRect;
        // Moves the node behind the rect transform's back, without touching its anchored position;
        // the list still owns the place and has to restore it.
        tree.Rows[1].Node.LocalPosition += new Vector3(60, 0, 0);

        tree.Ui.Host.StepFrame();

        Assert.Equal(Round(place), Round(tree.Rows[1].WorldRect));
    }

    [Fact]
    public void A_layout_group_switched_back_on_arranges_its_rows_again()
    {
        using var tree = new Tree();
        var secondTop = Top(tree.Rows[1]);
        tree.Group.Enabled = false;
        // The row grows from 80 to 280 while the group is off, so the second row must not move
        // yet.
        tree.Rows[0].SizeDelta = new Vector2(100, 280);
        tree.Ui.Host.StepFrame();
        Assert.Equal(secondTop, Top(tree.Rows[1]), 3);

        tree.Group.Enabled = true;
        tree.Ui.Host.StepFrame();

        // Switching the group on applies the missed 200 units, scaled to world size; down is minus
        // because y grows upwards.
        Assert.Equal(secondTop - 200 * tree.Canvas.ScaleFactor, Top(tree.Rows[1]), 3);
    }

    [Fact]
    public void Destroying_a_row_closes_the_gap_once_the_row_is_gone()
    {
        using var tree = new Tree();
        var secondTop = Top(tree.Rows[1]);
        tree.Rows[1].Node.Destroy();
        tree.Ui.Host.StepFrame();
        // The second frame lets the list close up after the node has really been removed.
        tree.Ui.Host.StepFrame();

        // The third row takes over the top of the destroyed one, and its stretched inside must
        // have moved along with it.
        Assert.Equal(secondTop, Top(tree.Rows[2]), 3);
        var row = tree.Rows[2].WorldRect;
        var inset = 5 * tree.Canvas.ScaleFactor;
        Assert.Equal(Round(new Rect(row.X + inset, row.Y + inset, row.Width - 2 * inset, row.Height - 2 * inset)), Round(tree.Insides[2].WorldRect));
    }

    private static void Apply(Tree tree, string change)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "the same size again":
                // Assigning an equal value still goes through the setter, which must not ask for
                // layout.
                tree.Rows[1].SizeDelta = tree.Rows[1].SizeDelta;
                break;
            case "label text":
                tree.Title.Text = "Another title";
                break;
            case "panel scale":
                // Scaling changes world rects but no layout input, so the snapshots must agree
                // without any pass.
                tree.Panel.Node.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            case "row size":
                tree.Rows[1].SizeDelta = new Vector2(100, 250);
                break;
            case "panel pivot":
                tree.Panel.Pivot = Vector2.Zero;
                break;
            case "deep anchored position":
                tree.Insides[2].AnchoredPosition = new Vector2(30, -10);
                break;
            case "panel moved directly":
                tree.Panel.Node.LocalPosition += new Vector3(70, 0, 0);
                break;
            case "fill screen":
                tree.Panel.FillScreen = true;
                tree.Panel.Stretch();
                break;
            case "group spacing":
                tree.Group.Spacing = 40f;
                break;
            case "group padding":
                tree.Group.Padding = new RectOffset(10, 10, 30, 0);
                break;
            case "preferred height":
                tree.Element.PreferredHeight = 300f;
                break;
            case "row deactivated":
                tree.Rows[0].Node.SetActive(false);
                break;
            case "row added":
                UiNodes.Element(tree.List.Node, "Row3", new Vector2(100, 70));
                break;
            case "row moved first":
                tree.Rows[2].Node.SetSiblingIndex(0);
                break;
            case "row reparented":
                // The panel has no layout group, so the list has to close the gap while the row is
                // simply placed in its new parent.
                tree.Rows[0].Node.SetParent(tree.Panel.Node);
                break;
            case "row moved to another canvas":
                tree.Rows[0].Node.SetParent(tree.Holder.Node);
                break;
            case "row taken out of the list":
                // The row stays a child of the list but no longer takes up space in it.
                tree.Rows[1].Node.AddComponent(new LayoutElement { IgnoreLayout = true });
                break;
            case "screen resized":
                tree.Ui.Host.Resize(1280, 720);
                break;
            case "scaler reference":
                // A new reference resolution changes the canvas's scale factor, and with it the
                // whole tree.
                tree.Ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
                break;
            default:
                // Makes a misspelt name fail instead of passing as a change that does nothing.
                throw new ArgumentException($"unknown change {change}", nameof(change));
        }
    }

    private static float Top(RectTransform rect) => rect.WorldRect.Y + rect.WorldRect.Height;

    /// <summary>
    /// Two decimals absorb float noise between an incremental and a full layout, so rects can be
    /// compared for exact equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
