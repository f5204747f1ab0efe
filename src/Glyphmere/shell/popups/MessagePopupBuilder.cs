using Glyphmere.Board;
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
    private const string c_pressedSuffix = "_pressed";

    /// <summary>The message box as a popup template.</summary>
    public static PopupTemplate Template(PopupTheme theme) => PopupTemplate.Of(parent => Build(parent, theme));

    public static MessagePopupVC Build(Node parent, PopupTheme theme)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "MessagePopup", theme);
        var inner = theme.PanelWidth - 2 * theme.PanelPadding;

        var ribbon = UiNodes.Image(body.Node, "TitleRibbon", Color.White, theme.RibbonSize, BoardArt.Get(theme.Ribbon, theme.PixelsPerUnit));
        var title = UiNodes.Label(ribbon.Node, "Title", string.Empty, theme.TitleFontSize, theme.Parchment, theme.RibbonSize, FontLibrary.Get(theme.TitleFontName));
        title.RectTransform.Stretch(left: 80f, right: 80f, bottom: 20f);
        title.EnableAutoSizing = true;
        title.FontSizeMax = theme.TitleFontSize;
        title.WordWrap = false;

        var picture = UiNodes.Image(body.Node, "MessageImage", Color.White, new Vector2(128f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var messages = UiNodes.Element(body.Node, "Messages", new Vector2(inner, 100f));
        var linesLayout = messages.Node.AddComponent<VerticalLayoutGroup>();
        linesLayout.Spacing = 12f;
        linesLayout.FitContent = true;
        var message = UiNodes.Label(messages.Node, "Message", string.Empty, theme.MessageFontSize, theme.Ink, new Vector2(inner, theme.MessageFontSize * 1.3f), FontLibrary.Get(theme.MessageFontName));

        var buttons = UiNodes.Element(body.Node, "Buttons", new Vector2(inner, theme.ButtonSize.Y));
        var buttonsLayout = buttons.Node.AddComponent<HorizontalLayoutGroup>();
        buttonsLayout.Spacing = theme.ButtonSpacing;
        buttonsLayout.ControlChildCrossSize = false;
        buttonsLayout.FitContent = true;

        var popup = root.AddComponent<MessagePopupVC>();
        popup.PopupBg = background;
        popup.TitleLabel = title;
        popup.TitleContainer = ribbon.Node;
        popup.MessageLabel = message;
        popup.MessageImage = picture;
        popup.MessagesContainer = messages;
        popup.ButtonsContainer = buttons;
        popup.ButtonsTemplates[ButtonConfig.ButtonType.Normal] = container => Button(container, theme, theme.NormalButton);
        popup.ButtonsTemplates[ButtonConfig.ButtonType.Cancel] = container => Button(container, theme, theme.CancelButton);
        AddPicture(popup, MessagePopupVC.SpriteType.Knight, theme.KnightPicture, theme);
        AddPicture(popup, MessagePopupVC.SpriteType.Internet, theme.InternetPicture, theme);
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    private static Button Button(Node container, PopupTheme theme, string art)
    {
        var image = UiNodes.Image(container, art, Color.White, theme.ButtonSize, BoardArt.Get(art, theme.PixelsPerUnit));
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        image.Node.AddComponent(new PressedSpriteSwap { image = image, normalSprite = image.Sprite, pressedSprite = BoardArt.Get(art + c_pressedSuffix, theme.PixelsPerUnit) });
        var label = UiNodes.Label(image.Node, "Label", string.Empty, theme.ButtonFontSize, theme.Parchment, theme.ButtonSize, FontLibrary.Get(theme.ButtonFontName));
        label.RectTransform.Stretch(left: 24f, right: 24f, bottom: 8f);
        label.EnableAutoSizing = true;
        label.FontSizeMax = theme.ButtonFontSize;
        label.WordWrap = false;
        return button;
    }

    private static void AddPicture(MessagePopupVC popup, MessagePopupVC.SpriteType type, string art, PopupTheme theme)
    {
        if (BoardArt.Get(art, theme.PixelsPerUnit) is { } sprite)
        {
            popup.MessageSprites[type] = sprite;
        }
    }
}
