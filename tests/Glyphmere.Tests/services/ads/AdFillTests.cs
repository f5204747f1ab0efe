/*
 * Checks how an advert load is decided to fill: rates 1 and 0 give one answer for twenty draws in
 * a row, and a rate between them gives a sequence fixed by the seed.
 */
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

public sealed class AdFillTests
{
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0f, 0)]
    public void Always_fills_every_load_and_never_fills_none(float rate, int expectedFills)
    {
        var fill = new AdFill(rate, seed: null);

        Assert.Equal(expectedFills, Enumerable.Range(0, 20).Count(_ => fill.NextLoadFills()));
    }

    [Fact]
    public void A_rate_between_draws_with_its_seed_so_a_seeded_run_repeats_itself()
    {
        static List<bool> Draws(int seed)
        {
            var fill = new AdFill(0.5f, seed);
            return Enumerable.Range(0, 200).Select(_ => fill.NextLoadFills()).ToList();
        }

        var first = Draws(7);

        Assert.Equal(first, Draws(7));
        Assert.NotEqual(first, Draws(8));
        // At rate 0.5 the mean of 200 draws is 100 fills with a standard deviation near 7, so the
        // band allows about four deviations either way.
        Assert.InRange(first.Count(filled => filled), 70, 130);
    }
}
