/*
 * Checks how canvases scale to the window and how rects are placed inside them, by building small
 * scenes on a headless host and reading the results. Layout runs during a stepped frame or a
 * ForceLayout call, so a test changes its elements first, runs one of these and only then reads
 * sizes. World rects are in window pixels, with Y growing upwards and X, Y naming the lower left
 * corner. Tests that need no special window share UiTestScene, where a canvas unit is one pixel.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class UiLayoutTests
{
    /// <summary>
    /// The reference size is 1080 × 1920. Match 0 scales by width (540 / 1080 = 0.5) and match 1 by
    /// height (1920 / 1920 = 1). The landscape row uses height even at match 0, 1080 / 1920 =
    /// 0.5625, which keeps a portrait column.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 0.5625f)]
    public void Canvas_scaler_matches_width_height_or_keeps_a_portrait_column(int width, int height, float match, float expectedScale)
    {
        using var host = new HeadlessHost(width, height);
        Node canvas = null!;
        host.Register("S", _ => canvas = UiNodes.Canvas("C", matchWidthOrHeight: match)).LoadScene("S");
        host.StepFrame();
        Assert.Equal(expectedScale, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    /// <summary>
    /// The column is 1080 × 0.5625 = 607.5 pixels wide and starts at (1920 - 607.5) / 2 = 656.25.
    /// Both images are stretched, so FillScreen alone makes the background cover the window.
    /// </summary>
    [Fact]
    public void Landscape_window_centres_the_portrait_column_and_full_screen_elements_cover_the_window()
    {
        using var host = new HeadlessHost(1920, 1080);
        Image column = null!;
        Image background = null!;
        host.Register("S", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            background = UiNodes.Image(canvas, "Bg", Color.Blue);
            background.RectTransform.Stretch();
            background.RectTransform.FillScreen = true;
            column = UiNodes.Image(canvas, "Column", Color.Red);
            column.RectTransform.Stretch();
        }).LoadScene("S");
        host.StepFrame();
        var c = column.RectTransform.WorldRect;
        Assert.Equal(new Rect(656.25f, 0f, 607.5f, 1080f), Round(c));
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), Round(background.RectTransform.WorldRect));
    }

    /// <summary>
    /// The panel hangs from the top right corner: its right edge is 1080 - 10 = 1070 and its top
    /// 1920 - 20 = 1900, which puts the lower left corner at 870, 1800. The child then loses 10 on
    /// each side.
    /// </summary>
    [Fact]
    public void Anchors_pivot_and_anchored_position_place_the_rect()
    {
        using var ui = new UiTestScene();
        var panel = UiNodes.Element(ui.Canvas, "Panel", new Vector2(200, 100));
        panel.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10, -20), new Vector2(200, 100));
        var child = UiNodes.Element(panel.Node, "Child");
        child.Stretch(10, 10, 10, 10);
        ui.Host.StepFrame();
        Assert.Equal(new Rect(870, 1800, 200, 100), Round(panel.WorldRect));
        Assert.Equal(new Rect(880, 1810, 180, 80), Round(child.WorldRect));
        Assert.Equal(new Vector2(180, 80), child.Size);
    }

    [Fact]
    public void A_builder_can_lay_the_canvas_out_before_the_first_frame_to_read_real_sizes()
    {
        using var host = new HeadlessHost(540, 960);
        var widthDuringBuild = 0f;
        host.Register("S", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            var panel = UiNodes.Stretched(canvas, "Panel");
            // Without this call the panel would be read before any frame has laid it out. The
            // scale is 0.5, so the 540 pixel window is 1080 units wide.
            canvas.GetComponent<Canvas>()!.ForceLayout();
            widthDuringBuild = panel.Size.X;
        }).LoadScene("S");
        Assert.Equal(1080f, widthDuringBuild, 2);
    }

    /// <summary>
    /// The first frame settles the layout, so that the second can take the changed LocalPosition as
    /// a move instead of overwriting it.
    /// </summary>
    [Fact]
    public void Moving_a_node_directly_becomes_its_new_anchored_position()
    {
        using var ui = new UiTestScene();
        var rect = UiNodes.Element(ui.Canvas, "R", new Vector2(100, 100));
        ui.Host.StepFrame();
        rect.Node.LocalPosition += new Vector3(50, 25, 0);
        ui.Host.StepFrame();
        Assert.Equal(new Vector2(50, 25), rect.AnchoredPosition);
    }

    /// <summary>
    /// The list's own height of 10 gives way to 215, the sum of padding, children and spacing.
    /// Children take the inner width, 400 - 10 - 10 = 380, instead of their own 50, and B starts 20
    /// + 100 + 5 = 125 below the top.
    /// </summary>
    [Fact]
    public void Vertical_layout_stacks_children_with_padding_and_spacing_and_fits_its_content()
    {
        using var ui = new UiTestScene();
        var list = UiNodes.Element(ui.Canvas, "List", new Vector2(400, 10));
        var group = list.Node.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 30);
        group.Spacing = 5;
        group.FitContent = true;
        var a = UiNodes.Element(list.Node, "A", new Vector2(50, 100));
        var b = UiNodes.Element(list.Node, "B", new Vector2(50, 60));
        ui.Host.StepFrame();
        Assert.Equal(20 + 100 + 5 + 60 + 30, list.Size.Y, 3);
        var top = list.WorldRect.Y + list.WorldRect.Height;
        Assert.Equal(top - 20, a.WorldRect.Y + a.WorldRect.Height, 3);
        Assert.Equal(380, a.WorldRect.Width, 3);
        Assert.Equal(top - 125, b.WorldRect.Y + b.WorldRect.Height, 3);
    }

    /// <summary>
    /// A square that covers a 1080 × 1920 parent needs the longer side, so it overhangs in width;
    /// fitting inside would give 1080.
    /// </summary>
    [Fact]
    public void Envelope_fitter_covers_the_parent_without_distortion()
    {
        using var ui = new UiTestScene();
        var picture = UiNodes.Element(ui.Canvas, "Picture");
        var fitter = picture.Node.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectRatioFitter.AspectMode.EnvelopeParent;
        fitter.AspectRatio = 1f;
        ui.Host.StepFrame();
        Assert.Equal(new Vector2(1920, 1920), picture.Rect.Size);
    }

    /// <summary>
    /// Rounds to two decimals so that whole rects can be compared for equality despite float error
    /// from scaling.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
