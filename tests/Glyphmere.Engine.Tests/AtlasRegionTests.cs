/*
 * Checks which pixels of a shared atlas page a sprite draws and at what size. Some tests call
 * QuadDrawing directly with an identity or scaled matrix; others build an image in a UiTestScene,
 * step a frame and draw the host's runtime. Both routes end in a QuadRecorder, whose list the
 * assertions read in draw order, and AssertTiles judges whether the sources of a sliced sprite
 * tile its region. The texture switch test draws into a NullDrawContext instead, because it reads
 * counters rather than quads.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

/// <summary>Sprites drawn as regions of one atlas page: their texture coordinates, nine-slicing and filling stay inside the region.</summary>
[Collection(EngineCollection.Name)]
public sealed class AtlasRegionTests
{
    /// <summary>
    /// Handed to the direct draw calls. The recorder drops positions, so no assertion here reads
    /// where a quad lands on the screen.
    /// </summary>
    private const float c_screenHeight = 1000f;
    /// <summary>
    /// One shared instance, so Assert.Same can tell that a quad carries this very page. Both sides
    /// are powers of two, which keeps the coordinates exact in float: 200 / 256 is 0.78125 without
    /// rounding.
    /// </summary>
    private static readonly TextureData s_page = new("page", 256, 128, new byte[256 * 128 * 4]);

    /// <summary>
    /// The expected coordinates are the region's edges divided by the page's sides: x 64 and width
    /// 16 give 64 / 256 = 0.25 and 80 / 256 = 0.3125. The drawn size comes from the rect alone,
    /// whatever the size of the region.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 256, 128, 0f, 0f, 1f, 1f)]
    [InlineData(64, 32, 16, 8, 0.25f, 0.25f, 0.3125f, 0.3125f)]
    [InlineData(200, 100, 56, 28, 0.78125f, 0.78125f, 1f, 1f)]
    public void A_whole_sprite_samples_exactly_its_region_of_the_page(int x, int y, int w, int h, float u0, float v0, float u1, float v1)
    {
        var ctx = new QuadRecorder();
        var sprite = new Sprite(s_page, new Rectangle(x, y, w, h), new Vector2(0.5f));

        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 300, 150), sprite, Color.White, sliced: false, unitsPerPixel: 1f);

        var quad = Assert.Single(ctx.Quads);
        Assert.Same(s_page, quad.Texture);
        Assert.Equal(new Rectangle(x, y, w, h), quad.Source);
        Assert.Equal((u0, v0, u1, v1), Uv(quad.Source));
        Assert.Equal(new Vector2(300, 150), quad.Size);
    }

    /// <summary>
    /// The border reads left 10, bottom 5, right 20, top 8, so the 60 by 30 region splits into
    /// columns of 10, 30 and 20 pixels and rows of 8, 17 and 5 from the top.
    /// </summary>
    [Fact]
    public void Nine_slices_of_a_region_tile_it_exactly_and_keep_their_corners()
    {
        var ctx = new QuadRecorder();
        var region = new Rectangle(100, 40, 60, 30);
        var sprite = new Sprite(s_page, region, new Vector2(0.5f), border: new Vector4(10, 5, 20, 8));

        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 200, 100), sprite, Color.White, sliced: true, unitsPerPixel: 1f);

        Assert.Equal(9, ctx.Quads.Count);
        AssertTiles(region, ctx.Quads.Select(q => q.Source));

        // Drawn top row first: the top-left corner comes from the region's top-left pixels at their own size.
        Assert.Equal(new Rectangle(100, 40, 10, 8), ctx.Quads[6].Source);
        Assert.Equal(new Vector2(10, 8), ctx.Quads[6].Size);
        // Index 2 is the bottom right corner and 6 the top left, so the list runs left to right
        // with the bottom row first. The source starts at x = 100 + 60 - 20 and y = 40 + 30 - 5.
        Assert.Equal(new Rectangle(140, 65, 20, 5), ctx.Quads[2].Source);
        Assert.Equal(new Vector2(20, 5), ctx.Quads[2].Size);
        // The centre takes what the borders leave of the rect: 200 - 10 - 20 by 100 - 5 - 8.
        Assert.Equal(new Vector2(170, 87), ctx.Quads[4].Size);
    }

    /// <summary>
    /// The borders ask for 20 + 20 across, but the rect is 20 wide, so the corners are squeezed by
    /// half: 20 source pixels are drawn 10 wide.
    /// </summary>
    [Fact]
    public void A_rect_smaller_than_the_borders_shrinks_the_corners_but_samples_only_the_region()
    {
        var ctx = new QuadRecorder();
        var region = new Rectangle(100, 40, 60, 30);
        var sprite = new Sprite(s_page, region, new Vector2(0.5f), border: new Vector4(20, 10, 20, 10));

        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 20, 10), sprite, Color.White, sliced: true, unitsPerPixel: 1f);

        // Only the corners have room; the stretched middles are not drawn at all.
        Assert.Equal(4, ctx.Quads.Count);
        // The four corners sample 4 * 20 * 10 = 800 of the region's 1800 pixels, so full cover
        // cannot be asked for here.
        AssertTiles(region, ctx.Quads.Select(q => q.Source), coverAll: false);
        Assert.Equal(20f, ctx.Quads.Where(q => q.Source.Y == region.Y).Sum(q => q.Size.X), 3);
        Assert.All(ctx.Quads.Where(q => q.Source.Width == 20), q => Assert.Equal(10f, q.Size.X, 3));
    }

    /// <summary>
    /// ReferenceScale divides pixel sizes: at 0.5 the 60 by 30 region has a native size of 120 by
    /// 60, and a corner of 10 by 5 source pixels is drawn 20 by 10.
    /// </summary>
    [Fact]
    public void A_picture_of_a_smaller_quality_keeps_its_canvas_size_and_corner_size()
    {
        using var scene = new UiTestScene();
        var region = new Rectangle(10, 10, 60, 30);
        var half = new Sprite(s_page, region, new Vector2(0.5f), border: new Vector4(10, 5, 10, 5)) { ReferenceScale = 0.5f };
        var image = UiNodes.Image(scene.Canvas, "Panel", Color.White, sprite: half);
        image.Type = Image.ImageType.Sliced;
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), image.RectTransform.Size);

        // Larger than the native size, so the middles have to stretch while the corners keep their
        // size.
        image.RectTransform.Size = new Vector2(400, 200);
        scene.Host.StepFrame();
        var ctx = new QuadRecorder();
        scene.Host.Runtime.Draw(ctx);

        AssertTiles(region, ctx.Quads.Select(q => q.Source));
        var corner = ctx.Quads.Single(q => q.Source == new Rectangle(10, 10, 10, 5));
        Assert.Equal(new Vector2(20, 10), Round(corner.Size));
    }

    /// <summary>
    /// Filling crops the source instead of squeezing it. Half of a horizontal fill keeps the left
    /// 30 pixels; half of a vertical one keeps the bottom 15, and as source y grows downwards it
    /// starts at 40 + 30 - 15 = 55.
    /// </summary>
    [Theory]
    [InlineData(Image.FillDirection.Horizontal, 0.5f, 100, 40, 30, 30)]
    [InlineData(Image.FillDirection.Vertical, 0.5f, 100, 55, 60, 15)]
    [InlineData(Image.FillDirection.Vertical, 1f, 100, 40, 60, 30)]
    public void A_filled_picture_shows_the_filled_part_of_its_region(Image.FillDirection direction, float amount, int x, int y, int w, int h)
    {
        using var scene = new UiTestScene();
        var image = UiNodes.Image(scene.Canvas, "Bar", Color.White, sprite: new Sprite(s_page, new Rectangle(100, 40, 60, 30), new Vector2(0.5f)));
        image.Type = Image.ImageType.Filled;
        image.FillMethod = direction;
        image.FillAmount = amount;
        image.RectTransform.Size = new Vector2(600, 300);
        scene.Host.StepFrame();
        var ctx = new QuadRecorder();

        scene.Host.Runtime.Draw(ctx);

        Assert.Equal(new Rectangle(x, y, w, h), Assert.Single(ctx.Quads).Source);
    }

    /// <summary>
    /// A border of 16 pixels at 32 pixels per unit is half a world unit, which the scale of 100
    /// turns into 50 screen pixels.
    /// </summary>
    [Fact]
    public void A_sliced_world_sprite_of_a_region_draws_its_borders_at_its_pixels_per_unit()
    {
        var ctx = new QuadRecorder();
        var region = new Rectangle(0, 64, 64, 64);
        var sprite = new Sprite(s_page, region, new Vector2(0.5f), pixelsPerUnit: 32f, border: new Vector4(16, 16, 16, 16));

        // One world unit is 100 screen pixels here.
        QuadDrawing.DrawSprite(ctx, Matrix.CreateScale(100f), c_screenHeight, new Rect(-2, -1, 4, 2), sprite, Color.White, sliced: true, unitsPerPixel: 1f / sprite.PixelsPerUnit);

        AssertTiles(region, ctx.Quads.Select(q => q.Source));
        // The size filter picks the corners, since the middle column and row are 64 - 16 - 16 = 32
        // pixels.
        Assert.All(ctx.Quads.Where(q => q.Source.Width == 16 && q.Source.Height == 16), q => Assert.Equal(new Vector2(50, 50), Round(q.Size)));
    }

    /// <summary>
    /// Page, page, other, page makes three switches, as the repeated page costs nothing, but just
    /// two distinct textures.
    /// </summary>
    [Fact]
    public void Texture_switches_count_each_change_of_texture_and_each_restarted_batch()
    {
        var ctx = new NullDrawContext();
        var other = new TextureData("other", 1, 1, new byte[4]);
        var sprite = Sprite.FromTexture(s_page);

        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), sprite, Color.White, false, 1f);
        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), sprite, Color.White, false, 1f);
        QuadDrawing.Draw(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), other, new Rectangle(0, 0, 1, 1), Color.White);
        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), sprite, Color.White, false, 1f);
        Assert.Equal((3, 2), (ctx.Binds.Switches, ctx.Binds.Distinct));

        // A new clip restarts the batch, so the page counts as a fourth switch although it was the
        // last texture drawn.
        ctx.PushClip(new Rectangle(0, 0, 5, 5));
        QuadDrawing.DrawSprite(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), sprite, Color.White, false, 1f);
        // Drawing without a texture counts as a texture of its own: the fifth switch and the third
        // distinct one.
        QuadDrawing.Draw(ctx, Matrix.Identity, c_screenHeight, new Rect(0, 0, 10, 10), null, Rectangle.Empty, Color.White);
        Assert.Equal((5, 3), (ctx.Binds.Switches, ctx.Binds.Distinct));

        ctx.Reset();
        Assert.Equal((0, 0), (ctx.Binds.Switches, ctx.Binds.Distinct));
    }

    /// <summary>The sources lie inside the region without overlapping and, unless told otherwise, cover all of it.</summary>
    private static void AssertTiles(Rectangle region, IEnumerable<Rectangle> sources, bool coverAll = true)
    {
        var list = sources.ToList();
        Assert.All(list, s => Assert.True(region.Contains(s), $"{s} leaves the region {region}"));
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                // Rectangles that merely share an edge do not intersect, so neighbouring slices
                // pass.
                Assert.False(list[i].Intersects(list[j]), $"{list[i]} overlaps {list[j]}");
            }
        }

        if (coverAll)
        {
            // Sources that stay inside and do not overlap can reach the region's area only by
            // covering it without gaps.
            Assert.Equal(region.Width * region.Height, list.Sum(s => s.Width * s.Height));
        }
    }

    /// <summary>
    /// The casts prevent integer division, which would turn 64 / 256 into 0. Right and Bottom are
    /// exclusive edges, so a region ending at the page's border gives 1.
    /// </summary>
    private static (float, float, float, float) Uv(Rectangle source) =>
        (source.X / (float)s_page.Width, source.Y / (float)s_page.Height, source.Right / (float)s_page.Width, source.Bottom / (float)s_page.Height);

    /// <summary>
    /// Removes the float noise left by scaling, so that sizes can be compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    /// <summary>
    /// Keeps texture, source and size in call order, which the indexed assertions rely on, and
    /// ignores text and clips.
    /// </summary>
    private sealed class QuadRecorder : IDrawContext
    {
        public List<(TextureData? Texture, Rectangle Source, Vector2 Size)> Quads { get; } = new();

        public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) =>
            Quads.Add((texture, source, new Vector2(MathF.Round(size.X, 3), MathF.Round(size.Y, 3))));

        public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color)
        {
        }

        public void PushClip(Rectangle screenRect)
        {
        }

        public void PopClip()
        {
        }
    }
}
