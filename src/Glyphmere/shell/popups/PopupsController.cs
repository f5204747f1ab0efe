using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>
/// The scene's popups: its templates, the stack of open popups (the last created is in front), and
/// the back key, which closes the front popup when that popup allows it.
/// </summary>
public sealed class PopupsController : Component
{
    private readonly List<BasePopupVC> _currentPopups = new();
    private readonly List<BasePopupVC> _hidingPopups = new();
    private IReadOnlyList<PopupTemplate> _commonPopups = Array.Empty<PopupTemplate>();
    private IReadOnlyList<PopupTemplate> _sceneSpecificPopups = Array.Empty<PopupTemplate>();

    /// <summary>The container popups are created under (the controller's own node when none); it lies over the scene's other interface.</summary>
    public Node? PopupsParent { get; init; }

    /// <summary>Templates every scene shares.</summary>
    public IReadOnlyList<PopupTemplate> CommonPopups { init => _commonPopups = value; }

    /// <summary>Templates of this scene only.</summary>
    public IReadOnlyList<PopupTemplate> SceneSpecificPopups { init => _sceneSpecificPopups = value; }

    /// <summary>Open popups, oldest first.</summary>
    public IReadOnlyList<BasePopupVC> CurrentPopups => _currentPopups;

    /// <summary>Creates an invisible popup of class <typeparamref name="T"/> in front; null when no template makes one.</summary>
    public T? Create<T>() where T : BasePopupVC
    {
        var template = _commonPopups.Concat(_sceneSpecificPopups).FirstOrDefault(candidate => candidate.Makes<T>());
        if (template is null)
        {
            return null;
        }

        var popup = (T)template.Instantiate(PopupsParent ?? Node);
        _currentPopups.Add(popup);

        // The keyboard's focus keeps to the front popup while it is open.
        if (popup.Node.GetComponent<FocusScope>() is null)
        {
            popup.Node.AddComponent(new FocusScope());
        }

        return popup;
    }

    /// <summary>The oldest open popup of class <typeparamref name="T"/>, or null.</summary>
    public T? GetCurrentPopupVC<T>() where T : BasePopupVC => _currentPopups.OfType<T>().FirstOrDefault();

    /// <summary>The front popup, or null.</summary>
    public BasePopupVC? GetFrontPopupVC() => _currentPopups.Count > 0 ? _currentPopups[^1] : null;

    /// <summary>Hides every open popup, oldest first.</summary>
    public void HideAllPopups()
    {
        foreach (var popup in _currentPopups.ToList())
        {
            popup.Hide();
        }
    }

    public bool HasOpenedPopup() => _currentPopups.Count > 0;

    public bool HasHidingPopup() => _hidingPopups.Count > 0;

    /// <summary>Whether a popup is open or is still animating out after the back key.</summary>
    public bool HasActivePopup() => HasOpenedPopup() || HasHidingPopup();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        BasePopupVC.PopupWillHideEvent += PopupWillHide;
        BasePopupVC.PopupDidHideEvent += PopupDidHide;
        DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        BasePopupVC.PopupWillHideEvent -= PopupWillHide;
        BasePopupVC.PopupDidHideEvent -= PopupDidHide;
        DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;
    }

    private void PopupWillHide(BasePopupVC popup) => _currentPopups.Remove(popup);

    private void PopupDidHide(BasePopupVC popup) => _hidingPopups.Remove(popup);

    private void HardwareBackBtnTapped()
    {
        var front = GetFrontPopupVC();
        if (front is null || front.IsAnimating || !front.HideOnBgTapEnabled)
        {
            return;
        }

        if (!_hidingPopups.Contains(front))
        {
            _hidingPopups.Add(front);
        }

        front.Hide();
    }
}
