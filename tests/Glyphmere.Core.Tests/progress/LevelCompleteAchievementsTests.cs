/*
 * Checks which achievement ids a number of completed levels unlocks, and the count that feeds it,
 * which leaves out pack 0.
 */
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class LevelCompleteAchievementsTests
{
    /// <summary>
    /// The numbers in the ids do not follow the thresholds: 220 levels reach order9 but not order7,
    /// which comes by 260, or order8, which comes by 600.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "order1")]
    [InlineData(7, "order1 order2")]
    [InlineData(220, "order1 order2 order3 order4 order5 order6 order9")]
    [InlineData(260, "order1 order2 order3 order4 order5 order6 order7 order9")]
    [InlineData(600, "order1 order2 order3 order4 order5 order6 order7 order8 order9 order10 order11 order12 order13 order14 order15")]
    public void Each_count_reaches_its_achievements_in_unlocking_order(int completedLevels, string expected) =>
        Assert.Equal(expected, string.Join(" ", LevelCompleteAchievements.Reached(completedLevels)));

    [Fact]
    public void The_tutorial_pack_does_not_count_towards_the_levels()
    {
        // Pack 0 has five levels here; if they counted, the seven levels passed below would give
        // 12.
        var progress = new LocaleProgressData(AppLanguage.English, new FakePacksInfoProvider(5, 30, 50));
        progress.CompleteAllLevelsInPack(0, includePremium: false);
        Assert.Equal(0, LevelCompleteAchievements.CompletedLevelsCount(progress));

        for (var level = 1; level <= 7; level++)
        {
            progress.AddLevelToPassed(1, level);
        }

        Assert.Equal(7, LevelCompleteAchievements.CompletedLevelsCount(progress));
        Assert.Equal(["order1", "order2"], LevelCompleteAchievements.Reached(LevelCompleteAchievements.CompletedLevelsCount(progress)));
    }
}
