/*
 * Checks the PlayerData record on its own, without files: how its unique name is made, when it
 * counts as valid, how coins, score and per-language progress change, and how an OldPlayerData
 * state is converted into it. Records are either built fresh or filled from a dictionary of stored
 * values. Tests that depend on time, device, version or random numbers open an AppGlobalsScope
 * first, because the record reads these from process-wide state while it is created or serialized.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// Sharing this collection keeps xUnit from running the class in parallel with others that replace
/// the same global clock and random source.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class PlayerDataTests
{
    private const double c_now = AppGlobalsScope.c_sampleNowSeconds;

    private static readonly FakePacksInfoProvider s_packs = FakePacksInfoProvider.Sample;

    private static DateTime Now => AppGlobalsScope.SampleNow;

    /// <summary>
    /// A float holds 24 significant bits, so for seconds between 2^30 and 2^31 neighbouring values
    /// are 128 apart. The name therefore carries 1594974336, which is 128 * 12460737, and not the
    /// exact second. Computing it in double precision would change the names.
    /// </summary>
    [Fact]
    public void Unique_name_joins_two_random_numbers_and_the_seconds_through_single_precision()
    {
        using var globals = new AppGlobalsScope(Now);
        var bounds = new List<(int, int)>();
        var numbers = new Queue<int>([6623, 9972]);
        // Records the requested bounds and hands out the queued numbers in order, so a third draw
        // would fail on the empty queue.
        AppInfo.RandomRange = (min, max) =>
        {
            bounds.Add((min, max));
            return numbers.Dequeue();
        };

        Assert.Equal("F6623T9972W1594974336", PlayerData.GenerateUniqueName());
        Assert.Equal([(1, 99998), (1, 99998)], bounds);
    }

    [Fact]
    public void Unique_names_from_the_default_random_source_follow_the_pattern()
    {
        // The scope installs its own random source, so the default one has to be read before the
        // scope opens and put back inside it.
        var defaultRandomRange = AppInfo.RandomRange;
        using var globals = new AppGlobalsScope(Now);
        AppInfo.RandomRange = defaultRandomRange;

        var names = Enumerable.Range(0, 50).Select(_ => PlayerData.GenerateUniqueName()).ToList();

        Assert.All(names, name =>
        {
            var match = Regex.Match(name, @"^F(\d+)T(\d+)W(\d+)$");
            Assert.True(match.Success, name);
            Assert.InRange(int.Parse(match.Groups[1].Value), 1, 99998);
            Assert.InRange(int.Parse(match.Groups[2].Value), 1, 99998);
            // Divisibility by 128 shows that the seconds went through single precision here too.
            Assert.Equal(0, long.Parse(match.Groups[3].Value) % 128);
        });
    }

    /// <summary>
    /// The constructor fills in the name and starting version but leaves the stamp at 0 and the
    /// device null. Serializing sets both, and that is what makes the record valid, so asking
    /// IsValid on a fresh record gives false.
    /// </summary>
    [Fact]
    public void New_record_is_not_valid_until_it_has_been_serialized()
    {
        using var globals = new AppGlobalsScope(Now, deviceModel: "Study PC (Linux 6.1)", appVersion: "4.2.0", randomNumbers: [11, 22]);

        var record = new PlayerData(s_packs);

        Assert.Equal("F11T22W1594974336", record.UniqueName);
        Assert.Equal(0, record.Timestamp);
        Assert.Null(record.DeviceName);
        Assert.Equal((0L, 0L), (record.TotalScore, record.TotalCoins));
        Assert.Equal("4.2.0", record.GameVersionStart);
        Assert.Empty(record.LocaleProgresses);
        Assert.Same(s_packs, record.PacksInfoProvider);
        Assert.False(record.IsValid());

        record.GenerateJsonDataString();

        Assert.True(record.IsValid());
        Assert.Equal(c_now, record.Timestamp);
        Assert.Equal("Study PC (Linux 6.1)", record.DeviceName);
    }

    /// <summary>
    /// Name and device must be non-empty and the stamp greater than zero; each false row breaks one
    /// of these. The stamps are given as strings, so this also covers reading numbers from text.
    /// </summary>
    [Theory]
    [InlineData("F1T2W3", "5", "Desk", true)]
    [InlineData("", "5", "Desk", false)]
    [InlineData("F1T2W3", "0", "Desk", false)]
    [InlineData("F1T2W3", "-3", "Desk", false)]
    [InlineData("F1T2W3", "5", "", false)]
    public void Validity_needs_name_stamp_and_device(string name, string timestamp, string device, bool expected)
    {
        var record = new PlayerData(s_packs).FillDataFromDictionary(new Dictionary<string, object?>
        {
            [PlayerData.k_uniqueName] = name,
            [PlayerData.k_timestamp] = timestamp,
            [PlayerData.k_deviceName] = device,
        })!;

        Assert.Equal(expected, record.IsValid());
    }

    /// <summary>
    /// Coins stop at zero: 10 - 25 gives 0, and the reward then brings them to 5. Score has no such
    /// floor: -4 + 7 gives 3, where a clamped score would give 7. A null reward changes nothing.
    /// </summary>
    [Fact]
    public void Coins_never_go_below_zero_and_rewards_add_both_totals()
    {
        var record = new PlayerData(s_packs);
        record.ModifyCoins(10);
        record.ModifyCoins(-25);
        Assert.Equal(0, record.TotalCoins);

        record.ModifyScore(-4);
        record.ApplyReward(new GameRewardData(score: 7, coins: 5));
        record.ApplyReward(null);

        Assert.Equal((3L, 5L), (record.TotalScore, record.TotalCoins));
    }

    /// <summary>
    /// The first request for a language creates its progress, and later ones return the same
    /// object, so changes made through it stay in the record. The keys keep the order of creation,
    /// not that of the enum.
    /// </summary>
    [Fact]
    public void Locale_progress_is_created_on_first_use_and_kept_in_order()
    {
        var record = new PlayerData(s_packs);

        var german = record.GetLocaleProgress(AppLanguage.German);
        var english = record.GetLocaleProgress(AppLanguage.English);

        Assert.Same(german, record.GetLocaleProgress(AppLanguage.German));
        Assert.Equal([AppLanguage.German, AppLanguage.English], record.LocaleProgresses.Keys);
        Assert.Equal(AppLanguage.English, english.Locale);
    }

    /// <summary>
    /// With packs 0 and 2 passed, the first one not passed is 1, so 0, 1 and 2 are open and 3 is
    /// closed, even though it follows a passed pack. A negative number counts as available.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, true)]
    public void Pack_is_available_when_passed_or_the_first_not_passed(int packNumber, bool expected)
    {
        var record = new PlayerData(s_packs);
        var progress = record.GetLocaleProgress(AppLanguage.Russian);
        progress.AddPackToPassed(0);
        progress.AddPackToPassed(2);

        Assert.Equal(expected, record.PackIsAvailableToPlay(packNumber, AppLanguage.Russian));
    }

    /// <summary>
    /// Unlike GetLocaleProgress, this query must not create progress; otherwise just showing
    /// another language's packs would add an empty entry to the saved record.
    /// </summary>
    [Fact]
    public void Asking_about_another_language_adds_nothing_to_the_record()
    {
        var record = new PlayerData(s_packs);

        Assert.True(record.PackIsAvailableToPlay(0, AppLanguage.French));
        Assert.False(record.PackIsAvailableToPlay(1, AppLanguage.French));
        Assert.Empty(record.LocaleProgresses);
    }

    [Fact]
    public void Info_string_shows_the_local_save_time_then_the_device()
    {
        using var globals = new AppGlobalsScope(Now, deviceModel: "Study PC");
        var savedCulture = CultureInfo.CurrentCulture;
        // Date separators in a format depend on the current culture, so it is pinned for the
        // pattern below and restored in the finally block for later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var record = new PlayerData(s_packs);
            record.GenerateJsonDataString();

            var info = record.GetInfoString();

            var match = Regex.Match(info, @"^(\d\d/\d\d/\d{4} \d\d:\d\d) Study PC$");
            Assert.True(match.Success, info);
            var shown = DateTime.ParseExact(match.Groups[1].Value, "MM/dd/yyyy HH:mm", CultureInfo.InvariantCulture);
            // The expected time is converted to the machine's own zone, so the test holds wherever
            // it runs. Seconds are dropped below because the text stops at minutes.
            var local = TimeZoneInfo.ConvertTimeFromUtc(Now, TimeZoneInfo.Local);
            Assert.Equal(new DateTime(local.Year, local.Month, local.Day, local.Hour, local.Minute, 0), shown);
        }
        finally
        {
            CultureInfo.CurrentCulture = savedCulture;
        }
    }

    /// <summary>
    /// A stamp of 1e300 seconds lies far outside the range of DateTime, so a plain conversion would
    /// throw. The device name must still be shown.
    /// </summary>
    [Fact]
    public void Info_string_of_a_stamp_beyond_the_calendar_does_not_throw()
    {
        var record = new PlayerData(s_packs).FillDataFromDictionary(new Dictionary<string, object?>
        {
            [PlayerData.k_timestamp] = "1e300",
            [PlayerData.k_deviceName] = "Desk",
        })!;

        Assert.EndsWith(" Desk", record.GetInfoString());
    }

    /// <summary>
    /// The dummy is valid at once, unlike a fresh record, because its stamp and device are already
    /// filled in.
    /// </summary>
    [Fact]
    public void Test_dummy_holds_the_sample_record()
    {
        using var globals = new AppGlobalsScope(Now, deviceModel: "Study PC");

        var dummy = PlayerData.CreateTestDummy(s_packs);

        Assert.True(dummy.IsValid());
        Assert.Equal(c_now, dummy.Timestamp);
        Assert.Equal("Study PC", dummy.DeviceName);
        Assert.Equal((12345L, 4500023L), (dummy.TotalScore, dummy.TotalCoins));
        Assert.Equal([AppLanguage.Russian, AppLanguage.English], dummy.LocaleProgresses.Keys);
        Assert.All(dummy.LocaleProgresses, pair => Assert.Equal(LocaleProgressData.CreateTestDummy(pair.Key, s_packs), pair.Value));
        var russian = dummy.LocaleProgresses[AppLanguage.Russian];
        Assert.Equal((3, 15), (russian.CurrentPackNumber, russian.CurrentLevelNumber));
        Assert.Equal([1, 2], russian.PassedPacks);
    }

    [Fact]
    public void Old_state_becomes_the_only_russian_progress_under_a_new_name()
    {
        // Creating the record uses up 1 and 2, and the conversion draws 3 and 4, which is why the
        // new name starts with F3T4.
        using var globals = new AppGlobalsScope(Now, randomNumbers: [1, 2, 3, 4]);
        // Keys in passed_levels have the form pack-level. Pack 1 keeps the higher of 5 and 9, and
        // pack 0 gets 30. The malformed "x-3" and "2-" add no pack, and "1-5-2" leaves pack 1 at
        // 9. Totals may be numbers or numeric strings.
        var oldState = new OldPlayerData().FillDataFromDictionary(new Dictionary<string, object?>
        {
            ["total_score"] = 900L,
            ["total_coins"] = "350",
            ["currentLevel"] = 12L,
            ["currentPack"] = 1L,
            ["passed_levels"] = new Dictionary<string, object?>
            {
                ["1-5"] = true,
                ["1-9"] = true,
                ["0-30"] = true,
                ["1-5-2"] = true,
                ["x-3"] = true,
                ["2-"] = true,
            },
        });
        var record = new PlayerData(s_packs);
        // This English progress is there to be lost: the conversion replaces the existing
        // languages instead of merging with them.
        record.GetLocaleProgress(AppLanguage.English).AddLevelToPassed(0, 3);

        Assert.Same(record, record.FillFromOldPlayerData(oldState));

        Assert.Equal("F3T4W1594974336", record.UniqueName);
        Assert.Equal((900L, 350L), (record.TotalScore, record.TotalCoins));
        var russian = Assert.Single(record.LocaleProgresses).Value;
        Assert.Equal(AppLanguage.Russian, russian.Locale);
        Assert.Equal((1, 12), (russian.CurrentPackNumber, russian.CurrentLevelNumber));
        Assert.Equal(new Dictionary<string, int> { ["1"] = 9, ["0"] = 30 }, russian.CompletedLevels);
        Assert.Equal([0], russian.PassedPacks);
        Assert.Null(record.FillFromOldPlayerData(null));
    }

    /// <summary>
    /// Levels may arrive in any order, and a lower one does not overwrite a higher one: pack 2 gets
    /// 3 then 1 and keeps 3, pack 1 goes from 9 to 12. Packs stay in the order in which they were
    /// first added.
    /// </summary>
    [Fact]
    public void Old_state_keeps_the_highest_level_of_each_pack()
    {
        var oldState = new OldPlayerData();
        oldState.AddCompletedLevelForPack(2, 3);
        oldState.AddCompletedLevelForPack(1, 9);
        oldState.AddCompletedLevelForPack(2, 1);
        oldState.AddCompletedLevelForPack(1, 12);

        Assert.Equal([new KeyValuePair<int, int>(2, 3), new KeyValuePair<int, int>(1, 12)], oldState.CompletedLevels);
        Assert.Null(new OldPlayerData().FillDataFromDictionary(null));
    }
}
