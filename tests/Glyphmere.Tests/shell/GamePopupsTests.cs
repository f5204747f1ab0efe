/*
 * Checks how the popups opened by the game controller act on a running level: the no-hints popup
 * with its restart, and the note that all tiles are hinted. The tests call the controller's hint
 * callbacks directly, then drag tiles and compare the arrangement before and after to see whether
 * the board takes input. A SolvingSwapsPlanner supplies the swaps to drag.
 */
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Puzzle;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class GamePopupsTests
{
    [Fact]
    public void The_no_hints_popup_covers_the_board_and_its_restart_opens_the_level_from_its_start()
    {
        using var game = new GameScene((1, 5));
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!);
        var first = planner.NextSwap()!;
        game.DragTile(first[0], first[1]);
        // The planner must be told of the swap, so that its next one fits the changed board.
        planner.SwapWasMade(first);
        var before = game.Controller!;

        before.HintingErrorDidHappen(new HintsFinder.Result(HintsFinder.ResultType.None, new List<TileData>(), null));
        game.Host.Step(0.5);
        var popup = Assert.IsType<MessagePopupVC>(before.PopupsController!.GetFrontPopupVC());
        Assert.Equal(LocalizedText.T("kLevelFailText"), Assert.Single(popup.MessageLines).Text);
        // The comparison above would also hold if the lookup handed back the key itself, so this
        // makes sure a real text is shown.
        Assert.NotEqual("kLevelFailText", popup.MessageLines[0].Text);

        var arrangement = game.Arrangement;
        var second = planner.NextSwap()!;
        game.DragTile(second[0], second[1]);
        Assert.Equal(arrangement, game.Arrangement);

        game.Host.Click(Assert.Single(popup.Buttons).Node);
        // The old controller is already set up, so the wait must also ask for a different
        // instance; otherwise it could end before the restart has happened.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } controller && !ReferenceEquals(controller, before), 600));
        Assert.False(game.Controller!.Parameters.loadBoardState);
        Assert.False(game.Data.SavedBoardStateIsApplied);
        Assert.Equal((1, 5), (game.Controller.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        Assert.False(game.Controller.PopupsController!.HasActivePopup());
    }

    [Fact]
    public void A_hint_result_other_than_none_opens_no_popup()
    {
        using var game = new GameScene((1, 5));

        game.Controller!.HintingErrorDidHappen(new HintsFinder.Result(HintsFinder.ResultType.HintsFound, new List<TileData>(), null));

        Assert.False(game.Controller.PopupsController!.HasActivePopup());
    }

    [Fact]
    public void The_all_hinted_note_blocks_the_board_until_it_is_gone()
    {
        using var game = new GameScene((1, 5));
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!);
        var arrangement = game.Arrangement;

        game.Controller!.AllTilesHaveBeenHintedAlready();
        game.Host.Step(0.5);
        var popup = Assert.IsType<InfoPopupVC>(game.Controller.PopupsController!.GetFrontPopupVC());
        Assert.Equal(LocalizedText.T("kAllHintsHighlighted"), popup.MessageLabel.Text);
        var swap = planner.NextSwap()!;
        game.DragTile(swap[0], swap[1]);
        Assert.Equal(arrangement, game.Arrangement);

        Assert.True(game.Host.RunUntil(() => popup.Node.IsDestroyed, 600));
        // This is the same swap that was refused while the note was open. That it now changes the
        // board shows the note, and not the swap, was what blocked it.
        game.DragTile(swap[0], swap[1]);
        Assert.NotEqual(arrangement, game.Arrangement);
    }
}
