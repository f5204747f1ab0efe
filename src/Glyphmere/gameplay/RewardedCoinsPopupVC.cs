using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// The offer of coins for a rewarded advert: the amount beside a coin, the watch button (waiting,
/// titled Loading, until an advert is ready) and a close button; a background tap closes it.
/// </summary>
public sealed class RewardedCoinsPopupVC : BasePopupVC
{
    public required Button AdButton { get; init; }

    public required Label BtnTitle { get; init; }

    public required Node AdIcon { get; init; }

    public required Label CoinsLabel { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>The coin picture, where flying coins set off from.</summary>
    public required Image CoinImage { get; init; }

    public RewardedCoinsPopupVC Setup(bool rewardedAdReady, int coinsAmount, Action watchRewardedCallback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(true);
        AdButton.Clicked += () =>
        {
            AdButton.Interactable = false;
            watchRewardedCallback();
        };
        CloseButton.Clicked += Hide;
        UpdateAdButton(rewardedAdReady);
        CoinsLabel.Text = "x" + coinsAmount.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public void UpdateAdButton(bool rewardedAdReady)
    {
        AdButton.Interactable = rewardedAdReady;
        AdIcon.SetActive(rewardedAdReady);
        BtnTitle.Text = LocalizedText.T(rewardedAdReady ? "kWatchAd" : "kLoading");
    }

    public Vector3 GetCoinImageWorldPosition() => CoinImage.Node.Position;
}
