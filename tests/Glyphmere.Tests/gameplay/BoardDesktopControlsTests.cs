/*
 * Plays the board with clicks and keys instead of drags, and checks the picked tile, the swap and
 * the way each interacts with the gallery and pause popups. Tests start a full game, choose cells
 * from its live data, send input through the host, and call Settle before reading the board after
 * a swap. Swaps that lead to a solution come from a planner that must be told of each one, so its
 * view of the board stays in step with play.
 */
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class BoardDesktopControlsTests
{
    [Fact]
    public void Clicking_one_tile_then_another_swaps_them_and_solves_the_level_as_dragging_does()
    {
        using var game = new GameScene((1, 1));
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!);
        var clickSwaps = 0;
        // The loop ends when the game leaves Idle; the limit of 60 turns a level that never gets
        // solved into a failed state check instead of a hang.
        for (var guard = 0; guard < 60 && game.Controller!.GameController!.CurrentState == GameController.GameState.Idle; guard++)
        {
            var swap = planner.NextSwap()!;
            planner.SwapWasMade(swap);

            // A picture clicked first opens the gallery, so the fragment of the pair is clicked first.
            var (first, second) = IsPicture(game, swap[0]) ? (swap[1], swap[0]) : (swap[0], swap[1]);
            // The first cell still holds a picture here when both tiles of the pair are pictures.
            // Clicking either would open the gallery, so this pair is dragged and does not count
            // as a click swap.
            if (IsPicture(game, first))
            {
                game.DragTile(first, second);
                continue;
            }

            game.ClickCell(first);
            Assert.Equal(first, game.Controller.TilesSelection!.PickedCoord);
            Assert.True(game.Board.GetBoardTile(first)!.IsSelected(), "the picked tile does not look lifted");
            game.ClickCell(second);
            Settle(game);
            clickSwaps++;
        }

        // Without this, a level solved entirely by drags would pass and prove nothing about
        // clicking.
        Assert.True(clickSwaps > 0);
        Assert.Equal(GameController.GameState.GameOver, game.Controller!.GameController!.CurrentState);
        Assert.Null(game.Controller.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_the_picked_tile_or_off_the_board_puts_it_down_and_spends_no_move(bool onThePickedTile)
    {
        using var game = new GameScene((1, 5));
        var arrangement = game.Arrangement;
        var movesLeft = game.Data.MovesLeft;
        // A picture would open the gallery when clicked, so the cell must hold a tile that is not
        // one.
        var fragment = game.Data.Cells.First(cell => cell.HasIdleTile() && !IsPicture(game, cell.Coords)).Coords;

        game.ClickCell(fragment);
        // The row one past the board's row count lies outside the board, which makes this the
        // click that misses every cell.
        game.ClickCell(onThePickedTile ? fragment : new Coord(game.Data.BoardSize.row + 1, 1));
        Settle(game);

        Assert.Null(game.Controller!.TilesSelection!.PickedCoord);
        Assert.False(game.Board.GetBoardTile(fragment)!.IsSelected());
        Assert.Equal(arrangement, game.Arrangement);
        Assert.Equal(movesLeft, game.Data.MovesLeft);
    }

    [Fact]
    public void A_picture_click_opens_the_gallery_while_nothing_is_picked_and_swaps_with_the_picked_tile_otherwise()
    {
        using var game = new GameScene((1, 44));
        var picture = game.Data.GetIdleImagesTilesData()[0];
        var pictureCell = picture.ParentCell!.Coords;
        game.ClickCell(pictureCell);
        // The pattern fails on null as well as on a running animation, so one wait covers both the
        // gallery appearing and its opening clip ending.
        Assert.True(game.Host.RunUntil(() => game.Controller!.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>() is { IsAnimating: false }, 120), "no gallery opened");
        Assert.Null(game.Controller!.TilesSelection!.PickedCoord);
        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => !game.Controller.PopupsController!.HasActivePopup(), 120));

        var fragment = game.Data.Cells.First(cell => cell.HasIdleTile() && !IsPicture(game, cell.Coords)).Coords;
        var fragmentTile = game.Data.GetCellData(fragment)!.InsertedTile;
        game.ClickCell(fragment);
        game.ClickCell(pictureCell);
        Settle(game);

        Assert.Null(game.Controller.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>());
        // Identity is compared, not text: the same two tile objects must have changed places.
        Assert.Same(fragmentTile, game.Data.GetCellData(pictureCell)!.InsertedTile);
        Assert.Same(picture, game.Data.GetCellData(fragment)!.InsertedTile);
        // Still 1 from the first click, so the click that made the swap was not counted as opening
        // a picture.
        Assert.Equal(1, game.Controller.ImagesOpened);
    }

    [Fact]
    public void The_arrows_move_the_cursor_Enter_and_Space_swap_and_Escape_puts_the_pick_down_before_it_pauses()
    {
        using var game = new GameScene((1, 1));
        var cursor = game.Host.Scenes.ActiveScene.FindComponent<BoardKeyboardCursor>()!;
        var swap = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!).NextSwap()!;
        // The tile objects are held before any key is pressed, because the cells will have
        // exchanged them by the time they are compared.
        var (moving, staying) = (game.Data.GetCellData(swap[0])!.InsertedTile, game.Data.GetCellData(swap[1])!.InsertedTile);

        game.Host.TapKey(Keys.Down);
        Assert.True(cursor.IsShown && cursor.Frame.Node.ActiveInHierarchy, "the first arrow did not show the cursor");
        MoveCursorTo(game, cursor, swap[0]);
        game.Host.TapKey(Keys.Enter);
        Assert.Equal(swap[0], game.Controller!.TilesSelection!.PickedCoord);
        MoveCursorTo(game, cursor, swap[1]);
        game.Host.TapKey(Keys.Space);
        Settle(game);

        Assert.Same(moving, game.Data.GetCellData(swap[1])!.InsertedTile);
        Assert.Same(staying, game.Data.GetCellData(swap[0])!.InsertedTile);

        var idle = game.Data.Cells.First(cell => cell.HasIdleTile()).Coords;
        MoveCursorTo(game, cursor, idle);
        game.Host.TapKey(Keys.Enter);
        Assert.NotNull(game.Controller.TilesSelection.PickedCoord);
        // Escape has two meanings in order: with a tile picked it drops the pick and opens no
        // popup, and the next press pauses.
        game.Host.TapKey(Keys.Escape);
        Assert.Null(game.Controller.TilesSelection.PickedCoord);
        Assert.False(game.Controller.PopupsController!.HasActivePopup());
        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => game.Controller.PopupsController.GetFrontPopupVC() is PausePopupVC, 60), "the second Escape did not pause");

        // Under the pause the keys leave the board alone and the cursor is hidden.
        game.Host.TapKey(Keys.Left);
        Assert.Equal(idle, cursor.Coord);
        Assert.False(cursor.Frame.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// A coordinate without a cell, or a cell without a tile, gives null along the chain and counts
    /// as not a picture.
    /// </summary>
    private static bool IsPicture(GameScene game, Coord coord) =>
        game.Data.GetCellData(coord)?.InsertedTile?.GetTileType == TileData.TileType.Image;

    /// <summary>
    /// Waits for the tiles to stop, then gives the follow-up effects 1.5 seconds, and closes a
    /// mid-game popup that would otherwise cover the board and take the next input.
    /// </summary>
    private static void Settle(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => game.Board.Tiles.Values.All(tile => !tile.IsMoving), 600));
        game.Host.Step(1.5);
        game.CloseMidGamePopup();
    }

    private static void MoveCursorTo(GameScene game, BoardKeyboardCursor cursor, Coord target)
    {
        // Corrects the row first and then the column, with Up raising the row. From row 1, column
        // 2 to row 3, column 1 it presses Up, Up, Left. The cap of 20 stops a stuck cursor, and
        // the final assertion reports it.
        for (var guard = 0; guard < 20 && cursor.Coord != target; guard++)
        {
            var key = cursor.Coord.row != target.row
                ? (target.row > cursor.Coord.row ? Keys.Up : Keys.Down)
                : (target.col > cursor.Coord.col ? Keys.Right : Keys.Left);
            game.Host.TapKey(key);
        }

        Assert.Equal(target, cursor.Coord);
    }
}
