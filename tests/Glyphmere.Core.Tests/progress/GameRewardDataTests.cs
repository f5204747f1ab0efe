/*
 * Checks the arithmetic of two small counters: coins that stay between zero and int.MaxValue, and
 * visit statistics that go up by one per call.
 */
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class GameRewardDataTests
{
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(10, -4, 6)]
    [InlineData(10, -10, 0)]
    [InlineData(10, -25, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Modify_coins_adds_and_never_goes_below_zero(int coins, int amount, int expected)
    {
        // 10 - 25 would be -15 and stops at 0. int.MaxValue + 1 must stay at int.MaxValue, where
        // plain int addition would wrap to a negative number.
        var reward = new GameRewardData(score: 3, coins: coins);

        reward.ModifyCoins(amount);

        Assert.Equal(expected, reward.Coins);
        Assert.Equal(3, reward.Score);
    }

    [Fact]
    public void Visit_counters_start_at_zero_and_count_up()
    {
        var statistics = new GameStatisticsData();
        Assert.Equal((0, 0), (statistics.HintsUsed, statistics.ImagesOpened));

        statistics.IncrementHintsUsed();
        statistics.IncrementHintsUsed();
        statistics.IncrementImagesOpened();

        Assert.Equal((2, 1), (statistics.HintsUsed, statistics.ImagesOpened));
    }
}
