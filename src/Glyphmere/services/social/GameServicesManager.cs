using System.Collections;
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The one owner of the game services' sign-in state and the only way to report scores and achievement
/// progress and to open the leaderboard and achievements screens. One lives for the process.
/// </summary>
public sealed class GameServicesManager : SceneSingleton<GameServicesManager>
{
    /// <summary>Seconds the sign-in waits before it asks the service, as the platform client needs.</summary>
    public const float c_authenticateDelay = 0.1f;

    private bool _isLoggedIn;
    private Action<bool>? _logInCallback;
    private Routine? _authRoutine;

    public required ISocialService SocialService { get; init; }

    public bool IsLoggedIn => _isLoggedIn && SocialService.Authenticated;

    /// <summary>Whether a sign-in is running.</summary>
    public bool IsLoggingIn => _authRoutine is { IsDone: false };

    /// <summary>The manager on a node of its own, as a start-up template makes it, over the desktop's local profile.</summary>
    public static Node Make(GameServices services)
    {
        var node = new Node(nameof(GameServicesManager));
        node.AddComponent(new GameServicesManager { SocialService = new SocialServiceStandard(services.GameServicesProfile) });
        return node;
    }

    /// <summary>Calls back true at once when signed in; otherwise starts a sign-in that will call back (a newer one replaces the waiting callback).</summary>
    public void LogIn(Action<bool>? callback)
    {
        if (IsLoggedIn)
        {
            callback?.Invoke(true);
            return;
        }

        SocialService.Setup();
        _authRoutine = StartRoutine(AuthRoutine(callback));
    }

    /// <summary>Forgets the waiting callback and stops the running sign-in.</summary>
    public void CancelLogIn()
    {
        _logInCallback = null;
        StopRoutine(_authRoutine);
        _authRoutine = null;
    }

    public void ShowLeaderboardsView()
    {
        if (IsLoggedIn)
        {
            SocialService.ShowLeaderboardUI();
            return;
        }

        LogIn(null);
    }

    public void ShowAchievementsView()
    {
        if (IsLoggedIn)
        {
            SocialService.ShowAchievementsUI();
            return;
        }

        LogIn(null);
    }

    /// <summary>The achievements button of a menu: the screen when signed in, else the sign-in popup of that menu.</summary>
    public void OpenAchievementsOrSignIn(SignInController signInController)
    {
        if (IsLoggedIn)
        {
            ShowAchievementsView();
            return;
        }

        signInController.ShowSignInPopup();
    }

    /// <summary>The leaderboards button of a menu: the screen when signed in, else the sign-in popup of that menu.</summary>
    public void OpenLeaderboardsOrSignIn(SignInController signInController)
    {
        if (IsLoggedIn)
        {
            ShowLeaderboardsView();
            return;
        }

        signInController.ShowSignInPopup();
    }

    /// <summary>Passes the score on while signed in; dropped otherwise.</summary>
    public void ReportScore(long score, string leaderboardId)
    {
        if (IsLoggedIn)
        {
            SocialService.ReportScore(score, leaderboardId);
        }
    }

    /// <summary>Passes the progress (percent) on while signed in; dropped otherwise.</summary>
    public void ReportAchievementProgress(string achievementId, double progress)
    {
        if (IsLoggedIn)
        {
            SocialService.ReportProgress(achievementId, progress);
        }
    }

    public void UnlockAchievement(string achievementId) => ReportAchievementProgress(achievementId, 100d);

    private IEnumerator AuthRoutine(Action<bool>? callback)
    {
        _isLoggedIn = false;
        _logInCallback = callback;
        yield return new WaitForSeconds(c_authenticateDelay);
        SocialService.Authenticate(AuthenticationDidFinish);
    }

    private void AuthenticationDidFinish(bool success)
    {
        Log.Info("Game services log in finished. Result: " + (success ? "Success" : "Failure"));
        _isLoggedIn = success;
        var callback = _logInCallback;
        CancelLogIn();
        callback?.Invoke(success);
    }
}
