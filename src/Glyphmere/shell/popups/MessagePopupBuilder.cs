using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the message box: a ribbon with the title over the panel, the picture, the message lines
/// and the row of buttons, with a green button for <see cref="ButtonConfig.ButtonType.Normal"/> and
/// a crimson one for <see cref="ButtonConfig.ButtonType.Cancel"/>.
/// </summary>
public static class MessagePopupBuilder
{
    /// <summary>The message box as a popup template.</summary>
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static MessagePopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "MessagePopup", theme, art);
        var (ribbon, title) = TitleRibbon(body.Node, theme, art);
        var picture = UiNodes.Image(body.Node, "MessageImage", theme.Palette.AsPainted, theme.Popups.PictureSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var messages = Column(body.Node, "Messages", theme);
        var message = Line(messages.Node, theme);
        var buttons = Row(body.Node, "Buttons", theme);

        var popup = root.AddComponent(new MessagePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            TitleContainer = ribbon.Node,
            MessageLabel = message,
            MessageImage = picture,
            MessagesContainer = messages,
            ButtonsContainer = buttons,
            ButtonsRowMaxWidth = InnerWidth(theme.Popups),
            ButtonsTemplates =
            {
                [ButtonConfig.ButtonType.Normal] = container => Button(container, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed),
                [ButtonConfig.ButtonType.Cancel] = container => Button(container, theme, art, theme.Art.CancelButton, theme.Art.CancelButtonPressed),
            },
            MessageSprites = Pictures(theme, art),
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    /// <summary>A message of up to two lines across the panel, shrinking rather than overflowing.</summary>
    internal static Label Paragraph(Node body, string text, Theme theme)
    {
        var popups = theme.Popups;
        // Twice the height of one line: a font size of 30 with a line height of 1.2 gives 72.
        var size = new Vector2(InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight * 2f);
        var message = UiNodes.Label(body, "Message", text, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
        message.EnableAutoSizing = true;
        // Capping the size at the designed one lets auto-sizing shrink the text but not enlarge
        // it.
        message.FontSizeMax = message.FontSize;
        return message;
    }

    /// <summary>The popup's title ribbon at the top of its panel, with the title on it.</summary>
    internal static (Image Ribbon, Label Title) TitleRibbon(Node body, Theme theme, UiArt art)
    {
        var ribbon = UiNodes.Image(body, "TitleRibbon", theme.Palette.AsPainted, theme.Popups.RibbonSize, art.Get(theme.Art.PopupRibbon));
        return (ribbon, Title(ribbon.Node, theme));
    }

    /// <summary>The title on a ribbon, kept to one line.</summary>
    internal static Label Title(Node ribbon, Theme theme)
    {
        var popups = theme.Popups;
        var title = UiNodes.Label(ribbon, "Title", string.Empty, popups.TitleFontSize, theme.Palette.Parchment, popups.RibbonSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Stretch.Inset(title.RectTransform, popups.RibbonTextInsets);
        FitOnOneLine(title);
        return title;
    }

    private static RectTransform Column(Node body, string name, Theme theme)
    {
        var popups = theme.Popups;
        var column = UiNodes.Element(body, name, new Vector2(InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight));
        column.Node.AddComponent(new VerticalLayoutGroup { Spacing = popups.MessageLineSpacing, FitContent = true });
        return column;
    }

    /// <summary>
    /// Unlike Paragraph, this label is one line high and gets no auto-sizing here.
    /// </summary>
    private static Label Line(Node messages, Theme theme)
    {
        var popups = theme.Popups;
        var size = new Vector2(InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight);
        return UiNodes.Label(messages, "Message", string.Empty, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
    }

    /// <summary>A row of popup buttons side by side, as wide as the panel's inside.</summary>
    internal static RectTransform Row(Node body, string name, Theme theme)
    {
        var popups = theme.Popups;
        var row = UiNodes.Element(body, name, new Vector2(InnerWidth(popups), popups.ButtonSize.Y));
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = popups.ButtonSpacing, ControlChildCrossSize = false, FitContent = true });
        return row;
    }

    /// <summary>A popup button in the look of <paramref name="look"/>, with its label (one line) as its child.</summary>
    internal static Button Button(Node container, Theme theme, UiArt art, ArtPiece look, ArtPiece pressedLook)
    {
        var popups = theme.Popups;
        var image = UiNodes.Image(container, look.Name, theme.Palette.AsPainted, popups.ButtonSize, art.Get(look));
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        // NormalSprite is read back from the image, so the image must already carry its look;
        // either sprite is null when its picture is missing.
        image.Node.AddComponent(new PressedSpriteSwap { Image = image, NormalSprite = image.Sprite, PressedSprite = art.Get(pressedLook) });
        // The label must stay beneath the button's node, because ButtonLabel.Set finds it by
        // searching there.
        var label = UiNodes.Label(image.Node, "Label", string.Empty, popups.ButtonFontSize, theme.Palette.Parchment, popups.ButtonSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Stretch.Inset(label.RectTransform, popups.ButtonTextInsets);
        FitOnOneLine(label);
        return button;
    }

    /// <summary>A column of buttons stacked one under another, as wide as its buttons and as tall as they are together.</summary>
    internal static Node ButtonColumn(Node body, float width, float spacing)
    {
        var column = UiNodes.Element(body, "Buttons", new Vector2(width, 0f));
        column.Node.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        return column.Node;
    }

    /// <summary>A popup button of its own size (a wide one in a column, say).</summary>
    internal static Button SizedButton(Node container, Theme theme, UiArt art, ArtPiece look, ArtPiece pressedLook, Vector2 size)
    {
        var button = Button(container, theme, art, look, pressedLook);
        button.Node.GetComponent<RectTransform>()!.SizeDelta = size;
        return button;
    }

    /// <summary>Keeps a label to one line: a text too long for it shrinks below the designed size instead of wrapping.</summary>
    private static void FitOnOneLine(Label label)
    {
        label.EnableAutoSizing = true;
        label.FontSizeMax = label.FontSize;
        label.WordWrap = false;
    }

    private static Dictionary<MessagePopupVC.SpriteType, Sprite> Pictures(Theme theme, UiArt art)
    {
        var pictures = new Dictionary<MessagePopupVC.SpriteType, Sprite>();
        AddPicture(pictures, MessagePopupVC.SpriteType.Knight, art.Get(theme.Art.KnightPicture));
        AddPicture(pictures, MessagePopupVC.SpriteType.Internet, art.Get(theme.Art.InternetPicture));
        return pictures;
    }

    /// <summary>
    /// A missing picture leaves its type out of the dictionary instead of storing null, so readers
    /// must allow for an absent key.
    /// </summary>
    private static void AddPicture(Dictionary<MessagePopupVC.SpriteType, Sprite> pictures, MessagePopupVC.SpriteType type, Sprite? sprite)
    {
        if (sprite is not null)
        {
            pictures[type] = sprite;
        }
    }

    /// <summary>
    /// Panel width less the padding on both sides: 800 with a padding of 40 leaves 720. Messages
    /// and the button row share it, which keeps their edges aligned.
    /// </summary>
    internal static float InnerWidth(PopupTheme popups) => popups.PanelWidth - 2 * popups.PanelPadding;
}
