/*
 * Checks the play order that LevelsProvider builds for a pack and the ways to move through it: by
 * position, by level number, forward, backward, and to the next level not yet passed. The
 * constructor opens ordering.db and prepares pack 0 with premium levels, and most tests query that
 * list. Others call PrepareLevelsListForPack again, which replaces the list. Level numbers and
 * positions differ once premium levels are placed in between, and many of the cases turn on that
 * difference.
 */
using Glyphmere.Content;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Content;

/// <summary>
/// Play order over ordering.db. Pack 0: levels 1 to 50, then premium 51 (after 12) and 52 (after 30).
/// Pack 1 stored as 51 (after 3), 1 to 5, 52 (after the missing 77).
/// </summary>
public sealed class LevelsProviderTests : IDisposable
{
    private readonly DatabaseFolders _folders = new();
    private readonly MainDbService _service;
    private readonly LevelsProvider _provider;

    public LevelsProviderTests()
    {
        _service = _folders.InitializedService("ordering.db");
        _provider = new LevelsProvider(_service);
        _provider.PrepareLevelsListForPack(0, includePremium: true);
    }

    /// <summary>
    /// The service goes first, so that the database file is closed before its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        _service.Dispose();
        _folders.Dispose();
    }

    [Fact]
    public void Premium_levels_follow_their_anchor_levels()
    {
        // Levels 1 to 12, then 51, then 13 to 30 (18 levels), then 52, then 31 to 50 (20 levels):
        // 52 rows in all.
        var expected = Enumerable.Range(1, 12).Append(51).Concat(Enumerable.Range(13, 18)).Append(52).Concat(Enumerable.Range(31, 20));

        Assert.Equal(expected, LevelNumbers());
        Assert.Equal(52, _provider.LevelsCount);
        Assert.Same(_service, _provider.MainDbService);
    }

    [Fact]
    public void Without_premium_the_pack_is_its_normal_levels_in_stored_order()
    {
        _provider.PrepareLevelsListForPack(0, includePremium: false);

        Assert.Equal(Enumerable.Range(1, 50), LevelNumbers());
    }

    [Fact]
    public void A_premium_row_stored_before_its_anchor_moves_back_and_one_without_anchor_goes_first()
    {
        _provider.PrepareLevelsListForPack(1, includePremium: true);

        // Level 51 is stored first but moves behind its anchor 3. The anchor of 52, level 77, does
        // not exist, so 52 goes to the front.
        Assert.Equal(new[] { 52, 1, 2, 3, 51, 4, 5 }, LevelNumbers());
    }

    [Fact]
    public void A_pack_without_levels_or_an_unprepared_provider_has_an_empty_list()
    {
        var unprepared = new LevelsProvider(_service);
        _provider.PrepareLevelsListForPack(5, includePremium: true);

        Assert.Equal(0, unprepared.LevelsCount);
        Assert.Null(unprepared.GetNextLevel(1, true));
        Assert.Equal(0, _provider.LevelsCount);
        Assert.Null(_provider.LevelConfigForIndex(0));
    }

    /// <summary>
    /// Positions count from 0. Level 51 takes position 12, so level 13 is at 13, and level 50 is at
    /// 51 because two premium levels come before it. Positions outside 0 to 51 give null.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 51)]
    [InlineData(13, 13)]
    [InlineData(51, 50)]
    [InlineData(-1, null)]
    [InlineData(52, null)]
    public void LevelConfigForIndex_gives_the_row_at_a_position(int index, int? expectedLevelNumber)
    {
        Assert.Equal(expectedLevelNumber, _provider.LevelConfigForIndex(index)?.LevelNumber);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(51, 12)]
    [InlineData(13, 13)]
    [InlineData(50, 51)]
    [InlineData(77, -1)]
    public void FindIndexForLevelNumber_finds_the_position_or_minus_one(int levelNumber, int expectedIndex)
    {
        Assert.Equal(expectedIndex, _provider.FindIndexForLevelNumber(levelNumber));
    }

    /// <summary>
    /// Level 77 is not in the list. Its index is -1, so the step forward lands on position 0, which
    /// is level 1. From premium level 51 the walk goes on to 13 even when premium is disabled, as
    /// only the candidates are skipped, not the start.
    /// </summary>
    [Theory]
    [InlineData(12, false, 13)]
    [InlineData(12, true, 51)]
    [InlineData(51, true, 13)]
    [InlineData(51, false, 13)]
    [InlineData(30, true, 52)]
    [InlineData(30, false, 31)]
    [InlineData(50, true, null)]
    [InlineData(77, true, 1)]
    [InlineData(77, false, 1)]
    public void GetNextLevel_walks_forward_skipping_premium_when_disabled(int current, bool premiumEnabled, int? expected)
    {
        Assert.Equal(expected, _provider.GetNextLevel(current, premiumEnabled)?.LevelNumber);
    }

    /// <summary>
    /// An unknown level has nothing before it and gives null, unlike the forward walk, which starts
    /// at the front.
    /// </summary>
    [Theory]
    [InlineData(13, false, 12)]
    [InlineData(13, true, 51)]
    [InlineData(31, true, 52)]
    [InlineData(31, false, 30)]
    [InlineData(1, true, null)]
    [InlineData(77, true, null)]
    public void GetPreviousLevel_walks_backward_skipping_premium_when_disabled(int current, bool premiumEnabled, int? expected)
    {
        Assert.Equal(expected, _provider.GetPreviousLevel(current, premiumEnabled)?.LevelNumber);
    }

    /// <summary>
    /// Pack 1 starts with premium level 52. From an unknown level that is the first candidate, and
    /// with premium disabled the walk moves on to level 1. Backward from level 1 only 52 is left,
    /// so skipping it ends the list.
    /// </summary>
    [Fact]
    public void A_premium_level_first_in_the_list_is_skipped_from_an_unknown_level_when_disabled()
    {
        _provider.PrepareLevelsListForPack(1, includePremium: true);

        Assert.Equal(52, _provider.GetNextLevel(77, true)?.LevelNumber);
        Assert.Equal(1, _provider.GetNextLevel(77, false)?.LevelNumber);
        Assert.Null(_provider.GetPreviousLevel(1, false));
    }

    /// <summary>
    /// Levels 1 to 20 are passed. From 10 the walk passes 11 and 12 and stops at 51, or at 21
    /// without premium. From 20 it finds 21: it only looks forward and does not return to the open
    /// level 51.
    /// </summary>
    [Theory]
    [InlineData(10, true, 51)]
    [InlineData(10, false, 21)]
    [InlineData(20, true, 21)]
    [InlineData(77, true, 51)]
    public void GetNextNotCompletedLevel_skips_passed_levels(int current, bool premiumEnabled, int expected)
    {
        var progress = ProgressWithPassed(20);

        Assert.Equal(expected, _provider.GetNextNotCompletedLevel(current, premiumEnabled, progress)?.LevelNumber);
    }

    [Fact]
    public void GetNextNotCompletedLevel_passes_over_a_passed_premium_level_and_ends_with_none()
    {
        var progress = ProgressWithPassed(20, 51);
        Assert.Equal(21, _provider.GetNextNotCompletedLevel(10, true, progress)?.LevelNumber);

        var everything = ProgressWithPassed(50, 51, 52);
        Assert.Null(_provider.GetNextNotCompletedLevel(1, true, everything));
    }

    /// <summary>
    /// Marks levels 1 to lastNormalLevel and the given premium levels as passed, all in pack 0. The
    /// check at the end makes sure that the progress took them in, so a wrong result in a test
    /// points to the provider.
    /// </summary>
    private LocaleProgressData ProgressWithPassed(int lastNormalLevel, params int[] premiumLevels)
    {
        var progress = new LocaleProgressData(AppLanguage.English, _service);
        foreach (var levelNumber in Enumerable.Range(1, lastNormalLevel).Concat(premiumLevels))
        {
            progress.AddLevelToPassed(0, levelNumber);
        }

        Assert.True(progress.LevelHasBeenPassed(0, lastNormalLevel));
        return progress;
    }

    /// <summary>
    /// Reads the order through the provider's public members. The index stays below LevelsCount, so
    /// a null row would be an error and may throw here.
    /// </summary>
    private List<int> LevelNumbers() =>
        Enumerable.Range(0, _provider.LevelsCount).Select(index => _provider.LevelConfigForIndex(index)!.LevelNumber).ToList();
}
