using Glyphmere.Engine.Input;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Services;

/// <summary>
/// The first-start popup: the player enters their age on the keypad (or with the digit keys) and
/// accepts the privacy policy and the terms of use with OK; both links in the accept text open in
/// the system browser. It answers to nothing else: neither a background tap nor the back key closes it.
/// </summary>
public sealed class PolicyAndAgePopup : BasePopupVC
{
    private const int c_policyLink = 0;
    private const int c_termsLink = 1;

    private AgeInputHandler? _ageInputHandler;
    private Action<int>? _acceptedCallBack;
    private string _appPolicyLink = string.Empty;
    private string _appTermsLink = string.Empty;
    private PopupsController? _popupsController;

    /// <summary>Shows "__" or the entered age.</summary>
    public required Label AgeFieldLabel { get; init; }

    /// <summary>The accept text with its two links: 0 the privacy policy, 1 the terms of use.</summary>
    public required LinkedTextView AcceptText { get; init; }

    /// <summary>The digit buttons; the one at index i enters the digit i.</summary>
    public required IReadOnlyList<Button> NumericBtns { get; init; }

    public required Button BackspaceBtn { get; init; }

    public required Button OkBtn { get; init; }

    /// <summary>The entered age; 0 before the popup is set up or while nothing is entered.</summary>
    public int SelectedAge => _ageInputHandler?.SelectedAge ?? 0;

    /// <summary>Sets the popup up; <paramref name="acceptedCallBack"/> gets the age when the player presses OK.</summary>
    public PolicyAndAgePopup Setup(string appPolicyLink, string appTermsLink, Action<int> acceptedCallBack)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        _appPolicyLink = appPolicyLink;
        _appTermsLink = appTermsLink;
        _acceptedCallBack = acceptedCallBack;
        _ageInputHandler = new AgeInputHandler(AgeFieldLabel, NumericBtns, OkBtn);
        _ageInputHandler.Setup();
        BackspaceBtn.Clicked += BackspaceBtnTapped;
        OkBtn.Clicked += OkBtnTapped;
        return this;
    }

    /// <summary>Removes the most recent digit.</summary>
    public void BackspaceBtnTapped() => _ageInputHandler?.BackspaceBtnTapped();

    /// <summary>A click on the accept text: a link opens its address, the rest of the text does nothing.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        // The engine's pointer is the primary button (or a finger) only, so every click counts.
        var link = AcceptText.LinkAt(eventData.Position) switch
        {
            c_policyLink => _appPolicyLink,
            c_termsLink => _appTermsLink,
            _ => null,
        };
        if (link is not null)
        {
            LinkOpener.Shared.Open(link);
        }
    }

    /// <inheritdoc />
    protected override void Start() => _popupsController = Node.GetComponentInParent<PopupsController>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ageInputHandler is null || IsHiding || !IsFront())
        {
            return;
        }

        for (var digit = 0; digit < NumericBtns.Count; digit++)
        {
            if (Input.GetKeyDown(Keys.D0 + digit) || Input.GetKeyDown(Keys.NumPad0 + digit))
            {
                NumericBtns[digit].Click();
            }
        }

        if (Input.GetKeyDown(Keys.Back))
        {
            BackspaceBtn.Click();
        }

        if (Input.GetKeyDown(Keys.Enter))
        {
            OkBtn.Click();
        }
    }

    // Keys go to the front popup only, as clicks do.
    private bool IsFront() => _popupsController is null || ReferenceEquals(_popupsController.GetFrontPopupVC(), this);

    private void OkBtnTapped()
    {
        if (IsHiding)
        {
            return;
        }

        _acceptedCallBack?.Invoke(SelectedAge);
        Hide();
    }
}
