/*
 * Opens the achievements and leaderboard screens over a running headless game and checks how they
 * are reached, left and laid out. The first test goes through GameServicesManager, where being
 * signed in decides whether a screen opens; the second opens the scene directly and resizes the
 * window. WaitForScene must come before anything is looked up in a new scene, since opening one
 * takes a while.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Services;

/// <summary>The achievements and leaderboard screens as scenes: opened from a level, going back to it, and laid out again on a resize.</summary>
[Collection(EngineCollection.Name)]
public sealed class ServicesScreensTests
{
    [Fact]
    public void The_screens_open_when_signed_in_and_go_back_to_the_level_they_were_opened_from()
    {
        using var game = new GameScene((1, 2));
        var manager = GameServicesManager.Instance!;
        // While signed out, this call only starts the sign-in: the level stays the active scene,
        // and the screen has to be asked for again.
        manager.ShowAchievementsView();
        Assert.True(game.Host.RunUntil(() => manager.IsLoggedIn, 60), "a screen asked for while signed out did not start a sign-in");
        Assert.Equal("GameScene", game.Host.Scenes.ActiveScene.Name);

        manager.ShowAchievementsView();
        WaitForScene(game, ScenesHelper.SceneType.AchievementsScene);
        manager.ShowLeaderboardsView();
        WaitForScene(game, ScenesHelper.SceneType.LeaderboardScene);

        // The leaderboard was opened from the achievements, yet one back key returns to the level,
        // pack 1 level 2, and not to the achievements.
        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true }, 600), "the back key did not return to the level");
        Assert.Equal((1, 2), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
    }

    [Fact]
    public void A_resize_lays_the_achievements_out_again_inside_the_new_window()
    {
        using var game = new GameScene((1, 2));
        game.Services.GameServicesProfile.SignIn();
        ScenesHelper.OpenScene(ScenesHelper.SceneType.AchievementsScene);
        WaitForScene(game, ScenesHelper.SceneType.AchievementsScene);

        game.Host.Resize(1280, 720);
        game.Host.Step(0.5);

        var bar = Named(game, "TitleBar");
        var firstRow = Named(game, "order1");
        Assert.InRange(bar.WorldRect.Width, 1279f, 1281f);
        // World Y grows upwards, so the row is below the bar when its top edge is no higher than
        // the bar's bottom edge, give or take one unit.
        Assert.True(firstRow.WorldRect.Max.Y <= bar.WorldRect.Min.Y + 1f, "the first row is not below the title bar");
        // The upper limit leaves room for the row's own width, so its right edge also stays within
        // 1280.
        Assert.InRange(firstRow.WorldRect.X, 0f, 1280f - firstRow.WorldRect.Width);
        Assert.True(firstRow.WorldRect.Height > 0f);
        Assert.Equal("AchievementsScene", game.Host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Scene names match the enum's names. The pending load must be over too, so that no further
    /// scene change is still on its way.
    /// </summary>
    private static void WaitForScene(GameScene game, ScenesHelper.SceneType scene) =>
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.Name == scene.ToString() && game.Host.Scenes.PendingLoad is null, 600), scene + " did not open");

    private static RectTransform Named(GameScene game, string name) =>
        game.Host.Scenes.ActiveScene.FindComponents<RectTransform>().First(rect => rect.Node.Name == name);
}
