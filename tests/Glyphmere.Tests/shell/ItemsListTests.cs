/*
 * Exercises ItemsListVC in a small scene built in code. ListScene registers a "List" scene with a
 * masked view, its content and one cell template, loads it and hands out the list. A test gives
 * Setup a count and a callback that makes the cell for an index, and only then calls ReloadCells,
 * which builds the cells. LogRecorder catches the messages that the tests look for.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

/// <summary>The scrolling list the map (and other screens) build their cells in.</summary>
[Collection(EngineCollection.Name)]
public sealed class ItemsListTests
{
    private const string c_cell = "cell";
    private const float c_viewHeight = 1000f;
    private const float c_cellHeight = 203f;

    [Fact]
    public void Cells_that_come_back_as_none_are_left_out_and_the_ends_are_padded_to_centre_the_edge_cells()
    {
        using var log = new LogRecorder();
        using var list = new ListScene(vertical: true, centerEdgeCells: true);
        // Index 3 yields no cell. Numbered stamps the others with the index they were asked for,
        // so a cell's data index can be told from its place in the list.
        list.List.Setup(_ => 10, (index, items) => index == 3 ? null : items.DequeueReusableCellForIdentifier<Cell>(c_cell)?.Numbered(index));
        list.List.ReloadCells();
        list.Host.StepFrame();

        // Ten are asked for and one is left out, so the places run from 0 to 8 without a gap:
        // place 3 holds the cell numbered 4, and place 9 gives null.
        Assert.Equal(9, list.List.Cells.Count);
        Assert.Equal(4, list.List.Cells[3].Node.GetComponent<Cell>()!.Index);
        Assert.Equal(3, list.List.IndexOfCell(list.List.Cells[3]));
        Assert.Null(list.List.CellAtIndex(9));

        // (1000 − 203) / 2 = 398.5, rounded half to even.
        var padding = list.List.ScrollViewContent.Node.GetComponent<VerticalLayoutGroup>()!.Padding;
        Assert.Equal((398, 398), (padding.Top, padding.Bottom));
        // An identifier without a registered template gives null and a log message, not an
        // exception.
        Assert.Null(list.List.DequeueReusableCellForIdentifier<Cell>("footer"));
        Assert.True(log.Contains("Failed to find cell with reusable id: footer"));

        // A second reload must replace the cells, so 9 live children remain and not 18. Destroyed
        // ones are left out of the count, as they may still hang under the content.
        list.List.ReloadCells();
        list.Host.StepFrame();
        Assert.Equal(9, list.List.ScrollViewContent.Node.Children.Count(child => !child.IsDestroyed));
    }

    [Fact]
    public void A_list_without_the_layout_group_of_its_direction_says_so_instead_of_padding()
    {
        using var log = new LogRecorder();
        // ListScene gives the content a VerticalLayoutGroup whatever the direction, so a
        // horizontal list lacks the group it needs for centring.
        using var list = new ListScene(vertical: false, centerEdgeCells: true);
        list.List.Setup(_ => 3, (_, items) => items.DequeueReusableCellForIdentifier<Cell>(c_cell));
        list.List.ReloadCells();

        Assert.True(log.Contains("Tried to center edge cells horizontally but HorizontalLayoutGroup can't be found."));
    }

    [Fact]
    public void A_fling_reports_its_start_and_stop_once_and_snaps_the_nearest_cell_to_the_middle()
    {
        using var log = new LogRecorder();
        using var list = new ListScene(vertical: true, centerEdgeCells: true, snap: true);
        list.List.Setup(_ => 12, (index, items) => items.DequeueReusableCellForIdentifier<Cell>(c_cell)?.Numbered(index));
        list.List.ReloadCells();
        list.Host.StepFrame();
        // The counters are attached after the first reload and frame, so they count what the drag
        // causes and not the building of the list.
        var (starts, stops) = (0, 0);
        list.List.ListDidStartScrolling += _ => starts++;
        list.List.ListDidStopScrolling += _ => stops++;

        var centre = HeadlessHost.ScreenPointOf(list.List.Node);
        // 700 pixels in 8 frames is 87.5 pixels a frame, quick enough for the list to run on after
        // the release.
        list.Host.Drag(centre, centre + new Vector2(0f, 700f), frames: 8);
        Assert.True(list.Host.RunUntil(() => stops == 1, 600), "the scroll never stopped");
        // The extra half second lets the snap settle. The starts are counted after it, so a snap
        // that reported a scroll of its own would fail the test.
        list.Host.Step(0.5);

        Assert.Equal(1, starts);
        var middle = list.List.Node.GetComponent<RectTransform>()!.WorldRect.Center.Y;
        // The cell's centre may be up to one unit away from the view's centre.
        Assert.InRange(MathF.Abs(middle - list.List.GetCellAtSnapPoint()!.WorldRect.Center.Y), 0f, 1f);
        Assert.True(log.Contains("Scroll started") && log.Contains("Scroll stopped"));
    }

    /// <summary>A canvas with one list of <see cref="c_cellHeight"/>-tall cells in a <see cref="c_viewHeight"/>-tall view.</summary>
    private sealed class ListScene : IDisposable
    {
        public ListScene(bool vertical, bool centerEdgeCells, bool snap = false)
        {
            Host = new HeadlessHost(1080, 1920);
            Host.Register("List", _ =>
            {
                var canvas = UiNodes.Canvas("Canvas");
                var view = UiNodes.Image(canvas, "View", Color.Transparent, new Vector2(800f, c_viewHeight));
                view.Node.AddComponent<RectMask>();
                var content = UiNodes.Element(view.Node, "Content");
                content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
                content.Node.AddComponent(new VerticalLayoutGroup { FitContent = true, ControlChildCrossSize = false });
                view.Node.AddComponent(new ScrollRect { Content = content, Vertical = vertical, Horizontal = !vertical });
                List = view.Node.AddComponent(new ItemsListVC
                {
                    ScrollViewContent = content,
                    CenterEdgeCells = centerEdgeCells,
                    SnapRect = snap ? view.RectTransform : null,
                    RegisteredCellTemplates = new Dictionary<string, Func<Node, Component>>
                    {
                        [c_cell] = parent => UiNodes.Image(parent, "Cell", Color.Gray, new Vector2(600f, c_cellHeight)).Node.AddComponent(new Cell()),
                    },
                });
            });
            Host.LoadScene("List");
            Host.StepFrame();
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Set by the scene factory, which runs because the constructor loads the scene, so it is
        /// filled by the time a test has its ListScene.
        /// </summary>
        public ItemsListVC List { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    private sealed class Cell : Component
    {
        public int Index { get; private set; }

        /// <summary>
        /// Returns the cell itself so that the call can end a Setup callback, after a dequeue that
        /// may have given null.
        /// </summary>
        public Cell Numbered(int index)
        {
            Index = index;
            return this;
        }
    }
}
