/*
 * Checks the default app facts and random source, in the collection that does not run beside
 * others because further tests replace these shared values.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Progress;

[Collection(AppGlobalsCollection.Name)]
public sealed class AppInfoTests
{
    [Fact]
    public void Defaults_describe_this_app_and_machine()
    {
        Assert.Equal("Glyphmere", AppInfo.ProductName);
        Assert.False(string.IsNullOrWhiteSpace(AppInfo.DeviceModel));
        Assert.Matches(@"^\d+\.\d+(\.\d+){0,2}$", AppInfo.AppVersion);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(1, 2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(-3, 3)]
    public void Default_random_range_includes_both_bounds(int min, int max)
    {
        // With seven values in the widest row, 400 even draws practically never miss a bound. The
        // int.MaxValue row catches an upper bound that overflows when one is added.
        var drawn = Enumerable.Range(0, 400).Select(_ => AppInfo.RandomRange(min, max)).ToHashSet();

        Assert.All(drawn, value => Assert.InRange(value, min, max));
        Assert.Contains(min, drawn);
        Assert.Contains(max, drawn);
    }
}
