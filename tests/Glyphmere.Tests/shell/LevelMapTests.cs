/*
 * Checks how the level map presents the player's progress, and how its gates and its loading
 * behave. Started brings the game to a main menu that is set up; a test then writes passed levels
 * or a current position into the progress, and OpenMap loads the map and returns its controller.
 * The progress has to be written before OpenMap, because the tests read the cells as the map built
 * them. Two tests leave the progress alone: one asks for two maps in a row, the other works the
 * gates.
 */
using Glyphmere.App;
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

/// <summary>What the level map makes of the progress: which cells are playable, completed and current, and where the list starts.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelMapTests
{
    [Fact]
    public void Premium_levels_open_after_their_normal_level_show_only_their_name_and_take_the_lily_stamp()
    {
        using var game = Started();
        var database = game.Services.GameData.MainDbService!;
        // The premium level that belongs after normal level 12 of pack 1. It has a level number of
        // its own, so the test finds its neighbours by place in the cell list: 12, the premium
        // level, 13.
        var premium = database.GetPremiumLevelConfig(1, 12)!;
        var progress = game.Services.GameData.GetCurrentLocaleProgress();
        for (var level = 1; level <= 12; level++)
        {
            progress.AddLevelToPassed(1, level);
        }

        progress.AddLevelToPassed(1, premium.LevelNumber);
        var map = OpenMap(game, pack: 1);
        var cells = map.Cells.ToList();
        var premiumCell = cells.Single(cell => cell.LevelNumber == premium.LevelNumber);
        var next = cells[cells.IndexOf(premiumCell) + 1];

        Assert.Equal(12, cells[cells.IndexOf(premiumCell) - 1].LevelNumber);
        Assert.True(premiumCell is { IsPremium: true, IsActive: true, IsCompleted: true });
        // A premium cell shows the bare name, while a normal one puts its number in front, as in
        // "13. ".
        Assert.Equal(premium.Name, premiumCell.LevelLabel.Text);
        Assert.Same(premiumCell.LilyStampSprite, premiumCell.CompletedImage.Sprite);
        Assert.True(premiumCell.PremiumBadge.Node.ActiveSelf);
        Assert.True(next is { LevelNumber: 13, IsActive: true, IsCompleted: false });
        Assert.StartsWith("13. ", next.LevelLabel.Text, StringComparison.Ordinal);
        // Only one level past the passed ones is open. The cell after 13 must look closed and its
        // button must also refuse presses.
        Assert.False(cells[cells.IndexOf(next) + 1].IsActive);
        Assert.False(cells[cells.IndexOf(next) + 1].LevelButton.IsInteractable());
    }

    /// <summary>
    /// With levels 1 to 11 passed, level 12 is open but the premium level and 13 are closed.
    /// Passing 12 opens both at once, so an unpassed premium level does not hold up the normal one
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_premium_level_and_the_one_after_it_open_once_the_normal_level_before_them_is_passed(int passedUpTo, bool open)
    {
        using var game = Started();
        var premium = game.Services.GameData.MainDbService!.GetPremiumLevelConfig(1, 12)!;
        var progress = game.Services.GameData.GetCurrentLocaleProgress();
        for (var level = 1; level <= passedUpTo; level++)
        {
            progress.AddLevelToPassed(1, level);
        }

        var map = OpenMap(game, pack: 1);
        var premiumCell = map.Cells.Single(cell => cell.LevelNumber == premium.LevelNumber);

        Assert.Equal(open, premiumCell.IsActive);
        Assert.False(premiumCell.IsCompleted);
        Assert.Equal(open, map.Cells.Single(cell => cell.LevelNumber == 13).IsActive);
        Assert.True(map.Cells.Single(cell => cell.LevelNumber == 12).IsActive);
        Assert.Equal(!open, ReferenceEquals(premiumCell.BadgeInactiveSprite, premiumCell.PremiumBadge.Sprite));
    }

    /// <summary>
    /// Level 4 is at index 3, less than five cells down, so the list stays at its top. For level 51
    /// the first cell in view is 7, which puts the current cell at index 12: the distance is
    /// counted in places on the map, not in level numbers.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(51, 7)]
    public void The_list_starts_five_cells_above_the_current_level_once_that_is_further_down(int currentLevel, int firstCellInView)
    {
        using var game = Started();
        var map = OpenMap(game, pack: 1, current: currentLevel);
        var list = map.ItemsListVC;
        var top = list.Node.GetComponent<RectTransform>()!.WorldRect;
        // Y grows upwards here, so a rectangle's top edge is Y plus its height.
        var viewTop = top.Y + top.Height;

        // Takes the first cell whose top edge is not above the view's, that is, the first one not
        // cut off at the top; one unit is allowed for rounding.
        var first = list.Cells.First(cell => cell.WorldRect.Y + cell.WorldRect.Height <= viewTop + 1f);
        Assert.Equal(firstCellInView, list.IndexOfCell(first));
        Assert.Equal(currentLevel, map.Cells.Single(cell => cell.IsSelected).LevelNumber);
    }

    [Fact]
    public void The_second_of_two_maps_asked_for_at_once_is_the_one_that_opens()
    {
        using var game = Started();
        // No frame passes between the two requests, so the second arrives while the first is still
        // waiting.
        LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(0));
        LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(1));

        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>() is { IsSetUp: true }, 600), "no map opened");
        // Gives a late first map two more seconds to turn up before the pack is checked.
        game.Host.Step(2);
        Assert.Equal(1, game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>()!.Parameters.packNumber);
    }

    [Fact]
    public void Closing_gates_animate_once_closed_gates_call_back_at_once_and_opening_hides_them_again()
    {
        using var game = Started();
        var gates = OpenMap(game, pack: 1).GatesController;
        Assert.False(gates.Node.ActiveSelf);
        var calls = new List<string>();

        // Closing takes time: there is no call at once or after 0.25 seconds, and exactly one
        // after 0.75 seconds, when the left gate has reached its resting place.
        gates.Close(() => calls.Add("closed"));
        Assert.Empty(calls);
        game.Host.Step(0.25);
        Assert.True(gates.Node.ActiveSelf && calls.Count == 0, "the gates shut at once");
        game.Host.Step(0.5);
        Assert.Equal(new[] { "closed" }, calls);
        Assert.Equal(0f, gates.LeftGate.AnchoredPosition.X, 1);

        // No step follows, so the callback has to run inside Close itself when the gates are
        // already shut.
        gates.Close(() => calls.Add("already closed"));
        Assert.Equal(new[] { "closed", "already closed" }, calls);

        gates.Open(() => calls.Add("opened"));
        game.Host.Step(0.75);
        Assert.Equal("opened", calls[^1]);
        Assert.False(gates.Node.ActiveSelf);
        Assert.True(gates.IsOpened);
    }

    private static GameScene Started()
    {
        var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true }, GameScene.s_startUpPatience), "the main menu did not open");
        return game;
    }

    private static LevelSelectionSC OpenMap(GameScene game, int pack, int? current = null)
    {
        // Without a current level the position in the progress is left as it is, and the map makes
        // its own choice.
        if (current is { } level)
        {
            // The map makes the pack current first, which puts the position after its last passed level.
            game.Services.GameData.GetCurrentLocaleProgress().SetCurrentPackNumber(pack);
            game.Services.GameData.GetCurrentLocaleProgress().SetCurrent(pack, level);
        }

        LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(pack));
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>() is { IsSetUp: true }, 600), "the map did not open");
        game.Host.StepFrame();
        return game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>()!;
    }
}
