/*
 * Checks how GameRewardsProvider turns the number of words in a level into coins and score, pays
 * them to a PlayerData and keeps the last rewards for display or later changes. The constructor
 * sets local amounts of 5 coins and 7 score per word and a multiplier of 3, and FixedRemote can
 * override them by key. RewardsForWords builds a provider for a board of the wanted size, so
 * expected values can be worked out by hand.
 */
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Progress;

[Collection(AppGlobalsCollection.Name)]
public sealed class GameRewardsProviderTests : IDisposable
{
    private readonly FixedRemote _remote = new();
    private readonly PlayerData _player = new(FakePacksInfoProvider.Sample);

    public GameRewardsProviderTests()
    {
        var records = AppConfigLoader.FromJson(Json.ParseObject("{\"appEconomics\":{\"coinsForWord\":5,\"scoreForWord\":7,\"rewardedCoinsMultiplier\":3}}")!);
        AppConfigHelper.SetRecordsSource(() => records);
        AppConfigHelper.SetRemoteSource(() => _remote);
    }

    /// <summary>
    /// The sources set in the constructor are static and would otherwise reach tests in other
    /// classes.
    /// </summary>
    public void Dispose() => AppConfigHelper.ResetSources();

    [Fact]
    public void A_completed_level_pays_its_words_times_the_coins_and_score_per_word()
    {
        // Three words give 3 * 7 = 21 score and 3 * 5 = 15 coins.
        var rewards = RewardsForWords(3);

        rewards.ProvideRewardForLevelComplete(_player);

        Assert.Equal((21, 15), (rewards.LevelCompletionReward!.Score, rewards.LevelCompletionReward.Coins));
        Assert.Equal((21L, 15L), (_player.TotalScore, _player.TotalCoins));
        Assert.Equal(15, rewards.GetTotalCoinsReward());
    }

    [Fact]
    public void The_amounts_per_word_are_read_at_the_moment_of_payment_remote_values_first()
    {
        var rewards = RewardsForWords(2);
        // Set after the provider is built, so amounts cached in its constructor would fail here.
        // Two words now pay 2 * 10 coins and 2 * 1 score.
        _remote.Ints["CoinsForWord"] = 10;
        _remote.Ints["ScoreForWord"] = 1;

        rewards.ProvideRewardForLevelComplete(_player);

        Assert.Equal((2, 20), (rewards.LevelCompletionReward!.Score, rewards.LevelCompletionReward.Coins));
    }

    [Fact]
    public void Completing_again_pays_the_full_reward_again_and_replaces_the_stored_one()
    {
        var rewards = RewardsForWords(2);
        rewards.ProvideRewardForLevelComplete(_player);
        // This lowers the stored reward from 10 to 6 but leaves the player's total alone: after
        // the second payment the player has 10 + 10 = 20 coins, and the stored reward is a fresh
        // 10.
        rewards.ModifyCurrentCoinsReward(-4);

        rewards.ProvideRewardForLevelComplete(_player);

        Assert.Equal(10, rewards.LevelCompletionReward!.Coins);
        Assert.Equal((28L, 20L), (_player.TotalScore, _player.TotalCoins));
    }

    [Fact]
    public void The_advert_bonus_makes_the_total_the_local_multiplier_times_the_word_coins_and_adds_no_score()
    {
        var rewards = RewardsForWords(4);
        // The remote 9 must be ignored. The level pays 4 * 5 = 20, and the bonus adds the other
        // two shares of the local multiplier 3, 20 * (3 - 1) = 40, for 60 in all.
        _remote.Ints["RewardedCoinsMultiplier"] = 9;
        rewards.ProvideRewardForLevelComplete(_player);

        rewards.ProvideBonusRewardForWatchingAd(_player);

        Assert.Equal((0, 40), (rewards.BonusReward!.Score, rewards.BonusReward.Coins));
        Assert.Equal(3 * 4 * 5, rewards.GetTotalCoinsReward());
        Assert.Equal((28L, 60L), (_player.TotalScore, _player.TotalCoins));
    }

    [Fact]
    public void With_a_multiplier_of_one_the_bonus_pays_nothing()
    {
        var records = AppConfigLoader.FromJson(Json.ParseObject("{\"appEconomics\":{\"coinsForWord\":5,\"rewardedCoinsMultiplier\":1}}")!);
        AppConfigHelper.SetRecordsSource(() => records);
        var rewards = RewardsForWords(4);

        // The bonus is 20 * (1 - 1) = 0, yet a BonusReward object is still stored.
        rewards.ProvideBonusRewardForWatchingAd(_player);

        Assert.Equal(0, rewards.BonusReward!.Coins);
        Assert.Equal(0L, _player.TotalCoins);
    }

    [Fact]
    public void Before_any_reward_the_total_is_zero_and_a_coins_change_does_nothing()
    {
        var rewards = RewardsForWords(2);

        rewards.ModifyCurrentCoinsReward(25);

        Assert.Null(rewards.LevelCompletionReward);
        Assert.Null(rewards.BonusReward);
        Assert.Equal(0, rewards.GetTotalCoinsReward());
    }

    /// <summary>
    /// Two words pay 10 coins, the starting point of each case: 10 - 3 = 7, 10 + 5 = 15, and 10 -
    /// 100 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 7)]
    [InlineData(5, 15)]
    [InlineData(-100, 0)]
    public void A_coins_change_moves_the_level_reward_and_never_below_zero(int amount, int expected)
    {
        var rewards = RewardsForWords(2);
        rewards.ProvideRewardForLevelComplete(_player);

        rewards.ModifyCurrentCoinsReward(amount);

        Assert.Equal(expected, rewards.LevelCompletionReward!.Coins);
        Assert.Equal(expected, rewards.GetTotalCoinsReward());
    }

    /// <summary>
    /// Makes one board row per word; the tests vary only this count, while pack and level stay the
    /// same.
    /// </summary>
    private static GameRewardsProvider RewardsForWords(int words)
    {
        var rows = Enumerable.Range(1, words).Select(number => Row(1, number, "AB", "A", "B")).ToArray();
        var level = new LevelData(new LevelConfig { Id = 1, PackNumber = 1, LevelNumber = 3 }, Of(rows));
        var pack = new LevelPackData(new LevelPackConfig { Id = 1 }, LevelPackData.PackType.Normal, FakePacksInfoProvider.Sample);
        return new GameRewardsProvider(pack, level);
    }

    private sealed class FixedRemote : IRemoteConfigReader
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

        public string GetConfigString(string key) => string.Empty;

        /// <summary>
        /// A key that is not in Ints answers with HasValue false, which lets the local record's
        /// amount apply. Keys are compared with case, so they must be spelled as in the tests.
        /// </summary>
        public (int Value, bool HasValue) GetConfigInt(string key) => Ints.TryGetValue(key, out var value) ? (value, true) : (0, false);

        public (float Value, bool HasValue) GetConfigFloat(string key) => (0f, false);

        public (bool Value, bool HasValue) GetConfigBool(string key) => (false, false);
    }
}
