/*
 * Turns the theme's sizes, art and fonts into two node trees, each with a popup component on its
 * root that holds references to the parts it drives. The template methods wrap the build methods
 * as functions of the parent node. The pause popup uses the shared popup frame, filled with a
 * title ribbon and three rows made by the Row and Switch helpers. The info popup takes only the
 * shared backdrop and makes its own body and panel, because its setup moves the body and its
 * animator is a different one.
 */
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

    /// <summary>
    /// The four buttons are built without captions, whereas the two switches get their localized
    /// names here.
    /// </summary>
    public static PausePopupVC BuildPause(Node parent, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var (root, background, body) = PopupFrameBuilder.Build(parent, "PausePopup", theme, art);
        var title = MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title;
        // Two buttons to a row: play on or again, then the way out to the map or the main menu.
        var playRow = Row(body.Node, "Buttons", popups);
        var continueBtn = MessagePopupBuilder.Button(playRow, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var restartBtn = MessagePopupBuilder.Button(playRow, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var leaveRow = Row(body.Node, "LeaveButtons", popups);
        var levelSelectBtn = MessagePopupBuilder.Button(leaveRow, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var mainMenuBtn = MessagePopupBuilder.Button(leaveRow, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var switches = Row(body.Node, "Switches", popups);
        // The initializer runs in the order written, so the sound switch is created under its row
        // before the music switch.
        var popup = root.AddComponent(new PausePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            ContinueBtn = continueBtn,
            RestartBtn = restartBtn,
            LvlSelectBtn = levelSelectBtn,
            MainMenuBtn = mainMenuBtn,
            SoundSwitch = Switch(switches, "SoundSwitch", LocalizedText.T("kSound"), theme, art),
            MusicSwitch = Switch(switches, "MusicSwitch", LocalizedText.T("kMusic"), theme, art),
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    public static InfoPopupVC BuildInfo(Node parent, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var (root, background) = PopupFrameBuilder.Backdrop(parent, "InfoPopup", theme);
        // Only the width comes from the theme; the height starts at zero. InfoPopupVC.Setup shifts
        // this element by its offset plus half the safe-area height, so an offset of 100 with a
        // safe area of 40 raises it by 120, and the panel inside goes with it.
        var body = UiNodes.Element(root.Node, "Body", new Vector2(popups.PanelWidth, 0f));
        var panel = PopupFrameBuilder.Panel(body.Node, "Panel", popups.PanelWidth, popups.PanelPadding, popups.PanelSpacing, theme, art);
        // One line of text high: a font size of 40 and a line height of 1.25 would give 50.
        // InfoPopupVC.SetMessage later fits the height to the real text.
        var size = new Vector2(MessagePopupBuilder.InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight);
        // Starts empty, and a null message in InfoPopupVC.Setup leaves the label's text as it is.
        var message = UiNodes.Label(panel.Node, "Message", string.Empty, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
        var popup = root.Node.AddComponent(new InfoPopupVC { PopupBg = background, MessageLabel = message, PopupBody = body });
        // The body node serves as both PopupBody and PopupImage, so whatever the animator does to
        // either acts on the whole body, panel included.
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

    private static Node Row(Node body, string name, PopupTheme popups)
    {
        // As wide as the panel's inner width and one button high, so the rows of the pause popup
        // line up with each other.
        var row = UiNodes.Element(body, name, new Vector2(MessagePopupBuilder.InnerWidth(popups), popups.ButtonSize.Y));
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = popups.ButtonSpacing, ControlChildCrossSize = false, FitContent = true });
        return row.Node;
    }

    /// <summary>A switch in the cancel button's look with its name on it; the cross over it shows while it is on.</summary>
    private static Toggle Switch(Node parent, string name, string text, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, popups.ButtonSize, art.Get(theme.Art.CancelButton));
        var label = UiNodes.Label(image.Node, "Label", text, popups.ButtonFontSize, theme.Palette.Parchment, popups.ButtonSize, FontLibrary.Get(theme.Fonts.Heading));
        // Keeps the name inside the button's painted border, although the label was created at
        // full button size.
        Anchors.Stretch.Inset(label.RectTransform, popups.ButtonTextInsets);
        // Created after the label under the same image. The cross stands for muted, so a toggle
        // that is on means the sound or music is off; code that reads or sets these toggles has to
        // keep that inversion.
        var mark = UiNodes.Image(image.Node, "MutedMark", theme.Palette.AsPainted, theme.Hud.PauseSwitchMarkSize, art.Get(theme.Art.CloseIcon));
        Anchors.Center.Place(mark.RectTransform, theme.Hud.PauseSwitchMarkSize, theme.Hud.PauseSwitchMarkOffset);
        // The cross must not take the press itself, or tapping it would miss the switch
        // underneath.
        mark.RaycastTarget = false;
        var toggle = image.Node.AddComponent(new Toggle());
        toggle.Mark = mark.Node;
        return toggle;
    }
}
