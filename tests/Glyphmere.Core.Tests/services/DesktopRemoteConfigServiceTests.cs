/*
 * Runs the desktop remote configuration service against real files in a temp folder and a loopback
 * HTTP server, with a clock the tests move by hand. Some tests call the service directly, in the
 * order fetch, activate, read; the others go through CloudServicesManager and pump a manual
 * main-thread queue until its callback arrives. Between them they pin down which sources are
 * accepted, when a cached fetch is reused, and what stays readable after a failed one. Fetch
 * failures are not expected as exceptions: the tests read them from the last fetch status and the
 * recorded log lines.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>
/// TestClock replaces the static TimeHelper.UtcClock, so these tests must not overlap with others
/// that depend on it. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(Glyphmere.Tests.Progress.AppGlobalsCollection.Name)]
public sealed class DesktopRemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// Deliberately loose JSON: an exponent number, a nested object, a null, a comment and a
    /// trailing comma. The parser has to tolerate the last two, or every test using this document
    /// fails at the fetch.
    /// </summary>
    private const string c_document =
        "{\"CoinsForWord\":3,\"InterstitialInterval\":1e2,\"EnergyFeatureEnabled\":true,\"testParameter\":\"hello\","
        + "\"nested\":{\"a\":[1,2]},\"gone\":null, /* operators may comment */ \"MainGameBanner\":\"remote-banner\",}";

    private static readonly DateTime s_start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Creating the field already installs the test clock. xUnit builds a new instance of the class
    /// for each test, so each one starts again at s_start, and Dispose has to put the previous
    /// clock back.
    /// </summary>
    private readonly TestClock _clock = new(s_start);
    private readonly ManualMainThread _mainThread = new();

    public void Dispose()
    {
        _clock.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_file_source_is_fetched_activated_and_read_through_the_whole_flow()
    {
        _folder.File("remote.json", c_document);
        using var service = Service("remote.json");
        var manager = new CloudServicesManager(service, _mainThread.Poster);

        var isReady = EnableThroughManager(manager);

        var wrapper = manager.RemoteConfigWrapper;
        Assert.True(isReady);
        Assert.Equal((3, true), wrapper.GetConfigInt("CoinsForWord"));
        Assert.Equal((100f, true), wrapper.GetConfigFloat("InterstitialInterval"));
        Assert.Equal((true, true), wrapper.GetConfigBool("EnergyFeatureEnabled"));
        Assert.Equal("hello", wrapper.GetConfigString("testParameter"));
        // A nested object is read back as its compact JSON text, while a null value reads exactly
        // like a key that is absent.
        Assert.Equal("{\"a\":[1,2]}", wrapper.GetConfigString("nested"));
        Assert.Equal(string.Empty, wrapper.GetConfigString("gone"));
        Assert.Equal(string.Empty, wrapper.GetConfigString("NotThere"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://cfg.example/remote.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:application/json,{\"CoinsForWord\":3}")]
    [InlineData("gopher://127.0.0.1/remote.json")]
    public void Without_an_accepted_source_the_service_never_becomes_ready(string source)
    {
        using var log = new LogRecorder(allThreads: true);
        using var service = Service(source);
        var manager = new CloudServicesManager(service, _mainThread.Poster);

        // Both ways of enabling must report false; developer mode does not get round a missing
        // source.
        Assert.False(EnableThroughManager(manager, isDeveloperMode: true));
        Assert.False(EnableThroughManager(manager));
        Assert.Equal(string.Empty, manager.RemoteConfigWrapper.GetConfigString("CoinsForWord"));
        Assert.True(log.Contains("Remote config has no source configured"));
        // An empty source is only reported as not configured. A source that is present but has
        // another scheme, such as ftp, must also log why it was refused, so the expected result
        // follows from the length of the text.
        Assert.Equal(source.Length > 0, log.Contains("is not accepted: only http, https and file paths are"));
    }

    [Fact]
    public async Task Fetched_values_are_answered_only_after_activation()
    {
        _folder.File("remote.json", c_document);
        using var service = Service("remote.json");

        // A maximum cache age of zero demands a real read, since no earlier fetch can be younger
        // than that.
        await service.FetchAsync(TimeSpan.Zero);
        // The fetched document is held apart until activation, so the key still has no value here.
        Assert.Equal(string.Empty, service.GetValue("CoinsForWord"));
        Assert.True(await service.ActivateAsync());
        Assert.Equal("3", service.GetValue("CoinsForWord"));
        // The first activation used up the fetched values. With nothing new waiting, a second one
        // returns false.
        Assert.False(await service.ActivateAsync());
        // The fetch time equals s_start because the test never advances the clock.
        Assert.Equal(new RemoteConfigInfo(RemoteConfigInfo.FetchStatus.Success, s_start), await service.EnsureInitializedAsync());
    }

    [Fact]
    public async Task In_app_defaults_answer_keys_no_active_value_holds()
    {
        _folder.File("remote.json", "{\"HintPrice\":\"7\"}");
        using var service = Service("remote.json");
        // Defaults come in as typed objects but are read back as text: 9.5 keeps its point, and
        // true becomes the JSON spelling "true", not .NET's "True".
        await service.SetDefaultsAsync(new Dictionary<string, object?> { ["HintPrice"] = 4, ["DailyCoins"] = 9.5, ["EnergyFeatureEnabled"] = true });

        Assert.Equal(("4", "9.5", "true"), (service.GetValue("HintPrice"), service.GetValue("DailyCoins"), service.GetValue("EnergyFeatureEnabled")));
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        // The remote document holds only HintPrice, so that key changes from 4 to 7 while
        // DailyCoins still falls back to its default.
        Assert.Equal(("7", "9.5"), (service.GetValue("HintPrice"), service.GetValue("DailyCoins")));
    }

    /// <summary>
    /// With a limit of 12 hours, a fetch 11.9 hours old is reused and one exactly 12 hours old is
    /// read again, so the age must be strictly below the limit. That is also why 0 against 0 reads
    /// again. An age of -1, after the clock went back, does not count as fresh either.
    /// </summary>
    [Theory]
    [InlineData(1, 12, false)]
    [InlineData(11.9, 12, false)]
    [InlineData(12, 12, true)]
    [InlineData(13, 12, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 12, true)]
    public async Task A_fetch_younger_than_the_cache_age_is_served_from_the_cache(double hoursLater, double cacheAgeHours, bool readsAgain)
    {
        var path = _folder.File("remote.json", "{\"HintPrice\":1}");
        using var service = Service("remote.json");
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        // The file changes without the service being told, so the value 2 can only appear if the
        // next fetch really reads the file.
        File.WriteAllText(path, "{\"HintPrice\":2}");
        _clock.Advance(TimeSpan.FromHours(hoursLater));

        await service.FetchAsync(TimeSpan.FromHours(cacheAgeHours));

        // Activation returns true only when a fetch brought in new values, which makes it the
        // probe for whether the source was read or the cache answered.
        Assert.Equal(readsAgain, await service.ActivateAsync());
        Assert.Equal(readsAgain ? "2" : "1", service.GetValue("HintPrice"));
        // An answer from the cache counts as a successful fetch too.
        Assert.Equal(RemoteConfigInfo.FetchStatus.Success, (await service.EnsureInitializedAsync()).LastFetchStatus);
    }

    [Fact]
    public async Task The_cache_file_keeps_values_and_their_age_across_runs()
    {
        var path = _folder.File("remote.json", "{\"HintPrice\":1}");
        // The first service is disposed before the second one opens the same cache file, as when
        // the game is closed and started again. The cache subfolder does not exist beforehand, so
        // the service has to create it.
        using (var first = Service("remote.json", cacheFile: "cache/remote_cache.json"))
        {
            await first.FetchAsync(TimeSpan.Zero);
            await first.ActivateAsync();
        }

        // With the source gone, whatever the second service answers must come from the cache file.
        File.Delete(path);
        _clock.Advance(TimeSpan.FromHours(2));
        using var second = Service("remote.json", cacheFile: "cache/remote_cache.json");

        // The cached values are active at once, before any fetch or activation in this run.
        Assert.Equal("1", second.GetValue("HintPrice"));
        // The cached fetch is two hours old and still within the default age, so this succeeds
        // although the source file no longer exists.
        await second.FetchAsync(RemoteConfigWrapper.DefaultCacheAge);
        Assert.Equal(RemoteConfigInfo.FetchStatus.Success, (await second.EnsureInitializedAsync()).LastFetchStatus);
        // Zero age forces a read, which now fails. The status changes to Failure, but the active
        // value has to survive.
        await second.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteConfigInfo.FetchStatus.Failure, (await second.EnsureInitializedAsync()).LastFetchStatus);
        Assert.Equal("1", second.GetValue("HintPrice"));
    }

    [Theory]
    [InlineData("other.json")]
    [InlineData("")]
    public async Task A_cache_made_for_another_source_is_not_used(string newSource)
    {
        _folder.File("remote.json", "{\"HintPrice\":1}");
        using (var first = Service("remote.json", cacheFile: "remote_cache.json"))
        {
            await first.FetchAsync(TimeSpan.Zero);
            await first.ActivateAsync();
        }

        // The cache file is the same and only the source differs, so the source recorded in the
        // cache must be compared before its values are used.
        using var second = Service(newSource, cacheFile: "remote_cache.json");

        Assert.Equal(string.Empty, second.GetValue("HintPrice"));
        // The cache was written moments ago and would satisfy the default age. Failure shows that
        // its age is ignored along with its values, and that the new source was tried instead.
        await second.FetchAsync(RemoteConfigWrapper.DefaultCacheAge);
        Assert.Equal(RemoteConfigInfo.FetchStatus.Failure, (await second.EnsureInitializedAsync()).LastFetchStatus);
    }

    [Fact]
    public async Task A_garbled_cache_file_is_ignored()
    {
        // The text breaks off in the middle and its time is no date, yet the source matches. The
        // cache is therefore rejected for its damage, not for belonging to another source.
        _folder.File("remote_cache.json", "{\"source\":\"remote.json\",\"active\":{\"fetchTimeUtc\":\"yesterday\"");
        _folder.File("remote.json", "{\"HintPrice\":1}");
        using var service = Service("remote.json", cacheFile: "remote_cache.json");

        Assert.Equal(string.Empty, service.GetValue("HintPrice"));
        // Even with the default age the source is read, because the damaged cache supplies no
        // usable fetch time.
        await service.FetchAsync(RemoteConfigWrapper.DefaultCacheAge);
        Assert.True(await service.ActivateAsync());
        Assert.Equal("1", service.GetValue("HintPrice"));
    }

    /// <summary>
    /// A null document means that the file is deleted before the second fetch; the other cases
    /// overwrite it with text that is not JSON or whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData(null, "was not found")]
    [InlineData("{\"HintPrice\":", "is not valid JSON")]
    [InlineData("[{\"HintPrice\":1}]", "is not a JSON object")]
    [InlineData("<html><body>Not here</body></html>", "is not valid JSON")]
    public async Task A_failing_fetch_keeps_the_active_values_and_reports_failure(string? secondDocument, string expectedLog)
    {
        var path = _folder.File("remote.json", "{\"HintPrice\":1}");
        using var service = Service("remote.json");
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        if (secondDocument is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, secondDocument);
        }

        // Recording starts after the good first round, so the expected line can only come from the
        // failing fetch.
        using var log = new LogRecorder(allThreads: true);
        await service.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteConfigInfo.FetchStatus.Failure, (await service.EnsureInitializedAsync()).LastFetchStatus);
        // A failed fetch leaves nothing to activate, so the values of the first round stay in
        // force.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("1", service.GetValue("HintPrice"));
        Assert.True(log.Contains(expectedLog));
    }

    [Fact]
    public async Task An_absolute_path_and_a_file_address_are_both_files()
    {
        var path = _folder.File("remote.json", "{\"HintPrice\":8}");
        foreach (var source in new[] { path, new Uri(path).AbsoluteUri })
        {
            using var service = Service(source);
            await service.FetchAsync(TimeSpan.Zero);
            await service.ActivateAsync();
            Assert.Equal("8", service.GetValue("HintPrice"));
        }
    }

    [Fact]
    public async Task A_file_larger_than_a_configuration_document_is_refused()
    {
        // The document is valid JSON of 1,048,592 bytes: 1,048,576 nines and 16 bytes around them.
        // Only its size can be the reason for refusing it.
        _folder.File("remote.json", "{\"HintPrice\":\"" + new string('9', 1024 * 1024) + "\"}");
        using var service = Service("remote.json");
        using var log = new LogRecorder(allThreads: true);

        await service.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteConfigInfo.FetchStatus.Failure, (await service.EnsureInitializedAsync()).LastFetchStatus);
        Assert.True(log.Contains("is larger than"));
    }

    [Fact]
    public void An_http_source_is_fetched_through_the_whole_flow()
    {
        using var server = new LoopbackHttpServer(200, "application/json", c_document);
        using var service = Service(server.Address.AbsoluteUri);
        var manager = new CloudServicesManager(service, _mainThread.Poster);

        Assert.True(EnableThroughManager(manager));
        Assert.Equal((3, true), manager.RemoteConfigWrapper.GetConfigInt("CoinsForWord"));
        Assert.Equal("remote-banner", manager.RemoteConfigWrapper.GetConfigString("MainGameBanner"));
        Assert.Equal(1, server.RequestCount);

        // Enabling again still reports ready, but the clock has not moved, so the cached fetch
        // answers and the server sees no second request.
        Assert.True(EnableThroughManager(manager));
        Assert.Equal(1, server.RequestCount);
    }

    /// <summary>
    /// The 500 case carries a usable document, so the status alone must fail the fetch. The two 200
    /// cases turn that round: the status is good and the body decides, as with a sign-in page
    /// returned in place of the configuration.
    /// </summary>
    [Theory]
    [InlineData(500, "application/json", "{\"HintPrice\":1}", "failed with HTTP status 500")]
    [InlineData(404, "text/html", "<html>missing</html>", "failed with HTTP status 404")]
    [InlineData(200, "text/html", "<!DOCTYPE html><html><body>Sign in to the wifi</body></html>", "is not valid JSON")]
    [InlineData(200, "application/json", "\"just a text\"", "is not a JSON object")]
    public void A_failing_http_source_leaves_remote_configuration_not_ready(int status, string contentType, string body, string expectedLog)
    {
        using var server = new LoopbackHttpServer(status, contentType, body);
        using var service = Service(server.Address.AbsoluteUri);
        var manager = new CloudServicesManager(service, _mainThread.Poster);
        using var log = new LogRecorder(allThreads: true);

        Assert.False(EnableThroughManager(manager));
        Assert.Equal(string.Empty, manager.RemoteConfigWrapper.GetConfigString("HintPrice"));
        Assert.True(log.Contains(expectedLog));
        Assert.True(log.Contains("Remote config last fetch status: Failure"));
    }

    [Fact]
    public async Task A_server_that_never_answers_fails_the_fetch_at_the_timeout()
    {
        using var server = new LoopbackHttpServer(200, "application/json", "{}", neverAnswer: true);
        // Built directly because the Service helper sets a timeout of 5; with 0.3 the silent
        // server fails the fetch quickly.
        using var service = new DesktopRemoteConfigService(new DesktopRemoteConfigSettings(server.Address.AbsoluteUri, 0.3f), _folder.Path);
        using var log = new LogRecorder(allThreads: true);

        await service.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteConfigInfo.FetchStatus.Failure, (await service.EnsureInitializedAsync()).LastFetchStatus);
        Assert.True(log.Contains("Remote config fetch from " + server.Address.AbsoluteUri + " failed"));
    }

    [Fact]
    public async Task Log_lines_do_not_show_credentials_or_queries_of_the_address()
    {
        using var server = new LoopbackHttpServer(500, "text/plain", "no");
        // The user name, password and query are added to an address the server really answers, so
        // the request goes through and its failure gets logged.
        var address = new UriBuilder(server.Address) { UserName = "user", Password = "secret", Query = "token=abc" }.Uri;
        using var service = Service(address.AbsoluteUri);
        using var log = new LogRecorder(allThreads: true);

        await service.FetchAsync(TimeSpan.Zero);

        // Checked first, because the absence of the secrets means something only once a failure
        // line has been written.
        Assert.True(log.Contains("failed with HTTP status 500"));
        Assert.DoesNotContain(log.Messages, message => message.Contains("secret", StringComparison.Ordinal) || message.Contains("token", StringComparison.Ordinal));
    }

    /// <summary>
    /// Relative sources and cache files are resolved against the temp folder, so bare file names
    /// are enough in the tests.
    /// </summary>
    private DesktopRemoteConfigService Service(string source, string cacheFile = "") =>
        new(new DesktopRemoteConfigSettings(source, 5f, cacheFile), _folder.Path);

    /// <summary>
    /// Initializes the manager, enables remote configuration and returns what the callback
    /// reported. It may be called repeatedly on one manager, as the cache test over HTTP does.
    /// </summary>
    private bool EnableThroughManager(CloudServicesManager manager, bool isDeveloperMode = false)
    {
        var initialize = manager.InitializeAsync();
        // Posted work runs only while the queue is pumped on this thread, so blocking on the task
        // instead could wait for work that never gets its turn.
        _mainThread.RunUntil(() => initialize.IsCompleted);
        var results = new List<bool>();
        manager.EnableRemoteConfig(isDeveloperMode, results.Add, null);
        _mainThread.RunUntil(() => results.Count > 0);
        // Also fails if the callback was invoked more than once by this point.
        return Assert.Single(results);
    }
}
