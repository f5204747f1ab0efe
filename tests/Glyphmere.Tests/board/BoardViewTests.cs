/*
 * Checks the board's view on levels of the shipped databases: cell mapping, camera framing,
 * collected plates, fragment text and tile pictures. Most tests open a BoardScene, whose
 * constructor runs one frame so that BoardDevSC has built the board and started the rules, then
 * compare bounds, sprites and colours with the level's data. Tests step the headless host
 * themselves, so an animation can be read at chosen moments. The picture loading test opens no
 * scene; it points the static pack path at a temporary folder and puts it back.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

/// <summary>
/// Sharing one xUnit collection keeps these test classes from running in parallel with each other.
/// Each BoardDevSC hands its database the same folder under the system temp path, so scenes open at
/// once would share it.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class BoardViewTests
{
    /// <summary>
    /// Pins how halves round: 2.5 goes up to row 3 and -0.5 goes up to column 0, while -0.51 falls
    /// to row -1. Rounding halves to even would give row 2, and rounding them away from zero would
    /// give column -1.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 2.5f, 3, 0)]
    [InlineData(-0.5f, -0.51f, -1, 0)]
    [InlineData(3.2f, 1.49f, 1, 3)]
    public void World_positions_map_to_the_nearest_cell(float x, float y, int row, int col)
    {
        Assert.Equal(new Coord(row, col), GameBoard.CoordFromWorldPosition(x, y));
        // The way back takes x from the column and y from the row and lands on the cell's middle,
        // so a cell reaches 0.5 to each side of its whole coordinates.
        Assert.Equal(new Vector3(col, row, 0f), GameBoard.PositionForCoords(new Coord(row, col)));
    }

    /// <summary>
    /// Holds the frame to the side edges of the view, but only the cells to the top bar and the
    /// banner slot.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    public void The_camera_frames_the_largest_board_between_the_top_bar_and_the_banner_slot(int width, int height)
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44), width, height);
        var camera = scene.Camera;
        var bands = scene.Board.GameHudVC!;
        // World units per canvas unit, as the canvas height spans the view's 2 * OrthographicSize.
        // With a size of 5 and a canvas 1000 high, a band of 100 covers 1 world unit.
        var f = 2f * camera.OrthographicSize / bands.CanvasHeight;
        var centre = camera.Node.Position;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var size = scene.Data.BoardSize;
        var frame = scene.Board.Background.Bounds;

        Assert.InRange(frame.X, centre.X - halfWidth, centre.X);
        Assert.InRange(frame.X + frame.Width, centre.X, centre.X + halfWidth);
        Assert.Equal(centre.X, frame.Center.X, 3);
        var belowTopBar = centre.Y + camera.OrthographicSize - bands.TopMenuFullHeight * f;
        var aboveBanner = centre.Y - camera.OrthographicSize + bands.BottomMenuFullHeight * f;
        // Cell middles sit on whole coordinates, so five rows reach up to 4.5, and the gap below
        // the top bar is added to that. The 1e-3 absorbs float error.
        Assert.True(size.row - 0.5f + scene.Board.BoardToTopMenuGap <= belowTopBar + 1e-3f, $"cells reach {size.row - 0.5f}, the top bar starts at {belowTopBar}");
        Assert.True(-0.5f >= aboveBanner - 1e-3f, $"cells start at -0.5, the banner slot ends at {aboveBanner}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 800)]
    [InlineData(400, 1400)]
    [InlineData(640, 360)]
    public void In_every_window_shape_the_frame_and_the_flag_stick_stand_clear_between_the_top_bar_and_the_banner_slot(int width, int height)
    {
        // Level 28 is a five by four board and level 51 a premium one, so different boards and
        // both looks get framed. The window size is fixed when the host is built, so each level
        // opens a scene of its own.
        foreach (var level in new[] { 44, 28, 51, 1 })
        {
            using var scene = new BoardScene(new BoardDevParameters(1, level), width, height);
            var camera = scene.Camera;
            var bands = scene.Board.GameHudVC!;
            var f = 2f * camera.OrthographicSize / bands.CanvasHeight;
            var centre = camera.Node.Position;
            var halfWidth = camera.OrthographicSize * camera.Aspect;
            var frame = scene.Board.Background.Bounds;
            var stick = scene.Board.FlagStick.Bounds;
            var belowTopBar = centre.Y + camera.OrthographicSize - bands.TopMenuFullHeight * f;
            var aboveBanner = centre.Y - camera.OrthographicSize + bands.BottomMenuFullHeight * f;

            Assert.True(stick.Y + stick.Height <= belowTopBar + 1e-3f, $"{width}x{height}, level {level}: the stick reaches {stick.Y + stick.Height}, the top bar starts at {belowTopBar}");
            Assert.True(frame.Y + frame.Height <= belowTopBar + 1e-3f, $"{width}x{height}, level {level}: the frame reaches under the top bar");
            Assert.True(frame.Y >= aboveBanner - 1e-3f, $"{width}x{height}, level {level}: the frame ends at {frame.Y}, the banner slot at {aboveBanner}");
            Assert.True(frame.X >= centre.X - halfWidth - 1e-3f && frame.X + frame.Width <= centre.X + halfWidth + 1e-3f, $"{width}x{height}, level {level}: the frame is wider than the window");
        }
    }

    /// <summary>
    /// Four columns and a margin of 0.5 at aspect 0.5 need (4 + 0.5) / 0.5 * 0.5 = 4.5. The camera
    /// ends at exactly this width-based size, so no step for the height was added.
    /// </summary>
    [Fact]
    public void A_five_by_four_board_on_a_phone_of_aspect_one_half_starts_the_zoom_at_four_and_a_half()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 28), 540, 1080);
        Assert.False(ScreenHelper.DeviceIsTablet());
        Assert.Equal(new Coord(5, 4), scene.Data.BoardSize);
        Assert.Equal(4.5f, scene.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_wide_window_grows_the_zoom_in_tenths_until_the_board_fits_its_height()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 28), 1600, 600);
        var camera = scene.Camera;
        // The size at which four columns and the margin just fill the width. At 1600x600 the
        // aspect is about 2.667, which gives about 0.844, too low for five rows, so the zoom has
        // to grow.
        var start = (0.5f + 4) / camera.Aspect * 0.5f;
        var steps = (camera.OrthographicSize - start) / 0.1f;
        Assert.True(steps > 1f);
        // The growth must be a whole number of tenths; two decimals are compared because the float
        // division leaves a small remainder.
        Assert.Equal(MathF.Round(steps), steps, 2);
        Assert.True(Fits(scene, camera.OrthographicSize));
        // Failing one step lower proves that the growth stopped at the first size that fits.
        Assert.False(Fits(scene, camera.OrthographicSize - 0.1f));
    }

    /// <summary>
    /// Compares bounds in world space, so it also holds while the plate is still widening. Inactive
    /// pictures are skipped because they are not shown.
    /// </summary>
    private static bool PlateHoldsItsContent(CollectedRow plate)
    {
        var rim = plate.Background.Bounds;
        bool Inside(Rect r) => r.X >= rim.X - 1e-3f && r.X + r.Width <= rim.X + rim.Width + 1e-3f && r.Y >= rim.Y - 1e-3f && r.Y + r.Height <= rim.Y + rim.Height + 1e-3f;
        return Inside(plate.TextLabel.Bounds) && plate.Images.Where(image => image.Node.ActiveInHierarchy).All(image => Inside(image.Bounds));
    }

    /// <summary>
    /// Recomputes the fit for a given zoom without moving the camera. The bands' world height grows
    /// with the zoom, while the gap and the shown extent are taken as they are, so a larger zoom
    /// leaves more room for the board.
    /// </summary>
    private static bool Fits(BoardScene scene, float ortho)
    {
        var bands = scene.Board.GameHudVC!;
        var f = 2f * ortho / bands.CanvasHeight;
        var (top, bottom) = scene.Board.ShownExtent();
        var needed = scene.Board.BoardToTopMenuGap + bands.BottomMenuFullHeight * f + (top - bottom) + bands.TopMenuFullHeight * f;
        return 2f * ortho >= needed;
    }

    [Theory]
    [InlineData(1, IGameBoard.BoardType.Normal, "board_frame", "tile_bg", "flag_stick", "spear", "collected_plate")]
    [InlineData(51, IGameBoard.BoardType.Premium, "board_frame_premium", "tile_bg_premium", "flag_stick_premium", "spear_premium", "collected_plate_premium")]
    public void Each_board_type_wears_its_own_frame_tiles_flag_stick_spear_and_plates(int level, IGameBoard.BoardType type, string frame, string tile, string stick, string spear, string plate)
    {
        // One word is staged so that there are spears and plates to look at; Assert.All passes on
        // an empty collection.
        using var scene = new BoardScene(new BoardDevParameters(1, level, WordsCollectedAtStart: 1));
        var board = scene.Board;
        Assert.Equal(type, board.BoardType);
        Assert.Equal(frame, board.Background.Sprite!.Name);
        Assert.Equal(stick, board.FlagStick.Sprite!.Name);
        Assert.Equal(type == IGameBoard.BoardType.Premium, board.PremiumDecorations.FlagStickInsignia!.Node.ActiveInHierarchy);
        Assert.All(board.Tiles.Values.Where(t => t.Background.Node.ActiveSelf), t => Assert.Equal(tile, t.Background.Sprite!.Name));
        Assert.All(board.Spears, s => Assert.Equal(spear, s.Sprite!.Name));
        Assert.All(board.CollectedRows.Values, r => Assert.Equal(plate, r.Background.Sprite!.Name));
        // The stick must be at least 0.5 wider than the view and never shorter than 6. At aspect
        // 0.5 and size 4.5 the view is 4.5 wide, so the minimum of 6 decides.
        Assert.True(board.FlagStick.Size.X >= MathF.Max(6f, scene.Camera.Aspect * scene.Camera.OrthographicSize * 2f + 0.5f) - 1e-3f);
        Assert.Equal(board.Background.Size.Y * 0.5f, board.FlagStick.Node.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_restored_board_shows_its_collected_rows_at_once_without_animation_or_sound()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44, WordsCollectedAtStart: 2));
        var board = scene.Board;
        Assert.True(board.CollectedRows.Count >= 2);
        Assert.Equal(board.CollectedRows.Count, board.Spears.Count);
        // The staged swaps change the data before InitializeGame receives the listener, and rows
        // found complete at that point must not be reported as newly opened.
        Assert.Empty(scene.Controller.OpenedWords);
        foreach (var (row, plate) in board.CollectedRows)
        {
            Assert.True(plate.Node.ActiveSelf);
            Assert.Equal(Vector3.One, plate.Node.LocalScale);
            // The plate replaces the row's tiles, so each tile view in a collected row is switched
            // off.
            Assert.All(scene.Data.Cells.Where(c => c.Coords.row == row), c => Assert.False(board.GetBoardTile(c.InsertedTile!)!.Node.ActiveSelf));
        }

        Assert.All(board.Spears, s => Assert.True(s.Node.ActiveSelf));
        // The absence of any AudioSource in the scene stands for silence.
        Assert.Empty(scene.Host.Scenes.ActiveScene.FindComponents<AudioSource>());
        Assert.True(board.AllTileImagesValid);
    }

    [Fact]
    public void A_plate_without_pictures_is_as_wide_as_its_word_and_two_margins()
    {
        using var scene = new BoardScene(new BoardDevParameters(0, 1, WordsCollectedAtStart: 1));
        var plate = scene.Board.CollectedRows.Values.First();
        // Confirms the precondition first: with pictures on the plate, the width below would not
        // be the word and its margins alone.
        Assert.Empty(plate.Images);
        Assert.Equal(plate.TextLabel.TextSize.X + 2f * plate.TextSideMargin, plate.Background.Size.X, 4);
    }

    [Fact]
    public void Tapping_a_plate_picture_reports_its_pictures_tapped_first_and_tapping_its_word_opens_nothing()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44, WordsCollectedAtStart: 1));
        var plate = scene.Board.CollectedRows.Values.Single();
        Assert.True(plate.Images.Count >= 2);
        // The last picture is tapped because it can only come first in the report if the order is
        // changed for the tap; tapping the first would prove nothing.
        var last = plate.Images[^1];

        Tap(scene, last.Bounds.Center);
        Assert.Same(last, scene.Controller.LastTappedImages![0]);
        Assert.Equal(plate.Images.Count, scene.Controller.LastTappedImages.Length);

        var word = plate.TextLabel.Bounds.Center;
        var before = scene.Controller.LastTappedImages;
        Tap(scene, word);
        // Compares references: a reported tap would have replaced the stored array.
        Assert.Same(before, scene.Controller.LastTappedImages);
    }

    /// <summary>
    /// Presses and releases at one point without moving, so the gesture is a tap and not a drag,
    /// then settles so that whatever it started has played out.
    /// </summary>
    private static void Tap(BoardScene scene, Vector2 world)
    {
        var at = scene.ScreenPointOf(new Vector3(world, 0f));
        scene.Host.MovePointerTo(at);
        scene.Host.Press();
        scene.Host.Release();
        scene.Settle();
    }

    [Theory]
    [InlineData(1, 44, "en")]
    [InlineData(1, 44, "ru")]
    [InlineData(1, 28, "ru")]
    [InlineData(0, 3, "ru")]
    public void Every_fragment_of_a_board_has_one_size_the_largest_at_which_the_longest_fits_its_tile(int pack, int level, string language)
    {
        using var scene = new BoardScene(new BoardDevParameters(pack, level, language));
        var board = Theme.Default.Board;
        var fragments = scene.Board.Tiles.Values.Where(tile => tile.TextLabel.Text.Length > 0).Select(tile => tile.TextLabel).ToList();
        Assert.NotEmpty(fragments);

        // One distinct size means that the longest fragment sets the size for the whole board, not
        // each tile for itself.
        var size = Assert.Single(fragments.Select(text => text.FontSize).Distinct());
        Assert.All(fragments, text => Assert.True(text.TextSize.X <= board.TileTextMaxWidth + 1e-4f, $"{text.Text} is {text.TextSize.X} wide"));
        var widest = fragments.Max(text => text.TextSize.X);
        // Either nothing had to shrink, or the widest fragment fills the allowed width; a smaller
        // size with room to spare fails.
        Assert.True(size == board.TileFontSize || Math.Abs(widest - board.TileTextMaxWidth) < 1e-3f, "the board's fragments were shrunk further than the longest needs");
    }

    [Fact]
    public void A_collection_tints_the_row_then_spears_it_and_grows_the_plate_from_the_last_cell_to_the_middle()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 1, PlayNextWord: true, PlayNextWordAfter: 0f));
        var host = scene.Host;
        Assert.True(host.RunUntil(() => scene.Controller.OpenedWords.Count > 0, 120));
        // The moments below are counted from the opening of the word. Each step subtracts the time
        // already passed, so overshoot from earlier steps does not add up.
        var start = host.Now;
        var (row, plate) = scene.Board.CollectedRows.First();
        // The views are collected up front so that the same objects are followed from the tint
        // until they are hidden.
        var views = scene.Data.Cells.Where(c => c.Coords.row == row).Select(c => scene.Board.GetBoardTile(c.InsertedTile!)!).ToList();
        var cols = scene.Data.BoardSize.col;

        host.Step(0.3);
        Assert.False(plate.Node.ActiveSelf);
        Assert.Empty(scene.Board.Spears);
        // Pictures' faces come up behind them, so the whole row turns alike.
        Assert.Contains(views, v => v.ImageSpriteRenderer.Node.ActiveSelf);
        Assert.All(views, v => Assert.True(v.Background.Node.ActiveSelf));
        Assert.All(views, v => Assert.NotEqual(Color.White, v.Background.Color));

        // Stops at 0.65 seconds, just after the tint ends at 0.6: the row has one colour and the
        // spear is out, while the plate waits at the last cell.
        host.Step(0.6 - (host.Now - start) + 0.05);
        Assert.Equal(Theme.Default.Palette.CollectedTint, Assert.Single(views.Select(v => v.Background.Color).Distinct()));
        Assert.Equal(scene.Board.CollectedRows.Count, scene.Board.Spears.Count);
        var spear = scene.Board.Spears[0];
        Assert.True(spear.Node.ActiveSelf);
        Assert.Equal(new Vector3(cols - 1, row, 0f), plate.Node.LocalPosition);

        host.Step(1.05 - (host.Now - start));
        Assert.True(plate.Node.ActiveSelf);
        Assert.InRange(plate.WidthShare, 0.2f, 0.5f);
        Assert.Equal(Vector3.One, plate.Node.LocalScale);
        // Only the plate's width is partial at this moment; its content is scaled alike in both
        // directions, so the word and pictures are not squeezed.
        Assert.Equal(plate.Content.LocalScale.X, plate.Content.LocalScale.Y);
        Assert.True(PlateHoldsItsContent(plate), "the word or a picture stands out of the widening plate");
        Assert.All(views, v => Assert.False(v.Node.ActiveSelf));

        host.Step(1.25 - (host.Now - start));
        Assert.Equal(1f, plate.WidthShare, 3);
        Assert.Equal(Vector3.One, plate.Content.LocalScale);
        Assert.True(PlateHoldsItsContent(plate), "the word or a picture stands out of the plate");
        // The middle of the row lies at half the last column's index: with four columns the plate
        // travels from 3 to 1.5.
        Assert.Equal(new Vector3((cols - 1) * 0.5f, row, 0f), plate.Node.LocalPosition);
        Assert.Equal(new Vector3((cols - 1) * 0.5f, row, 0f), spear.Node.LocalPosition);
    }
}

[Collection(EngineCollection.Name)]
public sealed class MissingPictureTests
{
    [Fact]
    public void Pictures_of_a_pack_that_was_never_downloaded_leave_blank_faces_logged_once_and_mark_the_board_invalid()
    {
        // The recorder has to exist before the first scene, since the missing pictures are logged
        // while the board is built.
        using var log = new LogRecorder();
        using (var scene = new BoardScene(new BoardDevParameters(2, 1)))
        {
            var pictures = scene.Data.GetTilesDataList().Where(t => t.GetTileType == TileData.TileType.Image).ToList();
            Assert.NotEmpty(pictures);
            Assert.False(scene.Board.AllTileImagesValid);
            Assert.All(pictures, tile =>
            {
                var view = scene.Board.GetBoardTile(tile)!;
                Assert.True(view.Background.Node.ActiveSelf);
                Assert.False(view.ImageSpriteRenderer.Node.ActiveSelf);
            });
            Assert.Empty(scene.Board.GetSpriteRenderersOfTiles(pictures));
        }

        // Opens the same level again only to provoke repeated log lines; the distinct count below
        // fails if a picture is logged a second time.
        using (new BoardScene(new BoardDevParameters(2, 1)))
        {
        }

        var lines = log.Messages.Where(m => m.StartsWith("Tile picture ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }
}

[Collection(EngineCollection.Name)]
public sealed class TilePicturesTests
{
    [Fact]
    public void A_downloaded_picture_is_read_from_the_pack_folder_and_a_name_that_leads_out_of_it_is_refused()
    {
        var root = Directory.CreateTempSubdirectory("glyphmere-pictures-");
        // The path is static and outlives this test, so the old value is kept for the finally
        // block.
        var previous = Glyphmere.Content.PackImagesLocation.PersistentDataPath;
        try
        {
            Glyphmere.Content.PackImagesLocation.PersistentDataPath = root.FullName;
            var folder = Glyphmere.Content.PackImagesLocation.PackFolder(2, Glyphmere.Content.PackImagesLocation.CurrentLanguageId);
            Directory.CreateDirectory(folder);
            var picture = Path.Combine(Glyphmere.Engine.Assets.AssetPaths.ResourcesFolder, "Images", "UI", "coin.png");
            // The file is named after the tile with .jpg added, though its bytes come from a PNG,
            // so loading must not depend on the extension matching the format.
            File.Copy(picture, Path.Combine(folder, "img_201-1-1.jpg"));
            // "img_..", "..", ".." climb from the pack folder to the folder of all packs.
            File.Copy(picture, Path.Combine(Path.GetDirectoryName(folder)!, "img_x.jpg"));

            Assert.NotNull(TilePictures.Load(new TileData("img_201-1-1", 201, 2)));
            // A real picture waits at the place this name leads to, so null here means the name
            // was refused, not that the file was missing.
            Assert.Null(TilePictures.Load(new TileData("img_../../../img_x", 201, 2)));
            Assert.Null(TilePictures.Load(new TileData("BA", 201, 2)));
        }
        finally
        {
            // Restored before the folder is deleted, so a failing delete cannot leave later tests
            // with a path into it.
            Glyphmere.Content.PackImagesLocation.PersistentDataPath = previous;
            root.Delete(recursive: true);
        }
    }
}
