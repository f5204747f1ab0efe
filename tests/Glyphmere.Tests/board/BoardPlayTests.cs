/*
 * Plays the board through the simulated pointer and checks the rules, the views and what the
 * listener was told. A BoardScene opens the dev scene for a level and gives access to its data,
 * board, planner and host. Tests turn coordinates into screen points, drag or press there, and
 * then compare the level data with the tile nodes, since a refused move must leave both as they
 * were.
 */
using Glyphmere.Board;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

[Collection(EngineCollection.Name)]
public sealed class BoardPlayTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 44)]
    [InlineData(1, 51)]
    public void A_level_is_solved_by_dragging_tiles_with_one_word_opened_per_row_and_one_completion(int pack, int level)
    {
        using var scene = new BoardScene(new BoardDevParameters(pack, level));
        var drags = 0;
        // The guard ends the loop if the level never completes; the completion check below then
        // fails instead of the test hanging.
        for (var guard = 0; guard < 80 && scene.Controller.LevelCompletions == 0; guard++)
        {
            var swap = scene.Planner.NextSwap();
            Assert.NotNull(swap);
            scene.DragTile(swap![0], swap[1]);
            // The planner keeps its own picture of the tiles, so it must hear of each swap before
            // it is asked for the next one.
            scene.Planner.SwapWasMade(swap);
            drags++;
            Assert.True(drags == scene.Controller.MovesMade, $"drag {drags} {swap[0]}->{swap[1]} moves {scene.Controller.MovesMade}");
        }

        var words = scene.Data.Words;
        Assert.Equal(1, scene.Controller.LevelCompletions);
        Assert.Equal(GameController.GameState.GameOver, scene.Controller.Controller!.CurrentState);
        Assert.Equal(words.Count, scene.Controller.OpenedWords.Count);
        // Words may open in any order, so the ids are sorted first; a word opened twice in place
        // of another would show up here though the counts agree.
        Assert.Equal(words.Select(w => w.Id).Order(), scene.Controller.OpenedWords.Select(w => w.Id).Order());
        Assert.Equal(words.Count, scene.Board.CollectedRows.Count);
        Assert.Equal(words.Count, scene.Board.Spears.Count);
        // A collected row is drawn by one plate, so its single tiles must be switched off or they
        // would show along with it.
        Assert.All(scene.Board.Tiles.Values, tile => Assert.False(tile.Node.ActiveSelf));
        foreach (var (row, plate) in scene.Board.CollectedRows)
        {
            Assert.True(plate.Node.ActiveSelf);
            Assert.Equal(Vector3.One, plate.Node.LocalScale);
            Assert.Equal(row, plate.Node.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void A_tile_released_outside_the_board_goes_home_and_counts_no_move()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 1));
        var home = new Coord(0, 0);
        var tile = scene.Data.GetCellData(home)!.InsertedTile!;
        // Cells lie one unit apart from (0, 0) upwards, so (-3, -3) is well clear of the board.
        var outside = scene.ScreenPointOf(new Vector3(-3f, -3f, 0f));

        scene.DragTile(home, outside);

        Assert.Same(tile, scene.Data.GetCellData(home)!.InsertedTile);
        Assert.Equal(new Vector3(0f, 0f, 0f), scene.Board.GetBoardTile(tile)!.Node.Position);
        Assert.Equal(0, scene.Controller.MovesMade);
        Assert.False(scene.Board.GetBoardTile(tile)!.IsSelected());
    }

    [Fact]
    public void A_tile_released_over_a_collected_tile_goes_home_and_counts_no_move()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44, WordsCollectedAtStart: 1));
        var collectedRow = scene.Board.CollectedRows.Keys.Single();
        var idle = scene.Data.Cells.First(c => c.HasIdleTile());
        // Keeps the tile references cell by cell, so that any exchange shows up afterwards, not
        // just one involving the dragged tile.
        var arrangement = scene.Data.Cells.Select(c => c.InsertedTile).ToList();

        scene.DragTile(idle.Coords, new Coord(collectedRow, 2));

        Assert.Equal(arrangement, scene.Data.Cells.Select(c => c.InsertedTile).ToList());
        Assert.Equal(GameBoard.PositionForCoords(idle.Coords), scene.Board.GetBoardTile(idle.Coords)!.Node.Position);
        Assert.Equal(0, scene.Controller.MovesMade);
    }

    [Fact]
    public void A_barely_moved_press_over_a_picture_tile_reports_the_pictures_with_the_tapped_one_first()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        var pictures = scene.Data.GetIdleImagesTilesData();
        Assert.True(pictures.Count >= 2);
        // Taking the last picture, with at least two present, makes the order matter: a list in
        // plain board order would have another picture first.
        var tapped = pictures[^1];
        var at = scene.ScreenPointOf(tapped.ParentCell!.Coords);

        // The pointer moves by (2, 1) pixels, a little over two, which must still count as a tap
        // and not a drag.
        scene.Host.Drag(at, at + new Vector2(2f, 1f), frames: 2);
        scene.Settle();

        var images = scene.Controller.LastTappedImages;
        Assert.NotNull(images);
        Assert.Equal(pictures.Count, images!.Length);
        Assert.Same(scene.Board.GetBoardTile(tapped)!.ImageSpriteRenderer, images[0]);
        Assert.Equal(0, scene.Controller.MovesMade);
        Assert.Equal(GameBoard.PositionForCoords(tapped.ParentCell!.Coords), scene.Board.GetBoardTile(tapped)!.Node.Position);
    }

    [Fact]
    public void A_press_that_travels_and_comes_back_is_no_tap()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        var tapped = scene.Data.GetIdleImagesTilesData()[0];
        var at = scene.ScreenPointOf(tapped.ParentCell!.Coords);
        // A third of a cell, roughly, is too far for a tap yet too short to reach the next tile,
        // so neither a tap nor a move may result.
        var away = scene.ScreenPointOf(tapped.ParentCell!.Coords) + new Vector2(scene.Camera.PixelsPerUnit * 0.3f, 0f);

        scene.Host.MovePointerTo(at);
        scene.Host.Press();
        scene.Host.MovePointerTo(away);
        // Back at the starting point before release: comparing only the press and release
        // positions would wrongly call this a tap.
        scene.Host.MovePointerTo(at);
        scene.Host.Release();
        scene.Settle();

        Assert.Null(scene.Controller.LastTappedImages);
        Assert.Equal(0, scene.Controller.MovesMade);
    }

    [Fact]
    public void Hint_frames_appear_on_the_hinted_tiles_only()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        var hints = new HintsController(scene.Board);
        hints.Initialize(null);

        Assert.True(hints.TryToShowHints());
        // Gives the frames time to fade in; the last check expects them to be fully opaque.
        scene.Host.Step(0.4);

        // Only the first two tiles of the result get a frame, even if it lists more, and the loop
        // checks the remaining tiles for having none.
        var hinted = hints.CurrentHintsResult!.TilesDataToHint.Take(2).ToList();
        foreach (var (tile, view) in scene.Board.Tiles)
        {
            var shouldShow = hinted.Contains(tile);
            Assert.Equal(shouldShow, view.HintFrame.Node.ActiveInHierarchy);
            Assert.Equal(shouldShow, view.IsHinted);
        }

        Assert.All(hinted, tile => Assert.Equal(1f, scene.Board.GetBoardTile(tile)!.HintFrame.Color.A / 255f, 2));
    }
}
