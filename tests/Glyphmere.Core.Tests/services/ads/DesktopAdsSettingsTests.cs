/*
 * Checks how the desktop advert settings are read from a JSON section: accepted forms, defaults
 * for absent keys, and the warning and fallback for bad values. Most tests parse a small literal
 * and compare the result, with a log recorder catching warnings; one reads the shipped
 * configuration file instead.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class DesktopAdsSettingsTests
{
    /// <summary>
    /// Rates outside zero to one aren't clamped to the nearer end: -0.1 becomes 1, not 0, and logs
    /// a warning. Numbers in quotes are accepted.
    /// </summary>
    [Theory]
    [InlineData("\"always\"", 1f, false)]
    [InlineData("\"never\"", 0f, false)]
    [InlineData("0.25", 0.25f, false)]
    [InlineData("\"0.5\"", 0.5f, false)]
    [InlineData("0", 0f, false)]
    [InlineData("1.5", 1f, true)]
    [InlineData("-0.1", 1f, true)]
    [InlineData("\"sometimes\"", 1f, true)]
    public void Fill_is_always_never_or_a_rate_from_zero_to_one_and_anything_else_fills_always_with_a_warning(string json, float expected, bool warned)
    {
        // Created before parsing, so warnings logged while the section is read are caught.
        using var log = new LogRecorder();

        var settings = DesktopAdsSettings.FromJson(Json.ParseObject("{\"fill\":" + json + "}")!);

        Assert.Equal(expected, settings.FillRate);
        Assert.Equal(warned, log.Lines.Any(line => line.Level == LogLevel.Warning && line.Message.Contains("desktopAds.fill", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_section_gives_its_values_and_an_empty_one_the_defaults()
    {
        var read = DesktopAdsSettings.FromJson(Json.ParseObject(
            "{\"loadDelaySeconds\":0.5,\"fillSeed\":42,\"retryDelaySeconds\":3,\"interstitialCountdownSeconds\":2,\"rewardedCountdownSeconds\":\"8\"}")!);
        var empty = DesktopAdsSettings.FromJson(new Dictionary<string, object?>());

        Assert.Equal((0.5f, 1f, (int?)42, 3f, 2f, 8f), Values(read));
        Assert.Equal((1.5f, 1f, (int?)null, 10f, 5f, 15f), Values(empty));
        // NeverFilling changes only the fill rate, from 1 to 0; seed, delays and countdowns carry
        // over.
        Assert.Equal((0.5f, 0f, (int?)42, 3f, 2f, 8f), Values(read.NeverFilling()));
    }

    [Fact]
    public void Negative_delays_and_countdowns_are_refused()
    {
        using var log = new LogRecorder();

        var settings = DesktopAdsSettings.FromJson(Json.ParseObject("{\"loadDelaySeconds\":-1,\"rewardedCountdownSeconds\":-15}")!);

        // Each negative value falls back to its own default, not to zero, and logs one warning,
        // hence two in total.
        Assert.Equal((1.5f, 15f), (settings.LoadDelaySeconds, settings.RewardedCountdownSeconds));
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_configuration_fills_every_load_after_a_short_delay()
    {
        var shipped = AppConfigLoader.Load(TestPaths.ShippedAppConfig()).DesktopAds;

        Assert.Equal(1f, shipped.FillRate);
        Assert.InRange(shipped.LoadDelaySeconds, 0.1f, 5f);
        Assert.True(shipped.RewardedCountdownSeconds > shipped.InterstitialCountdownSeconds);
    }

    private static (float, float, int?, float, float, float) Values(DesktopAdsSettings settings) =>
        (settings.LoadDelaySeconds, settings.FillRate, settings.FillSeed, settings.RetryDelaySeconds, settings.InterstitialCountdownSeconds, settings.RewardedCountdownSeconds);
}
