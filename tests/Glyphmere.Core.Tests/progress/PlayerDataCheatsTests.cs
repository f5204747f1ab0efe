/*
 * Feeds typed text to the developer cheats and checks both the answer and the record left behind.
 * Rejected input must return false and leave the record as it was. Progress is compared through
 * Completed, which covers normal levels and passed packs, while premium levels are asked for
 * separately.
 */
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>The developer screen's record changes, over packs of 30, 50 (+5 premium), 50 and 12 normal levels.</summary>
public sealed class PlayerDataCheatsTests
{
    private static readonly FakePacksInfoProvider s_packs = FakePacksInfoProvider.Sample;

    private static LocaleProgressData NewProgress() => new(AppLanguage.English, s_packs);

    /// <summary>
    /// Gives pack:count pairs, then the passed packs: "0:30,1:1 / 0" means 30 levels done in pack
    /// 0, one in pack 1, and only pack 0 passed. An untouched record gives " / ".
    /// </summary>
    private static string Completed(LocaleProgressData progress) =>
        string.Join(",", progress.CompletedLevels.Select(pair => pair.Key + ":" + pair.Value)) + " / " + string.Join(",", progress.PassedPacks);

    /// <summary>
    /// The total starts at 100 and the change is the entered number minus that. For -5 the total
    /// stops at 0 while the change is still -105. 2147483648 is one above the int range, so it is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("250", true, 250, 150)]
    [InlineData("0", true, 0, -100)]
    [InlineData(" 42 ", true, 42, -58)]
    [InlineData("-5", true, 0, -105)]
    [InlineData("2147483647", true, 2147483647, 2147483547)]
    [InlineData("2147483648", false, 100, 0)]
    [InlineData("12x", false, 100, 0)]
    [InlineData("", false, 100, 0)]
    [InlineData(null, false, 100, 0)]
    public void Setting_coins_takes_a_32_bit_number_and_nothing_else(string? entered, bool changed, long coins, long change)
    {
        var playerData = new PlayerData(s_packs);
        playerData.ModifyCoins(100);

        Assert.Equal(changed, PlayerDataCheats.TrySetCoins(playerData, entered, out var made));

        Assert.Equal(coins, playerData.TotalCoins);
        Assert.Equal(change, made);
    }

    /// <summary>
    /// The level is counted through the normal levels of all packs: 85 is 30 + 50 + 5, so it ends
    /// at level 5 of pack 2. There are 142 in all, and 1000 stops at that end.
    /// </summary>
    [Theory]
    [InlineData("1", "0:1 / ")]
    [InlineData("30", "0:30 / 0")]
    [InlineData("31", "0:30,1:1 / 0")]
    [InlineData("85", "0:30,1:50,2:5 / 0,1")]
    [InlineData("142", "0:30,1:50,2:50,3:12 / 0,1,2,3")]
    [InlineData("1000", "0:30,1:50,2:50,3:12 / 0,1,2,3")]
    [InlineData(" 7 ", "0:7 / ")]
    public void Setting_progress_completes_the_packs_before_the_level_and_passes_the_level(string entered, string expected)
    {
        var progress = NewProgress();

        Assert.True(PlayerDataCheats.TrySetProgress(progress, s_packs, entered));

        Assert.Equal(expected, Completed(progress));
        Assert.Equal(0, progress.GetCompetedLevelsQty(1, isPremium: true));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("1.5")]
    public void Progress_that_is_not_a_level_changes_nothing(string entered)
    {
        var progress = NewProgress();

        Assert.False(PlayerDataCheats.TrySetProgress(progress, s_packs, entered));

        Assert.Equal(" / ", Completed(progress));
    }

    /// <summary>
    /// Packs count from 0, so 4 is just past the last one. Pack 3 has 12 levels and no premium
    /// ones, so the flag adds nothing there.
    /// </summary>
    [Theory]
    [InlineData("1", false, true, "1:50 / 1", 0)]
    [InlineData("1", true, true, "1:50 / 1", 5)]
    [InlineData("3", true, true, "3:12 / 3", 0)]
    [InlineData("4", true, false, " / ", 0)]
    [InlineData("-1", false, false, " / ", 0)]
    [InlineData("one", true, false, " / ", 0)]
    public void Completing_a_pack_takes_a_pack_the_game_has(string entered, bool includePremium, bool changed, string expected, int premiumPassed)
    {
        var progress = NewProgress();

        Assert.Equal(changed, PlayerDataCheats.TryCompletePack(progress, s_packs, entered, includePremium));

        Assert.Equal(expected, Completed(progress));
        // Premium levels are read from pack 1 whichever pack was entered, as it is the only one in
        // the sample that has them.
        Assert.Equal(premiumPassed, progress.GetCompetedLevelsQty(1, isPremium: true));
    }

    [Fact]
    public void Completing_all_levels_passes_every_pack_with_its_premium_levels_and_ends_the_game()
    {
        var progress = NewProgress();

        PlayerDataCheats.CompleteAllLevels(progress, s_packs);

        Assert.Equal("0:30,1:50,2:50,3:12 / 0,1,2,3", Completed(progress));
        Assert.Equal(5, progress.GetCompetedLevelsQty(1, isPremium: true));
        Assert.True(progress.AllAvailableLevelsComplete());
    }
}
