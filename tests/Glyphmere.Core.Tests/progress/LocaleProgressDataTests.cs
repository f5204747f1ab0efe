/*
 * Pins down how LocaleProgressData records one language's progress, moves the current position,
 * and turns itself into JSON and back. Normal levels are stored as one highest number per pack,
 * premium levels as a list per pack, and passed packs as a list of their own. Tests either build
 * state through the mutating methods or load it with Decode, which also allows states those
 * methods would not produce. The expected numbers rest on the sample provider, whose packs 0 to 3
 * hold 30, 55, 50 and 12 levels; numbers above 50 are premium.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class LocaleProgressDataTests
{
    private static readonly FakePacksInfoProvider s_packs = FakePacksInfoProvider.Sample;

    private static LocaleProgressData NewProgress(FakePacksInfoProvider? packs = null) => new(AppLanguage.Russian, packs ?? s_packs);

    /// <summary>
    /// The result is declared non-null for the compiler only, so use this just with text that is a
    /// JSON object; other text decodes to null.
    /// </summary>
    private static LocaleProgressData Decode(string json) => NewProgress().DecodeData(json)!;

    [Fact]
    public void New_progress_starts_at_level_one_of_pack_zero_with_nothing_passed()
    {
        var progress = NewProgress();

        Assert.Equal(AppLanguage.Russian, progress.Locale);
        Assert.Equal((0, 1), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        Assert.Empty(progress.CompletedLevels);
        Assert.Empty(progress.PassedPacks);
        // With nothing stored the last completed number is 0, so a bare "level <= last" comparison
        // would wrongly report level 0 as passed.
        Assert.False(progress.LevelHasBeenPassed(0, 0));
        Assert.False(progress.LevelHasBeenPassed(0, 1));
    }

    /// <summary>
    /// The pack keeps a single number, so 7 answers for levels 1 to 7, and other packs are
    /// unaffected.
    /// </summary>
    [Fact]
    public void Passing_a_higher_normal_level_passes_every_level_below_it()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 3);
        progress.AddLevelToPassed(2, 7);

        Assert.Equal(7, progress.CompletedLevels["2"]);
        Assert.All(Enumerable.Range(1, 7), level => Assert.True(progress.LevelHasBeenPassed(2, level)));
        Assert.False(progress.LevelHasBeenPassed(2, 8));
        Assert.False(progress.LevelHasBeenPassed(1, 1));
    }

    [Fact]
    public void Passing_a_lower_level_afterwards_keeps_the_higher_number()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 7);
        progress.AddLevelToPassed(2, 3);

        Assert.Equal(7, progress.CompletedLevels["2"]);
    }

    [Fact]
    public void Passing_the_last_normal_level_passes_the_pack_and_premium_levels_are_kept_apart()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(1, 49);
        Assert.False(progress.PackHasBeenPassed(1));

        progress.AddLevelToPassed(1, 50);
        Assert.Equal([1], progress.PassedPacks);

        // Premium levels go into a list in the order they were passed, and a repeat is ignored:
        // 53, 51, 53 is stored as [53,51]. They neither raise the normal number above 50 nor cover
        // one another, so 52 stays open.
        progress.AddLevelToPassed(1, 53);
        progress.AddLevelToPassed(1, 51);
        progress.AddLevelToPassed(1, 53);

        Assert.Equal(50, progress.CompletedLevels["1"]);
        Assert.True(progress.LevelHasBeenPassed(1, 51));
        Assert.False(progress.LevelHasBeenPassed(1, 52));
        Assert.Equal(2, progress.GetCompetedLevelsQty(1, true));
        Assert.Contains("\"completed_premium_levels\":{\"1\":[53,51]}", progress.EncodeData());
        Assert.Equal([1], progress.PassedPacks);
    }

    [Fact]
    public void Passing_the_premium_levels_alone_does_not_pass_the_normal_ones()
    {
        var progress = NewProgress();
        // Level 51 is numerically above all fifty normal levels, yet it must not be taken as the
        // highest normal number, or the whole pack would count as passed.
        progress.AddLevelToPassed(1, 51);

        Assert.False(progress.LevelHasBeenPassed(1, 1));
        Assert.Equal(0, progress.GetCompetedLevelsQty(1, false));
        Assert.Empty(progress.PassedPacks);
    }

    [Fact]
    public void Stored_numbers_are_capped_at_the_pack_size_only_per_pack()
    {
        // Reading one pack caps the number at its normal levels: 40 becomes 30 in pack 0, and 60
        // becomes 50 in pack 1 although that pack has 55 levels. The total over packs adds the
        // stored numbers uncapped: 40 + 60 + 5 = 105.
        var progress = Decode("""{"completed_levels":{"0":40,"1":60,"3":5}}""");

        Assert.Equal(30, progress.GetLastCompletedLevelNumberInPack(0));
        Assert.Equal(50, progress.GetLastCompletedLevelNumberInPack(1));
        Assert.Equal(0, progress.GetLastCompletedLevelNumberInPack(2));
        Assert.Equal(30, progress.GetCompetedLevelsQty(0, false));
        Assert.Equal(0, progress.GetCompetedLevelsQty(0, true));
        Assert.Equal(105, progress.GetCompletedLevelsQty());
    }

    /// <summary>
    /// A negative pack number counts as passed without being listed; from zero on, only the stored
    /// list decides.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(-7, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Pack_has_been_passed_for_negative_or_listed_packs(int packNumber, bool expected)
    {
        var progress = Decode("""{"passed_packs":[0,2]}""");

        Assert.Equal(expected, progress.PackHasBeenPassed(packNumber));
    }

    [Fact]
    public void Add_pack_to_passed_keeps_each_pack_once()
    {
        var progress = NewProgress();
        progress.AddPackToPassed(2);
        progress.AddPackToPassed(0);
        progress.AddPackToPassed(2);
        // A negative number is not stored, since it already counts as passed. The list keeps the
        // order of first adding, not numeric order.
        progress.AddPackToPassed(-1);

        Assert.Equal([2, 0], progress.PassedPacks);
    }

    /// <summary>
    /// The search takes the lowest number missing from the list, whatever the list's order, so
    /// [1,0,3] gives 2. With packs 0 to 3 passed it gives 4, one past the last pack, and that is
    /// the state reported as all complete. If 4 is listed as well, nothing is left to find, the
    /// result is -1 and completion reads false.
    /// </summary>
    [Theory]
    [InlineData("[]", 0, false)]
    [InlineData("[1]", 0, false)]
    [InlineData("[0,1]", 2, false)]
    [InlineData("[1,0,3]", 2, false)]
    [InlineData("[0,1,2,3]", 4, true)]
    [InlineData("[0,1,2,3,4]", -1, false)]
    public void Smallest_not_passed_pack_counts_one_past_the_last_pack(string passedPacks, int expectedPack, bool allComplete)
    {
        var progress = Decode($$"""{"passed_packs":{{passedPacks}}}""");

        Assert.Equal(expectedPack, progress.FindSmallestNotPassedPackNumber());
        Assert.Equal(allComplete, progress.AllAvailableLevelsComplete());
    }

    /// <summary>
    /// The position becomes the last completed level plus one, capped at the pack's fifty normal
    /// levels: 12 gives 13, while 50 stays 50. Progress in pack 0 has no influence on pack 2, which
    /// then starts at 1.
    /// </summary>
    [Theory]
    [InlineData("""{"2":12}""", 13)]
    [InlineData("""{"2":49}""", 50)]
    [InlineData("""{"2":50}""", 50)]
    [InlineData("""{"2":0}""", 1)]
    [InlineData("""{"0":12}""", 1)]
    public void Set_current_pack_number_goes_to_the_level_after_the_last_completed_one(string completedLevels, int expectedLevel)
    {
        var progress = Decode($$"""{"completed_levels":{{completedLevels}}}""");

        progress.SetCurrentPackNumber(2);

        Assert.Equal((2, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    /// <summary>
    /// Selecting the pack that is already current must leave the position alone. Recomputing it
    /// from the 12 completed levels would move the player from level 7 to 13.
    /// </summary>
    [Fact]
    public void Set_current_pack_number_of_the_current_pack_changes_nothing()
    {
        var progress = Decode("""{"currentPackNumber":2,"currentLevelNumber":7,"completed_levels":{"2":12}}""");

        progress.SetCurrentPackNumber(2);

        Assert.Equal(7, progress.CurrentLevelNumber);
    }

    /// <summary>
    /// After the last normal level comes level 1 of the next pack, so 50 in pack 1 leads to pack 2
    /// and skips premium levels 51 to 55. At level 12 of pack 3 there is no next pack, and the
    /// position stays.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 6)]
    [InlineData(0, 30, 1, 1)]
    [InlineData(1, 49, 1, 50)]
    [InlineData(1, 50, 2, 1)]
    [InlineData(3, 12, 3, 12)]
    public void Increase_normal_level_number_moves_on_or_stops_at_the_end_of_the_game(int pack, int level, int expectedPack, int expectedLevel)
    {
        var progress = NewProgress();
        progress.SetCurrent(pack, level);

        progress.IncreaseNormalLevelNumber();

        Assert.Equal((expectedPack, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    [Fact]
    public void Increase_normal_level_number_at_level_fifty_of_a_last_pack_with_premium_levels_stays_put()
    {
        // Pack 1 is the last pack here. Its total of 55 must not let the step run on from 50 into
        // premium level 51.
        var progress = NewProgress(new FakePacksInfoProvider(30, 55));
        progress.SetCurrent(1, 50);

        progress.IncreaseNormalLevelNumber();

        Assert.Equal((1, 50), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    [Fact]
    public void Reset_pack_progress_stores_zero_drops_premium_levels_and_keeps_passed_packs()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(0, 30);
        progress.CompleteAllLevelsInPack(1, true);
        // Puts the position in another pack, so the assertion below shows that the reset itself
        // moves it to level 1 of pack 1.
        progress.SetCurrent(3, 4);

        progress.ResetPackProgress(1);

        Assert.Equal(0, progress.CompletedLevels["1"]);
        Assert.False(progress.LevelHasBeenPassed(1, 1));
        Assert.False(progress.LevelHasBeenPassed(1, 51));
        Assert.Equal((1, 1), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        Assert.Equal([0, 1], progress.PassedPacks);
        // The normal entry remains with the value 0, while the premium entry is removed
        // altogether. Pack 1 stays in the passed list, so a pack can be passed and have no
        // completed levels.
        Assert.Equal(
            """{"currentLevelNumber":1,"currentPackNumber":1,"completed_levels":{"0":30,"1":0},"completed_premium_levels":{},"passed_packs":[0,1]}""",
            progress.EncodeData());
    }

    /// <summary>
    /// The pack is capped first and the level is then capped against the resulting pack: pack 7,
    /// level 20 becomes pack 3, level 12. Premium levels are valid positions here, so level 60 in
    /// pack 1 becomes 55, not 50.
    /// </summary>
    [Theory]
    [InlineData(1, 53, 1, 53)]
    [InlineData(1, 60, 1, 55)]
    [InlineData(0, 40, 0, 30)]
    [InlineData(7, 20, 3, 12)]
    public void Set_forced_progress_caps_the_position_to_existing_packs_and_levels(int pack, int level, int expectedPack, int expectedLevel)
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(pack, 5);

        progress.SetForcedProgress(pack, level);

        Assert.Equal((expectedPack, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        // The completed number is cleared under the requested pack number, so for pack 7 the zero
        // sits under "7" although the position went to pack 3.
        Assert.Equal(0, progress.CompletedLevels[pack.ToString()]);
    }

    /// <summary>
    /// Premium levels are added from 55 down to 51, and that order is visible in the saved text.
    /// Because list order counts in equality, filling upwards would give an unequal progress.
    /// </summary>
    [Fact]
    public void Complete_all_levels_in_pack_passes_the_pack_and_optionally_every_premium_level_from_the_top()
    {
        var normalOnly = NewProgress();
        normalOnly.CompleteAllLevelsInPack(1, false);
        var withPremium = NewProgress();
        withPremium.CompleteAllLevelsInPack(1, true);

        Assert.Equal(50, normalOnly.CompletedLevels["1"]);
        Assert.Equal([1], normalOnly.PassedPacks);
        Assert.Equal(0, normalOnly.GetCompetedLevelsQty(1, true));
        Assert.Contains("\"completed_premium_levels\":{\"1\":[55,54,53,52,51]}", withPremium.EncodeData());
        Assert.Equal([1], withPremium.PassedPacks);
    }

    /// <summary>
    /// Keys are compared as numbers, so their order in the text is irrelevant. A key that is not a
    /// number is ignored, and when no usable key remains the result is (0, 0).
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("""{"0":12,"3":4}""", 3, 4)]
    [InlineData("""{"3":4,"0":12,"1":50}""", 3, 4)]
    [InlineData("""{"x":9,"-2":7,"0":12}""", 0, 12)]
    [InlineData("""{"x":9}""", 0, 0)]
    public void Farthest_progress_is_the_highest_stored_pack_with_its_number(string completedLevels, int expectedPack, int expectedLevel)
    {
        var progress = Decode($$"""{"completed_levels":{{completedLevels}}}""");

        Assert.Equal((expectedPack, expectedLevel), progress.GetFarthestProgress());
    }

    /// <summary>
    /// The running number adds the full size of the earlier packs, premium levels included. Level 2
    /// of pack 3 is 30 + 55 + 50 + 2 = 137.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(1, 1, 31)]
    [InlineData(2, 5, 90)]
    [InlineData(3, 2, 137)]
    public void Level_number_straight_counts_earlier_packs_with_their_premium_levels(int pack, int level, int expected)
    {
        var progress = NewProgress();
        progress.SetCurrent(pack, level);

        Assert.Equal(expected, progress.GetLevelNumberStraight(pack, level));
        Assert.Equal(expected, progress.GetCurrentLevelNumberStraight());
    }

    /// <summary>
    /// Packs appear in the order they were first stored, so "2" precedes "0". Pack 1 has only a
    /// premium level and therefore gets no entry among the normal ones.
    /// </summary>
    [Fact]
    public void Encode_data_writes_compact_json_in_fixed_order()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 9);
        progress.AddLevelToPassed(0, 30);
        progress.AddLevelToPassed(1, 52);
        progress.SetCurrent(2, 10);

        Assert.Equal(
            """{"currentLevelNumber":10,"currentPackNumber":2,"completed_levels":{"2":9,"0":30},"completed_premium_levels":{"1":[52]},"passed_packs":[0]}""",
            progress.EncodeData());
    }

    [Fact]
    public void Encode_then_decode_gives_an_equal_progress()
    {
        var original = LocaleProgressData.CreateTestDummy(AppLanguage.English, s_packs);

        // The language is not part of the JSON, so the reading instance must be created with the
        // same one for the two to be equal.
        var decoded = new LocaleProgressData(AppLanguage.English, s_packs).DecodeData(original.EncodeData());

        Assert.Equal(original, decoded);
        Assert.Equal(original.GetHashCode(), decoded!.GetHashCode());
    }

    /// <summary>
    /// Numbers may come as text, with spaces around them, or as fractions. Halves go to the nearest
    /// even number: 2.5 and 52.5 become 2 and 52, while 3.5 and 53.5 become 4 and 54. Unknown
    /// members are ignored.
    /// </summary>
    [Fact]
    public void Numbers_given_as_text_or_fractions_are_read_leniently()
    {
        var lenient = Decode(
            """{"currentLevelNumber":" 7","currentPackNumber":"2","completed_levels":{"0":"30","1":2.5,"2":3.5,"3":"4.5"},"completed_premium_levels":{"1":["51",52.5,53.5]},"passed_packs":["0",1.0],"extra":[1]}""");
        var plain = Decode(
            """{"currentLevelNumber":7,"currentPackNumber":2,"completed_levels":{"0":30,"1":2,"2":4,"3":4},"completed_premium_levels":{"1":[51,52,54]},"passed_packs":[0,1]}""");

        Assert.Equal(plain, lenient);
    }

    /// <summary>
    /// A member of the wrong kind costs only its own value. Here each member is unusable, so the
    /// result equals a fresh progress instead of null.
    /// </summary>
    [Fact]
    public void Members_of_the_wrong_kind_give_their_defaults()
    {
        var progress = Decode(
            """{"currentLevelNumber":true,"currentPackNumber":"abc","completed_levels":[1,2],"completed_premium_levels":"51","passed_packs":{"0":1}}""");

        Assert.Equal(NewProgress(), progress);
    }

    [Fact]
    public void Empty_text_decodes_to_none()
    {
        Assert.Null(NewProgress().DecodeData(string.Empty));
        Assert.Null(NewProgress().DecodeData(null));
        Assert.Null(NewProgress().FillDataFromDictionary(null));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"currentLevelNumber\":")]
    [InlineData("not json")]
    public void Text_that_is_not_a_json_object_decodes_to_none_with_a_log_line(string text)
    {
        // The recorder has to exist before decoding starts to catch the line. The "ru" in it comes
        // from the Russian instance that does the decoding.
        using var log = new LogRecorder();

        Assert.Null(NewProgress().DecodeData(text));
        Assert.True(log.Contains("Failed to decode ru progress: the text is not a JSON object."));
    }

    /// <summary>
    /// Only the premium map ignores key order, and its hash code must ignore it too, since equal
    /// objects need equal hashes. Order inside a premium list, among the normal entries and among
    /// passed packs does count.
    /// </summary>
    [Fact]
    public void Premium_maps_are_equal_in_any_key_order_but_other_collections_keep_their_order()
    {
        var premium = Decode("""{"completed_premium_levels":{"1":[51],"2":[52,53]}}""");
        var premiumReordered = Decode("""{"completed_premium_levels":{"2":[52,53],"1":[51]}}""");
        var premiumListReordered = Decode("""{"completed_premium_levels":{"1":[51],"2":[53,52]}}""");

        Assert.Equal(premium, premiumReordered);
        Assert.Equal(premium.GetHashCode(), premiumReordered.GetHashCode());
        Assert.NotEqual(premium, premiumListReordered);
        Assert.NotEqual(Decode("""{"completed_levels":{"0":1,"1":2}}"""), Decode("""{"completed_levels":{"1":2,"0":1}}"""));
        Assert.NotEqual(Decode("""{"passed_packs":[0,1]}"""), Decode("""{"passed_packs":[1,0]}"""));
    }

    /// <summary>
    /// Each case changes one member away from a fresh progress, which starts at pack 0, level 1
    /// with empty collections. A member left out of Equals would make its case fail.
    /// </summary>
    [Theory]
    [InlineData("""{"currentLevelNumber":2}""")]
    [InlineData("""{"currentPackNumber":1}""")]
    [InlineData("""{"completed_levels":{"0":1}}""")]
    [InlineData("""{"completed_premium_levels":{"0":[51]}}""")]
    [InlineData("""{"passed_packs":[0]}""")]
    public void Any_differing_member_makes_progresses_unequal(string json)
    {
        Assert.NotEqual(NewProgress(), Decode(json));
    }

    [Fact]
    public void Progresses_of_different_languages_are_unequal()
    {
        Assert.NotEqual(NewProgress(), new LocaleProgressData(AppLanguage.English, s_packs));
    }

    /// <summary>
    /// The round-trip test relies on this sample, so each saved member holds something other than
    /// its default; a member lost on the way would otherwise go unnoticed.
    /// </summary>
    [Fact]
    public void Test_dummy_holds_the_sample_progress()
    {
        var dummy = LocaleProgressData.CreateTestDummy(AppLanguage.German, s_packs);

        Assert.Equal(
            """{"currentLevelNumber":15,"currentPackNumber":3,"completed_levels":{"1":18,"2":30},"completed_premium_levels":{"51":[1,2,3],"52":[4,5,6]},"passed_packs":[1,2]}""",
            dummy.EncodeData());
        Assert.Equal(AppLanguage.German, dummy.Locale);
    }
}
