/*
 * Drives remote config activation through CloudServicesManager with a scripted service and a
 * hand-pumped queue as the main thread. Work posted to that queue runs only when a test calls Pump
 * or RunUntil, so a test decides when an answer arrives and can tell an immediate call from a
 * queued one. The usual path is to initialize the manager, enable remote config, pump, and compare
 * the ordered entries in _calls. RemoteConfigInitializer is tested on top of this by stepping its
 * routine frame by frame.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public class CloudServicesManagerTests
{
    private readonly ScriptedRemoteConfigService _service = new();
    private readonly ManualMainThread _mainThread = new();
    private readonly List<string> _calls = new();
    private readonly CloudServicesManager _manager;

    public CloudServicesManagerTests()
    {
        _manager = new CloudServicesManager(_service, _mainThread.Poster);
        // Subscribed before any test enables anything, so the list shows whether the notice came
        // ahead of the callback. The queued flag tells whether the call came from pumped work
        // (True) or straight from the caller (False).
        _manager.RemoteConfigActivationDidFinish += isReady => _calls.Add($"notice {isReady} queued={_mainThread.IsRunningPostedWork}");
    }

    [Fact]
    public void Enabling_before_the_platform_is_ready_says_false_at_once_notice_first()
    {
        using var log = new LogRecorder();

        _manager.EnableRemoteConfig(false, isReady => _calls.Add($"callback {isReady}"), null);

        Assert.Equal(new[] { "notice False queued=False", "callback False" }, _calls);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("not initialized", StringComparison.Ordinal));
        Assert.Empty(_service.FetchCacheAges);
        Assert.Equal(string.Empty, _manager.RemoteConfigWrapper.GetConfigString("CoinsForWord"));
        // Zero pumped items proves that both calls were made directly and that no second answer is
        // waiting in the queue.
        Assert.Equal(0, _mainThread.Pump());
    }

    [Theory]
    [InlineData(CloudServicesManager.DependencyStatus.Available, true)]
    [InlineData(CloudServicesManager.DependencyStatus.UnavailableMissing, false)]
    public void The_platform_is_ready_only_when_every_part_is_available(CloudServicesManager.DependencyStatus status, bool expected)
    {
        _service.Dependencies = status;
        using var log = new LogRecorder();

        Initialize();

        Assert.Equal(expected, _manager.ServicesAreReady);
        Assert.Equal(expected, log.Contains("Cloud services initialized. App name: scripted"));
    }

    [Fact]
    public void A_successful_activation_reaches_notice_then_callback_once_on_the_main_thread()
    {
        Initialize();
        using var log = new LogRecorder();

        _manager.EnableRemoteConfig(false, isReady => _calls.Add($"callback {isReady} queued={_mainThread.IsRunningPostedWork}"), null);
        Assert.Empty(_calls);
        _mainThread.RunUntil(() => _calls.Count == 2);
        // The pause and extra pump give a duplicate notice or callback time to show up, which the
        // exact comparison below would then reject.
        Thread.Sleep(50);
        _mainThread.Pump();

        Assert.Equal(new[] { "notice True queued=True", "callback True queued=True" }, _calls);
        Assert.True(log.Contains("Remote config activation finished. Result: Is Ready"));
    }

    [Fact]
    public void A_failed_activation_still_calls_back_once_with_false()
    {
        Initialize();
        _service.FetchThrows = true;
        using var log = new LogRecorder();

        _manager.EnableRemoteConfig(true, isReady => _calls.Add($"callback {isReady}"), null);
        _mainThread.RunUntil(() => _calls.Count == 2);
        Thread.Sleep(50);
        _mainThread.Pump();

        Assert.Equal(new[] { "notice False queued=True", "callback False" }, _calls);
        Assert.True(log.Contains("Remote config activation finished. Result: Is not ready"));
    }

    [Fact]
    public void A_listener_that_throws_keeps_neither_other_listeners_nor_the_callback_from_being_told()
    {
        // A separate manager keeps the constructor's recording listener out, so the two expected
        // entries come only from the second listener and the callback. The throwing listener is
        // added first to show that its exception does not stop the one after it.
        var manager = new CloudServicesManager(_service, _mainThread.Poster);
        manager.RemoteConfigActivationDidFinish += _ => throw new InvalidOperationException("listener broke");
        manager.RemoteConfigActivationDidFinish += isReady => _calls.Add($"second listener {isReady}");
        InitializeManager(manager);
        using var log = new LogRecorder();

        manager.EnableRemoteConfig(false, isReady => _calls.Add($"callback {isReady}"), null);
        _mainThread.RunUntil(() => _calls.Count == 2);

        Assert.Equal(new[] { "second listener True", "callback True" }, _calls);
        Assert.True(log.Contains("listener broke"));
    }

    [Fact]
    public async Task A_removed_listener_is_not_told()
    {
        Initialize();
        var told = 0;
        void Listener(bool isReady) => told++;
        _manager.RemoteConfigActivationDidFinish += Listener;
        _manager.RemoteConfigActivationDidFinish -= Listener;

        var task = _manager.EnableRemoteConfigAsync(false, null);
        _mainThread.RunUntil(() => task.IsCompleted);

        Assert.True(await task);
        Assert.Equal(0, told);
        // The single entry is the constructor's notice, which shows that the event was raised and
        // only the removed listener was skipped.
        Assert.Single(_calls);
    }

    [Fact]
    public void The_waiting_routine_ends_when_the_answer_arrives()
    {
        Initialize();
        var initializer = new RemoteConfigInitializer(_manager);
        var routine = initializer.Initialize(() => 0.1f);

        var frames = RunFrames(routine, maxFrames: 1000);

        Assert.True(initializer.FinishedLoading);
        Assert.InRange(frames, 1, 1000);
    }

    [Fact]
    public void The_waiting_routine_gives_up_after_three_seconds_and_a_late_answer_still_raises_the_notice()
    {
        Initialize();
        var gate = new TaskCompletionSource();
        // The gate holds the fetch open, so only elapsed time can end the routine: each step
        // reports 0.5 seconds, and six steps add up to the three second limit.
        _service.FetchGate = gate;
        var initializer = new RemoteConfigInitializer(_manager);
        using var log = new LogRecorder();

        var frames = RunFrames(initializer.Initialize(() => 0.5f), maxFrames: 100);

        Assert.Equal(6, frames);
        Assert.Single(log.Messages, message => message == "Remote config load timeout. Will stop waiting for it and continue");
        // No notice yet: giving up ends only the waiting, and the activation still finishes once
        // the gate opens.
        Assert.Empty(_calls);
        gate.SetResult();
        _mainThread.RunUntil(() => _calls.Count == 1);
        Assert.Equal("notice True queued=True", _calls[0]);
    }

    [Fact]
    public void The_waiting_routine_ends_at_once_when_the_platform_is_not_ready()
    {
        var initializer = new RemoteConfigInitializer(_manager);

        Assert.Equal(0, RunFrames(initializer.Initialize(() => 1f), maxFrames: 10));
        Assert.True(initializer.FinishedLoading);
    }

    [Fact]
    public void A_synchronization_context_can_be_the_main_thread_queue()
    {
        var context = new RecordingContext();
        var manager = new CloudServicesManager(_service, MainThreadPoster.FromContext(context));
        var initialize = manager.InitializeAsync();
        context.RunUntil(() => initialize.IsCompleted);
        var results = new List<bool>();

        // The entry is true only if the activation succeeded and the callback ran inside work
        // posted to the context, so one value checks both.
        manager.EnableRemoteConfig(false, isReady => results.Add(isReady && context.IsRunning), null);
        context.RunUntil(() => results.Count > 0);

        Assert.Equal(new[] { true }, results);
    }

    private void Initialize() => InitializeManager(_manager);

    private void InitializeManager(CloudServicesManager manager)
    {
        var task = manager.InitializeAsync();
        _mainThread.RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    // One frame per step of the routine, pumping the main-thread queue between frames as the engine does.
    private int RunFrames(System.Collections.IEnumerator routine, int maxFrames)
    {
        // Counts only steps where the routine yields, so one that ends on its first MoveNext gives
        // 0. The bound turns an endless routine into a failed test, and the short sleep gives
        // background work a chance to post its result before the pump.
        var frames = 0;
        while (routine.MoveNext())
        {
            frames++;
            Assert.True(frames <= maxFrames, "The routine did not end.");
            Thread.Sleep(1);
            _mainThread.Pump();
        }

        return frames;
    }

    private sealed class RecordingContext : SynchronizationContext
    {
        private readonly ManualMainThread _queue = new();

        public bool IsRunning => _queue.IsRunningPostedWork;

        /// <summary>
        /// Posts go to the manual queue, so a callback waits there until RunUntil pumps it instead
        /// of going to the thread pool as in the base class.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) => _queue.Poster.Post(() => d(state));

        public void RunUntil(Func<bool> condition) => _queue.RunUntil(condition);
    }
}
