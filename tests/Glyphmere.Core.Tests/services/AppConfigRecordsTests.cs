/*
 * Pins down the configuration records themselves: their defaults, how leniently they read JSON and
 * which values they refuse. A record made without JSON holds the defaults, and one made from JSON
 * replaces a field only when the entry is usable, logging a warning for an economy value it
 * rejects. Advert placements are read by exact type name, and links and keys are picked by
 * language or platform. Other code relies on these defaults when the file or a remote value is
 * missing, so changing one here changes what the app falls back to.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;
using static Glyphmere.Services.AdPlacementsConfig;

namespace Glyphmere.Tests.Services;

public class AppConfigRecordsTests
{
    [Fact]
    public void New_records_hold_the_documented_defaults()
    {
        var config = new AppConfigData();
        var economics = new AppEconomicsData();

        // Compared as one tuple, so the order of the numbers must match the order of the
        // properties below them.
        Assert.Equal(
            (60, false, false, -1, false, 0, 3),
            (config.TargetFps, config.EnableRemoteConfig, config.EnergyFeatureEnabled, config.MidGameInterstitialStart,
                config.HardDisableMidGameInterstitial, config.ReviewThresholdDays, config.FirstReviewThresholdLevels));
        // Texts that were not given are empty rather than null, and so is the id of a placement
        // that was not configured.
        Assert.Equal(string.Empty, config.AppPolicyLink);
        Assert.Equal(string.Empty, config.AdPlacement.GetPlacement(PlacementType.Rewarded));
        Assert.Equal(
            (1, 5, 5, 2, 5, 5, 0, 10, 0, 5, false, 180f),
            (economics.CoinsForWord, economics.ScoreForWord, economics.HintPrice, economics.RewardedCoinsMultiplier,
                economics.EnergyPerRewarded, economics.EnergyCoinsCost, economics.EnergyBonus, economics.TutorialEnergyBonus,
                economics.LevelDescriptionCost, economics.DailyCoins, economics.EnergyForRewardedPriority, economics.InterstitialInterval));
    }

    [Fact]
    public void Records_read_their_fields_leniently_from_json()
    {
        // The frame rate is given as the text "30" to show that a number in quotes is still read
        // as a number.
        var config = new AppConfigData(Json.ParseObject(
            "{\"targetFPS\":\"30\",\"enableRemoteConfig\":true,\"midGameInterstitialStart\":7,\"contactEmail\":\"help@x.example\","
            + "\"appLinkIOS\":\"ios\",\"appLinkAndroid\":\"android\",\"firstReviewThresholdLevels\":4}")!);
        // Here a quoted fraction and a quoted "true" are accepted as well, and coinsForWord, which
        // is absent, keeps its default of 1.
        var economics = new AppEconomicsData(Json.ParseObject("{\"hintPrice\":12,\"interstitialInterval\":\"90.5\",\"energyForRewardedPriority\":\"true\"}")!);

        Assert.Equal((30, true, 7, "help@x.example", "ios", "android", 4),
            (config.TargetFps, config.EnableRemoteConfig, config.MidGameInterstitialStart, config.ContactEmail, config.AppLinkIos, config.AppLinkAndroid, config.FirstReviewThresholdLevels));
        Assert.Equal((12, 90.5f, true, 1), (economics.HintPrice, economics.InterstitialInterval, economics.EnergyForRewardedPriority, economics.CoinsForWord));
    }

    /// <summary>
    /// One row for each way to be unusable: negative, fractional, not a number, null, a list, and a
    /// number above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"hintPrice\":-3}")]
    [InlineData("{\"hintPrice\":2.5}")]
    [InlineData("{\"hintPrice\":\"lots\"}")]
    [InlineData("{\"hintPrice\":null}")]
    [InlineData("{\"hintPrice\":[5]}")]
    [InlineData("{\"hintPrice\":99999999999}")]
    public void An_unusable_economy_value_gives_its_default_with_a_warning(string json)
    {
        using var log = new LogRecorder();

        var economics = new AppEconomicsData(Json.ParseObject(json)!);

        // The default 5 is used rather than a rounded or clamped value: 2.5 does not become 2, and
        // -3 does not become 0.
        Assert.Equal(5, economics.HintPrice);
        Assert.True(log.Contains("appEconomics.hintPrice"));
    }

    /// <summary>
    /// Zero is refused along with negatives, whereas a large rate such as 144 is taken as it is,
    /// with no upper limit at that point.
    /// </summary>
    [Theory]
    [InlineData("{\"targetFPS\":0}", 60)]
    [InlineData("{\"targetFPS\":-30}", 60)]
    [InlineData("{\"targetFPS\":144}", 144)]
    public void The_frame_rate_must_be_positive(string json, int expected) =>
        Assert.Equal(expected, new AppConfigData(Json.ParseObject(json)!).TargetFps);

    [Theory]
    [InlineData("NaN")]
    [InlineData("-1")]
    public void The_interstitial_interval_must_be_a_finite_non_negative_number(string text) =>
        Assert.Equal(180f, new AppEconomicsData(Json.ParseObject("{\"interstitialInterval\":\"" + text + "\"}")!).InterstitialInterval);

    [Fact]
    public void Placements_map_type_names_to_ids_and_skip_anything_else()
    {
        using var log = new LogRecorder();
        // Four of the five entries are bad, each in its own way: a number used as a name, the
        // wrong letter case, an id that is not text, and an unknown name.
        var placements = AdPlacementsConfig.FromJson(Json.ParseObject(
            "{\"MainGameBanner\":\"banner-id\",\"3\":\"by-number\",\"rewarded\":\"wrong-case\",\"Rewarded\":42,\"Nope\":\"x\"}")!);

        Assert.Equal("banner-id", placements.GetPlacement(PlacementType.MainGameBanner));
        // The key "3" is the numeric value of RewardedX2, which enum parsing in .NET would accept,
        // so this shows that only names count.
        Assert.Equal(string.Empty, placements.GetPlacement(PlacementType.RewardedX2));
        // Neither the lower-case key nor the number 42 may supply this id.
        Assert.Equal(string.Empty, placements.GetPlacement(PlacementType.Rewarded));
        // Exactly four warnings, one for each skipped entry, so none is dropped without a trace.
        Assert.Equal(4, log.Messages.Count(message => message.StartsWith("Ignoring advert placement entry", StringComparison.Ordinal)));
    }

    [Fact]
    public void Placement_type_values_are_fixed()
    {
        // The numbers are written out so that reordering the enum, or adding a member in the
        // middle, fails here.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[]
        {
            (int)PlacementType.MainGameBanner, (int)PlacementType.MainGameInterstitial, (int)PlacementType.Rewarded,
            (int)PlacementType.RewardedX2, (int)PlacementType.MidLevelInterstitial,
        });
    }

    /// <summary>
    /// Every %s is replaced, not just the first, and a template without one is returned unchanged.
    /// Afrikaans gives "en", so a language without its own id here falls back to English.
    /// </summary>
    [Theory]
    [InlineData("https://x.example/licenses/%s/index-%s.html", AppLanguage.Russian, "https://x.example/licenses/ru/index-ru.html")]
    [InlineData("https://x.example/licenses", AppLanguage.Russian, "https://x.example/licenses")]
    [InlineData("https://x.example/%s", AppLanguage.Afrikaans, "https://x.example/en")]
    public void Licences_link_puts_the_language_id_in_every_placeholder(string template, AppLanguage language, string expected)
    {
        // The record takes a plain dictionary as well as parsed JSON, which spares the template
        // any escaping.
        var config = new AppConfigData(new Dictionary<string, object?> { ["licensesLink"] = template });

        Assert.Equal(expected, config.GetLicensesLink(language));
    }

    [Fact]
    public void Links_chosen_by_platform_are_the_android_ones_on_the_desktop()
    {
        var config = new AppConfigData(Json.ParseObject(
            "{\"allAppsLinkIOS\":\"ios-apps\",\"allAppsLinkAndroid\":\"android-apps\",\"attributionApiKeyIos\":\"ios-key\",\"attributionApiKeyAndroid\":\"android-key\"}")!);

        // Both variants of each value are present, so the result shows a choice and not a fallback
        // to the only one given.
        Assert.Equal(("android-apps", "android-key"), (config.AllAppsLink, config.AttributionApiKey));
    }
}
