/*
 * Checks three separate conditions for an advert in the middle of a level: progress within the
 * level, the version the player started on, and the level's place in the game.
 */
using Glyphmere.Puzzle;

namespace Glyphmere.Tests.Puzzle;

public sealed class MidGameInterstitialRulesTests
{
    /// <summary>
    /// One of 3 words is enough while 4 of 10 is not, so comparing plain shares would fail. At
    /// least two words must remain, which rules out 9 of 10 and 1 of 2.
    /// </summary>
    [Theory]
    [InlineData(4, 10, false)]
    [InlineData(5, 10, true)]
    [InlineData(8, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 2, false)]
    public void It_is_time_at_the_threshold_while_two_words_remain(int collected, int total, bool expected) =>
        Assert.Equal(expected, MidGameInterstitialRules.IsTimeToShow(collected, total, MidGameInterstitialRules.c_defaultInterstitialThreshold, alreadyPresented: false));

    [Fact]
    public void It_is_never_time_again_once_presented() =>
        Assert.False(MidGameInterstitialRules.IsTimeToShow(5, 10, MidGameInterstitialRules.c_defaultInterstitialThreshold, alreadyPresented: true));

    /// <summary>
    /// 3.10.0 counts as later than 3.6.11 because the parts compare as numbers. Unreadable text
    /// counts as not late.
    /// </summary>
    [Theory]
    [InlineData("3.6.10", false)]
    [InlineData("3.6.11", true)]
    [InlineData("3.10.0", true)]
    [InlineData("4.0", true)]
    [InlineData("not a version", false)]
    public void Players_who_started_on_3_6_11_or_later_started_late(string versionStart, bool expected) =>
        Assert.Equal(expected, MidGameInterstitialRules.UserStartedPlayingLate(versionStart));

    /// <summary>
    /// In pack 1 the start level itself qualifies. Pack 2 qualifies even at level 1, pack 0 does
    /// not at level 20, and a start of 0 or less switches the rule off.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 10, false)]
    [InlineData(1, 10, 10, true)]
    [InlineData(0, 20, 10, false)]
    [InlineData(2, 1, 10, true)]
    [InlineData(3, 5, 0, false)]
    [InlineData(3, 5, -1, false)]
    public void Levels_qualify_from_the_configured_start_outside_the_tutorial(int pack, int level, int start, bool expected) =>
        Assert.Equal(expected, MidGameInterstitialRules.LevelQualifies(pack, level, start));
}
