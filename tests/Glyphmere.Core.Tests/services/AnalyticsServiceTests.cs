/*
 * Exercises AnalyticsService directly, with recording senders in place of real ones. Each test
 * builds a service over a preferences store, hands it a sender list through Initialize and then
 * checks what each sender received and what was logged. The store matters for one-time events,
 * whose sent marks live there and outlast the service object. Sending before Initialize is covered
 * too: the event is lost, and a one-time event is not used up by it.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_sender_gets_every_event_in_list_order_with_or_without_parameters()
    {
        var first = new RecordingAnalyticsSender();
        var second = new RecordingAnalyticsSender();
        var service = new AnalyticsService(NewSaveService());
        service.Initialize(new[] { first, second });

        service.SendEvent("Plain");
        // Recorded as With|level=1-2, while an event without parameters is recorded as its bare
        // name.
        service.SendEvent("With", new Dictionary<string, string> { ["level"] = "1-2" });

        Assert.Equal(new[] { "Plain", "With|level=1-2" }, first.Events);
        Assert.Equal(first.Events, second.Events);
        Assert.Equal(new IAnalyticsSender[] { first, second }, service.Senders);
    }

    [Fact]
    public void A_sender_that_throws_is_logged_and_the_others_still_get_the_event()
    {
        using var rec = new LogRecorder();
        // A recorder given an exception throws it on sending, which plays the part of a service
        // that is down.
        var failing = new RecordingAnalyticsSender(new InvalidOperationException("service down"));
        var after = new RecordingAnalyticsSender();
        var service = new AnalyticsService(NewSaveService());
        // The failing sender stands first, so the second gets the event only if the loop goes on
        // after the exception.
        service.Initialize(new[] { failing, after });

        service.SendEvent("First_Launch");

        Assert.Equal(new[] { "First_Launch" }, after.Events);
        // The log line has to name the sender's type, the event and the exception's message, as
        // the exception itself does not reach the caller.
        Assert.Contains(rec.Lines, line => line.Level == LogLevel.Error
            && line.Message == "Analytics sender RecordingAnalyticsSender failed to send First_Launch: service down");
    }

    [Fact]
    public void An_empty_name_sends_nothing_and_logs_nothing()
    {
        using var rec = new LogRecorder();
        var sender = new RecordingAnalyticsSender();
        var service = new AnalyticsService(NewSaveService());
        service.Initialize(new[] { sender });

        service.SendEvent(string.Empty);
        service.SendEvent(string.Empty, new Dictionary<string, string> { ["a"] = "b" });

        Assert.Empty(sender.Events);
        // An empty name is a silent no-op, unlike a missing sender list, which is logged as an
        // error.
        Assert.Empty(rec.Lines);
    }

    [Fact]
    public void Before_initialize_an_event_is_logged_as_an_error_and_lost()
    {
        using var rec = new LogRecorder();
        var service = new AnalyticsService(NewSaveService());
        var sender = new RecordingAnalyticsSender();

        service.SendEvent("Lost");
        // The sender arrives after the event, so its empty list proves that nothing is held back
        // for later delivery.
        service.Initialize(new[] { sender });

        Assert.Contains(rec.Lines, line => line.Level == LogLevel.Error && line.Message == "Analytics service is not initialized. There are no senders.");
        Assert.Empty(sender.Events);
    }

    [Fact]
    public void A_one_time_event_goes_out_once_per_install_even_after_a_restart()
    {
        // Both runs share this path, so the file is all that connects the first service with the
        // restarted one.
        var path = System.IO.Path.Combine(_folder.Path, "preferences.json");
        var firstRun = new JsonFilePreferenceStore(path);
        var sender = new RecordingAnalyticsSender();
        var service = new AnalyticsService(new PreferencesSaveService(firstRun));
        service.Initialize(new[] { sender });

        service.SendEvent("Once", oneTime: true);
        service.SendEvent("Once", oneTime: true);
        // With oneTime false the event repeats freely, so the expected list holds Once a single
        // time and Again twice.
        service.SendEvent("Again", oneTime: false);
        service.SendEvent("Again", oneTime: false);
        // Writes the sent mark to disk; without it the second store would not know the event and
        // would let it out again.
        firstRun.Save();

        var restartedSender = new RecordingAnalyticsSender();
        var restarted = new AnalyticsService(new PreferencesSaveService(new JsonFilePreferenceStore(path)));
        restarted.Initialize(new[] { restartedSender });
        restarted.SendEvent("Once", oneTime: true);

        Assert.Equal(new[] { "Once", "Again", "Again" }, sender.Events);
        Assert.Empty(restartedSender.Events);
    }

    [Fact]
    public void A_one_time_event_lost_before_initialize_is_not_marked_as_sent()
    {
        var service = new AnalyticsService(NewSaveService());
        var sender = new RecordingAnalyticsSender();

        // No sender exists yet, so the mark must not be set here, or the call after Initialize
        // would be suppressed and the event lost for good.
        service.SendEvent("Once", oneTime: true);
        service.Initialize(new[] { sender });
        service.SendEvent("Once", oneTime: true);

        Assert.Equal(new[] { "Once" }, sender.Events);
    }

    /// <summary>
    /// A new file name on each call keeps one-time marks from leaking between services that share
    /// the folder.
    /// </summary>
    private PreferencesSaveService NewSaveService() =>
        new(new JsonFilePreferenceStore(System.IO.Path.Combine(_folder.Path, Guid.NewGuid().ToString("N") + ".json")));
}
