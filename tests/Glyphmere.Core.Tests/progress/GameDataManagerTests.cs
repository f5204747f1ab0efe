/*
 * Drives a GameDataManager through whole starts of the app: choosing and copying the level
 * database, opening it, then loading or creating the player record. GameDataScope keeps one data
 * folder, one preference file and one set of fakes for a test, so each NewStart or
 * PreparedStartAsync sees what earlier managers left on disk. Tests therefore save, damage or
 * delete files between starts and compare the next manager's record, the logged lines and the
 * analytics events. The app version comes from AppGlobalsScope and decides, together with the
 * version stored per language, whether the database is copied.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

[Collection(AppGlobalsCollection.Name)]
public sealed class GameDataManagerTests : IDisposable
{
    private const string c_englishVersionKey = "gm_databaseAppVersion_en";

    private readonly AppGlobalsScope _globals = new(AppGlobalsScope.SampleNow, appVersion: "4.2.0");
    private readonly GameDataScope _scope = new();

    /// <summary>
    /// Released in the reverse order of creation: the scope closes its managers' databases and its
    /// data folder while the app globals are still in place.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _globals.Dispose();
    }

    [Fact]
    public async Task A_first_start_copies_the_database_writes_its_version_and_makes_an_unsaved_record()
    {
        using var log = new LogRecorder();
        var manager = await _scope.PreparedStartAsync();

        Assert.Contains("Will copy database to persistent path", log.Messages);
        Assert.True(File.Exists(_scope.Data.PathOf("levels_en.db")));
        Assert.True(manager.MainDbService!.IsInitialized);
        Assert.Equal(4, manager.MainDbService.PacksSizes.Count);
        Assert.NotNull(manager.PlayerData);
        Assert.Same(manager.MainDbService, manager.PlayerData.PacksInfoProvider);
        // The new record lives only in memory; its file appears with the first save, not with the
        // preparation.
        Assert.False(File.Exists(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName)));
        Assert.Empty(_scope.Analytics.Events);

        // Reading the preferences again from their file shows that the version was written out and
        // not just held in memory.
        _scope.Data.ReopenPreferences();
        Assert.Equal("4.2.0", _scope.Data.Preferences.GetString(c_englishVersionKey, string.Empty));
    }

    [Fact]
    public async Task The_same_version_opens_the_copy_and_an_update_copies_again_without_touching_the_record()
    {
        var first = await _scope.PreparedStartAsync();
        first.PlayerData!.ModifyCoins(77);
        first.PlayerDataProvider.SavePlayerData(false);
        var recordText = File.ReadAllText(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName));
        // A different database in the data folder shows whether the shipped one was copied over it.
        File.Copy(GameDataScope.FixturePath("levels", "ordering.db"), _scope.Data.PathOf("levels_en.db"), overwrite: true);
        // The first manager must let go of the database file before later starts open or replace
        // it.
        first.MainDbService!.Dispose();

        using (var log = new LogRecorder())
        {
            await _scope.PreparedStartAsync();
            Assert.Contains(log.Messages, message => message.StartsWith("No need to copy DB.", StringComparison.Ordinal));
        }

        // The stored version is still 4.2.0, so the changed app version no longer matches it and
        // the next start has to copy.
        AppInfo.AppVersion = "4.3.0";
        using var updateLog = new LogRecorder();
        var updated = await _scope.PreparedStartAsync();

        Assert.Contains("Will copy database to persistent path", updateLog.Messages);
        // The bytes must be those of levels.db: had the update opened the existing copy, the
        // planted ordering.db would still be there.
        Assert.Equal(File.ReadAllBytes(GameDataScope.FixturePath("levels", "levels.db")), File.ReadAllBytes(_scope.Data.PathOf("levels_en.db")));
        Assert.Equal("4.3.0", updated.GetSavedDatabaseVersion());
        Assert.Equal(77, updated.PlayerData!.TotalCoins);
        Assert.Equal(recordText, File.ReadAllText(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName)));
    }

    [Fact]
    public async Task A_damaged_copy_of_the_same_version_is_copied_again_and_the_record_is_kept()
    {
        var first = await _scope.PreparedStartAsync();
        first.PlayerData!.ModifyCoins(31);
        first.PlayerDataProvider.SavePlayerData(false);
        first.MainDbService!.Dispose();
        // The stored version still equals the app version, so the version check alone would choose
        // to open this text as a database. The failed opening is what leads to the new copy, and
        // it must not cost the player the 31 coins or send an event.
        File.WriteAllText(_scope.Data.PathOf("levels_en.db"), "<html><body>502 Bad Gateway</body></html>");

        using var log = new LogRecorder();
        var again = await _scope.PreparedStartAsync();

        Assert.Contains("The level database copy could not be opened. Will copy it again from the game's content.", log.Messages);
        Assert.Equal(File.ReadAllBytes(GameDataScope.FixturePath("levels", "levels.db")), File.ReadAllBytes(_scope.Data.PathOf("levels_en.db")));
        Assert.True(again.MainDbService!.IsInitialized);
        Assert.Equal(31, again.PlayerData!.TotalCoins);
        Assert.Empty(_scope.Analytics.Events);
    }

    [Fact]
    public async Task A_failed_copy_gives_false_and_the_error_event_and_loads_no_record()
    {
        // The scope's constructor has already shipped this file, so it is removed before the
        // manager starts. The preparation then stops ahead of the record, and because no version
        // is stored, a later start will try the copy again.
        File.Delete(Path.Combine(_scope.BuiltIn, "levels_en.db"));
        var manager = _scope.NewStart();

        Assert.False(await manager.PrepareDataAsync());

        Assert.Equal(new[] { "Player_Data_Error: Failed to copy database" }, _scope.Analytics.Events);
        Assert.Null(manager.PlayerData);
        Assert.Equal(string.Empty, manager.GetSavedDatabaseVersion());
    }

    [Fact]
    public async Task A_language_without_a_database_fails_the_same_way()
    {
        // FakeDatabaseNames has no file for German and answers from its default arm, so there is
        // nothing to copy and the same error event follows.
        _scope.Language.CurrentLanguage = AppLanguage.German;

        Assert.False(await _scope.NewStart().PrepareDataAsync());
        Assert.Equal(new[] { "Player_Data_Error: Failed to copy database" }, _scope.Analytics.Events);
    }

    [Theory]
    [InlineData(true, false, "PlayerData_backup_loaded")]
    [InlineData(true, true, "PlayerData_second_backup_loaded")]
    public async Task Deleted_record_files_fall_back_to_the_backups_with_their_event(bool deleteMain, bool deleteBackupFile, string expectedEvent)
    {
        var first = await _scope.PreparedStartAsync();
        first.PlayerData!.ModifyCoins(40);
        first.PlayerDataProvider.SavePlayerData(false);
        // Both saves run before anything is deleted, so 40 coins are held by the main file, the
        // backup file and a second backup outside these two files. The first case removes one
        // layer, the second case two.
        first.PlayerDataProvider.SavePlayerData(true);
        if (deleteMain)
        {
            File.Delete(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName));
        }

        if (deleteBackupFile)
        {
            File.Delete(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileNameBackup));
        }

        var next = await _scope.PreparedStartAsync();

        Assert.Equal(40, next.PlayerData!.TotalCoins);
        Assert.Equal(first.PlayerData.UniqueName, next.PlayerData.UniqueName);
        // The whole list is compared, so falling through to the second backup must report that
        // event alone, without the first backup's event before it.
        Assert.Equal(new[] { expectedEvent }, _scope.Analytics.Events);
    }

    [Fact]
    public async Task Switching_the_language_and_back_keeps_both_progresses_in_the_one_record()
    {
        var manager = await _scope.PreparedStartAsync();
        manager.GetCurrentLocaleProgress().AddLevelToPassed(0, 3);
        manager.PlayerDataProvider.SavePlayerData(false);

        // The same manager is prepared again here, unlike a new start: it has to swap the database
        // while both languages stay in one record. Russian begins at 0 although English pack 0 is
        // at level 3.
        _scope.Language.CurrentLanguage = AppLanguage.Russian;
        Assert.True(await manager.PrepareDataAsync());
        Assert.Equal("levels_ru.db", manager.MainDbService!.DatabaseName);
        Assert.Equal(0, manager.GetCurrentLocaleProgress().GetLastCompletedLevelNumberInPack(0));
        manager.GetCurrentLocaleProgress().AddLevelToPassed(1, 5);
        manager.PlayerDataProvider.SavePlayerData(false);

        _scope.Language.CurrentLanguage = AppLanguage.English;
        Assert.True(await manager.PrepareDataAsync());

        var record = manager.PlayerData!;
        // The comparison includes the order, English first, and rules out a third entry.
        Assert.Equal(new[] { AppLanguage.English, AppLanguage.Russian }, record.LocaleProgresses.Keys);
        Assert.Equal(3, manager.GetCurrentLocaleProgress().GetLastCompletedLevelNumberInPack(0));
        Assert.Equal(5, record.GetLocaleProgress(AppLanguage.Russian).GetLastCompletedLevelNumberInPack(1));
        Assert.Equal("4.2.0", _scope.Data.Preferences.GetString("gm_databaseAppVersion_ru", string.Empty));
    }

    [Fact]
    public async Task A_reset_clears_the_database_versions_so_the_next_start_copies_again()
    {
        var manager = await _scope.PreparedStartAsync();
        manager.PlayerDataProvider.ResetAllPlayerDataAndPreferences();

        Assert.Equal(string.Empty, manager.GetSavedDatabaseVersion());
        using var log = new LogRecorder();
        await _scope.PreparedStartAsync();
        Assert.Contains("Will copy database to persistent path", log.Messages);
    }

    /// <summary>
    /// A null expected line stands for no save at all: either the manager was built without a cloud
    /// service or the player is not signed in.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Saving player data to cloud finished with success")]
    [InlineData(true, true, false, "Saving player data to cloud finished with error")]
    [InlineData(true, false, true, null)]
    [InlineData(false, true, true, null)]
    public async Task Cloud_saves_go_out_only_while_signed_in_and_only_their_result_is_logged(bool withCloud, bool loggedIn, bool succeeds, string? expectedLine)
    {
        var manager = _scope.NewStart(withCloud);
        Assert.True(await manager.PrepareDataAsync());
        _scope.GameServices.IsLoggedIn = loggedIn;
        _scope.Cloud.SaveSucceeds = succeeds;

        using var log = new LogRecorder();
        manager.SavePlayerDataToCloud();

        if (expectedLine is null)
        {
            Assert.Empty(_scope.Cloud.Saved);
            Assert.DoesNotContain(log.Messages, message => message.StartsWith("Saving player data to cloud", StringComparison.Ordinal));
            return;
        }

        // The fake stores the data before it reports the result, so a save that ends with an error
        // has an entry here too and its content is checked the same way.
        var sent = Assert.Single(_scope.Cloud.Saved);
        Assert.Equal(manager.PlayerData!.UniqueName, sent.Name);
        // Parsing the sent text into a fresh record and comparing it with the live one shows that
        // nothing is lost on the way to the cloud.
        var sentRecord = new PlayerData(manager.MainDbService!).FillDataFromDictionary(Json.ParseObject(sent.Data));
        Assert.Equal(manager.PlayerData, sentRecord);
        Assert.Contains(expectedLine, log.Messages);
    }

    [Fact]
    public async Task Changing_the_record_saves_it_at_once_for_the_next_start()
    {
        var manager = await _scope.PreparedStartAsync();
        var restored = new PlayerData(manager.MainDbService!);
        restored.ModifyCoins(900);

        manager.ChangePlayerData(restored);
        // No save is called by the test, so ChangePlayerData must do it. Removing the main file
        // also forces the next start onto a backup, which proves that the backup received the new
        // record and not the one it replaced.
        File.Delete(_scope.Data.PathOf(PlayerDataProvider.c_playerDataFileName));
        var next = await _scope.PreparedStartAsync();

        Assert.Equal(restored.UniqueName, next.PlayerData!.UniqueName);
        Assert.Equal(900, next.PlayerData.TotalCoins);
    }

    /// <summary>
    /// The progress belongs to a loaded record, so callers must await PrepareDataAsync first;
    /// asking earlier throws instead of returning an empty progress.
    /// </summary>
    [Fact]
    public void The_current_progress_is_not_available_before_the_preparation()
    {
        Assert.Throws<InvalidOperationException>(() => _scope.NewStart().GetCurrentLocaleProgress());
    }
}
