namespace Glyphmere.Services;

/// <summary>
/// The class-wide way to the crash-report service: breadcrumbs go to the reporter the app installed
/// (none before it did, and none after a reset), and a test crash proves the reporting works.
/// </summary>
public static class CrashesNotifier
{
    public const string k_testCrashMessage = "test exception 2 please ignore";

    private static CrashReporter? s_reporter;

    /// <summary>Makes <paramref name="reporter"/> the one breadcrumbs go to.</summary>
    public static void Install(CrashReporter reporter) => Volatile.Write(ref s_reporter, reporter);

    /// <summary>Forgets the installed reporter, as a fresh process has none.</summary>
    public static void Reset() => Volatile.Write(ref s_reporter, null);

    /// <summary>Appends <paramref name="message"/> to the crash report's breadcrumbs (level starts, advert shows).</summary>
    public static void LeaveBreadcrumb(string message) => Volatile.Read(ref s_reporter)?.LeaveBreadcrumb(message);

    /// <summary>Raises the error a test crash is made of; no code of the game calls it but the developer's key chord.</summary>
    public static void MakeTestCrash() => throw new InvalidOperationException(k_testCrashMessage);
}
