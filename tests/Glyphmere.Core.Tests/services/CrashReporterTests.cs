/*
 * Checks the breadcrumb ring, the crash file and the static notifier that passes breadcrumbs to an
 * installed reporter. Where times matter the clock is fixed, so time stamps and the file name can
 * be compared exactly. The notifier and the app globals are shared by the process, so the class
 * joins a test collection and the notifier is reset after use.
 */
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Tests.Progress;

namespace Glyphmere.Tests.Services;

[Collection(AppGlobalsCollection.Name)]
public class CrashReporterTests
{
    private static readonly DateTime s_crashTime = new(2031, 4, 5, 6, 7, 8, 90, DateTimeKind.Utc);

    [Fact]
    public void The_ring_keeps_the_latest_breadcrumbs_oldest_first_with_their_utc_time()
    {
        using var clock = new TestClock(s_crashTime);
        var reporter = new CrashReporter(Path.GetTempPath(), capacity: 3);

        foreach (var number in Enumerable.Range(1, 5))
        {
            reporter.LeaveBreadcrumb("Level 1-" + number + " started");
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // With room for three, crumbs 1 and 2 are dropped. Crumb 3 was left two seconds after the
        // start, so its time is 06:07:08.090 plus 2 s, or 06:07:10.090.
        Assert.Equal(
            ["2031-04-05T06:07:10.090Z Level 1-3 started", "2031-04-05T06:07:11.090Z Level 1-4 started", "2031-04-05T06:07:12.090Z Level 1-5 started"],
            reporter.Breadcrumbs);
    }

    [Fact]
    public void A_test_crash_through_the_unhandled_error_handler_leaves_one_crash_file_with_the_error_the_version_and_the_last_breadcrumbs()
    {
        using var globals = new AppGlobalsScope(s_crashTime, appVersion: "4.3.1");
        using var folder = new TempFolder();
        var reporter = new CrashReporter(folder.Path);
        foreach (var number in Enumerable.Range(1, CrashReporter.k_breadcrumbsCapacity + 6))
        {
            reporter.LeaveBreadcrumb($"Crumb {number}.");
        }

        // The error has to be really thrown: only then does it carry the stack trace in which the
        // name MakeTestCrash is looked for below.
        var error = Assert.Throws<InvalidOperationException>(CrashesNotifier.MakeTestCrash);
        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(error, isTerminating: true));
        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(error, isTerminating: true));

        var file = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Equal("crash-20310405T060708090Z.txt", Path.GetFileName(file));
        var text = File.ReadAllText(file);
        Assert.Contains("App version: 4.3.1\n", text);
        Assert.Contains("Test Desk (TestOS 1.0)", text);
        Assert.Contains("System.InvalidOperationException: test exception 2 please ignore", text);
        Assert.Contains(nameof(CrashesNotifier.MakeTestCrash), text);
        Assert.Contains($"Last breadcrumbs, oldest first ({CrashReporter.k_breadcrumbsCapacity}):\n2031-04-05T06:07:08.090Z Crumb 7.\n", text);
        Assert.EndsWith($" Crumb {CrashReporter.k_breadcrumbsCapacity + 6}.\n", text);
        // Six crumbs more than the capacity push out numbers 1 to 6, so 7 is the oldest left. The
        // full stop keeps a number that merely starts with 6 from matching.
        Assert.DoesNotContain(" Crumb 6.\n", text);
    }

    [Fact]
    public void A_crash_file_that_cannot_be_written_is_logged_with_the_error_and_nothing_is_thrown()
    {
        using var clock = new TestClock(s_crashTime);
        using var folder = new TempFolder();
        // A file stands where the folder is expected, so the write must fail. The log still has to
        // hold the message of the reported error, which would otherwise be lost.
        var notAFolder = folder.File("taken", "a file where the data folder should be");
        var reporter = new CrashReporter(notAFolder);
        using var log = new LogRecorder();

        var path = reporter.ReportCrash(new InvalidOperationException("disk went away"));

        Assert.Null(path);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("disk went away", StringComparison.Ordinal));
    }

    [Fact]
    public void Breadcrumbs_left_through_the_notifier_reach_only_the_installed_reporter()
    {
        var reporter = new CrashReporter(Path.GetTempPath());
        try
        {
            CrashesNotifier.LeaveBreadcrumb("before");
            CrashesNotifier.Install(reporter);
            CrashesNotifier.LeaveBreadcrumb("Rewarded advert shown");
            CrashesNotifier.Reset();
            CrashesNotifier.LeaveBreadcrumb("after");
        }
        finally
        {
            CrashesNotifier.Reset();
        }

        // The split drops the time stamp, since this test does not set the clock.
        Assert.Equal(["Rewarded advert shown"], reporter.Breadcrumbs.Select(entry => entry.Split(' ', 2)[1]));
    }
}
