using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The generic message box: an optional title, lines of text, an optional picture and a row of
/// buttons described by <see cref="ButtonConfig"/> records.
/// </summary>
public sealed class MessagePopupVC : BasePopupVC
{
    public enum SpriteType
    {
        Knight = 0,
        Internet = 1,
    }

    private readonly Dictionary<ButtonConfig.ButtonType, Func<Node, Button>> _buttonsTemplates = new();
    private IReadOnlyDictionary<SpriteType, Sprite> _messageSprites = new Dictionary<SpriteType, Sprite>();
    private Label? _titleLabel;
    private Label? _messageLabel;
    private Image? _messageImage;
    private RectTransform? _messagesContainer;
    private float _buttonsRowMaxWidth;
    private RectTransform? _buttonsContainer;
    private readonly List<Label> _messageLines = new();

    /// <summary>The builder of each button look (filled by the popup's builder).</summary>
    public Dictionary<ButtonConfig.ButtonType, Func<Node, Button>> ButtonsTemplates => _buttonsTemplates;

    /// <summary>The pictures the ready-made messages name.</summary>
    public IReadOnlyDictionary<SpriteType, Sprite> MessageSprites { init => _messageSprites = value; }

    public Label? TitleLabel { get => _titleLabel; init => _titleLabel = value; }

    /// <summary>The title's decoration (its ribbon), removed with the title; null when the label stands alone.</summary>
    public Node? TitleContainer { get; init; }

    public Label? MessageLabel { get => _messageLabel; init => _messageLabel = value; }

    public Image? MessageImage { get => _messageImage; init => _messageImage = value; }

    public RectTransform? MessagesContainer { get => _messagesContainer; init => _messagesContainer = value; }

    public RectTransform? ButtonsContainer { get => _buttonsContainer; init => _buttonsContainer = value; }

    /// <summary>The widest the row of buttons may grow (the panel's inner width); buttons shrink to share it.</summary>
    public float ButtonsRowMaxWidth { init => _buttonsRowMaxWidth = value; }

    /// <summary>The shown message lines, in order.</summary>
    public IReadOnlyList<Label> MessageLines => _messageLines;

    /// <summary>The buttons made by the last setup, left to right.</summary>
    public IReadOnlyList<Button> Buttons => _buttonsContainer is null
        ? Array.Empty<Button>()
        : _buttonsContainer.Node.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<Button>()).OfType<Button>().ToList();

    public MessagePopupVC Setup(string? title, IReadOnlyList<string> messages, IReadOnlyList<ButtonConfig> buttonConfigs, Sprite? messageSprite, TextAlignment textAlignment)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(true);
        SetUpTitle(title);
        SetUpMessages(messages, textAlignment);
        SetUpPicture(messageSprite);
        SetUpButtons(buttonConfigs);
        return this;
    }

    public MessagePopupVC Setup(string? title, IReadOnlyList<string> messages, IReadOnlyList<ButtonConfig> buttonConfigs, SpriteType spriteType, TextAlignment textAlignment) =>
        Setup(title, messages, buttonConfigs, _messageSprites.GetValueOrDefault(spriteType), textAlignment);

    /// <summary>Tints the background of the index-th button (channels 0 to 255).</summary>
    public void SetButtonColor(int index, Color color)
    {
        if (_buttonsContainer is null || index < 0 || index >= _buttonsContainer.Node.Children.Count)
        {
            return;
        }

        var image = _buttonsContainer.Node.Children[index].GetComponent<Image>();
        if (image is not null)
        {
            image.Color = color;
        }
    }

    /// <summary>Where the picture is, or zero when the popup has none.</summary>
    public Vector3 GetMessageImageWorldPos() =>
        _messageImage is { Node.IsDestroyed: false, Node.ActiveSelf: true } ? _messageImage.Node.Position : Vector3.Zero;

    private void SetUpTitle(string? title)
    {
        if (string.IsNullOrEmpty(title))
        {
            Remove(TitleContainer ?? _titleLabel?.Node);
            _titleLabel = null;
            return;
        }

        if (_titleLabel is not null)
        {
            _titleLabel.Text = title;
        }
    }

    private void SetUpMessages(IReadOnlyList<string> messages, TextAlignment alignment)
    {
        if (_messageLabel is null)
        {
            return;
        }

        if (messages.Count == 0)
        {
            Remove(_messagesContainer?.Node ?? _messageLabel.Node);
            _messageLabel = null;
            return;
        }

        for (var i = 0; i < messages.Count; i++)
        {
            var line = i == 0 ? _messageLabel : CloneMessageLabel();
            line.Text = messages[i];
            line.Alignment = alignment;
            _messageLines.Add(line);
        }

        // A line's height follows from its wrapping, which needs the width the layout gives it.
        PopupLayout.EnsureLaidOut(Node);
        foreach (var line in _messageLines)
        {
            PopupLayout.FitHeightToText(line);
        }
    }

    private Label CloneMessageLabel()
    {
        var template = _messageLabel!;
        var parent = _messagesContainer?.Node ?? template.Node.Parent!;
        var clone = UiNodes.Label(parent, template.Node.Name, string.Empty, template.FontSize, template.Color, template.RectTransform.SizeDelta, template.Font);
        clone.WordWrap = template.WordWrap;
        clone.Vertical = template.Vertical;
        return clone;
    }

    private void SetUpPicture(Sprite? sprite)
    {
        if (_messageImage is null)
        {
            return;
        }

        if (sprite is null)
        {
            Remove(_messageImage.Node);
            _messageImage = null;
            return;
        }

        _messageImage.Sprite = sprite;
        _messageImage.SetNativeSize();
    }

    private void SetUpButtons(IReadOnlyList<ButtonConfig> configs)
    {
        if (_buttonsContainer is null)
        {
            return;
        }

        foreach (var config in configs)
        {
            if (!_buttonsTemplates.TryGetValue(config.BtnType, out var template))
            {
                continue;
            }

            var button = template(_buttonsContainer.Node);
            ButtonLabel.Set(button, config.Title);

            button.Clicked += () => ButtonTapped(config);
        }

        // An empty row would leave a blank band at the foot of the panel.
        _buttonsContainer.Node.SetActive(_buttonsContainer.Node.Children.Count > 0);
        FitButtonsIntoRow(_buttonsContainer, _buttonsRowMaxWidth);
    }

    /// <summary>Buttons wider together than their row share its width, so a third button never spills over the panel's rim.</summary>
    private static void FitButtonsIntoRow(RectTransform row, float maxWidth)
    {
        var buttons = row.Node.Children;
        if (buttons.Count == 0 || maxWidth <= 0f)
        {
            return;
        }

        var spacing = row.Node.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var widest = (maxWidth - (spacing * (buttons.Count - 1))) / buttons.Count;
        foreach (var button in buttons)
        {
            if (button.GetComponent<RectTransform>() is { } rect && rect.Size.X > widest)
            {
                rect.Size = new Vector2(widest, rect.Size.Y);
            }
        }
    }

    private void ButtonTapped(ButtonConfig config)
    {
        // Once the popup is closing its buttons are spent: one tap, one report.
        if (IsHiding)
        {
            return;
        }

        config.Callback?.Invoke();
        if (config.EnableFurtherActions)
        {
            Hide();
        }
    }

    private static void Remove(Node? node)
    {
        if (node is null)
        {
            return;
        }

        // Inactive at once, so this frame's layout already closes the gap.
        node.SetActive(false);
        node.Destroy();
    }
}
