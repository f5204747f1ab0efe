/*
 * Both popups start from Frame, which supplies the root, dimming background, body, title and
 * description, and both take their buttons from GreenButton. They part ways after that:
 * pack-complete has one button and a state machine with reward clips, game-complete a column of
 * buttons and a plain scale animator. Title and description leave Frame empty, so a popup needs
 * its Setup call before it is shown.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the pack-complete and game-complete popups in the message box's look (the pack-complete one with its designed clips): a ribbon with the
/// title over the parchment panel, the praise below it and green buttons, stacked when there are several.
/// </summary>
public static class LevelEndPopupsBuilder
{
    /// <summary>
    /// The lambda captures theme and art, so the parent is the one thing left to supply when the
    /// popup is built.
    /// </summary>
    public static PopupTemplate PackCompleteTemplate(Theme theme, UiArt art) => PopupTemplate.Of(parent => BuildPackComplete(parent, theme, art));

    public static PopupTemplate EndGameTemplate(Theme theme, UiArt art) => PopupTemplate.Of(parent => BuildEndGame(parent, theme, art));

    public static PackCompletePopupVC BuildPackComplete(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body, title, description) = Frame(parent, "PackCompletePopup", theme, art);
        var continueButton = GreenButton(body.Node, theme, art);
        var popup = root.AddComponent(new PackCompletePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            DescriptionLabel = description,
            ContinueButton = continueButton,
        });
        // The order matters: the animator needs the machine, and the clips need the machine, the
        // animator and the parts.
        var machine = root.AddComponent(new AnimationStateMachine());
        var animator = root.AddComponent(new PackCompletePopupAnimator { Animator = machine, Composite = root, Body = body.Node });
        // The ribbon is reached as the title label's parent, so the title must stay a direct child
        // of it. The description fills the reward slot, and it and the button each gain a
        // CanvasGroup so that their opacity can be driven separately.
        var parts = new RewardPopupParts
        {
            Dim = background,
            Body = body.Node,
            Ribbon = title.Node.Parent!,
            Reward = description.Node.AddComponent(new CanvasGroup()),
            Buttons = continueButton.Node.AddComponent(new CanvasGroup()),
        };
        RewardPopupClips.AddPackComplete(machine, parts, animator, theme.RewardAnimations);
        return popup;
    }

    public static EndGamePopupVC BuildEndGame(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body, title, description) = Frame(parent, "EndGamePopup", theme, art);
        var buttons = ButtonColumn(body, theme);
        // The initialiser runs top to bottom, so the order of these button lines is also the order
        // in which the buttons join the column.
        var popup = root.AddComponent(new EndGamePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            DescriptionLabel = description,
            RestartGameButton = GreenButton(buttons.Node, theme, art),
            OtherGamesButton = GreenButton(buttons.Node, theme, art),
            CustomBannerButton = GreenButton(buttons.Node, theme, art),
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    private static (Node Root, Image Background, RectTransform Body, Label Title, Label Description) Frame(Node parent, string name, Theme theme, UiArt art)
    {
        var popups = theme.Popups;
        var (root, background, body) = PopupFrameBuilder.Build(parent, name, theme, art);
        var title = MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title;
        // One line high to begin with, for example 40 × 1.2 = 48; PackCompletePopupVC.Setup fits
        // the height once the real text is in.
        var size = new Microsoft.Xna.Framework.Vector2(MessagePopupBuilder.InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight);
        var description = UiNodes.Label(body.Node, "Description", string.Empty, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
        return (root, background, body, title, description);
    }

    private static RectTransform ButtonColumn(RectTransform body, Theme theme)
    {
        // Starts at the size of a single button and relies on FitContent to grow: three buttons 80
        // high with gaps of 10 come to 260.
        var buttons = UiNodes.Element(body.Node, "Buttons", theme.Popups.ButtonSize);
        buttons.Node.AddComponent(new VerticalLayoutGroup { Spacing = theme.Popups.ButtonSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        return buttons;
    }

    /// <summary>
    /// Leaves the caption to the popup, as PackCompletePopupVC.Setup does through ButtonLabel.Set.
    /// </summary>
    private static Button GreenButton(Node parent, Theme theme, UiArt art) =>
        MessagePopupBuilder.Button(parent, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
}
