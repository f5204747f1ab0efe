/*
 * Exercises how the player record is loaded, saved, replaced and reset across its three stores:
 * the main file, the backup file and a preference entry named like the backup file. LoadPlayerData
 * has to run before a save, because SavePlayerData writes the record the provider holds: false
 * sends it to the main file, true to both backups. Tests plant or read the raw text of the stores
 * and decode it themselves, and reopen the preferences when a value has to come from disk. Board
 * snapshots live in the preferences, under a key per pack and language.
 */
using System.Text;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// DataFolderScope swaps the static storage of PersistentDataService, so these tests must not run
/// in parallel with others that use it; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class PlayerDataProviderTests : IDisposable
{
    private const string c_main = PlayerDataProvider.c_playerDataFileName;
    /// <summary>
    /// Names both the backup file in the data folder and the backup entry in the preferences.
    /// </summary>
    private const string c_backup = PlayerDataProvider.c_playerDataFileNameBackup;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder, language
    /// and event list.
    /// </summary>
    private readonly DataFolderScope _data = new();
    private readonly FakeContentLanguage _language = new();
    private readonly RecordingAnalytics _analytics = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_record_names_stay_what_stored_data_is_found_under()
    {
        var provider = NewProvider();

        // The names are spelled out instead of taken from the constants, so renaming a constant
        // fails here. A changed name would leave existing saves unfound.
        Assert.Equal("playerData", provider.PlayerDataFileName);
        Assert.Equal("playerData_bak", provider.PlayerDataFileNameBackup);
        Assert.Equal("gm_boardState_", provider.BoardStateKeyBase);
    }

    /// <summary>
    /// The states a store can be in before a load; StoredText turns each into text. Only Good may
    /// yield a record, and each other state must make loading go on to the next store. It is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Stored
    {
        Missing,
        Good,
        Empty,
        NotBase64,
        Truncated,
        Base64OfNoObject,
        /// <summary>
        /// This is valid JSON, yet it must be refused: accepted, it would win as a record with 0
        /// coins and hide a good backup.
        /// </summary>
        Base64OfEmptyObject,
        WrongKinds,
    }

    // Each store holds its own coin total, so the loaded record shows where it came from:
    // main file 10, backup file 20, backup preference entry 30, a new record 0.
    [Theory]
    [InlineData(Stored.Good, Stored.Good, Stored.Good, 10, null)]
    [InlineData(Stored.Missing, Stored.Good, Stored.Good, 20, "PlayerData_backup_loaded")]
    [InlineData(Stored.Missing, Stored.Missing, Stored.Good, 30, "PlayerData_second_backup_loaded")]
    [InlineData(Stored.Missing, Stored.Missing, Stored.Missing, 0, null)]
    [InlineData(Stored.NotBase64, Stored.Good, Stored.Good, 20, "PlayerData_backup_loaded")]
    [InlineData(Stored.Truncated, Stored.Good, Stored.Good, 20, "PlayerData_backup_loaded")]
    [InlineData(Stored.Empty, Stored.Good, Stored.Good, 20, "PlayerData_backup_loaded")]
    [InlineData(Stored.Base64OfNoObject, Stored.Truncated, Stored.Good, 30, "PlayerData_second_backup_loaded")]
    [InlineData(Stored.NotBase64, Stored.NotBase64, Stored.Truncated, 0, null)]
    [InlineData(Stored.Base64OfEmptyObject, Stored.Good, Stored.Good, 20, "PlayerData_backup_loaded")]
    [InlineData(Stored.WrongKinds, Stored.Base64OfEmptyObject, Stored.Good, 30, "PlayerData_second_backup_loaded")]
    public void Loading_takes_the_first_store_that_decodes(Stored main, Stored backupFile, Stored backupPreference, long expectedCoins, string? expectedEvent)
    {
        using var globals = new AppGlobalsScope(AppGlobalsScope.SampleNow);
        WriteFile(c_main, StoredText(main, 10));
        WriteFile(c_backup, StoredText(backupFile, 20));
        // A missing entry is not set at all, so its key stays absent instead of holding an empty
        // string.
        if (StoredText(backupPreference, 30) is { } preferenceText)
        {
            _data.Preferences.SetString(c_backup, preferenceText);
        }

        using var log = new LogRecorder();
        // The stores are tried in the order main file, backup file, preference entry. With
        // Base64OfNoObject, Truncated and Good, the first two fail to decode and the entry gives
        // 30 coins and the second backup's event.
        var loaded = NewProvider().LoadPlayerData(FakePacksInfoProvider.Sample, null);

        Assert.Equal(expectedCoins, loaded.TotalCoins);
        Assert.Equal(expectedEvent is null ? Array.Empty<string>() : new[] { expectedEvent }, _analytics.Events);
        // The message is also expected when the main file exists but does not decode, hence the
        // comparison with Good and not with Missing.
        Assert.Equal(main != Stored.Good, log.Contains("Main player data was not found. Will try backup one."));
        // No planted store holds 0 coins, so 0 can only mean a newly created record.
        Assert.Equal(expectedCoins == 0, log.Contains("No player data found. Will create default one."));
    }

    [Fact]
    public void A_garbled_preference_file_costs_the_preferences_but_not_the_record()
    {
        var provider = NewProvider();
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null).ModifyCoins(12);
        // Two saves are needed to fill all the stores, since each call writes either the main file
        // or the backups.
        provider.SavePlayerData(false);
        provider.SavePlayerData(true);
        // The JSON breaks off right after the key of the backup entry, so the whole file fails to
        // parse and that entry is lost with it.
        File.WriteAllText(_data.PreferencesPath, "{\"strings\":{\"playerData_bak\":");

        // The recorder has to exist before the reopening, because the damage is logged while the
        // preference file is read.
        using var log = new LogRecorder();
        _data.ReopenPreferences();
        var loaded = NewProvider().LoadPlayerData(FakePacksInfoProvider.Sample, null);

        Assert.Contains(log.Messages, message => message.StartsWith("Preferences file is damaged", StringComparison.Ordinal));
        Assert.False(_data.Preferences.HasKey(c_backup));
        Assert.Equal(12, loaded.TotalCoins);
    }

    [Fact]
    public void A_first_start_makes_a_fresh_record_and_saves_nothing()
    {
        using var globals = new AppGlobalsScope(AppGlobalsScope.SampleNow);

        var loaded = NewProvider().LoadPlayerData(FakePacksInfoProvider.Sample, null);

        Assert.Matches(@"^F\d+T\d+W\d+$", loaded.UniqueName);
        Assert.Equal(0, loaded.Timestamp);
        Assert.Empty(loaded.LocaleProgresses);
        // Loading alone must not write: the new record exists only in memory until a save.
        Assert.False(File.Exists(_data.PathOf(c_main)));
        Assert.False(File.Exists(_data.PathOf(c_backup)));
    }

    [Fact]
    public void A_fallback_leaves_the_main_file_until_the_next_save_rewrites_it()
    {
        WriteFile(c_main, "not a record");
        WriteFile(c_backup, StoredText(Stored.Good, 20));
        var provider = NewProvider();
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null);

        // Falling back to the backup does not repair the main file. The bad text stays until the
        // save below writes the 20 coins taken from the backup.
        Assert.Equal("not a record", File.ReadAllText(_data.PathOf(c_main)));

        Assert.True(provider.SavePlayerData(false));
        Assert.Equal(20, Decode(File.ReadAllText(_data.PathOf(c_main)))!.TotalCoins);
    }

    [Fact]
    public void The_main_file_ends_with_a_line_break_when_first_written_and_holds_the_exact_text_afterwards()
    {
        var provider = NewProvider();
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null).ModifyCoins(5);

        provider.SavePlayerData(false);
        var firstText = File.ReadAllText(_data.PathOf(c_main));
        provider.PlayerData!.ModifyCoins(1);
        provider.SavePlayerData(false);
        var secondText = File.ReadAllText(_data.PathOf(c_main));

        // The line break comes only with the write that creates the file; replacing it leaves the
        // bare encoded text. DecodeData has to accept both forms, as the totals 5 and 6 show.
        Assert.EndsWith("\n", firstText);
        Assert.Equal(5, Decode(firstText)!.TotalCoins);
        Assert.DoesNotContain("\n", secondText);
        Assert.Equal(6, Decode(secondText)!.TotalCoins);
    }

    [Fact]
    public void A_backup_save_writes_the_same_text_to_the_backup_file_and_the_flushed_preference_entry()
    {
        var provider = NewProvider();
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null).ModifyCoins(7);

        Assert.True(provider.SavePlayerData(true));

        Assert.False(File.Exists(_data.PathOf(c_main)));
        // This is the first write of the backup file, so it ends with a line break that the
        // preference entry does not have.
        var fileText = File.ReadAllText(_data.PathOf(c_backup)).TrimEnd('\n');
        // Reopening drops what was only in memory, so the entry is found below only if the save
        // itself flushed it.
        _data.ReopenPreferences();
        Assert.Equal(fileText, _data.Preferences.GetString(c_backup, string.Empty));
        Assert.Equal(7, Decode(fileText)!.TotalCoins);
    }

    [Fact]
    public void Saving_before_any_record_exists_writes_nothing()
    {
        var provider = NewProvider();

        Assert.False(provider.SavePlayerData(false));
        Assert.False(provider.SavePlayerData(true));
        // The folder stays empty, so opening the preference store in the scope does not create its
        // file either.
        Assert.Empty(Directory.GetFiles(_data.Folder));
    }

    [Fact]
    public void Changing_the_record_saves_it_to_all_three_stores()
    {
        var provider = NewProvider();
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null);
        var restored = new PlayerData(FakePacksInfoProvider.Sample);
        restored.ModifyCoins(321);

        // This one call both swaps the record and saves it; no separate SavePlayerData for the
        // main file or the backups is needed.
        provider.ChangePlayerData(restored);

        Assert.Same(restored, provider.PlayerData);
        Assert.Equal(321, Decode(File.ReadAllText(_data.PathOf(c_main)))!.TotalCoins);
        Assert.Equal(321, Decode(File.ReadAllText(_data.PathOf(c_backup)))!.TotalCoins);
        _data.ReopenPreferences();
        Assert.Equal(restored.UniqueName, Decode(_data.Preferences.GetString(c_backup, string.Empty))!.UniqueName);
    }

    [Fact]
    public void Resetting_wipes_files_and_preferences_and_saves_a_new_empty_record()
    {
        var provider = NewProvider();
        var old = provider.LoadPlayerData(FakePacksInfoProvider.Sample, null);
        old.ModifyCoins(50);
        provider.SavePlayerData(false);
        provider.SavePlayerData(true);
        // One version entry per language, so the reset has to clear more than the entry of the
        // current language.
        _data.SaveService.SetString(GameDataManager.k_databaseAppVersion + "en", "4.2.0");
        _data.SaveService.SetString(GameDataManager.k_databaseAppVersion + "ru", "4.2.0");
        provider.SaveBoardStateData(new BoardStateData(), 1, LevelPackData.PackType.Normal);
        // Puts the entries on disk before the reset. Without this they might never reach the file,
        // and their absence after the reopening would prove nothing.
        _data.Preferences.Save();

        provider.ResetAllPlayerDataAndPreferences();

        // The reset saves the new record to the main file only, so the backup file and its entry
        // stay gone until the next backup save.
        Assert.False(File.Exists(_data.PathOf(c_backup)));
        _data.ReopenPreferences();
        Assert.False(_data.Preferences.HasKey(GameDataManager.k_databaseAppVersion + "en"));
        Assert.False(_data.Preferences.HasKey(GameDataManager.k_databaseAppVersion + "ru"));
        Assert.False(_data.Preferences.HasKey(c_backup));
        Assert.Null(provider.LoadBoardStateData(1, LevelPackData.PackType.Normal));
        var saved = Decode(File.ReadAllText(_data.PathOf(c_main)))!;
        Assert.Equal(0, saved.TotalCoins);
        // A different name shows that the record was replaced, not just emptied of coins.
        Assert.NotEqual(old.UniqueName, saved.UniqueName);
        Assert.Same(FakePacksInfoProvider.Sample, provider.PlayerData!.PacksInfoProvider);
    }

    [Fact]
    public void Loading_removes_temporary_files_that_a_crash_left_and_nothing_else()
    {
        var id = Guid.NewGuid().ToString("N");
        // A leftover is named with a dot, the target's name, a dot, an id of 32 hex digits and
        // ".tmp". Each name in the kept list breaks one part of that: the id, the target's name or
        // the leading dot.
        string[] leftovers = { ".playerData." + id + ".tmp", ".playerData_bak." + id + ".tmp", "." + DataFolderScope.PreferencesFileName + "." + id + ".tmp" };
        string[] kept = { ".playerData.notmine.tmp", ".playerData_old." + id + ".tmp", "playerData." + id + ".tmp" };
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(_data.PathOf(name), "torn");
        }

        NewProvider().LoadPlayerData(FakePacksInfoProvider.Sample, null);
        // The preference file has a leftover of its own, so the check comes after both steps of a
        // start, loading the record and opening the preferences.
        _data.ReopenPreferences();

        Assert.All(leftovers, name => Assert.False(File.Exists(_data.PathOf(name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(_data.PathOf(name)), name));
    }

    /// <summary>
    /// A SoonDummy pack has an empty pack key, so its number 5 vanishes and two underscores meet in
    /// "gm_boardState__de". Chinese content gets the id "en", so it shares its keys with English.
    /// </summary>
    [Theory]
    [InlineData(2, LevelPackData.PackType.Normal, AppLanguage.English, "gm_boardState_2_en")]
    [InlineData(0, LevelPackData.PackType.Normal, AppLanguage.Russian, "gm_boardState_0_ru")]
    [InlineData(5, LevelPackData.PackType.SoonDummy, AppLanguage.German, "gm_boardState__de")]
    [InlineData(12, LevelPackData.PackType.Normal, AppLanguage.Chinese, "gm_boardState_12_en")]
    public void Snapshot_keys_join_the_base_the_pack_key_and_the_language_id(int packNumber, LevelPackData.PackType packType, AppLanguage language, string expectedKey)
    {
        _language.CurrentLanguage = language;

        Assert.Equal(expectedKey, NewProvider().GetBoardStateKey(packNumber, packType));
    }

    [Fact]
    public void The_test_provider_keeps_its_data_apart()
    {
        // This provider has its own file names and key base, so saving through it must leave the
        // player's main file uncreated.
        var provider = PlayerDataProvider.CreateTestProvider(_language);
        provider.LoadPlayerData(FakePacksInfoProvider.Sample, null);
        provider.SavePlayerData(false);
        provider.SavePlayerData(true);

        Assert.Equal("test_board_3_en", provider.GetBoardStateKey(3, LevelPackData.PackType.Normal));
        Assert.True(File.Exists(_data.PathOf("testData")));
        Assert.True(File.Exists(_data.PathOf("testData_bak")));
        Assert.True(_data.Preferences.HasKey("testData_bak"));
        Assert.False(File.Exists(_data.PathOf(c_main)));
    }

    [Fact]
    public void Snapshots_are_kept_per_pack_and_language_and_can_be_deleted()
    {
        var provider = NewProvider();
        var snapshot = new BoardStateData(1300499481, 0, 12, BoardStateData.CreateTilesDataFromStrings(new[] { "CA", "T", "img_12-1-1" }, 0, 12), 9, 4);

        provider.SaveBoardStateData(snapshot, 0, LevelPackData.PackType.Normal);
        _language.CurrentLanguage = AppLanguage.Russian;
        // The key is built from the language at the time of the call, so the same provider finds
        // nothing under Russian and finds the snapshot again once English is back.
        Assert.Null(provider.LoadBoardStateData(0, LevelPackData.PackType.Normal));
        _language.CurrentLanguage = AppLanguage.English;
        var loaded = provider.LoadBoardStateData(0, LevelPackData.PackType.Normal);

        Assert.NotNull(loaded);
        Assert.Equal(snapshot.EncodeData(), loaded.EncodeData());
        Assert.Null(provider.LoadBoardStateData(1, LevelPackData.PackType.Normal));

        provider.DeleteBoardStateData(0, LevelPackData.PackType.Normal);
        // The entry must still be missing once the file is read again; a deletion made only in
        // memory would let a flushed snapshot return.
        _data.ReopenPreferences();
        Assert.Null(provider.LoadBoardStateData(0, LevelPackData.PackType.Normal));
    }

    /// <summary>
    /// A bad entry must give null instead of an exception, so the caller sees the same as when
    /// nothing was stored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"boardHash\":")]
    public void An_empty_or_malformed_snapshot_entry_loads_as_none(string stored)
    {
        var provider = NewProvider();
        _data.Preferences.SetString(provider.GetBoardStateKey(4, LevelPackData.PackType.Normal), stored);

        Assert.Null(provider.LoadBoardStateData(4, LevelPackData.PackType.Normal));
    }

    /// <summary>
    /// Each provider shares the test's language and analytics objects, so a later language switch
    /// reaches it and its events can be read here.
    /// </summary>
    private PlayerDataProvider NewProvider() => new(_language, _analytics);

    /// <summary>
    /// Null leaves the file absent, while an empty string creates an empty file; Missing and Empty
    /// depend on that difference.
    /// </summary>
    private void WriteFile(string name, string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(_data.PathOf(name), text);
        }
    }

    /// <summary>
    /// Builds the text for one store from a real record with the given coins. Good ends with a line
    /// break, like a file written for the first time. The Truncated cut keeps about half: 204
    /// characters give 204 / 8 * 4 = 100.
    /// </summary>
    private static string? StoredText(Stored stored, long coins)
    {
        var record = new PlayerData(FakePacksInfoProvider.Sample);
        record.ModifyCoins(coins);
        var encoded = record.EncodeData();
        return stored switch
        {
            Stored.Missing => null,
            Stored.Good => encoded + "\n",
            Stored.Empty => string.Empty,
            Stored.NotBase64 => "this is %% not base64!",
            // Cut at a multiple of four, so the text is still Base64 but its JSON is torn.
            Stored.Truncated => encoded[..(encoded.Length / 8 * 4)],
            Stored.Base64OfNoObject => Convert.ToBase64String(Encoding.UTF8.GetBytes("[1,2,3]")),
            Stored.Base64OfEmptyObject => Convert.ToBase64String(Encoding.UTF8.GetBytes("{}")),
            Stored.WrongKinds => Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"unique_name\":\"F1T2W3\",\"total_coins\":[5],\"locale_progress\":\"x\"}")),
            _ => throw new ArgumentOutOfRangeException(nameof(stored), stored, null),
        };
    }

    /// <summary>
    /// Decodes with a fresh record, so nothing the provider holds in memory can leak into the
    /// result. It gives null for text that is no record, which makes a caller's "!" fail the test.
    /// </summary>
    private static PlayerData? Decode(string text) => new PlayerData(FakePacksInfoProvider.Sample).DecodeData(text);
}
