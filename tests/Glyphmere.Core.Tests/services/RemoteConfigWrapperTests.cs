/*
 * Checks how the config wrapper enables itself and turns the service's text into bool, int and
 * float values. The scripted service answers on pool threads, and the wrapper's flow continues
 * only when the test pumps the main-thread queue, so a test must pump until the task completes
 * rather than block on it. xUnit builds a new instance per test, which gives each one a fresh
 * service and queue.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public class RemoteConfigWrapperTests
{
    private readonly ScriptedRemoteConfigService _service = new();
    private readonly ManualMainThread _mainThread = new();

    [Fact]
    public void Reads_before_enabling_give_the_empty_text_without_asking_the_service()
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        // The service does hold a value, so the empty result and the zero read count show that the
        // wrapper itself stops the read.
        _service.Values["CoinsForWord"] = "3";

        Assert.Equal(string.Empty, wrapper.GetConfigString("CoinsForWord"));
        Assert.Equal((0, false), wrapper.GetConfigInt("CoinsForWord"));
        Assert.Equal(0, _service.ReadCount);
    }

    /// <summary>
    /// Only the exact texts "1" and "true" give true. Other non-empty text, even "TRUE" or " 1", is
    /// a present false; only empty text counts as no value.
    /// </summary>
    [Theory]
    [InlineData("1", true, true)]
    [InlineData("true", true, true)]
    [InlineData("0", false, true)]
    [InlineData("false", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData("True", false, true)]
    [InlineData("yes", false, true)]
    [InlineData(" 1", false, true)]
    [InlineData("", false, false)]
    public void Bool_reads(string text, bool value, bool hasValue) =>
        Assert.Equal((value, hasValue), EnabledWrapperWith(text).GetConfigBool("key"));

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted; fractions, group separators, exponents
    /// and hex are not. 2147483648 is one above int.MaxValue. Unlike bool, unreadable text reports
    /// no value.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, true)]
    [InlineData("-7", -7, true)]
    [InlineData("+7", 7, true)]
    [InlineData("4.2", 0, false)]
    [InlineData("1,000", 0, false)]
    [InlineData("1e3", 0, false)]
    [InlineData("2147483648", 0, false)]
    [InlineData("0x10", 0, false)]
    [InlineData("", 0, false)]
    public void Int_reads(string text, int value, bool hasValue) =>
        Assert.Equal((value, hasValue), EnabledWrapperWith(text).GetConfigInt("key"));

    /// <summary>
    /// A comma is refused, so "1,5" can't turn into 15. "1e50" is beyond the float range and must
    /// be refused like the literal "Infinity", because .NET parses it to infinity without an error.
    /// </summary>
    [Theory]
    [InlineData("90", 90f, true)]
    [InlineData(" -2.5 ", -2.5f, true)]
    [InlineData("1e2", 100f, true)]
    [InlineData(".5", 0.5f, true)]
    [InlineData("1,5", 0f, false)]
    [InlineData("1,000.5", 0f, false)]
    [InlineData("NaN", 0f, false)]
    [InlineData("Infinity", 0f, false)]
    [InlineData("1e50", 0f, false)]
    [InlineData("abc", 0f, false)]
    public void Float_reads(string text, float value, bool hasValue) =>
        Assert.Equal((value, hasValue), EnabledWrapperWith(text).GetConfigFloat("key"));

    [Fact]
    public void A_service_error_while_reading_is_logged_and_reads_as_empty()
    {
        var wrapper = EnabledWrapperWith("5");
        // Set after enabling, so the only failing step is the read under test.
        _service.ReadThrows = true;
        using var log = new LogRecorder();

        Assert.Equal(string.Empty, wrapper.GetConfigString("key"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error
            && line.Message.StartsWith("Remote config failed to get string value. Exception: ", StringComparison.Ordinal)
            && line.Message.Contains("read exploded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 12)]
    public void Developer_mode_asks_for_a_zero_cache_age_and_normal_mode_for_twelve_hours(bool isDeveloperMode, int hours)
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);

        RunToEnd(wrapper.EnableRemoteConfigAsync(null, isDeveloperMode));

        // Comparing with a one-element array also proves that enabling fetches just once.
        Assert.Equal(new[] { TimeSpan.FromHours(hours) }, _service.FetchCacheAges);
    }

    [Fact]
    public void Enabling_logs_each_step_and_becomes_ready_after_a_successful_fetch()
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        // A false activation result is logged as a failure but doesn't block readiness, which
        // follows the fetch status.
        _service.ActivateResult = false;
        using var log = new LogRecorder();

        RunToEnd(wrapper.EnableRemoteConfigAsync(new Dictionary<string, object?> { ["HintPrice"] = 3 }, false));

        Assert.True(wrapper.IsReady);
        Assert.Single(_service.DefaultsSet);
        Assert.Equal(
            new[] { "Will activate remote config", "Remote config activation result : failure", "Remote config last fetch status: Success" },
            log.Messages);
    }

    [Theory]
    [InlineData(RemoteConfigInfo.FetchStatus.Failure)]
    [InlineData(RemoteConfigInfo.FetchStatus.Pending)]
    public void A_fetch_that_did_not_succeed_leaves_the_wrapper_enabled_but_not_ready(RemoteConfigInfo.FetchStatus status)
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        _service.StatusAfterFetch = status;
        _service.Values["key"] = "held";

        RunToEnd(wrapper.EnableRemoteConfigAsync(new Dictionary<string, object?>(), false));

        Assert.False(wrapper.IsReady);
        // An empty defaults dictionary is never passed on to the service.
        Assert.Empty(_service.DefaultsSet);
        // Reads need only the enabled state, so a held value is still returned while the wrapper
        // is not ready.
        Assert.Equal("held", wrapper.GetConfigString("key"));
    }

    [Fact]
    public void A_failing_step_fails_the_task_and_keeps_the_earlier_readiness()
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        RunToEnd(wrapper.EnableRemoteConfigAsync(null, false));
        _service.FetchThrows = true;

        var second = wrapper.EnableRemoteConfigAsync(null, false);
        // Pumped directly because RunToEnd would rethrow the expected failure.
        _mainThread.RunUntil(() => second.IsCompleted);

        Assert.True(second.IsFaulted);
        Assert.True(wrapper.IsReady);
        Assert.True(wrapper.IsEnabled);
    }

    [Fact]
    public void The_flow_waits_for_the_main_thread_queue_after_the_service_answered()
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        var gate = new TaskCompletionSource();
        _service.FetchGate = gate;

        var task = wrapper.EnableRemoteConfigAsync(null, false);
        gate.SetResult();
        // Gives pool threads time to finish their part. Nothing pumps meanwhile, so the flow stays
        // parked in the queue.
        Thread.Sleep(50);

        Assert.False(task.IsCompleted);
        Assert.False(wrapper.IsReady);
        _mainThread.RunUntil(() => task.IsCompleted);
        Assert.True(wrapper.IsReady);
        Assert.True(_mainThread.PostedCount >= 3);
    }

    private RemoteConfigWrapper EnabledWrapperWith(string text)
    {
        var wrapper = new RemoteConfigWrapper(_service, _mainThread.Poster);
        RunToEnd(wrapper.EnableRemoteConfigAsync(null, false));
        // The service looks the key up at read time, so a value stored after enabling is still
        // seen.
        _service.Values["key"] = text;
        return wrapper;
    }

    private void RunToEnd(Task task)
    {
        _mainThread.RunUntil(() => task.IsCompleted);
        // The task is already complete, so this doesn't block; it rethrows a failure as its own
        // exception type instead of an AggregateException.
        task.GetAwaiter().GetResult();
    }
}
