/*
 * Checks that a start of the app takes over player data and board snapshots left in the older
 * property list format. The first tests call OldPlayerDataReader directly; the others place
 * fixture files in the data folder and run a full PrepareDataAsync through GameDataScope. Old
 * player data switches the content to Russian before the database is chosen, is saved as a new
 * record, and its file is removed only once that save has worked. Board snapshots are converted
 * afterwards into preferences, under the language then in use.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;

namespace Glyphmere.Tests.Progress;

/// <summary>Taking over the older generation's files, made by Python's plistlib (fixtures/plist/make_fixtures.py).</summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class LegacyMigrationTests : IDisposable
{
    private readonly AppGlobalsScope _globals = new(AppGlobalsScope.SampleNow, appVersion: "4.2.0");
    private readonly GameDataScope _scope = new(AppLanguage.English);

    public void Dispose()
    {
        _scope.Dispose();
        _globals.Dispose();
    }

    private string OldPlayerPath => _scope.Data.PathOf(OldPlayerDataReader.c_oldDataFileName);

    private string OldBoardsPath => _scope.Data.PathOf(OldBoardStateDataReader.c_oldBoardStateDataFileName);

    [Fact]
    public void The_old_state_keeps_the_highest_level_per_pack_and_ignores_other_keys()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);

        var old = OldPlayerDataReader.TryToLoadOldPlayerData();

        Assert.NotNull(old);
        Assert.Equal(98765, old.TotalScore);
        Assert.Equal(4321, old.TotalCoins);
        Assert.Equal(1, old.CurrentPack);
        Assert.Equal(10, old.CurrentLevel);
        // One entry per pack, counted from 0, with its highest completed level. Pack 1 ends at 9
        // while the current level is 10, so the level being played is not counted as completed.
        Assert.Equal(new[] { KeyValuePair.Create(0, 30), KeyValuePair.Create(1, 9), KeyValuePair.Create(2, 3) }, old.CompletedLevels);
    }

    [Fact]
    public void Numbers_as_text_read_leniently_and_missing_ones_read_as_zero()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData_lenient", OldPlayerDataReader.c_oldDataFileName);

        var old = OldPlayerDataReader.TryToLoadOldPlayerData()!;

        Assert.Equal((3, 7, 0L, 0L), (old.CurrentPack, old.CurrentLevel, old.TotalCoins, old.TotalScore));
        Assert.Equal(new[] { KeyValuePair.Create(3, 4) }, old.CompletedLevels);
    }

    /// <summary>
    /// Null means that no file is written; the other cases leave a file that cannot be read as old
    /// player data.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a property list")]
    [InlineData("<plist><array><integer>1</integer></array></plist>")]
    public void A_missing_empty_or_foreign_old_file_is_no_old_state(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(OldPlayerPath, content);
        }

        Assert.Null(OldPlayerDataReader.TryToLoadOldPlayerData());
        // Reading must not delete the file, even when nothing usable was found in it.
        Assert.Equal(content is not null, File.Exists(OldPlayerPath));
    }

    [Fact]
    public async Task A_start_with_old_data_switches_to_russian_first_and_saves_a_russian_only_record()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);
        using var log = new LogRecorder();

        var manager = await _scope.PreparedStartAsync();

        Assert.Equal(new[] { AppLanguage.Russian }, _scope.Language.Switches);
        // A single Russian question proves the order: a database name asked for before the switch
        // would have left an English entry in this list.
        Assert.Equal(new[] { AppLanguage.Russian }, _scope.DatabaseNames.AskedFor);
        Assert.Equal("levels_ru.db", manager.MainDbService!.DatabaseName);
        Assert.Contains("Old format player data was found. Will save it to newer format.", log.Messages);
        Assert.False(File.Exists(OldPlayerPath));

        // Decoded from the file itself, so the checks cover what was saved and not just the record
        // in memory.
        var saved = new PlayerData(manager.MainDbService).DecodeData(File.ReadAllText(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName)))!;
        Assert.Equal(manager.PlayerData!.UniqueName, saved.UniqueName);
        Assert.Equal((98765L, 4321L), (saved.TotalScore, saved.TotalCoins));
        var progress = Assert.Single(saved.LocaleProgresses).Value;
        Assert.Equal(AppLanguage.Russian, progress.Locale);
        Assert.Equal((1, 10), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        // The new record keys packs by text, so the old pack 0 with level 30 becomes "0" = 30.
        Assert.Equal(new Dictionary<string, int> { ["0"] = 30, ["1"] = 9, ["2"] = 3 }, progress.CompletedLevels);
        Assert.Contains(0, progress.PassedPacks);
        Assert.Equal("4.2.0", _scope.Data.Preferences.GetString("gm_databaseAppVersion_ru", string.Empty));
    }

    [Fact]
    public async Task After_the_migration_later_starts_take_the_normal_path()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);
        var migrated = await _scope.PreparedStartAsync();
        migrated.PlayerData!.ModifyCoins(9);
        migrated.PlayerDataProvider.SavePlayerData(false);

        var next = await _scope.PreparedStartAsync();

        // The old file is gone after the first start, so the second finds nothing to migrate and
        // does not switch again. The coins are 4321 + 9 = 4330; a repeated migration would bring
        // back 4321.
        Assert.Single(_scope.Language.Switches);
        Assert.Equal(migrated.PlayerData.UniqueName, next.PlayerData!.UniqueName);
        Assert.Equal(4330, next.PlayerData.TotalCoins);
    }

    [Fact]
    public async Task An_empty_old_file_changes_nothing_and_stays()
    {
        File.WriteAllBytes(OldPlayerPath, Array.Empty<byte>());

        var manager = await _scope.PreparedStartAsync();

        // An empty file counts as no old data: the language stays English and the new record has
        // no progress in any language.
        Assert.Empty(_scope.Language.Switches);
        Assert.Equal(AppLanguage.English, _scope.Language.CurrentLanguage);
        Assert.Empty(manager.PlayerData!.LocaleProgresses);
        Assert.True(File.Exists(OldPlayerPath));
    }

    [Fact]
    public async Task A_failed_string_load_still_leaves_the_content_russian()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);
        // Only the loading of the strings fails. The migrated progress is Russian, so the database
        // must be Russian as well, and the failure is just logged.
        _scope.Language.SwitchSucceeds = false;
        using var log = new LogRecorder();

        var manager = await _scope.PreparedStartAsync();

        Assert.Equal("levels_ru.db", manager.MainDbService!.DatabaseName);
        Assert.Contains(log.Messages, message => message.StartsWith("Failed to load the Russian strings", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_unsaved_migration_keeps_the_old_file()
    {
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);
        // A folder in the record's place makes the save fail.
        Directory.CreateDirectory(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName));

        var manager = await _scope.PreparedStartAsync();

        // The player goes on with the migrated data in memory, and since the old file remains, a
        // later start can migrate it again instead of losing it.
        Assert.Equal(4321, manager.PlayerData!.TotalCoins);
        Assert.True(File.Exists(OldPlayerPath));
    }

    [Theory]
    [InlineData("QRBBoardStateData", 2, 0, new[] { "CA", "T", "img_205-1-1", "*" })]
    [InlineData("QRBBoardStateData_known_level", 1, 107, new[] { "SU", "N", "*" })]
    public async Task Old_board_snapshots_are_stored_under_their_pack_in_the_current_language_and_the_file_goes(
        string fixture, int packNumber, int expectedLevelId, string[] expectedTiles)
    {
        // The old player data is placed too because it causes the switch to Russian, which gives
        // the snapshot key its "_ru" ending.
        _scope.Data.PlaceFixture("plist", "QRBStateData", OldPlayerDataReader.c_oldDataFileName);
        _scope.Data.PlaceFixture("plist", fixture, OldBoardStateDataReader.c_oldBoardStateDataFileName);

        var manager = await _scope.PreparedStartAsync();

        Assert.False(File.Exists(OldBoardsPath));
        // The snapshot is looked up in preferences read again from their file, so it must have
        // been written out before the old board file was removed.
        _scope.Data.ReopenPreferences();
        var key = "gm_boardState_" + packNumber + "_ru";
        Assert.Equal(key, manager.PlayerDataProvider.GetBoardStateKey(packNumber, LevelPackData.PackType.Normal));
        var snapshot = new BoardStateData().DecodeData(_scope.Data.Preferences.GetString(key, string.Empty));
        Assert.NotNull(snapshot);
        Assert.True(snapshot.IsOldBoardStateData());
        // The old snapshots bring no move counts, so both read as 0. The level id is 107 in the
        // one case and 0 in the other.
        Assert.Equal((packNumber, expectedLevelId, 0, 0), (snapshot.PackNumber, snapshot.LevelId, snapshot.MovesTotal, snapshot.MovesLeft));
        Assert.Equal(expectedTiles, snapshot.TilesData.Select(tile => tile.ConfigText));
    }

    [Fact]
    public async Task Old_board_snapshots_alone_are_converted_under_the_language_in_use()
    {
        _scope.Data.PlaceFixture("plist", "QRBBoardStateData", OldBoardStateDataReader.c_oldBoardStateDataFileName);

        await _scope.PreparedStartAsync();

        Assert.False(File.Exists(OldBoardsPath));
        Assert.Empty(_scope.Language.Switches);
        _scope.Data.ReopenPreferences();
        // Without old player data there is no switch, so the snapshot of pack 2 goes under the
        // English key.
        Assert.NotNull(new BoardStateData().DecodeData(_scope.Data.Preferences.GetString("gm_boardState_2_en", string.Empty)));
    }

    [Fact]
    public async Task An_empty_old_board_file_stays_and_converts_nothing()
    {
        File.WriteAllBytes(OldBoardsPath, Array.Empty<byte>());
        var reader = new OldBoardStateDataReader();
        var manager = await _scope.PreparedStartAsync();

        // The start has already passed over the empty file. The direct call repeats the step on a
        // reader the test holds, so that its list of converted boards can be inspected.
        reader.TryToLoadOldBoardStateData(manager.PlayerDataProvider, manager.MainDbService!);

        Assert.Empty(reader.ConvertedOldBoardStates);
        Assert.True(File.Exists(OldBoardsPath));
    }
}
