/*
 * Assembles the out-of-moves popup as a node tree and hands its buttons and labels to an
 * EnergyPopupVC. Build takes the shared popup frame, stacks ribbon, text and button column in its
 * body, and lets small helpers put amounts and icons on the buttons. The amounts start empty and
 * the advert button hidden, so EnergyPopupVC.Setup has to run before the popup can be shown with
 * real numbers.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the out-of-moves popup: the title ribbon and a line of explanation over a column of the
/// purchase button (moves for coins), the advert button (moves for a video, hidden until set up to
/// show) and the restart button.
/// </summary>
public static class EnergyPopupBuilder
{
    /// <summary>
    /// Theme and art are captured here, while the parent is supplied when the template calls Build.
    /// </summary>
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static EnergyPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "EnergyPopup", theme, art);
        MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title.Text = LocalizedText.T("kNoMovesTitle");
        MessagePopupBuilder.Paragraph(body.Node, LocalizedText.T("kNoMovesMessage"), theme);
        var column = MessagePopupBuilder.ButtonColumn(body.Node, theme.Energy.ButtonSize.X, theme.Energy.ButtonsSpacing);

        var purchase = WideButton(column, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var energy = theme.Energy;
        // Setup writes the same text here and on the advert button's label: a reward of 5 reads
        // "+5" on both.
        var purchaseReward = Amount(purchase.Node, "EnergyPurchase", energy.PurchaseRewardOffset, theme);
        Icon(purchase.Node, "MoveIcon", art.Get(theme.Art.MoveIcon), energy.PurchaseMoveIconOffset, theme);
        Icon(purchase.Node, "Coin", art.Get(theme.Art.Coin), energy.PurchaseCoinOffset, theme);
        var cost = Amount(purchase.Node, "Cost", energy.PurchaseCostOffset, theme);

        var rewarded = WideButton(column, theme, art, theme.Art.CallToActionButton, theme.Art.CallToActionButtonPressed);
        Icon(rewarded.Node, "VideoIcon", art.Get(theme.Art.VideoPicture), energy.RewardedVideoIconOffset, theme);
        var rewardedReward = Amount(rewarded.Node, "EnergyRewarded", energy.RewardedRewardOffset, theme);
        Icon(rewarded.Node, "MoveIcon", art.Get(theme.Art.MoveIcon), energy.RewardedMoveIconOffset, theme);
        // Hidden here, so the purchase button is the one on show by default. Setup swaps the two
        // when asked for the advert button, and ShowEnergyPurchaseBtn swaps them back.
        rewarded.Node.SetActive(false);

        var restart = WideButton(column, theme, art, theme.Art.CancelButton, theme.Art.CancelButtonPressed);
        ButtonLabel.Set(restart, LocalizedText.T("kRestart"));

        // Comes after the column is filled because the required references need buttons and labels
        // that already exist.
        var popup = root.AddComponent(new EnergyPopupVC
        {
            PopupBg = background,
            RestartBtn = restart,
            PurchaseBtn = purchase,
            RewardedBtn = rewarded,
            EnergyPurchaseLabel = purchaseReward,
            EnergyRewardedLabel = rewardedReward,
            CostLabel = cost,
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    private static Button WideButton(Node column, Theme theme, UiArt art, ArtPiece look, ArtPiece pressedLook) =>
        MessagePopupBuilder.SizedButton(column, theme, art, look, pressedLook, theme.Energy.ButtonSize);

    /// <summary>
    /// Makes an empty label centred on the button and moved by the offset. Wrapping is off, so a
    /// long amount stays on one line.
    /// </summary>
    private static Label Amount(Node button, string name, Vector2 offset, Theme theme)
    {
        var energy = theme.Energy;
        var label = UiNodes.Label(button, name, string.Empty, energy.AmountFontSize, theme.Palette.Parchment, energy.AmountLabelSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(label.RectTransform, energy.AmountLabelSize, offset);
        label.WordWrap = false;
        return label;
    }

    private static void Icon(Node button, string name, Sprite? sprite, Vector2 offset, Theme theme)
    {
        var icon = UiNodes.Image(button, name, theme.Palette.AsPainted, theme.Energy.IconSize, sprite);
        Anchors.Center.Place(icon.RectTransform, theme.Energy.IconSize, offset);
        icon.PreserveAspect = true;
        // The icon lies over the button, so it must not take the pointer itself; a press on it is
        // meant for the button.
        icon.RaycastTarget = false;
    }
}
