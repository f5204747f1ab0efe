/*
 * Switches the sign-in popup between its idle, signing-in and error looks, and reports button taps
 * to whoever set it up. Setup wires the buttons and enters Idle; after that the owner drives the
 * popup through ShowSignInState. A sign-in tap changes nothing here by itself: SignInController
 * answers it by choosing SigningIn, then hides the popup on success or chooses NetworkError on
 * failure.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// Asks the player to sign in to the game services: a message naming the service, a spinner while the
/// sign-in runs, and the sign-in and cancel buttons. A background tap does not close it; cancel does.
/// </summary>
public sealed class SignInPopupVC : BasePopupVC
{
    private string _idleMessageKey = "kSignInMessage";
    private string _signInErrorMessageKey = "kSignInError";
    private string _serviceNamePlaceholder = "%s";
    private string _androidGameServiceName = "Glyphmere";
    private string _iosGameServiceName = "Game Center";
    private Action<BtnType>? _tappedBtnTypeCallback;
    private State _state;

    public enum State
    {
        Idle = 0,
        SigningIn = 1,
        NetworkError = 2,
    }

    public enum BtnType
    {
        Cancel = 0,
        SignIn = 1,
    }

    public required Label Message { get; init; }

    public required SpinBehavior Spinner { get; init; }

    public required Button SignInBtn { get; init; }

    public required Button CancelBtn { get; init; }

    public string IdleMessageKey { init => _idleMessageKey = value; }

    public string SignInErrorMessageKey { init => _signInErrorMessageKey = value; }

    /// <summary>
    /// Must not be empty, because string.Replace throws on an empty search text.
    /// </summary>
    public string ServiceNamePlaceholder { init => _serviceNamePlaceholder = value; }

    /// <summary>The service's name on every platform but iOS (the desktop's local profile among them).</summary>
    public string AndroidGameServiceName { init => _androidGameServiceName = value; }

    public string IosGameServiceName { init => _iosGameServiceName = value; }

    public State CurrentState => _state;

    public SignInPopupVC Setup(Action<BtnType>? tappedBtnTypeCallback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        _tappedBtnTypeCallback = tappedBtnTypeCallback;
        // Old listeners go first, so calling Setup again does not make one tap report twice.
        SignInBtn.RemoveAllListeners();
        CancelBtn.RemoveAllListeners();
        SignInBtn.Clicked += () => _tappedBtnTypeCallback?.Invoke(BtnType.SignIn);
        CancelBtn.Clicked += CancelBtnTapped;
        ShowSignInState(State.Idle);
        return this;
    }

    public void ShowSignInState(State state)
    {
        _state = state;
        switch (state)
        {
            case State.Idle:
                ShowMessage(LocalizedText.T(_idleMessageKey).Replace(_serviceNamePlaceholder, GameServiceName, StringComparison.Ordinal));
                break;
            case State.SigningIn:
                // Disabled while an attempt runs, so a second tap cannot start another; cancel is
                // left alone and stays usable.
                SignInBtn.Interactable = false;
                Spinner.StartAnimation();
                Message.Node.SetActive(false);
                break;
            case State.NetworkError:
                // Goes through ShowMessage, which enables the sign-in button again, so the player
                // can retry from the error. The service name is filled in for the idle message
                // only.
                ShowMessage(LocalizedText.T(_signInErrorMessageKey));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Not a state of the sign-in popup.");
        }
    }

    private string GameServiceName => OperatingSystem.IsIOS() ? _iosGameServiceName : _androidGameServiceName;

    /// <summary>
    /// Undoes everything SigningIn changed, so Idle and NetworkError can be entered from any state.
    /// </summary>
    private void ShowMessage(string text)
    {
        Spinner.StopAnimation();
        SignInBtn.Interactable = true;
        Message.Node.SetActive(true);
        Message.Text = text;
    }

    private void CancelBtnTapped()
    {
        // The owner hears of the cancel before the popup hides, which lets SignInController call
        // off the login first; without a callback the popup still hides.
        _tappedBtnTypeCallback?.Invoke(BtnType.Cancel);
        Hide();
    }
}
