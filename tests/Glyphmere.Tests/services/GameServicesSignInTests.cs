/*
 * Signs in to the local profile through the popup, the controller and the manager of a running
 * headless game, then checks the manager's state, the stored preferences and the profile on disk.
 * A test starts a GameScene on a level, builds a SignInController over that game's popups and save
 * service, and moves the game on with clicks and steps. Failure is forced by blocking the path of
 * the profile file. The manager is a static instance belonging to the running game, so it is read
 * only after the scene has been built.
 */
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

/// <summary>The sign-in to the desktop's local profile, through the real manager, popup and profile of a running game.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameServicesSignInTests
{
    private static readonly (int Pack, int Level) s_level = (1, 1);

    [Fact]
    public void The_sign_in_popup_signs_the_profile_in_and_the_flags_remember_it()
    {
        using var game = new GameScene(s_level);
        var manager = GameServicesManager.Instance!;
        var signIn = NewController(game);
        signIn.ShowSignInPopup();
        var popup = WaitForPopup(game);
        // The flag is stored as soon as the popup is up, before the player has answered it.
        Assert.Equal(1, game.Services.Preferences.GetInt(SignInController.k_signInPopupShown, 0));
        Assert.Equal(LocalizedText.T("kSignInMessage").Replace("%s", LocalizedText.T("kGameServiceName"), StringComparison.Ordinal), popup.Message.Text);

        game.Host.Click(popup.SignInBtn.Node);
        Assert.Equal(SignInPopupVC.State.SigningIn, popup.CurrentState);
        Assert.False(popup.SignInBtn.Interactable);
        Assert.True(game.Host.RunUntil(() => popup.Node.IsDestroyed, 120), "the popup stayed after a successful sign-in");

        Assert.True(manager.IsLoggedIn);
        // A second store over the same data folder reads the result from disk, so this checks what
        // was saved and not just the manager's memory.
        Assert.True(new LocalGameServicesStore(game.DataFolder).IsSignedIn);
        Assert.Equal(1, game.Services.Preferences.GetInt(SignInController.k_wasPreviouslySignedIn, 0));
        var called = false;
        // No step runs between this call and the check, so the callback must be called within
        // LogIn itself.
        manager.LogIn(success => called = success);
        Assert.True(called, "a sign-in while signed in did not answer true at once");
        Assert.False(manager.IsLoggingIn);
    }

    [Fact]
    public void A_profile_that_cannot_be_stored_shows_the_error_and_the_player_can_try_again()
    {
        using var game = new GameScene(s_level);
        // A directory standing at the profile's file path makes the write of that file fail, which
        // is how the sign-in is made to go wrong.
        var blocker = Directory.CreateDirectory(game.Services.GameServicesProfile.FilePath);
        NewController(game).ShowSignInPopup();
        var popup = WaitForPopup(game);

        game.Host.Click(popup.SignInBtn.Node);
        Assert.True(game.Host.RunUntil(() => popup.CurrentState == SignInPopupVC.State.NetworkError, 120), "the failed sign-in showed no error");
        Assert.Equal(LocalizedText.T("kSignInError"), popup.Message.Text);
        Assert.True(popup.SignInBtn.Interactable);
        Assert.False(GameServicesManager.Instance!.IsLoggedIn);
        // A failed try must not count as an earlier success, or later visits would sign in quietly
        // because of it.
        Assert.Equal(0, game.Services.Preferences.GetInt(SignInController.k_wasPreviouslySignedIn, 0));

        // With the path free again, the same popup can finish the sign-in; it does not have to be
        // reopened.
        blocker.Delete();
        game.Host.Click(popup.SignInBtn.Node);
        Assert.True(game.Host.RunUntil(() => popup.Node.IsDestroyed, 120), "the second try did not sign in");
        Assert.True(GameServicesManager.Instance!.IsLoggedIn);
    }

    [Fact]
    public void Cancel_stops_the_waiting_sign_in_and_nothing_is_signed_in()
    {
        using var game = new GameScene(s_level);
        NewController(game).ShowSignInPopup();
        var popup = WaitForPopup(game);

        game.Host.Click(popup.SignInBtn.Node);
        game.Host.Click(popup.CancelBtn.Node);
        // The step gives a sign-in that was still waiting the chance to complete, so the checks
        // below show that the cancel really stopped it.
        game.Host.Step(1);

        Assert.True(popup.Node.IsDestroyed);
        Assert.False(GameServicesManager.Instance!.IsLoggingIn);
        Assert.False(GameServicesManager.Instance.IsLoggedIn);
        Assert.False(File.Exists(game.Services.GameServicesProfile.FilePath));
    }

    [Fact]
    public void The_quiet_sign_in_tries_on_the_first_visit_then_only_after_a_success()
    {
        using var game = new GameScene(s_level);
        var manager = GameServicesManager.Instance!;
        var blocker = Directory.CreateDirectory(game.Services.GameServicesProfile.FilePath);

        // The first visit tries, and the profile cannot be stored: a declined sign-in.
        NewController(game).TryToSignIn();
        // The try is still pending here and ends, with its failure, in the step that follows.
        Assert.True(manager.IsLoggingIn);
        game.Host.Step(1);
        Assert.False(manager.IsLoggedIn);
        Assert.Equal(1, game.Services.Preferences.GetInt(SignInController.k_signInPopupShown, 0));

        // A new controller stands for the next visit, so what it knows of the first one comes from
        // the stored flags: shown is 1 and no success is recorded, so it starts nothing.
        NewController(game).TryToSignIn();
        Assert.False(manager.IsLoggingIn);

        // A success through the popup makes every later visit sign in quietly.
        blocker.Delete();
        NewController(game).SignIn(null);
        game.Host.Step(1);
        Assert.True(manager.IsLoggedIn);
        // Cancelling after the sign-in has completed must leave the remembered success in place.
        manager.CancelLogIn();
        game.Host.Step(1);
        Assert.True(NewController(game).WasPreviouslySignedIn);
    }

    [Fact]
    public void Reports_made_while_signed_out_are_dropped()
    {
        using var game = new GameScene(s_level);
        var manager = GameServicesManager.Instance!;

        manager.ReportScore(500, "glyphmere.leaderboard.total_score");
        manager.UnlockAchievement("glyphmere.achievement.order1");

        // Read from a fresh store on the same folder: a score of 500 that had been kept would show
        // up here instead of 0.
        var profile = new LocalGameServicesStore(game.DataFolder);
        Assert.Equal(0, profile.BestScore("glyphmere.leaderboard.total_score"));
        Assert.False(profile.Achievement("glyphmere.achievement.order1").IsUnlocked);
    }

    /// <summary>
    /// Each call gives a new controller over the same popups, save service and manager, so state
    /// carries over between controllers only through those.
    /// </summary>
    private static SignInController NewController(GameScene game) =>
        new(game.Controller!.PopupsController!, game.Services.SaveService, GameServicesManager.Instance!);

    /// <summary>
    /// Waits until the sign-in popup is in front and its opening animation is over, so that clicks
    /// land on buttons that have stopped moving.
    /// </summary>
    private static SignInPopupVC WaitForPopup(GameScene game)
    {
        var popups = game.Controller!.PopupsController!;
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is SignInPopupVC { IsAnimating: false }, 300), "the sign-in popup did not open");
        return (SignInPopupVC)popups.GetFrontPopupVC()!;
    }
}
