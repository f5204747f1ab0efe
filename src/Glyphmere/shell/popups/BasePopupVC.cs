using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;

namespace Glyphmere.Shell;

/// <summary>
/// The base of every popup: its visibility, its show and hide animations, the tap on the dimmed
/// background, an optional automatic hide, and the class-wide notifications of hiding.
/// </summary>
public class BasePopupVC : Component
{
    /// <summary>Handler of <see cref="PopupWillHideEvent"/>.</summary>
    public delegate void PopupWillHide(BasePopupVC popup);

    /// <summary>Handler of <see cref="PopupDidHideEvent"/>.</summary>
    public delegate void PopupDidHide(BasePopupVC popup);

    private Action? _didHideCallback;
    private Action? _willHideCallback;
    private IPopupAnimator? _popupAnimator;
    private bool _hideOnBgTapEnabled;
    private float _showDuration;
    private bool _autohideEnabled;
    private float _hideAfterSeconds;
    private ClickListener? _bgClickListener;
    private bool _isHiding;

    /// <summary>Raised when any popup begins to hide.</summary>
    public static event PopupWillHide? PopupWillHideEvent;

    /// <summary>Raised when any popup's hide animation has ended, just before it is destroyed.</summary>
    public static event PopupDidHide? PopupDidHideEvent;

    /// <summary>Whether a background tap and the back key close the popup.</summary>
    public bool HideOnBgTapEnabled => _hideOnBgTapEnabled;

    /// <summary>Whether a show or hide animation runs.</summary>
    public bool IsAnimating => _popupAnimator?.IsAnimating ?? false;

    /// <summary>Whether the hide sequence has begun.</summary>
    public bool IsHiding => _isHiding;

    /// <summary>Whether an automatic hide is pending.</summary>
    public bool AutohideEnabled => _autohideEnabled;

    /// <summary>The full-screen image behind the body that takes the background taps; without one the popup logs it and ignores them.</summary>
    public Image? PopupBg { get; init; }

    /// <summary>The animator in use once the popup is set up.</summary>
    public IPopupAnimator? PopupAnimator => _popupAnimator;

    /// <summary>Configures the base; every popup's own Setup calls it first.</summary>
    public void SetupPopup(Action? hideCallback, IPopupAnimator? popupAnimator)
    {
        _popupAnimator = popupAnimator ?? Node.GetComponent<IPopupAnimator>();
        _didHideCallback = hideCallback;
        RegisterBackgroundTap();
        SetInvisible(false);
    }

    /// <summary>Plays the show animation.</summary>
    public void Show(Action? showCallback)
    {
        if (_popupAnimator is null)
        {
            showCallback?.Invoke();
            return;
        }

        _popupAnimator.Show(showCallback);
    }

    /// <summary>Starts the hide sequence; the popup destroys itself when its hide animation ends.</summary>
    public void Hide()
    {
        // A second hide (a double click on a closing button) would report the popup twice.
        if (_isHiding)
        {
            return;
        }

        _isHiding = true;
        BlockOwnControls();
        PopupWillHideEvent?.Invoke(this);
        _willHideCallback?.Invoke();
        _autohideEnabled = false;
        if (_popupAnimator is null)
        {
            FinishHiding();
            return;
        }

        _popupAnimator.Hide(FinishHiding);
    }

    /// <summary>Sets whether a background tap and the back key close the popup.</summary>
    public BasePopupVC SetHideOnBgTapEnabled(bool enabled)
    {
        _hideOnBgTapEnabled = enabled;
        return this;
    }

    /// <summary>Sets the action called when hiding begins.</summary>
    public void SetWillHideCallback(Action? callback) => _willHideCallback = callback;

    /// <summary>Hides the popup after <paramref name="seconds"/> of fixed ticks.</summary>
    public void ScheduleAutohideAfter(float seconds)
    {
        _showDuration = 0f;
        _hideAfterSeconds = seconds;
        _autohideEnabled = true;
    }

    /// <summary>Whether the popup's own image and its background catch touches or let them through.</summary>
    public void SetPopupBgTouchInterceptEnabled(bool enabled)
    {
        var rootImage = Node.GetComponent<Image>();
        if (rootImage is not null)
        {
            rootImage.RaycastTarget = enabled;
        }

        if (PopupBg is not null)
        {
            PopupBg.RaycastTarget = enabled;
        }
    }

    /// <summary>Opacity 0 when true, 1 when false.</summary>
    public void SetInvisible(bool invisible)
    {
        var group = Node.GetComponent<CanvasGroup>();
        if (group is null)
        {
            Log.Error("Failed to find canvas group on the popup");
            return;
        }

        group.Alpha = invisible ? 0f : 1f;
    }

    /// <summary>The same as a tap on the background.</summary>
    public void PopupBgTapped()
    {
        if (_hideOnBgTapEnabled)
        {
            Hide();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => SetInvisible(true);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!_autohideEnabled)
        {
            return;
        }

        _showDuration += Time.FixedDeltaTime;
        if (_showDuration >= _hideAfterSeconds)
        {
            _autohideEnabled = false;
            Hide();
        }
    }

    private void RegisterBackgroundTap()
    {
        if (_bgClickListener is not null)
        {
            return;
        }

        _bgClickListener = PopupBg?.Node.GetComponent<ClickListener>();
        if (_bgClickListener is null)
        {
            Log.Error("eventTrigger not set on popup bg image");
            return;
        }

        _bgClickListener.Clicked += BackgroundClicked;
    }

    private void BackgroundClicked(PointerEventData eventData) => PopupBgTapped();

    private void BlockOwnControls()
    {
        // The background keeps blocking the scene beneath until the popup is gone.
        var group = Node.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Interactable = false;
        }
    }

    private void FinishHiding()
    {
        PopupDidHideEvent?.Invoke(this);
        _didHideCallback?.Invoke();
        Node.Destroy();
    }
}
