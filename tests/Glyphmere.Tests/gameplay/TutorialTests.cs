/*
 * Checks the tutorial guidance on the board: its message, the arrow over a suggested swap, and the
 * moment both go away. The first test starts as a new player from the menu, compares the arrow
 * with the planner's first swap, and plays on until a word is collected. It then resizes the
 * window to see that the finished guidance does not return. The second compares a level outside
 * the tutorial pack with one inside it, and tries the keyboard there.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class TutorialTests
{
    [Fact]
    public void A_new_player_s_first_level_shows_its_message_and_an_arrow_over_a_solving_swap_until_the_first_word()
    {
        // The options name no level, so the menu decides what to play; with no progress that is
        // level 1 of pack 0.
        using var game = new GameScene(new LaunchOptions());
        game.PlayCurrentLevelFromTheMenu();
        Assert.Equal((0, 1), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        var tutorial = game.Controller.Guidance!.Tutorial;
        Assert.True(game.Host.RunUntil(() => tutorial.InfoPopup is { IsAnimating: false }, 120), "the tutorial message did not open");

        Assert.True(tutorial.IsTutorialActive);
        Assert.Equal(LocalizedText.T("kTutorialMsg_1"), tutorial.InfoPopup!.MessageLabel.Text);
        // A lookup that finds no text gives the key back, so the equality above would also hold
        // for a missing translation. This line rules that out.
        Assert.NotEqual("kTutorialMsg_1", tutorial.InfoPopup.MessageLabel.Text);
        // Measures the panel around the label, not the label alone, and requires the screen point
        // of every cell to lie outside it.
        var panel = tutorial.InfoPopup.MessageLabel.Node.Parent!.GetComponent<RectTransform>()!.WorldRect;
        Assert.All(game.Data.Cells, cell => Assert.False(panel.Contains(game.ScreenPointOf(cell.Coords)), $"the message covers the tile at {cell.Coords}"));
        var (start, end) = (tutorial.GetStartCoord()!.Value, tutorial.GetEndCoord()!.Value);
        var arrow = tutorial.HintArrowClone!;
        Assert.Same(game.Board.Node, arrow.Parent);
        // The arrow sits halfway between the two tiles: columns 2 and 3 give an X of 2.5.
        Assert.Equal((start.col + end.col) * 0.5f, arrow.LocalPosition.X, 3);
        Assert.Equal((start.row + end.row) * 0.5f, arrow.LocalPosition.Y, 3);
        // The factor turns radians into degrees. A swap towards the next column in the same row
        // gives 90, so the rotation is -180; one towards the next row in the same column gives 0,
        // so it is -90.
        Assert.Equal(-((MathF.Atan2(end.col - start.col, end.row - start.row) * 57.29578f) + 90f), arrow.LocalRotation, 3);

        // The arrow's swap is the first of a solution, and the player makes it through the message.
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, 0, game.Services.GameData.MainDbService!);
        // Order counts: the arrow must start at the tile the planner moves first. The planner is
        // not told of a swap here, and the loop that follows asks it for this same one again.
        Assert.Equal(new[] { start, end }, planner.NextSwap());
        PlayUntilAWordIsCollected(game, planner);

        game.Host.Step(1);
        Assert.False(tutorial.IsTutorialActive);
        Assert.True(arrow.IsDestroyed);
        Assert.False(game.Controller.PopupsController!.HasActivePopup());

        // A resize rebuilds the level from its snapshot: the word is collected, so the guidance stays over.
        var before = game.Controller;
        game.Host.Resize(1280, 720);
        // The old controller is set up too, so being ready is not enough; the reference must also
        // differ from the one kept before the resize.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && !ReferenceEquals(next, before), 600), "the resize did not rebuild the level");
        game.Host.Step(1);
        Assert.False(game.Controller!.Guidance!.Tutorial.IsTutorialActive);
    }

    [Fact]
    public void A_level_outside_the_tutorial_pack_shows_no_tutorial_and_a_tutorial_level_still_takes_keys_and_pauses_by_the_back_key()
    {
        // The block disposes this game before the next one is created, so two games are never
        // alive together.
        using (var other = new GameScene((1, 2)))
        {
            other.Host.Step(1);
            Assert.False(other.Controller!.Guidance!.Tutorial.IsTutorialActive);
            Assert.Null(other.Controller.Guidance.Tutorial.HintArrowClone);
        }

        using var game = new GameScene((0, 2));
        Assert.True(game.Host.RunUntil(() => game.Controller!.Guidance!.Tutorial.InfoPopup is { IsAnimating: false }, 120));
        game.Host.TapKey(Keys.Right);
        Assert.True(game.Controller!.KeyboardCursor!.IsShown, "the board took no keys under the tutorial's message");
        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => game.Controller!.PopupsController!.GetFrontPopupVC() is PausePopupVC, 120), "the back key did not pause the tutorial level");
    }

    /// <summary>
    /// Plays planned swaps until the first word is collected, giving up after 20 so that a faulty
    /// plan cannot loop forever. The tutorial must still be active before each swap. The planner is
    /// told of a swap once it has been dragged, so that its next answer follows from the new board.
    /// </summary>
    private static void PlayUntilAWordIsCollected(GameScene game, SolvingSwapsPlanner planner)
    {
        for (var guard = 0; guard < 20 && game.Data.GetCollectedWordsCount() == 0; guard++)
        {
            Assert.True(game.Controller!.Guidance!.Tutorial.IsTutorialActive || game.Data.GetCollectedWordsCount() > 0);
            var swap = planner.NextSwap()!;
            game.DragTile(swap[0], swap[1]);
            planner.SwapWasMade(swap);
        }

        Assert.True(game.Data.GetCollectedWordsCount() > 0, "no word was collected");
        // The caller goes on to inspect the scene, so the game must have finished handling the
        // last swap.
        Assert.Equal(GameController.GameState.Idle, game.Controller!.GameController!.CurrentState);
    }
}
