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

    private static LocaleProgressData ProgressWith(int packNumber, params int[] passedLevels)
    {
        var progress = new LocaleProgressData(AppLanguage.English, s_packs);
        foreach (var level in passedLevels)
        {
            progress.AddLevelToPassed(packNumber, level);
        }

        return progress;
    }

    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(1, 50, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(9, 0, 0)]
    public void NormalPackTakesItsLevelCountsFromTheProvider(int id, int normal, int premium)
    {
        var pack = Pack(id);

        Assert.Equal((normal, premium), (pack.NormalLevelsQty, pack.PremiumLevelsQty));
        Assert.Equal(LevelPackData.PackType.Normal, pack.GetPackType);
        Assert.Equal(id, pack.Config.Id);
    }

    [Fact]
    public void SoonDummyStoresNoCountsAndReportsNoProgress()
    {
        var dummy = Pack(1, LevelPackData.PackType.SoonDummy);
        var progress = ProgressWith(1, 50, 51);

        Assert.Equal((0, 0), (dummy.NormalLevelsQty, dummy.PremiumLevelsQty));
        Assert.Equal(0, dummy.GetCompletedLevelsQty(progress, false));
        Assert.Equal(0, dummy.GetCompletedLevelsQty(progress, true));
        Assert.Equal(0f, dummy.GetPackProgress(progress, false));
        Assert.Equal(-1, dummy.GetPackProgressPercent(progress, true));
        Assert.False(dummy.IsComplete(progress));
    }

    [Theory]
    [InlineData(33, 66)]
    [InlineData(29, 58)]
    [InlineData(1, 2)]
    [InlineData(49, 98)]
    [InlineData(50, 100)]
    [InlineData(0, 0)]
    public void NormalPercentIsRoundedDown(int completed, int expectedPercent)
    {
        var progress = completed == 0 ? ProgressWith(2) : ProgressWith(2, completed);

        Assert.Equal(expectedPercent, Pack(2).GetPackProgressPercent(progress, false));
        Assert.Equal(completed / 50f, Pack(2).GetPackProgress(progress, false));
    }

    [Fact]
    public void PremiumProgressCountsThePremiumList()
    {
        var progress = ProgressWith(1, 52, 55);

        Assert.Equal(2, Pack(1).GetCompletedLevelsQty(progress, true));
        Assert.Equal(0.4f, Pack(1).GetPackProgress(progress, true));
        Assert.Equal(40, Pack(1).GetPackProgressPercent(progress, true));
        Assert.Equal(0, Pack(1).GetPackProgressPercent(progress, false));
    }

    [Fact]
    public void PackWithoutLevelsGivesMinusOneForPremiumAndZeroForNormal()
    {
        var progress = ProgressWith(0, 30);

        Assert.Equal(-1f, Pack(0).GetPackProgress(progress, true));
        Assert.Equal(-1, Pack(0).GetPackProgressPercent(progress, true));
        Assert.Equal(0f, Pack(3).GetPackProgress(progress, false));
        Assert.Equal(0, Pack(3).GetPackProgressPercent(progress, false));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void PackIsCompleteWhenEveryNormalLevelIsDone(int lastPassed, bool expected)
    {
        Assert.Equal(expected, Pack(1).IsComplete(ProgressWith(1, lastPassed)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void PacksFromTwoOnNeedThePreviousPackPassed(int id, bool expected)
    {
        var progress = ProgressWith(1, 50);

        Assert.Equal(expected, Pack(id).IsAvailable(progress));
    }

    [Theory]
    [InlineData(0, LevelPackData.PackType.Normal, "0")]
    [InlineData(12, LevelPackData.PackType.Normal, "12")]
    [InlineData(12, LevelPackData.PackType.SoonDummy, "")]
    public void PackKeyIsTheDecimalNumberOrEmptyForAPlaceholder(int packNumber, LevelPackData.PackType packType, string expected)
    {
        Assert.Equal(expected, LevelPackData.GetPackKey(packNumber, packType));
    }
}
