/*
 * Checks interface controls, sprites, world text and particles in scenes that need no window.
 * Tests of controls use UiTestScene and its canvas, the others build a HeadlessHost scene
 * themselves. They act through the host, by clicking, typing or stepping time, and then read the
 * component's state. Where drawing matters they draw into a Recording, which keeps quads, clips
 * and texture names for exact comparison.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class ControlTests
{
    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_and_can_be_set_silently()
    {
        using var ui = new UiTestScene();
        var background = UiNodes.Image(ui.Canvas, "Switch", Color.Gray, new Vector2(200, 100));
        var toggle = background.Node.AddComponent<Toggle>();
        toggle.Mark = UiNodes.Image(background.Node, "Mark", Color.White, new Vector2(80, 80)).Node;
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        ui.Host.StepFrame();
        Assert.False(toggle.Mark.ActiveSelf);

        ui.Host.Click(background.Node);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Mark.ActiveSelf);
        toggle.SetIsOnWithoutNotify(false);
        // The list holds the click's true alone, as the silent change raised no event, though it
        // did hide the mark.
        Assert.Equal(new[] { true }, changes);
        Assert.False(toggle.Mark.ActiveSelf);
    }

    [Fact]
    public void A_filled_image_draws_only_its_fill_amount_and_a_mask_clips_its_children()
    {
        using var ui = new UiTestScene();
        var texture = new TextureData("bar", 100, 10, new byte[100 * 10 * 4]);
        var mask = UiNodes.Element(ui.Canvas, "Mask", new Vector2(300, 300));
        mask.Node.AddComponent<RectMask>();
        var bar = UiNodes.Image(mask.Node, "Bar", Color.White, new Vector2(400, 40), Sprite.FromTexture(texture));
        bar.Type = Image.ImageType.Filled;
        bar.FillAmount = 0.25f;
        ui.Host.StepFrame();
        var ctx = new Recording();
        ui.Host.Runtime.Draw(ctx);
        var quad = Assert.Single(ctx.Quads);
        // A quarter of the 400 wide bar is 100, and the same quarter of the 100 pixel texture is
        // 25, so the picture is cut off and not squeezed.
        Assert.Equal(100f, quad.Size.X, 2);
        Assert.Equal(25, quad.Source.Width);
        // The 300 × 300 mask sits in the middle of a 1080 × 1920 screen: (1080-300)/2 = 390 and
        // (1920-300)/2 = 810.
        Assert.Equal(new Rectangle(390, 810, 300, 300), Assert.Single(ctx.Clips));

        var hidden = UiNodes.Image(mask.Node, "Outside", Color.White, new Vector2(50, 50));
        // The image now reaches from 375 to 425 right of the centre, while the mask ends at 150,
        // so a pointer there must hit nothing.
        hidden.RectTransform.AnchoredPosition = new Vector2(400, 0);
        ui.Host.StepFrame();
        Assert.Null(UiRaycaster.RaycastTop(HeadlessHost.ScreenPointOf(hidden.Node)));
    }

    [Fact]
    public void Nine_sliced_sprites_keep_their_corners_and_stretch_the_middle()
    {
        using var host = new HeadlessHost(1000, 1000);
        SpriteRenderer sprite = null!;
        host.Register("S", _ =>
        {
            // The view is 10 units high on 1000 pixels, so one unit is 100 pixels.
            new Node("cam").AddComponent<Camera>().OrthographicSize = 5f;
            sprite = new Node("frame").AddComponent<SpriteRenderer>();
            // A border of 10 texture pixels at 10 pixels per unit is one unit, which is 100 pixels
            // on the screen.
            sprite.Sprite = Sprite.FromTexture(new TextureData("frame", 30, 30, new byte[30 * 30 * 4]), new Vector4(10), pixelsPerUnit: 10f);
            sprite.Mode = SpriteRenderer.DrawMode.Sliced;
            sprite.Size = new Vector2(6f, 4f);
        }).LoadScene("S");
        var ctx = new Recording();
        host.Runtime.Draw(ctx);
        Assert.Equal(9, ctx.Quads.Count);
        // The nine quads come row by row, so 0, 2, 6 and 8 are the corners and 4 is the middle.
        // The middle keeps what the borders leave: 6-2 = 4 units by 4-2 = 2 units, or 400 by 200
        // pixels.
        Assert.All(new[] { 0, 2, 6, 8 }, i => Assert.Equal(new Vector2(100f, 100f), Round(ctx.Quads[i].Size)));
        Assert.Equal(new Vector2(400f, 200f), Round(ctx.Quads[4].Size));
        Assert.Equal(new Rect(-3f, -2f, 6f, 4f), sprite.Bounds);
    }

    [Fact]
    public void World_text_reports_bounds_that_grow_with_its_text()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { }).LoadScene("S");
        var text = new Node("t").AddComponent<TextRenderer>();
        text.FontSize = 0.5f;
        text.Text = "ab";
        var narrow = text.Bounds;
        text.Text = "abcdef";
        Assert.True(text.Bounds.Width > narrow.Width * 2f);
        // The text is centred on its node until the alignment changes; with left alignment its
        // left edge lies at the node instead.
        Assert.Equal(0f, text.Bounds.Center.X, 3);
        text.Alignment = TextAlignment.Left;
        Assert.Equal(0f, text.Bounds.X, 3);
    }

    [Fact]
    public void Transform_helper_gives_world_rects_and_carries_them_into_the_main_cameras_world()
    {
        using var ui = new UiTestScene();
        var camera = new Node("cam").AddComponent<Camera>();
        // 19.2 units on 1920 pixels make 100 pixels a unit, so the 200 × 100 element measures 2 ×
        // 1 and its offset of 100 pixels becomes one unit.
        camera.OrthographicSize = 9.6f;
        var element = UiNodes.Element(ui.Canvas, "E", new Vector2(200, 100));
        element.AnchoredPosition = new Vector2(100, 0);
        ui.Host.StepFrame();
        // The centre lies at (540+100, 960), so the corner is half the size back from it, at (540,
        // 910).
        Assert.Equal(new Rect(540f, 910f, 200f, 100f), TransformHelper.GetWorldRect(element));
        Assert.Equal(new Vector2(2f, 1f), Round(TransformHelper.GetSizeInWorld(null, element, camera)));
        var centre = TransformHelper.CenterPositionInWorld(null, element, camera);
        Assert.Equal(1f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
    }

    [Fact]
    public void Scene_wide_lookups_find_components_by_type_in_the_active_scene()
    {
        using var ui = new UiTestScene();
        var scroll = UiNodes.Element(ui.Canvas, "List").Node.AddComponent<ScrollRect>();
        Assert.Same(scroll, ui.Host.Scenes.ActiveScene.FindComponent<ScrollRect>());
        Assert.Same(scroll, ui.Host.Scenes.FindObjectOfType<ScrollRect>());
        // A type with no component in the scene gives null and does not throw.
        Assert.Null(ui.Host.Scenes.FindObjectOfType<Toggle>());
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_and_ends_the_edit_on_enter()
    {
        using var ui = new UiTestScene();
        var box = UiNodes.Image(ui.Canvas, "Coins", Color.White, new Vector2(300, 80));
        var field = box.Node.AddComponent<InputField>();
        field.TextLabel = UiNodes.Label(box.Node, "Text", "", 40, Color.Black, new Vector2(300, 80));
        field.ContentType = InputField.Content.IntegerNumber;
        var ended = new List<string>();
        field.EndEdit += ended.Add;
        ui.Host.StepFrame();

        // The field has no focus yet, so this typing must leave it empty.
        ui.Host.TypeText("12");
        Assert.Equal("", field.Text);
        ui.Host.Click(box.Node);
        Assert.True(field.IsFocused);
        // The minus is taken as the first character, then the 4. The x and the second minus are
        // refused and the 2 is taken, which leaves -42.
        ui.Host.TypeText("-4x-2");
        Assert.Equal("-42", field.Text);
        ui.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Back);
        ui.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.False(field.IsFocused);
        // Backspace took the 2 away before Enter, and the event came once, with the text as it
        // stood at the end of the edit.
        Assert.Equal(new[] { "-4" }, ended);
        Assert.Equal("-4", field.TextLabel.Text);
    }

    [Fact]
    public void A_click_listener_hears_clicks_on_its_element()
    {
        using var ui = new UiTestScene();
        var background = UiNodes.Image(ui.Canvas, "Bg", Color.Black, new Vector2(1080, 1920));
        var clicks = 0;
        background.Node.AddComponent<ClickListener>().Clicked += _ => clicks++;
        ui.Host.StepFrame();
        ui.Host.Click(background.Node);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Sprites_in_an_overlay_layer_draw_over_the_interface()
    {
        using var ui = new UiTestScene();
        new Node("cam").AddComponent<Camera>();
        UiNodes.Image(ui.Canvas, "Panel", Color.Gray, new Vector2(500, 500));
        var coin = new Node("coin").AddComponent<SpriteRenderer>();
        coin.Sprite = Sprite.FromTexture(new TextureData("coin", 4, 4, new byte[64]));
        coin.SortingLayerName = SortingLayers.k_overlay;
        var tile = new Node("tile").AddComponent<SpriteRenderer>();
        tile.Sprite = Sprite.FromTexture(new TextureData("tile", 4, 4, new byte[64]));
        tile.SortingLayerName = "Selection";
        ui.Host.StepFrame();
        var ctx = new Recording();
        ui.Host.Runtime.Draw(ctx);
        // A sprite in an ordinary layer is drawn before the interface and one in the overlay layer
        // after it. "solid" is the panel, which has no texture.
        Assert.Equal(new[] { "tile", "solid", "coin" }, ctx.Names);
    }

    [Fact]
    public void A_particle_burst_flies_fades_and_reports_its_stop_once()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        host.Register("S", _ => new Node("cam").AddComponent<Camera>()).LoadScene("S");
        var burst = new Node("vfx").AddComponent<ParticleBurst>();
        burst.Sprite = Sprite.FromTexture(new TextureData("spark", 2, 2, new byte[16]));
        burst.Count = 5;
        burst.Lifetime = 0.5f;
        var stops = 0;
        burst.Stopped += _ => stops++;
        burst.Play();
        // After 0.3 of the 0.5 seconds the burst is still flying; the second step brings it to
        // 0.6, past its lifetime.
        host.Step(0.3);
        Assert.True(burst.IsPlaying);
        Assert.All(burst.Node.Children, p => Assert.NotEqual(Vector3.Zero, p.LocalPosition));
        host.Step(0.3);
        Assert.False(burst.IsPlaying);
        Assert.Equal(1, stops);
        Assert.All(burst.Node.Children, p => Assert.False(p.ActiveSelf));
        burst.Play();
        // Still five children after a second Play, so replaying does not pile up new particle
        // nodes.
        Assert.Equal(5, burst.Node.Children.Count);
    }

    [Fact]
    public void A_world_space_canvas_lays_out_in_world_units_draws_through_the_camera_and_takes_clicks()
    {
        using var host = new HeadlessHost(1000, 2000);
        Label text = null!;
        Button button = null!;
        var clicks = 0;
        host.Register("S", _ =>
        {
            new Node("cam").AddComponent<Camera>().OrthographicSize = 5f;
            var canvas = new Node("Description") { LocalPosition = new Vector3(1f, 2f, 0f) };
            canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(4f, 3f);
            canvas.AddComponent<Canvas>().WorldSpace = true;
            text = UiNodes.Label(canvas, "Text", "A long description of the level that needs room", 0.3f, Color.White, new Vector2(4f, 2f));
            // The size may shrink from 0.3 down to 0.05, which is how the long text fits its 4 × 2
            // box without being cut.
            text.EnableAutoSizing = true;
            text.FontSizeMin = 0.05f;
            text.FontSizeMax = 0.3f;
            button = UiNodes.Button(canvas, "Continue", "OK", new Vector2(1f, 0.5f), Color.Gray, Color.White, () => clicks++);
            button.GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(0f, -1.2f);
        }).LoadScene("S");
        host.StepFrame();

        Assert.False(text.IsTruncated);
        Assert.InRange(text.ShownFontSize, 0.05f, 0.3f);
        // The label is centred on the canvas node at (1, 2), so its 4 × 2 box starts at (1-2,
        // 2-1).
        Assert.Equal(new Rect(-1f, 1f, 4f, 2f), text.RectTransform.WorldRect);
        var ctx = new Recording();
        host.Runtime.Draw(ctx);
        // The button's image is the one quad, as text goes through DrawText. At 200 pixels a unit
        // its 1 × 0.5 units become 200 × 100.
        var quad = Assert.Single(ctx.Quads);
        Assert.Equal(new Vector2(200f, 100f), Round(quad.Size));

        // The button hangs 1.2 units below the canvas node, at world (1, 0.8), and the click must
        // land on that point as seen through the camera.
        var buttonScreen = Camera.Main!.WorldToScreenPoint(new Vector3(1f, 2f - 1.2f, 0f));
        Assert.Equal(new Vector2(buttonScreen.X, buttonScreen.Y), HeadlessHost.ScreenPointOf(button.Node));
        host.Click(button.Node);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Rounding to two decimals lets the tests compare vectors for equality despite small
    /// floating-point errors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private sealed class Recording : IDrawContext
    {
        public List<(Vector2 Size, Rectangle Source)> Quads { get; } = new();

        public List<Rectangle> Clips { get; } = new();

        public List<string> Names { get; } = new();

        public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color)
        {
            // Quads and Names grow together, so the same index in both belongs to one quad.
            Quads.Add((size, source));
            Names.Add(texture?.Name ?? "solid");
        }

        /// <summary>
        /// Text leaves no record, so the quad counts and names in the tests cover images and
        /// sprites alone.
        /// </summary>
        public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color)
        {
        }

        public void PushClip(Rectangle screenRect) => Clips.Add(screenRect);

        public void PopClip()
        {
        }
    }
}
