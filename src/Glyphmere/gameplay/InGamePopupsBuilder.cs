using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game scene's pause popup and its short info message in the message box's look: the
/// parchment panel, green buttons, and the sound and music switches crossed out while muted; the
/// info message slides in from the lower left.
/// </summary>
public static class InGamePopupsBuilder
{
    public static PopupTemplate PauseTemplate(Theme theme, UiArt art) => PopupTemplate.Of(parent => BuildPause(parent, theme, art));

    public static PopupTemplate InfoTemplate(Theme theme, UiArt art) => PopupTemplate.Of(parent => BuildInfo(parent, theme, art));

    public static PausePopupVC BuildPause(Node parent, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var (root, background, body) = PopupFrameBuilder.Build(parent, "PausePopup", theme, art);
        var ribbon = UiNodes.Image(body.Node, "TitleRibbon", theme.Palette.AsPainted, popups.RibbonSize, art.Get(theme.Art.PopupRibbon));
        var title = MessagePopupBuilder.Title(ribbon.Node, theme);
        var buttons = UiNodes.Element(body.Node, "Buttons", popups.ButtonSize);
        buttons.Node.AddComponent(new VerticalLayoutGroup { Spacing = popups.ButtonSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        var continueBtn = MessagePopupBuilder.Button(buttons.Node, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var restartBtn = MessagePopupBuilder.Button(buttons.Node, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var switches = UiNodes.Element(body.Node, "Switches", new Vector2(MessagePopupBuilder.InnerWidth(popups), popups.ButtonSize.Y));
        switches.Node.AddComponent(new HorizontalLayoutGroup { Spacing = popups.ButtonSpacing, ControlChildCrossSize = false, FitContent = true });
        var popup = root.AddComponent(new PausePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            ContinueBtn = continueBtn,
            RestartBtn = restartBtn,
            SoundSwitch = Switch(switches.Node, "SoundSwitch", LocalizedText.T("kSound"), theme, art),
            MusicSwitch = Switch(switches.Node, "MusicSwitch", LocalizedText.T("kMusic"), theme, art),
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    public static InfoPopupVC BuildInfo(Node parent, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var (root, background) = PopupFrameBuilder.Backdrop(parent, "InfoPopup", theme);
        var body = UiNodes.Element(root.Node, "Body", new Vector2(popups.PanelWidth, 0f));
        var panel = PopupFrameBuilder.Panel(body.Node, "Panel", popups.PanelWidth, popups.PanelPadding, popups.PanelSpacing, theme, art);
        var size = new Vector2(MessagePopupBuilder.InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight);
        var message = UiNodes.Label(panel.Node, "Message", string.Empty, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
        var popup = root.Node.AddComponent(new InfoPopupVC { PopupBg = background, MessageLabel = message, PopupBody = body });
        root.Node.AddComponent(new PopupInfoAnimator
        {
            PopupDarkBg = background,
            PopupBody = body.Node,
            MessageContainer = panel.Node,
            PopupImage = body.Node,
            ShowDuration = theme.Durations.PopupShow,
            HideDuration = theme.Durations.PopupHide,
            SlideInSoundEffectConfig = SoundConfigsProvider.Shared.PopupSlideInSound,
        });
        return popup;
    }

    /// <summary>A switch in the cancel button's look with its name on it; the cross over it shows while it is on.</summary>
    private static Toggle Switch(Node parent, string name, string text, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, popups.ButtonSize, art.Get(theme.Art.CancelButton));
        var label = UiNodes.Label(image.Node, "Label", text, popups.ButtonFontSize, theme.Palette.Parchment, popups.ButtonSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Stretch.Inset(label.RectTransform, popups.ButtonTextInsets);
        var mark = UiNodes.Image(image.Node, "MutedMark", theme.Palette.AsPainted, theme.Hud.PauseSwitchMarkSize, art.Get(theme.Art.CloseIcon));
        Anchors.Center.Place(mark.RectTransform, theme.Hud.PauseSwitchMarkSize, theme.Hud.PauseSwitchMarkOffset);
        mark.RaycastTarget = false;
        var toggle = image.Node.AddComponent(new Toggle());
        toggle.Mark = mark.Node;
        return toggle;
    }
}
