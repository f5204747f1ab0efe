using Glyphmere.Kit;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// When the game signs in to the game services by itself, and the popup that asks the player to. The
/// main menu and the settings screen each make one over their popups when they open. Its two flags
/// only ever go from absent to 1 in the preference store.
/// </summary>
public sealed class SignInController
{
    public const string k_signInPopupShown = "VXR_signInPopupShown";
    public const string k_wasPreviouslySignedIn = "VXR_wasSignedIn";

    private readonly PopupsController _popupsController;
    private readonly ISaveService _saveService;
    private readonly GameServicesManager _manager;
    private bool _signInPopupShown;
    private bool _wasPreviouslySignedIn;

    public SignInController(PopupsController popupsController, ISaveService saveService, GameServicesManager manager)
    {
        _popupsController = popupsController;
        _saveService = saveService;
        _manager = manager;
        _signInPopupShown = saveService.GetBool(k_signInPopupShown, false);
        _wasPreviouslySignedIn = saveService.GetBool(k_wasPreviouslySignedIn, false);
    }

    public bool SignInPopupShown => _signInPopupShown;

    public bool WasPreviouslySignedIn => _wasPreviouslySignedIn;

    /// <summary>The quiet attempt of each main menu visit: after a success every time, otherwise only the very first time.</summary>
    public void TryToSignIn()
    {
        if (OperatingSystem.IsIOS() || _wasPreviouslySignedIn)
        {
            SignIn(null);
            return;
        }

        if (_signInPopupShown)
        {
            return;
        }

        SetSignInPopupShown();
        SignIn(null);
    }

    /// <summary>Signs in through the manager, records the result and passes it on.</summary>
    public void SignIn(Action<bool>? signInCallback) =>
        _manager.LogIn(success =>
        {
            SetWasPreviouslySignedIn(success);
            signInCallback?.Invoke(success);
        });

    /// <summary>Opens the popup asking the player to sign in; nothing when the scene's popups have no such popup.</summary>
    public void ShowSignInPopup()
    {
        var popup = _popupsController.Create<SignInPopupVC>();
        if (popup is null)
        {
            Log.Warning("The scene's popups have no sign-in popup.");
            return;
        }

        popup.Setup(buttonType => SignInPopupBtnTapped(popup, buttonType)).Show(null);
        SetSignInPopupShown();
    }

    private void SignInPopupBtnTapped(SignInPopupVC popup, SignInPopupVC.BtnType buttonType)
    {
        switch (buttonType)
        {
            case SignInPopupVC.BtnType.SignIn:
                popup.ShowSignInState(SignInPopupVC.State.SigningIn);
                SignIn(success =>
                {
                    if (success)
                    {
                        popup.Hide();
                    }
                    else
                    {
                        popup.ShowSignInState(SignInPopupVC.State.NetworkError);
                    }
                });
                break;
            case SignInPopupVC.BtnType.Cancel:
                _manager.CancelLogIn();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(buttonType), buttonType, "Not a button of the sign-in popup.");
        }
    }

    private void SetSignInPopupShown()
    {
        if (_signInPopupShown)
        {
            return;
        }

        _signInPopupShown = true;
        _saveService.SetBool(k_signInPopupShown, true);
        _saveService.Save();
    }

    /// <summary>Only a success changes the flag, so only 1 is ever written.</summary>
    private void SetWasPreviouslySignedIn(bool signedIn)
    {
        if (_wasPreviouslySignedIn == signedIn)
        {
            return;
        }

        _wasPreviouslySignedIn = signedIn;
        if (signedIn)
        {
            _saveService.SetBool(k_wasPreviouslySignedIn, true);
            _saveService.Save();
        }
    }
}
