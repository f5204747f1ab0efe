/*
 * Covers AppConfigLoader, which turns the configuration file into application data, economy data
 * and remote configuration settings. Load reads a file and FromJson takes an object already
 * parsed; both always hand back usable records, with defaults where the input has nothing good to
 * offer. The tests go from the shipped file through a partial one to missing, broken and wrongly
 * typed input, watching the log as well as the values. The last one checks the bounds of the fetch
 * timeout.
 */
using Glyphmere.Kit;
using Glyphmere.Services;
using static Glyphmere.Services.AdPlacementsConfig;

namespace Glyphmere.Tests.Services;

public class AppConfigLoaderTests
{
    [Fact]
    public void The_shipped_file_loads_without_a_warning_and_enables_remote_configuration()
    {
        using var log = new LogRecorder();

        var loaded = AppConfigLoader.Load(TestPaths.ShippedAppConfig());

        // Any log line fails the test, so a misspelt or mistyped entry in the shipped file is
        // noticed here even when a default hides it.
        Assert.Empty(log.Lines);
        Assert.True(loaded.ConfigData.EnableRemoteConfig);
        Assert.True(loaded.ConfigData.EnergyFeatureEnabled);
        Assert.NotEmpty(loaded.RemoteConfigSettings.Source);
        Assert.NotEmpty(loaded.ConfigData.AppPolicyLink);
        Assert.EndsWith("=ru", loaded.ConfigData.GetLicensesLink(Glyphmere.Localization.AppLanguage.Russian), StringComparison.Ordinal);
        // Walks the enum itself, so a placement type added later needs an id in the shipped file
        // before this passes.
        Assert.All(Enum.GetValues<PlacementType>(), type => Assert.NotEmpty(loaded.ConfigData.AdPlacement.GetPlacement(type)));
        Assert.True(loaded.AppEconomicsData.CoinsForWord > 0 && loaded.AppEconomicsData.HintPrice > 0);
    }

    [Fact]
    public void A_good_file_gives_its_values_and_defaults_for_what_it_leaves_out()
    {
        using var folder = new TempFolder();
        // Each section is partial: dailyCoins is given as 40 while coinsForWord is left out and
        // becomes 1, and targetFPS falls back to 60 inside a section that is present.
        var path = folder.File("app_config.json",
            "{\"appConfig\":{\"enableRemoteConfig\":true},\"appEconomics\":{\"dailyCoins\":40},"
            + "\"desktopRemoteConfig\":{\"source\":\"https://cfg.example/glyphmere.json\",\"fetchTimeoutSeconds\":2.5}}");

        var loaded = AppConfigLoader.Load(path);

        Assert.True(loaded.ConfigData.EnableRemoteConfig);
        Assert.Equal(60, loaded.ConfigData.TargetFps);
        Assert.Equal((40, 1), (loaded.AppEconomicsData.DailyCoins, loaded.AppEconomicsData.CoinsForWord));
        Assert.Equal(("https://cfg.example/glyphmere.json", 2.5f, string.Empty),
            (loaded.RemoteConfigSettings.Source, loaded.RemoteConfigSettings.FetchTimeoutSeconds, loaded.RemoteConfigSettings.CacheFile));
    }

    /// <summary>
    /// A null text stands for a file that does not exist. The others exist but are cut short, hold
    /// an array, or are empty; an array is valid JSON, yet it is refused because the root must be
    /// an object.
    /// </summary>
    [Theory]
    [InlineData(null, "was not found")]
    [InlineData("{\"appConfig\":{\"enableRemoteConfig\":tru", "does not hold a JSON object")]
    [InlineData("[1,2,3]", "does not hold a JSON object")]
    [InlineData("", "does not hold a JSON object")]
    public void A_missing_or_garbled_file_gives_the_new_record_defaults_and_a_log_line(string? text, string expectedLog)
    {
        using var folder = new TempFolder();
        var path = text is null ? Path.Combine(folder.Path, "absent.json") : folder.File("app_config.json", text);
        using var log = new LogRecorder();

        var loaded = AppConfigLoader.Load(path);

        Assert.False(loaded.ConfigData.EnableRemoteConfig);
        Assert.Equal(5, loaded.AppEconomicsData.HintPrice);
        Assert.Equal(string.Empty, loaded.RemoteConfigSettings.Source);
        // Falling back is not silent: the cause is logged as an error, and Load does not throw.
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains(expectedLog, StringComparison.Ordinal));
    }

    [Fact]
    public void A_section_of_the_wrong_kind_is_left_at_its_defaults()
    {
        using var log = new LogRecorder();

        // One bad section must not spoil its neighbour: the text "oops" leaves appConfig at its
        // defaults, while hintPrice is still read as 9.
        var loaded = AppConfigLoader.FromJson(Json.ParseObject("{\"appConfig\":\"oops\",\"appEconomics\":{\"hintPrice\":9}}")!);

        Assert.Equal(60, loaded.ConfigData.TargetFps);
        Assert.Equal(9, loaded.AppEconomicsData.HintPrice);
        Assert.True(log.Contains("root.appConfig"));
    }

    /// <summary>
    /// The timeout is held between 0.1 and 60 seconds, so 0 becomes 0.1 and 600 becomes 60. NaN
    /// compares false with both bounds and would slip through a plain clamp, so it gets the default
    /// of 10 instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(600f, 60f)]
    [InlineData(float.NaN, 10f)]
    public void Fetch_timeout_is_kept_within_bounds(float given, float expected) =>
        Assert.Equal(expected, new DesktopRemoteConfigSettings("x.json", given).FetchTimeoutSeconds);
}
