using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// A one-line text input: a click focuses it, typed characters are added, Backspace removes the last
/// one, Enter or a press elsewhere ends the edit. Its label shows the text and, while focused, a caret.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private const float c_caretPeriod = 1f;
    private static InputField? s_focused;
    private string _text = "";
    private string _shown = "";
    private bool _caretShown;

    /// <summary>What may be typed.</summary>
    public enum Content
    {
        /// <summary>Any printable character.</summary>
        Standard = 0,

        /// <summary>Digits, with a leading minus sign.</summary>
        IntegerNumber = 1,
    }

    /// <summary>Raised with the text when an edit ends.</summary>
    public event Action<string>? EndEdit;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>What may be typed.</summary>
    public Content ContentType { get; set; } = Content.Standard;

    /// <summary>The longest text accepted.</summary>
    public int CharacterLimit { get; set; } = 64;

    /// <summary>Whether the field takes the typing.</summary>
    public bool IsFocused => ReferenceEquals(s_focused, this);

    /// <summary>The text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Refresh();
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanvasGroup.AllowsInteraction(Node))
        {
            s_focused = this;
            Refresh();
        }
    }

    /// <summary>Ends the edit (as Enter does).</summary>
    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        s_focused = null;
        Refresh();
        EndEdit?.Invoke(_text);
    }

    /// <inheritdoc />
    protected override void Start() => Refresh();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var router = Hosts.EngineRuntime.Current.Input.Router.Data;
        if (Input.Input.GetKeyDown(Keys.Enter) || (Input.Input.TouchCount > 0 && Input.Input.GetTouch(0).Phase == TouchPhase.Began && router.PointerPress != Node))
        {
            Unfocus();
            return;
        }

        var changed = false;
        if (Input.Input.GetKeyDown(Keys.Back) && _text.Length > 0)
        {
            _text = _text[..^1];
            changed = true;
        }

        foreach (var c in Input.Input.TypedCharacters)
        {
            if (_text.Length < CharacterLimit && Accepts(c))
            {
                _text += c;
                changed = true;
            }
        }

        var caret = Time.Now % c_caretPeriod < c_caretPeriod * 0.5;
        if (changed || caret != _caretShown)
        {
            _caretShown = caret;
            Refresh();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (IsFocused)
        {
            Unfocus();
        }
    }

    private bool Accepts(char c) => ContentType switch
    {
        Content.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && _text.Length == 0),
        _ => true,
    };

    private void Refresh()
    {
        if (TextLabel is null)
        {
            return;
        }

        var shown = IsFocused && _caretShown ? _text + "|" : _text;
        if (shown != _shown)
        {
            _shown = shown;
            TextLabel.Text = shown;
        }
    }
}
