/*
 * Exercises picking up, dragging and releasing tiles with the host's pointer on a real level.
 * Selection state shows in three places that the tests compare: the selection controller's
 * SelectedTile, the sorting layer of the tile's renderers, and what the dev controller counted as
 * moves or reported as taps. Some tests stop halfway through a gesture to look at it, then release
 * and settle so that no animation is left running.
 */
using Glyphmere.Board;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

[Collection(EngineCollection.Name)]
public sealed class SelectionTests
{
    /// <summary>
    /// With moves remaining, a second tile may be picked up during the swap. After the last move it
    /// may not, and the tile stays on the middle layer.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void While_a_swap_animates_another_tile_can_be_picked_up_unless_it_is_the_last_move(bool lastMove, bool picked)
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        scene.Controller.LastEnergyLeft = lastMove;
        var swap = scene.Planner.NextSwap()!;
        // The host's own drag is used here because the scene's DragTile would wait until the swap
        // is over.
        scene.Host.Drag(scene.ScreenPointOf(swap[0]), scene.ScreenPointOf(swap[1]), frames: 8);
        Assert.True(scene.Selection.TilesAreSwapping);
        // The tile must be idle and outside the running swap, or it could be refused for another
        // reason.
        var other = scene.Data.Cells.First(c => c.HasIdleTile() && c.Coords != swap[0] && c.Coords != swap[1]).Coords;

        scene.Host.MovePointerTo(scene.ScreenPointOf(other));
        scene.Host.Press();

        Assert.Equal(picked, scene.Selection.SelectedTile is not null);
        Assert.Equal(picked ? BoardTile.c_selectionLayer : BoardTile.c_middleLayer, scene.Board.GetBoardTile(other)!.Background.SortingLayerName);
        scene.Host.Release();
        scene.Settle();
        // Picking up the other tile and letting it go on its own cell costs no move, so only the
        // swap is counted.
        Assert.Equal(1, scene.Controller.MovesMade);
    }

    [Fact]
    public void The_dragged_tile_follows_the_finger_keeping_where_it_was_held_and_flies_above_the_board()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 1));
        var view = scene.Board.GetBoardTile(new Coord(0, 0))!;
        // The finger lands off the centre of cell (0, 0) and ends at (1.3, 0.8). The tile must be
        // at (1.1, 0.9), the finger's position minus this offset.
        var grip = new Vector3(0.2f, -0.1f, 0f);
        scene.Host.MovePointerTo(scene.ScreenPointOf(grip));
        scene.Host.Press();
        scene.Host.MovePointerTo(scene.ScreenPointOf(grip + new Vector3(0.5f, 0.7f, 0f)));
        scene.Host.MovePointerTo(scene.ScreenPointOf(grip + new Vector3(1.1f, 0.9f, 0f)));

        Assert.Equal(1.1f, view.Node.Position.X, 2);
        Assert.Equal(0.9f, view.Node.Position.Y, 2);
        Assert.True(view.IsSelected());
        Assert.Equal(BoardTile.c_selectionLayer, view.TextLabel.SortingLayerName);
        // The pick-up scale is animated, so it is compared only after some time.
        scene.Host.Step(0.3);
        Assert.Equal(view.PickedUpScale, view.Node.LocalScale);
        scene.Host.Release();
        scene.Settle();
    }

    /// <summary>
    /// The pointer travels a single pixel, too little to leave the cell.
    /// </summary>
    [Fact]
    public void Releasing_over_the_start_cell_sends_the_tile_home_and_reports_a_tap_on_that_cell()
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        var picture = scene.Data.GetIdleImagesTilesData()[0];
        var at = scene.ScreenPointOf(picture.ParentCell!.Coords);
        scene.Host.Drag(at, at + new Vector2(1f, 0f), frames: 1);
        // The tile is still on its way home right after the release and must stay above its
        // neighbours until it lands.
        Assert.Equal(BoardTile.c_selectionLayer, scene.Board.GetBoardTile(picture)!.ImageSpriteRenderer.SortingLayerName);
        scene.Settle();
        Assert.NotNull(scene.Controller.LastTappedImages);
        Assert.Equal(BoardTile.c_middleLayer, scene.Board.GetBoardTile(picture)!.ImageSpriteRenderer.SortingLayerName);
        Assert.Equal(Vector3.One, scene.Board.GetBoardTile(picture)!.Node.LocalScale);
    }

    /// <summary>
    /// The columns are the state, whether a tap on a picture is reported, and whether a drag makes
    /// a move.
    /// </summary>
    [Theory]
    [InlineData(GameController.GameState.GameOver, false, false)]
    [InlineData(GameController.GameState.OutOfEnergy, true, false)]
    [InlineData(GameController.GameState.DescriptionBrowsing, true, false)]
    public void Taps_count_in_every_state_but_game_over_and_drags_only_while_idle(GameController.GameState state, bool tapHeard, bool dragged)
    {
        using var scene = new BoardScene(new BoardDevParameters(1, 44));
        // The state is set directly, so no moves have to be spent or words solved to get there.
        scene.Controller.Controller!.ChangeState(state);
        var picture = scene.Data.GetIdleImagesTilesData()[0];
        var at = scene.ScreenPointOf(picture.ParentCell!.Coords);
        scene.Host.MovePointerTo(at);
        scene.Host.Press();
        scene.Host.Release();
        Assert.Equal(tapHeard, scene.Controller.LastTappedImages is not null);

        var swap = scene.Planner.NextSwap()!;
        scene.DragTile(swap[0], swap[1]);
        Assert.Equal(dragged, scene.Controller.MovesMade > 0);
        Assert.Null(scene.Selection.SelectedTile);
    }
}
