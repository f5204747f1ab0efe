/*
 * Checks how LevelPackData derives level counts, progress, completion and availability from a pack
 * number and a player's progress. One fake provider, shared by pack and progress, gives the total
 * levels per pack; the first fifty count as normal and the rest as premium, so 55 gives 50 and 5.
 * Pack builds the object under test, and ProgressWith builds the progress that is passed to its
 * methods.
 */
using Glyphmere.Content;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class LevelPackDataTests
{
    // Pack 1 has 5 premium levels; pack 3 is empty.
    private static readonly FakePacksInfoProvider s_packs = new(30, 55, 50, 0);

    private static LevelPackData Pack(int id, LevelPackData.PackType packType = LevelPackData.PackType.Normal) =>
        new(new LevelPackConfig { Id = id, Name = "Pack " + id }, packType, s_packs);

    /// <summary>
    /// Goes through AddLevelToPassed, so one normal number stands for the levels below it too:
    /// passing 49 gives 49 completed levels. Premium numbers count one by one.
    /// </summary>
    private static LocaleProgressData ProgressWith(int packNumber, params int[] passedLevels)
    {
        var progress = new LocaleProgressData(AppLanguage.English, s_packs);
        foreach (var level in passedLevels)
        {
            progress.AddLevelToPassed(packNumber, level);
        }

        return progress;
    }

    /// <summary>
    /// Number 9 lies past the provider's four packs and reads as an empty pack instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(1, 50, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(9, 0, 0)]
    public void Normal_pack_takes_its_level_counts_from_the_provider(int id, int normal, int premium)
    {
        var pack = Pack(id);

        Assert.Equal((normal, premium), (pack.NormalLevelsQty, pack.PremiumLevelsQty));
        Assert.Equal(LevelPackData.PackType.Normal, pack.GetPackType);
        Assert.Equal(id, pack.Config.Id);
    }

    [Fact]
    public void Soon_dummy_stores_no_counts_and_reports_no_progress()
    {
        var dummy = Pack(1, LevelPackData.PackType.SoonDummy);
        // Levels 50 and 51 are really passed in pack 1, so the zeros below come from the
        // placeholder type and not from an empty progress.
        var progress = ProgressWith(1, 50, 51);

        Assert.Equal((0, 0), (dummy.NormalLevelsQty, dummy.PremiumLevelsQty));
        Assert.Equal(0, dummy.GetCompletedLevelsQty(progress, false));
        Assert.Equal(0, dummy.GetCompletedLevelsQty(progress, true));
        Assert.Equal(0f, dummy.GetPackProgress(progress, false));
        Assert.Equal(-1, dummy.GetPackProgressPercent(progress, true));
        Assert.False(dummy.IsComplete(progress));
    }

    /// <summary>
    /// Each of the fifty levels is worth two percent. The float nearest 0.58 lies slightly below
    /// it, so widening it to double, multiplying by 100 and truncating would give 57 for 29 levels,
    /// not 58.
    /// </summary>
    [Theory]
    [InlineData(33, 66)]
    [InlineData(29, 58)]
    [InlineData(1, 2)]
    [InlineData(49, 98)]
    [InlineData(50, 100)]
    [InlineData(0, 0)]
    public void Normal_percent_is_rounded_down(int completed, int expectedPercent)
    {
        var progress = completed == 0 ? ProgressWith(2) : ProgressWith(2, completed);

        Assert.Equal(expectedPercent, Pack(2).GetPackProgressPercent(progress, false));
        Assert.Equal(completed / 50f, Pack(2).GetPackProgress(progress, false));
    }

    [Fact]
    public void Premium_progress_counts_the_premium_list()
    {
        // Two of five premium levels give 0.4, although 55 is the last one, and they add nothing
        // to the normal percentage.
        var progress = ProgressWith(1, 52, 55);

        Assert.Equal(2, Pack(1).GetCompletedLevelsQty(progress, true));
        Assert.Equal(0.4f, Pack(1).GetPackProgress(progress, true));
        Assert.Equal(40, Pack(1).GetPackProgressPercent(progress, true));
        Assert.Equal(0, Pack(1).GetPackProgressPercent(progress, false));
    }

    [Fact]
    public void Pack_without_levels_gives_minus_one_for_premium_and_zero_for_normal()
    {
        // Pack 0 is finished but has no premium levels, so its premium result is -1, which callers
        // can tell from 0 percent. The empty pack 3 must give 0 without dividing by zero.
        var progress = ProgressWith(0, 30);

        Assert.Equal(-1f, Pack(0).GetPackProgress(progress, true));
        Assert.Equal(-1, Pack(0).GetPackProgressPercent(progress, true));
        Assert.Equal(0f, Pack(3).GetPackProgress(progress, false));
        Assert.Equal(0, Pack(3).GetPackProgressPercent(progress, false));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void Pack_is_complete_when_every_normal_level_is_done(int lastPassed, bool expected)
    {
        Assert.Equal(expected, Pack(1).IsComplete(ProgressWith(1, lastPassed)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Packs_from_two_on_need_the_previous_pack_passed(int id, bool expected)
    {
        // Passing level 50 passes pack 1 alone. That opens pack 2, while pack 3 still waits for
        // pack 2. Pack 1 is open although pack 0 is not passed.
        var progress = ProgressWith(1, 50);

        Assert.Equal(expected, Pack(id).IsAvailable(progress));
    }

    [Theory]
    [InlineData(0, LevelPackData.PackType.Normal, "0")]
    [InlineData(12, LevelPackData.PackType.Normal, "12")]
    [InlineData(12, LevelPackData.PackType.SoonDummy, "")]
    public void Pack_key_is_the_decimal_number_or_empty_for_a_placeholder(int packNumber, LevelPackData.PackType packType, string expected)
    {
        Assert.Equal(expected, LevelPackData.GetPackKey(packNumber, packType));
    }
}
