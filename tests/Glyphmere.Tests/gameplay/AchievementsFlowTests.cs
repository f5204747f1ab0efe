/*
 * Checks that finishing levels reaches the local game-services profile, as a leaderboard score and
 * as unlocked achievements. One test plays a level to its end; the other sets progress directly
 * and calls the checker. Both sign in first, and both reopen the store from the data folder to see
 * what was saved.
 */
using Glyphmere.Gameplay;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class AchievementsFlowTests
{
    private static readonly string s_leaderboard = GameAchievements.Leaderboards()[AchievementsChecker.MainLeaderboardName].LeaderboardId;

    [Fact]
    public void A_completed_level_gives_the_leaderboard_the_total_score_and_unlocks_what_the_level_count_reaches()
    {
        using var game = new GameScene((1, 1));
        SignIn(game);

        LevelsFlowTests.Solve(game);

        var profile = game.Services.GameServicesProfile;
        var score = game.Services.GameData.PlayerData!.TotalScore;
        Assert.True(score > 0);
        Assert.Equal(score, profile.BestScore(s_leaderboard));
        // A second store opened on the same folder reads what was written, not the live profile's
        // memory.
        Assert.Equal(score, new LocalGameServicesStore(game.DataFolder).BestScore(s_leaderboard));
        Assert.Equal(["order1"], Unlocked(profile));
    }

    [Theory]
    [InlineData(4, "order1")]
    [InlineData(5, "order1 order2")]
    [InlineData(50, "order1 order2 order3 order4")]
    public void The_checker_unlocks_each_achievement_at_its_level_count(int levelsOfPack1, string expected)
    {
        using var game = new GameScene((1, 1));
        SignIn(game);
        var progress = game.Services.GameData.GetCurrentLocaleProgress();
        // Pack 0 is filled first, so the row's number is added on top of it: 4 more levels leave
        // order1 alone, while 5 reach order2.
        progress.CompleteAllLevelsInPack(0, includePremium: false);
        progress.AddLevelToPassed(1, levelsOfPack1);

        game.Controller!.Guidance!.Achievements.CheckForLevelCompleteAchievements(progress);

        Assert.Equal(expected, string.Join(" ", Unlocked(new LocalGameServicesStore(game.DataFolder))));
    }

    private static void SignIn(GameScene game)
    {
        var signedIn = false;
        GameServicesManager.Instance!.LogIn(success => signedIn = success);
        Assert.True(game.Host.RunUntil(() => signedIn, 60), "the local profile did not sign in");
    }

    /// <summary>
    /// Sorts by the number after "order", so order10 would follow order2; an unlocked key of
    /// another shape would make the parse throw.
    /// </summary>
    private static List<string> Unlocked(LocalGameServicesStore profile) =>
        GameAchievements.Achievements()
            .Where(pair => profile.Achievement(pair.Value.AchievementId).IsUnlocked)
            .Select(pair => pair.Key)
            .OrderBy(name => int.Parse(name["order".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
}
