/*
 * Checks what the desktop analytics senders write to a JSON-lines log by reading the log file back
 * from disk. Most tests build a sender directly on the log; the data layer test goes through
 * AnalyticsHelper and its senders factory instead. GameServices, CloudServicesManager and
 * AnalyticsHelper are reached through static members, so the constructor and Dispose clear what an
 * earlier test may have left in the first two. Tests that depend on the cloud services call
 * InstallCloudServices before they build a sender.
 */
using System.Text.Json;
using Glyphmere.App;
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class DesktopAnalyticsSendersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no folder or log is shared
    /// between cases.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-analytics-");
    private readonly JsonLinesAnalyticsLog _log;

    public DesktopAnalyticsSendersTests()
    {
        GameServices.Reset();
        _log = new JsonLinesAnalyticsLog(_folder.FullName);
    }

    public void Dispose()
    {
        // The installed manager holds a config service built over this folder, so the manager is
        // let go before the folder is deleted.
        CloudServicesManager.ReleaseInstance();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Each_event_sender_appends_a_line_naming_its_service_that_reads_back_as_json()
    {
        InstallCloudServices(ready: true);
        var senders = new IAnalyticsSender[]
        {
            new ProductAnalyticsSender(20, trackAdRevenue: false, _log),
            new MetricsSender(_log),
            SocialAnalyticsSender.CreateSocialSender(_log, () => AppTrackingConsentManager.CurrentAppTrackingStatus),
        };

        // Two events from each of three senders give six lines in sender order: even indexes hold
        // First_Launch and odd ones the rewarded event, so lines[1] is the rewarded event of
        // product analytics.
        foreach (var sender in senders)
        {
            sender.SendEvent("First_Launch");
            // The quotes inside the value check that the log escapes text; unescaped, they would
            // end the JSON string early and ReadLines would throw.
            sender.SendEvent(AnalyticsHelper.k_rewardedCoinsEvent, new Dictionary<string, string> { ["placement"] = "coins \"popup\"" });
        }

        var lines = ReadLines();
        Assert.Equal(new[] { "product_analytics", "product_analytics", "metrics", "metrics", "social", "social" }, lines.Select(line => line.GetProperty("service").GetString()));
        Assert.All(lines.Where((_, index) => index % 2 == 0), line => Assert.Equal("First_Launch", line.GetProperty("event").GetString()));
        var rewarded = lines[1];
        // The fourth-last letter is U+0421, the Cyrillic capital Es, which looks like a Latin C.
        // Retyping the name in plain Latin letters would make the comparison fail.
        Assert.Equal("REWARDED_\u0421OINS", rewarded.GetProperty("event").GetString());
        Assert.Equal("coins \"popup\"", rewarded.GetProperty("parameters").GetProperty("placement").GetString());
        Assert.True(rewarded.GetProperty("time").GetDouble() > 0);
    }

    [Fact]
    public void An_event_after_a_torn_last_line_starts_a_line_of_its_own_and_non_finite_numbers_are_written_as_text()
    {
        // Leaves half a record with no line break at its end, as a write cut short would.
        File.WriteAllText(_log.FilePath, "{\"event\":\"Level_Pass\",\"parame");

        // JSON has no number for NaN, so the ratio is expected back as the string "NaN".
        _log.Append("Level_Start", new Dictionary<string, object?> { ["ratio"] = double.NaN, ["level"] = 3 });
        _log.Append("Level_Pass");

        var lines = File.ReadAllLines(_log.FilePath);
        Assert.Equal(3, lines.Length);
        var start = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("Level_Start", start.GetProperty("event").GetString());
        Assert.Equal("NaN", start.GetProperty("parameters").GetProperty("ratio").GetString());
        Assert.Equal("Level_Pass", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Product_analytics_before_the_cloud_services_are_ready_logs_why_and_drops_events()
    {
        InstallCloudServices(ready: false);
        using var rec = new LogRecorder();

        var sender = new ProductAnalyticsSender(20, trackAdRevenue: false, _log);
        sender.SendEvent("First_Launch");
        sender.SendEvent("No_moves_left", new Dictionary<string, string> { ["level"] = "1-1" });

        Assert.Contains(rec.Lines, line => line.Level == LogLevel.Error && line.Message == "CloudServicesManager must be initialized before analytics are used.");
        Assert.Null(sender.AllowAdPersonalizationSignals);
        // The log file is not even created, which shows that both events were dropped and not
        // written late.
        Assert.False(File.Exists(_log.FilePath));
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 13 still gives "false" and 14 is the first age
    /// that gives "true".
    /// </summary>
    [Theory]
    [InlineData(0, "false")]
    [InlineData(13, "false")]
    [InlineData(14, "true")]
    [InlineData(40, "true")]
    public void Ad_personalization_is_allowed_only_over_13(int age, string expected)
    {
        InstallCloudServices(ready: true);

        Assert.Equal(expected, new ProductAnalyticsSender(age, trackAdRevenue: false, _log).AllowAdPersonalizationSignals);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_social_service_takes_the_tracking_switch_from_consent_again_when_the_app_comes_back(bool authorized)
    {
        // Starts from the opposite of the expected status, so the final check can only pass if the
        // switch really changed.
        var status = StatusFor(!authorized);
        // The lambda captures the variable, not its value, so the sender sees the later assignment
        // when it asks again.
        var sender = SocialAnalyticsSender.CreateSocialSender(_log, () => status);
        Assert.Equal(!authorized, sender.AdvertiserTrackingEnabled);

        status = StatusFor(authorized);
        sender.OnApplicationPause(true);
        // Going into the background does not read the consent again; the new status is taken up on
        // the return, after OnApplicationPause(false).
        Assert.Equal(!authorized, sender.AdvertiserTrackingEnabled);
        sender.OnApplicationPause(false);

        Assert.True(sender.IsInitialized);
        Assert.Equal(authorized, sender.AdvertiserTrackingEnabled);
    }

    [Fact]
    public void Attribution_records_its_first_connection_once_without_the_key_and_takes_no_events()
    {
        var sender = AttributionSender.Create("secret-key-123", _log);
        sender.OnApplicationPause(true);
        sender.OnApplicationPause(false);

        var lines = ReadLines();
        // Creation, pause and return add up to two connections but a single log line, so the
        // record is tied to the first connection only.
        Assert.Equal(2, sender.ConnectionsCount);
        var record = Assert.Single(lines);
        Assert.Equal("Attribution_connected", record.GetProperty("event").GetString());
        Assert.Equal("attribution", record.GetProperty("service").GetString());
        Assert.Equal("true", record.GetProperty("parameters").GetProperty("apiKeyConfigured").GetString());
        // The log may say that a key is configured, but the raw file text must not contain the key
        // itself.
        Assert.DoesNotContain("secret-key-123", File.ReadAllText(_log.FilePath), StringComparison.Ordinal);
        Assert.False(typeof(IAnalyticsSender).IsAssignableFrom(typeof(AttributionSender)));
    }

    [Fact]
    public void Data_layer_events_from_before_the_analytics_start_are_held_and_then_reach_every_service()
    {
        InstallCloudServices(ready: true);
        var preferences = new JsonFilePreferenceStore(Path.Combine(_folder.FullName, "preferences.json"));
        AnalyticsHelper.Configure(new PreferencesSaveService(preferences), () => Glyphmere.Localization.AppLanguage.English, new DesktopAnalyticsSendersFactory(_log));
        var dataAnalytics = new PlayerDataAnalytics();

        dataAnalytics.LogPlayerDataError("Failed to copy database");
        dataAnalytics.LogPlayerDataBackupLoad();
        // Nothing has been written yet: both events are held until AnalyticsHelper is initialized
        // and SendHeldEvents runs, in that order.
        Assert.False(File.Exists(_log.FilePath));
        AnalyticsHelper.Initialize(20, new AppConfigData());
        dataAnalytics.SendHeldEvents();
        // Logged after the start, this event needs no further SendHeldEvents call to reach the
        // log.
        dataAnalytics.LogPlayerDataSecondBackupLoad();

        var events = ReadLines().Where(line => line.GetProperty("service").GetString() == "metrics").Select(line => line.GetProperty("event").GetString());
        Assert.Equal(new[] { "Player_Data_Error", "PlayerData_backup_loaded", "PlayerData_second_backup_loaded" }, events);
        // Metrics accounts for three of the ten lines and the other services for seven, so a
        // change to what the factory creates or records at start alters this number.
        Assert.Equal(10, ReadLines().Count);
    }

    /// <summary>
    /// Throws if the file is missing or any line is not valid JSON. Clone detaches each element
    /// from its JsonDocument, so the list does not depend on the documents.
    /// </summary>
    private List<JsonElement> ReadLines() =>
        File.ReadAllLines(_log.FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    private void InstallCloudServices(bool ready)
    {
        // An earlier instance is released first, so that the install asserted below starts with
        // none in place.
        CloudServicesManager.ReleaseInstance();
        // The poster runs each action at once on the calling thread. No frame loop runs here, so a
        // queued action would never be carried out and the blocking wait below could hang.
        var manager = new CloudServicesManager(new DesktopRemoteConfigService(DesktopRemoteConfigSettings.None, _folder.FullName), new MainThreadPoster(action => action()));
        Assert.True(CloudServicesManager.InstallInstance(manager));
        if (ready)
        {
            manager.InitializeAsync().GetAwaiter().GetResult();
        }

        Assert.Equal(ready, manager.ServicesAreReady);
    }

    private static AppTrackingConsentManager.AppTrackingStatus StatusFor(bool authorized) =>
        authorized ? AppTrackingConsentManager.AppTrackingStatus.Authorized : AppTrackingConsentManager.AppTrackingStatus.Denied;
}
