using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>An on/off switch: a click flips it; its mark node is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Raised with the new value whenever a click or <see cref="IsOn"/> changes it.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Shown while on (a check mark, a knob).</summary>
    public Node? Mark { get; set; }

    /// <summary>Whether the toggle reacts to clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Mark?.SetActive(value);
    }

    /// <summary>Whether a click would flip it now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Flips the switch from code, as a click would.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <inheritdoc />
    protected override void Start() => Mark?.SetActive(_isOn);
}
