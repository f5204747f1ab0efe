/*
 * Checks the static AnalyticsHelper from the outside: which event names and parameters it
 * produces, which senders receive them, and which events go out only once. The test class is built
 * anew for each test, and its constructor points the shared helper at a fresh preferences file, a
 * language callback and a recording factory. A test then brings the helper up with Initialize,
 * calls its Log methods and compares the texts kept by the recorders, written as
 * name|key=value,key=value. Configure has to come before Initialize, and logging before Initialize
 * loses the event. Tests about first-time flags also go through Restart, which carries the saved
 * flags over to a newly configured helper.
 */
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>The helper is process-wide, so all its tests sit in this one class and run one after another.</summary>
public sealed class AnalyticsHelperTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingSendersFactory _factory = new();
    private JsonFilePreferenceStore _store;
    /// <summary>
    /// Read through the lambda given to Configure, so a test can change the language after the
    /// helper is set up.
    /// </summary>
    private AppLanguage _language = AppLanguage.English;

    public AnalyticsHelperTests()
    {
        _store = new JsonFilePreferenceStore(PreferencesPath);
        // This also has to leave the helper without the senders of the previous test, since the
        // test of events before Initialize expects none at that point.
        AnalyticsHelper.Configure(new PreferencesSaveService(_store), () => _language, _factory);
    }

    private string PreferencesPath => System.IO.Path.Combine(_folder.Path, "preferences.json");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("LevelComplete", "Level_Pass_en|level=3-7,hintsCount=2,imagesOpenCount=1;Pack_3_Level_Pass_en|level=3-7,hintsCount=2,imagesOpenCount=1")]
    [InlineData("PackComplete", "Pack_Pass_en|pack=12")]
    [InlineData("DescriptionBought", "Level_description_opened|isPurchased=true,level=2-10")]
    [InlineData("DescriptionFree", "Level_description_opened|isPurchased=false,level=2-10")]
    [InlineData("NoMoves", "No_moves_left|level=4-1")]
    [InlineData("RewardedAd", "REWARDED_\u0421OINS|placement=coins_popup")]
    [InlineData("DataError", "Player_Data_Error|description=Failed to copy database")]
    [InlineData("BackupLoad", "PlayerData_backup_loaded")]
    [InlineData("SecondBackupLoad", "PlayerData_second_backup_loaded")]
    [InlineData("CloudRestore", "Cloud_Data_Restore")]
    [InlineData("LevelStart", "")]
    [InlineData("CoinsModified", "")]
    public void Each_event_has_its_name_and_parameters_and_reaches_every_sender(string operation, string expected)
    {
        InitializeHelper();

        Send(operation);

        // Splitting an empty text would give one empty string rather than no items, so the case of
        // no events is handled apart.
        var expectedEvents = expected.Length == 0 ? Array.Empty<string>() : expected.Split(';');
        Assert.Equal(expectedEvents, _factory.Product.Events);
        Assert.Equal(expectedEvents, _factory.Metrics.Events);
        Assert.Equal(expectedEvents, _factory.Social.Events);
        // The attribution service is created along with the others but is not an event sender, so
        // it must stay empty whatever the operation.
        Assert.Empty(_factory.Attribution.Events);
    }

    [Theory]
    [InlineData(AppLanguage.Russian, "Level_Pass_ru", "Pack_1_Level_Pass_ru", "Pack_Pass_ru")]
    [InlineData(AppLanguage.German, "Level_Pass_de", "Pack_1_Level_Pass_de", "Pack_Pass_de")]
    public void Level_and_pack_events_carry_the_current_content_language(AppLanguage language, string levelEvent, string packLevelEvent, string packEvent)
    {
        InitializeHelper();
        // Set after Initialize on purpose: the names come out right only if the helper asks for
        // the language when it sends, not when it starts.
        _language = language;

        AnalyticsHelper.LogLevelComplete(1, 2, 0, 0);
        AnalyticsHelper.LogPackComplete(1);

        Assert.Equal(new[] { levelEvent, packLevelEvent, packEvent }, _factory.Metrics.Events.Select(Name));
    }

    [Fact]
    public void The_rewarded_coins_name_has_the_cyrillic_es_and_differs_from_the_latin_spelling()
    {
        Assert.NotEqual("REWARDED_COINS", AnalyticsHelper.k_rewardedCoinsEvent);
        // Comparing bytes makes the look-alike letter visible: U+0421 takes the two bytes D0 A1 in
        // UTF-8, so the name has 9 + 2 + 4 = 15 bytes where the Latin spelling has 14.
        Assert.Equal("REWARDED_"u8.ToArray().Concat(new byte[] { 0xD0, 0xA1 }).Concat("OINS"u8.ToArray()), System.Text.Encoding.UTF8.GetBytes(AnalyticsHelper.k_rewardedCoinsEvent));
    }

    [Fact]
    public void Level_start_and_coin_changes_send_nothing_but_leave_a_log_line()
    {
        // Opened before the calls so that their log lines are caught; those lines are the only
        // trace these two events leave.
        using var rec = new LogRecorder();
        InitializeHelper();

        AnalyticsHelper.LogLevelStartEvent(2, 5);
        AnalyticsHelper.LogCoinsModified(-30, "gameplay", "hints");

        Assert.Empty(_factory.Metrics.Events);
        Assert.True(rec.Contains("Analytics: level 2-5 start"));
        Assert.True(rec.Contains("Analytics: coins -30 for gameplay/hints"));
    }

    [Fact]
    public void Initialize_makes_the_senders_in_order_and_keeps_attribution_out_of_the_events()
    {
        var config = new AppConfigData(Json.ParseObject("""{"attributionApiKeyIos":"ios-key","attributionApiKeyAndroid":"android-key"}""")!);

        AnalyticsHelper.Initialize(16, config);

        // The expected key is taken from the config itself, so this checks that the chosen key is
        // passed on, not which platform's key was chosen.
        Assert.Equal(new[] { "social", "attribution key=" + config.AttributionApiKey, "product age=16 trackAdRevenue=False", "metrics" }, _factory.Calls);
        // The sending order differs from the order of creation: social is made first but receives
        // events last.
        Assert.Equal(new IAnalyticsSender[] { _factory.Product, _factory.Metrics, _factory.Social }, AnalyticsHelper.Service.Senders);
        // Without this, the key comparison above could pass with an empty key on both sides.
        Assert.False(string.IsNullOrEmpty(config.AttributionApiKey));
    }

    [Fact]
    public void Application_pauses_reach_the_social_and_attribution_services()
    {
        InitializeHelper();

        AnalyticsHelper.OnApplicationPause(true);
        AnalyticsHelper.OnApplicationPause(false);

        Assert.Equal(new[] { true, false }, _factory.Social.Pauses);
        Assert.Equal(new[] { true, false }, _factory.Attribution.Pauses);
        // Pauses are not broadcast like events; the product sender, which does get events, must
        // not see them.
        Assert.Empty(_factory.Product.Pauses);
    }

    [Fact]
    public void Events_before_initialize_are_logged_as_errors_and_dropped()
    {
        using var rec = new LogRecorder();

        AnalyticsHelper.LogPlayerDataBackupLoad();
        // Initializing after the event shows that it was dropped rather than queued, as the new
        // senders still hold nothing.
        InitializeHelper();

        Assert.True(rec.Contains("Analytics service is not initialized. There are no senders."));
        Assert.Empty(_factory.Metrics.Events);
    }

    [Fact]
    public void First_launch_goes_out_on_the_first_start_only_and_its_flag_survives_a_restart()
    {
        InitializeHelper();
        AnalyticsHelper.LogFirstGameEnter();
        AnalyticsHelper.LogFirstGameEnter();
        // Two calls but one event: the first call changes the stored flag and the second finds it
        // changed.
        Assert.Equal(new[] { "First_Launch" }, _factory.Metrics.Events);

        Restart();
        AnalyticsHelper.LogFirstGameEnter();

        // Restart emptied the metrics list, so an empty list here means that nothing was sent
        // after the restart.
        Assert.Empty(_factory.Metrics.Events);
        // A new store reads the file itself, and the default of -1 tells a flag that was never
        // written from the stored 0 that means "no longer the first time".
        Assert.Equal(0, new JsonFilePreferenceStore(PreferencesPath).GetInt(AnalyticsHelper.k_isFirstEnter, -1));
    }

    [Fact]
    public void The_first_remote_config_load_of_the_install_also_sends_its_first_launch_event()
    {
        InitializeHelper();
        AnalyticsHelper.LogRemoteConfigLoaded();
        AnalyticsHelper.LogRemoteConfigLoaded();
        // The first call sends two events, the one-time event ahead of the regular one, and the
        // second call sends only the regular one, hence three in all.
        Assert.Equal(new[] { "Remote_config_loaded_First_launch", "Remote_config_loaded", "Remote_config_loaded" }, _factory.Metrics.Events);

        Restart();
        AnalyticsHelper.LogRemoteConfigLoaded();

        Assert.Equal(new[] { "Remote_config_loaded" }, _factory.Metrics.Events);
        Assert.Equal(0, new JsonFilePreferenceStore(PreferencesPath).GetInt(AnalyticsHelper.k_isFirstRemoteConfigLoaded, -1));
    }

    [Fact]
    public void The_two_first_time_flags_are_independent()
    {
        InitializeHelper();

        AnalyticsHelper.LogFirstGameEnter();
        AnalyticsHelper.LogRemoteConfigLoadedOnFirstGameEnter();

        // Both events must appear: had the helper used one flag for both, the first call would
        // have silenced the second.
        Assert.Equal(new[] { "First_Launch", "Remote_config_loaded_First_launch" }, _factory.Metrics.Events);
    }

    /// <summary>
    /// An event without parameters has no bar, and Split then returns the whole text as its first
    /// item.
    /// </summary>
    private static string Name(string recorded) => recorded.Split('|')[0];

    private static void InitializeHelper() => AnalyticsHelper.Initialize(20, new AppConfigData());

    private static void Send(string operation)
    {
        switch (operation)
        {
            case "LevelComplete": AnalyticsHelper.LogLevelComplete(3, 7, 2, 1); break;
            case "PackComplete": AnalyticsHelper.LogPackComplete(12); break;
            case "DescriptionBought": AnalyticsHelper.LogLevelDescriptionOpen(2, 10, true); break;
            case "DescriptionFree": AnalyticsHelper.LogLevelDescriptionOpen(2, 10, false); break;
            case "NoMoves": AnalyticsHelper.LogNoMoreMovesLeft(4, 1); break;
            case "RewardedAd": AnalyticsHelper.LogRewardedAdShow("coins_popup"); break;
            case "DataError": AnalyticsHelper.LogPlayerDataError("Failed to copy database"); break;
            case "BackupLoad": AnalyticsHelper.LogPlayerDataBackupLoad(); break;
            case "SecondBackupLoad": AnalyticsHelper.LogPlayerDataSecondBackupLoad(); break;
            case "CloudRestore": AnalyticsHelper.LogPlayerDataRestoreFromCloud(); break;
            case "LevelStart": AnalyticsHelper.LogLevelStartEvent(1, 1); break;
            case "CoinsModified": AnalyticsHelper.LogCoinsModified(-30, "gameplay", "hints"); break;
            // A mistyped operation must fail here; otherwise it would pass unnoticed in the rows
            // that expect no events.
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }

    // Saves the flags as the app does at quit and brings the helper up again on the same preferences file.
    private void Restart()
    {
        // Must come before the new store is made, because that store learns the flags from the
        // file.
        _store.Save();
        _store = new JsonFilePreferenceStore(PreferencesPath);
        // The same factory is used again, so its old events have to go. Only the metrics list is
        // cleared, so a test that restarts should compare that one.
        _factory.Metrics.Events.Clear();
        AnalyticsHelper.Configure(new PreferencesSaveService(_store), () => _language, _factory);
        InitializeHelper();
    }
}
