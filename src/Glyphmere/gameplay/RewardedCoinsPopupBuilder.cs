/*
 * Assembles the rewarded-coins popup under a given parent and hands the parts that change or react
 * to a RewardedCoinsPopupVC on the root node. Fixed texts are set during the build, while the
 * amount, the watch button's title and the click handlers wait for the component's Setup, which
 * has to run before the popup is usable. Template wraps Build in a delegate, so theme and art are
 * bound early and the parent comes later.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the rewarded-coins popup: the title ribbon, the coins picture and the amount, the watch
/// button with its video icon, and No, thanks.
/// </summary>
public static class RewardedCoinsPopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static RewardedCoinsPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "RewardedCoinsPopup", theme, art);
        MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title.Text = LocalizedText.T("kRewardedCoinsTitle");
        var (_, coin, amount) = RewardRowBuilder.Build(body.Node, "Coin", "Amount", theme.AdPopups.RewardRow, theme, art);

        var watch = MessagePopupBuilder.Button(body.Node, theme, art, theme.Art.CallToActionButton, theme.Art.CallToActionButtonPressed);
        var layout = theme.AdPopups;
        watch.Node.GetComponent<RectTransform>()!.SizeDelta = layout.WatchButtonSize;
        var videoIcon = UiNodes.Image(watch.Node, "VideoIcon", theme.Palette.AsPainted, layout.VideoIconSize, art.Get(theme.Art.VideoPicture));
        Anchors.Center.Place(videoIcon.RectTransform, layout.VideoIconSize, layout.VideoIconOffset);
        videoIcon.PreserveAspect = true;
        // The icon lies over the button, so it must not catch presses meant for it.
        videoIcon.RaycastTarget = false;
        var close = MessagePopupBuilder.Button(body.Node, theme, art, theme.Art.CancelButton, theme.Art.CancelButtonPressed);
        // Only this button is titled here; UpdateAdButton switches the watch button's title
        // between kWatchAd and kLoading.
        ButtonLabel.Set(close, LocalizedText.T("kNoThanks"));

        var popup = root.AddComponent(new RewardedCoinsPopupVC
        {
            PopupBg = background,
            AdButton = watch,
            BtnTitle = watch.Node.GetComponentInChildren<Label>()!,
            AdIcon = videoIcon.Node,
            CoinsLabel = amount,
            CloseButton = close,
            CoinImage = coin,
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }
}
