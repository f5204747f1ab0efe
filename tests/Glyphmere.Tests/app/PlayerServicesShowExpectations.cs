/*
 * Holds the checks for the screens of achievements, leaderboard, sign-in, daily bonus and
 * tutorial. ShowCatalogueTests looks a screen up by name in Screens and passes its running game to
 * the check found there. The checks first run the game until the scene, popup or level is up, and
 * only then read texts and states, which would be missing or unfinished earlier.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.App;

/// <summary>What each --show screen of the game services, the daily bonus and the tutorial must have up.</summary>
internal static class PlayerServicesShowExpectations
{
    /// <summary>
    /// A key must equal the screen's catalogue name, or the lookup misses it and the test reports a
    /// screen without an expectation.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<GameScene>> Screens { get; } = new Dictionary<string, Action<GameScene>>
    {
        ["achievements"] = game => AssertServicesScreen(game, ScenesHelper.SceneType.AchievementsScene, "kAchievement_order1"),
        ["leaderboard"] = game => AssertServicesScreen(game, ScenesHelper.SceneType.LeaderboardScene, "kLeaderboardBest"),
        ["popup-sign-in"] = game => AssertSignInPopup(game, SignInPopupVC.State.Idle),
        ["popup-sign-in-waiting"] = game => AssertSignInPopup(game, SignInPopupVC.State.SigningIn),
        ["popup-daily-bonus"] = AssertDailyBonusPopup,
        ["tutorial"] = AssertTutorialLevel,
    };

    private static void AssertServicesScreen(GameScene game, ScenesHelper.SceneType scene, string firstRowKey)
    {
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.Name == scene.ToString(), GameScene.s_startUpPatience), $"{scene} did not open");
        // The scene's name can match before its labels are filled, so one more step runs before
        // they are read.
        game.Host.Step(1);
        var texts = game.Host.Scenes.ActiveScene.FindComponents<Label>().Select(label => label.Text).ToList();
        Assert.Contains(LocalizedText.T(firstRowKey), texts);
        Assert.True(game.Host.Scenes.ActiveScene.FindComponent<ServicesScreenSC>() is not null);
    }

    private static void AssertSignInPopup(GameScene game, SignInPopupVC.State state)
    {
        var popup = WaitForFrontPopup<SignInPopupVC>(game);
        Assert.Equal(state, popup.CurrentState);
        Assert.Contains(LocalizedText.T("kGameServiceName"), popup.Message.Text, StringComparison.Ordinal);
        // Message and spinner exclude each other: idle shows the message, signing in shows the
        // spinner. The text above is checked in both states, even while its node is hidden.
        Assert.Equal(state == SignInPopupVC.State.Idle, popup.Message.Node.ActiveInHierarchy);
        Assert.Equal(state == SignInPopupVC.State.SigningIn, popup.Spinner.Node.ActiveInHierarchy);
    }

    private static void AssertDailyBonusPopup(GameScene game)
    {
        var popup = WaitForFrontPopup<MessagePopupVC>(game);
        Assert.Equal(LocalizedText.T("kDailyCoinsBonusTitle"), popup.TitleLabel!.Text);
        Assert.NotNull(popup.MessageImage!.Sprite);
    }

    private static void AssertTutorialLevel(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "the tutorial level did not set itself up");
        Assert.Equal((0, 1), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
        // The tutorial, level 1 of pack 0, must start from its own board and not from a saved
        // arrangement.
        Assert.False(game.Data.SavedBoardStateIsApplied);
        var tutorial = game.Controller.Guidance!.Tutorial;
        // The pattern also fails while InfoPopup is null, so this waits for the popup to appear
        // and then for its animation to end.
        Assert.True(game.Host.RunUntil(() => tutorial.InfoPopup is { IsAnimating: false }, 300), "the tutorial message did not open");
        Assert.NotNull(tutorial.HintArrowClone);
    }

    private static T WaitForFrontPopup<T>(GameScene game)
        where T : BasePopupVC
    {
        Assert.True(game.Host.RunUntil(() => game.Controller?.PopupsController?.GetFrontPopupVC() is T { IsAnimating: false }, GameScene.s_startUpPatience), typeof(T).Name + " did not open");
        // The game doesn't step between the wait and this line, so the front popup is still the
        // one the condition accepted.
        return (T)game.Controller!.PopupsController!.GetFrontPopupVC()!;
    }
}
