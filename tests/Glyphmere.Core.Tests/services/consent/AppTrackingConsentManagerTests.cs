/*
 * Checks the tracking consent manager on the desktop, where no prompt is awaited and the answer is
 * NotDetermined. The question can be asked in three ways, by callback, by task and by a routine
 * stepped by hand, and the tests require each to finish at once.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class AppTrackingConsentManagerTests
{
    private static readonly AppTrackingConsentManager.AppTrackingStatus s_notDetermined = AppTrackingConsentManager.AppTrackingStatus.NotDetermined;

    [Fact]
    public void The_statuses_are_numbered_as_the_platform_numbers_them()
    {
        // The numbers are compared through a cast, so reordering the enum members would fail here.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[]
        {
            AppTrackingConsentManager.AppTrackingStatus.NotDetermined,
            AppTrackingConsentManager.AppTrackingStatus.Restricted,
            AppTrackingConsentManager.AppTrackingStatus.Denied,
            AppTrackingConsentManager.AppTrackingStatus.Authorized,
        }.Select(status => (int)status));
    }

    [Fact]
    public async Task The_desktop_answers_not_determined_at_once_to_the_callback_and_the_task()
    {
        var answers = new List<AppTrackingConsentManager.AppTrackingStatus>();

        AppTrackingConsentManager.AskForAppTrackingConsent(answers.Add);
        var task = AppTrackingConsentManager.AskForAppTrackingConsentAsync();

        // Nothing is awaited before this check, so the callback must have run before the asking
        // call returned.
        Assert.Equal(new[] { s_notDetermined }, answers);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(s_notDetermined, await task);
        Assert.Equal(s_notDetermined, AppTrackingConsentManager.CurrentAppTrackingStatus);
    }

    [Fact]
    public void The_routine_logs_the_status_number_and_ends_without_waiting_a_frame()
    {
        using var log = new LogRecorder();

        var routine = AppTrackingConsentManager.AskForAppTrackingConsent();

        // The first MoveNext already answers false, meaning the routine yields no frame, and the
        // log line is looked for after that step.
        Assert.False(routine.MoveNext());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Info && line.Message == "app tracking consent status: 0");
    }
}
