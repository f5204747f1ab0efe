/*
 * Tests how the static AppConfigHelper chooses between a remote text and the local record for each
 * setting. The constructor loads local records from JSON, enables a remote wrapper over a scripted
 * service and installs both as the helper's sources; Dispose resets them, since they are shared by
 * the whole process. Tests place texts in the scripted service with SetRemote and read through the
 * accessors, which parse the text and fall back to the local value when it is missing or unusable.
 * The rules differ by setting, so integers, flags, the interval, placements and the free levels
 * each have their own cases. The last test runs the same path with a real remote file.
 */
using Glyphmere.Kit;
using Glyphmere.Services;
using static Glyphmere.Services.AdPlacementsConfig;

namespace Glyphmere.Tests.Services;

/// <summary>
/// The helper's sources are static, and xUnit does not run tests of one collection in parallel, so
/// no other class in this collection can swap them midway.
/// </summary>
[Collection(Glyphmere.Tests.Progress.AppGlobalsCollection.Name)]
public sealed class AppConfigHelperTests : IDisposable
{
    /// <summary>
    /// The integer values all differ, 11 to 18, so an accessor that reads the wrong field gives a
    /// number that fails the test.
    /// </summary>
    private const string c_localRecords =
        "{\"appConfig\":{\"energyFeatureEnabled\":true,\"midGameInterstitialStart\":6,\"adPlacementsConfig\":{\"Rewarded\":\"local-rewarded\"}},"
        + "\"appEconomics\":{\"coinsForWord\":11,\"scoreForWord\":12,\"hintPrice\":13,\"energyPerRewarded\":14,\"energyCoinsCost\":15,"
        + "\"energyBonus\":16,\"levelDescriptionCost\":17,\"dailyCoins\":18,\"energyForRewardedPriority\":true,\"interstitialInterval\":240}}";

    /// <summary>
    /// Keyed by the remote key, so one set of cases can run over all of these accessors. The
    /// description cost is asked for pack 2, level 1, because the free levels would answer 0
    /// without looking at either source.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> s_intAccessors = new()
    {
        ["CoinsForWord"] = AppConfigHelper.GetCoinsForWord,
        ["ScoreForWord"] = AppConfigHelper.GetScoreForWord,
        ["HintPrice"] = AppConfigHelper.GetHintPrice,
        ["EnergyPerRewarded"] = AppConfigHelper.GetEnergyPerRewarded,
        ["EnergyCoinsCost"] = AppConfigHelper.GetEnergyCoinsCost,
        ["EnergyBonus"] = AppConfigHelper.GetEnergyBonus,
        ["LevelDescriptionCost"] = () => AppConfigHelper.GetLevelDescriptionCost(2, 1),
        ["DailyCoins"] = AppConfigHelper.GetDailyCoins,
    };

    /// <summary>
    /// Needs the same keys as the accessor table above and the same numbers as the JSON text; a new
    /// accessor must be added in all three places.
    /// </summary>
    private static readonly Dictionary<string, int> s_localInts = new()
    {
        ["CoinsForWord"] = 11,
        ["ScoreForWord"] = 12,
        ["HintPrice"] = 13,
        ["EnergyPerRewarded"] = 14,
        ["EnergyCoinsCost"] = 15,
        ["EnergyBonus"] = 16,
        ["LevelDescriptionCost"] = 17,
        ["DailyCoins"] = 18,
    };

    private static readonly Dictionary<string, Func<bool>> s_boolAccessors = new()
    {
        ["EnergyFeatureEnabled"] = AppConfigHelper.GetEnergyFeatureEnabled,
        ["EnergyForRewardedPriority"] = AppConfigHelper.GetEnergyForRewardedPriority,
    };

    private readonly ScriptedRemoteConfigService _service = new();
    private readonly RemoteConfigWrapper _wrapper;

    public AppConfigHelperTests()
    {
        var mainThread = new ManualMainThread();
        _wrapper = new RemoteConfigWrapper(_service, mainThread.Poster);
        // Until this has completed, the wrapper gives no remote values and every remote case would
        // fall back to the local one.
        var enabling = _wrapper.EnableRemoteConfigAsync(null, false);
        mainThread.RunUntil(() => enabling.IsCompleted);

        var records = AppConfigLoader.FromJson(Json.ParseObject(c_localRecords)!);
        AppConfigHelper.SetRecordsSource(() => records);
        AppConfigHelper.SetRemoteSource(() => _wrapper);
    }

    /// <summary>
    /// Crosses 11 texts with the 8 integer accessors, 88 rows in all. Spaces around the number and
    /// a plus sign are accepted, while fractions, exponents, negatives and numbers too large for an
    /// int fall back. Zero is a valid remote value and must not be taken for a missing one.
    /// </summary>
    public static TheoryData<string, string?, int?> IntCases()
    {
        // null remote text: the key is missing; null expectation: the local value.
        var cases = new (string? Remote, int? Expected)[]
        {
            ("3", 3), (" 3 ", 3), ("+3", 3), ("0", 0),
            ("3.5", null), ("word", null), ("", null), (null, null), ("-2", null), ("99999999999", null), ("1e2", null),
        };
        var data = new TheoryData<string, string?, int?>();
        foreach (var key in s_intAccessors.Keys)
        {
            foreach (var (remote, expected) in cases)
            {
                data.Add(key, remote, expected);
            }
        }

        return data;
    }

    /// <summary>
    /// Crosses 9 texts with the 2 flags, 18 rows. Only "1" and lower-case "true" mean true; any
    /// other non-empty text, even "True", is false and does not fall back.
    /// </summary>
    public static TheoryData<string, string?, bool?> BoolCases()
    {
        var cases = new (string? Remote, bool? Expected)[]
        {
            ("1", true), ("true", true), ("True", false), ("TRUE", false), ("yes", false), ("false", false), ("0", false),
            ("", null), (null, null),
        };
        var data = new TheoryData<string, string?, bool?>();
        foreach (var key in s_boolAccessors.Keys)
        {
            foreach (var (remote, expected) in cases)
            {
                data.Add(key, remote, expected);
            }
        }

        return data;
    }

    public void Dispose() => AppConfigHelper.ResetSources();

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Integer_accessors_take_a_parsing_non_negative_remote_value_else_the_local_one(string key, string? remote, int? expected)
    {
        SetRemote(key, remote);

        // A null expectation picks the local number: for HintPrice, remote "3" gives 3, while
        // "3.5" gives 13.
        Assert.Equal(expected ?? s_localInts[key], s_intAccessors[key]());
    }

    [Theory]
    [MemberData(nameof(BoolCases))]
    public void Bool_accessors_take_any_non_empty_remote_text_else_the_local_value(string key, string? remote, bool? expected)
    {
        SetRemote(key, remote);

        // Both local values are true, so a present false is told apart from the fallback.
        Assert.Equal(expected ?? true, s_boolAccessors[key]());
    }

    /// <summary>
    /// Unlike the integer settings, this one accepts exponents, so " 1e2 " is 100. A comma is not a
    /// decimal sign, so "1,5" falls back to the local 240, as do NaN, infinity and negatives, which
    /// would make no usable interval.
    /// </summary>
    [Theory]
    [InlineData("90", 90f)]
    [InlineData(" 1e2 ", 100f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1,5", 240f)]
    [InlineData("-30", 240f)]
    [InlineData("NaN", 240f)]
    [InlineData("Infinity", 240f)]
    [InlineData("", 240f)]
    [InlineData(null, 240f)]
    public void Interstitial_interval_takes_a_finite_non_negative_remote_number(string? remote, float expected)
    {
        SetRemote("InterstitialInterval", remote);

        Assert.Equal(expected, AppConfigHelper.GetInterstitialInterval());
    }

    /// <summary>
    /// Negative numbers are kept here, unlike in the other integer settings; the record's own
    /// default is -1, so they are legal values. Only a text that is no integer falls back to the
    /// local 6.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("0", 0)]
    [InlineData("2.5", 6)]
    [InlineData("soon", 6)]
    [InlineData(null, 6)]
    public void Mid_game_interstitial_start_takes_any_remote_integer(string? remote, int expected)
    {
        SetRemote("MidGameInterstitialStart", remote);

        Assert.Equal(expected, AppConfigHelper.GetMidGameInterstitialStart());
    }

    /// <summary>
    /// An empty remote text counts as missing, so Rewarded keeps its local id, and MainGameBanner,
    /// which has none in the local JSON, gives an empty string. Spaces are not trimmed from an id.
    /// </summary>
    [Theory]
    [InlineData(PlacementType.MainGameBanner, "", "")]
    [InlineData(PlacementType.MainGameBanner, null, "")]
    [InlineData(PlacementType.MainGameBanner, "remote-banner", "remote-banner")]
    [InlineData(PlacementType.Rewarded, "", "local-rewarded")]
    [InlineData(PlacementType.Rewarded, " spaced ", " spaced ")]
    public void Placement_takes_a_non_empty_remote_text_under_the_type_name(PlacementType type, string? remote, string expected)
    {
        // The enum member's name is the remote key, so renaming a member would also change the key
        // that is looked up.
        SetRemote(type.ToString(), remote);

        Assert.Equal(expected, AppConfigHelper.GetAdPlacement(type));
    }

    /// <summary>
    /// Pack 0 is free at any level, and pack 1 is free up to level 3; level 4 of pack 1 is the
    /// first that costs the remote 40.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 25, 0)]
    [InlineData(1, 4, 40)]
    [InlineData(2, 1, 40)]
    public void Level_description_is_free_in_the_tutorial_and_the_first_three_levels(int pack, int level, int expected)
    {
        SetRemote("LevelDescriptionCost", "40");
        // Compared as a difference, so the check does not depend on reads made earlier.
        var readsBefore = _service.ReadCount;

        Assert.Equal(expected, AppConfigHelper.GetLevelDescriptionCost(pack, level));
        // A free level must answer before the remote service is consulted, and a paid one reads it
        // exactly once.
        Assert.Equal(expected == 0 ? readsBefore : readsBefore + 1, _service.ReadCount);
    }

    [Theory]
    [InlineData("build 42", "build 42")]
    [InlineData(null, "")]
    public void Test_parameter_is_the_remote_text_as_is(string? remote, string expected)
    {
        // There is no local value behind this key, so a missing text gives an empty string instead
        // of a fallback.
        SetRemote("testParameter", remote);

        Assert.Equal(expected, AppConfigHelper.GetTestParameter());
    }

    [Fact]
    public void An_internet_connection_is_never_required() => Assert.False(AppConfigHelper.GetInternetConnectionRequired());

    [Fact]
    public void Reads_are_not_cached_so_a_newly_activated_value_is_seen()
    {
        SetRemote("HintPrice", "2");
        Assert.Equal(2, AppConfigHelper.GetHintPrice());

        // Changed between two reads with no reset, so a helper that kept the first answer would
        // still return 2.
        SetRemote("HintPrice", "8");
        Assert.Equal(8, AppConfigHelper.GetHintPrice());
    }

    [Fact]
    public void Before_remote_configuration_is_enabled_every_accessor_gives_the_local_value()
    {
        // This wrapper is never enabled, although the service below it does hold values.
        var disabled = new RemoteConfigWrapper(_service, new ManualMainThread().Poster);
        AppConfigHelper.SetRemoteSource(() => disabled);
        foreach (var key in s_intAccessors.Keys.Concat(s_boolAccessors.Keys).Append("testParameter").Append("InterstitialInterval"))
        {
            SetRemote(key, "1");
        }

        Assert.All(s_intAccessors, pair => Assert.Equal(s_localInts[pair.Key], pair.Value()));
        Assert.All(s_boolAccessors, pair => Assert.True(pair.Value()));
        Assert.Equal(240f, AppConfigHelper.GetInterstitialInterval());
        Assert.Equal(6, AppConfigHelper.GetMidGameInterstitialStart());
        Assert.Equal(string.Empty, AppConfigHelper.GetTestParameter());
        // Proves that the service was not even asked. This also covers the flags, where the remote
        // "1" and the local true would look alike.
        Assert.Equal(0, _service.ReadCount);
    }

    [Fact]
    public void Without_records_the_new_record_defaults_apply()
    {
        // A source may return null; the helper then answers as if from newly made records, so no
        // accessor needs a null check by its caller.
        AppConfigHelper.SetRecordsSource(() => null);

        Assert.Equal((1, 5, 5, 5, false, 180f, -1),
            (AppConfigHelper.GetCoinsForWord(), AppConfigHelper.GetHintPrice(), AppConfigHelper.GetDailyCoins(),
                AppConfigHelper.GetEnergyPerRewarded(), AppConfigHelper.GetEnergyFeatureEnabled(),
                AppConfigHelper.GetInterstitialInterval(), AppConfigHelper.GetMidGameInterstitialStart()));
    }

    [Fact]
    public void Values_fetched_from_a_remote_file_reach_the_accessors()
    {
        using var folder = new TempFolder();
        // Numbers and booleans stand here as plain JSON values, yet they must reach the accessors
        // in a form that parses like text. HintPrice is left out so that its fallback can be seen.
        folder.File("remote.json", "{\"CoinsForWord\":3,\"InterstitialInterval\":\"1e2\",\"EnergyFeatureEnabled\":false,\"RewardedX2\":\"remote-x2\"}");
        using var service = new DesktopRemoteConfigService(new DesktopRemoteConfigSettings("remote.json"), folder.Path);
        var mainThread = new ManualMainThread();
        var manager = new CloudServicesManager(service, mainThread.Poster);
        // The wrapper is looked up through the manager on each call, so the source can be
        // installed before the manager is initialized.
        AppConfigHelper.SetRemoteSource(() => manager.RemoteConfigWrapper);
        var initialize = manager.InitializeAsync();
        mainThread.RunUntil(() => initialize.IsCompleted);

        // Initializing alone does not switch remote values on: the accessors still give the local
        // 11 and true.
        Assert.Equal((11, true), (AppConfigHelper.GetCoinsForWord(), AppConfigHelper.GetEnergyFeatureEnabled()));
        var enabling = manager.EnableRemoteConfigAsync(false, null);
        mainThread.RunUntil(() => enabling.IsCompleted);

        // After enabling, 3, 100 and false come from the file, while the absent HintPrice stays at
        // the local 13.
        Assert.Equal((3, 100f, false, 13), (AppConfigHelper.GetCoinsForWord(), AppConfigHelper.GetInterstitialInterval(),
            AppConfigHelper.GetEnergyFeatureEnabled(), AppConfigHelper.GetHintPrice()));
        Assert.Equal("remote-x2", AppConfigHelper.GetAdPlacement(PlacementType.RewardedX2));
    }

    /// <summary>
    /// A null text removes the key, which keeps "missing" apart from "present but empty" in the
    /// cases.
    /// </summary>
    private void SetRemote(string key, string? text)
    {
        if (text is null)
        {
            _service.Values.Remove(key);
        }
        else
        {
            _service.Values[key] = text;
        }
    }
}
