using System.Collections;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The platform's app-tracking permission. The desktop has no tracking prompt, so the answer is
/// always <see cref="AppTrackingStatus.NotDetermined"/> and comes at once; it is asked again at every start.
/// </summary>
public static class AppTrackingConsentManager
{
    private static AppTrackingStatus s_currentStatus = AppTrackingStatus.NotDetermined;

    public enum AppTrackingStatus
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    /// <summary>The status of the last answer (not stored between runs).</summary>
    public static AppTrackingStatus CurrentAppTrackingStatus => s_currentStatus;

    /// <summary>Asks for the permission; <paramref name="callback"/> gets the status.</summary>
    public static void AskForAppTrackingConsent(Action<AppTrackingStatus> callback)
    {
        s_currentStatus = AppTrackingStatus.NotDetermined;
        callback(s_currentStatus);
    }

    /// <summary>Asks for the permission; the task completes with the status.</summary>
    public static Task<AppTrackingStatus> AskForAppTrackingConsentAsync()
    {
        var answer = new TaskCompletionSource<AppTrackingStatus>();
        AskForAppTrackingConsent(answer.SetResult);
        return answer.Task;
    }

    /// <summary>A routine that asks, logs the answer and ends once the answer has come.</summary>
    public static IEnumerator AskForAppTrackingConsent()
    {
        var answered = false;
        AskForAppTrackingConsent(status =>
        {
            Log.Info($"app tracking consent status: {(int)status}");
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }
    }

    /// <summary>Forgets the last answer, as a fresh process has it.</summary>
    public static void Reset() => s_currentStatus = AppTrackingStatus.NotDetermined;
}
