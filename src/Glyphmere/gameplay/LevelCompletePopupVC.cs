/*
 * Fills in the level-complete popup and reports the player's choice through one callback. Setup
 * writes the texts, sets the reward and the visibility of the rewarded button, then wires both
 * buttons; the update and disable methods let the caller change the popup while it is open.
 */
using System.Globalization;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Shown after the last word of a level: the coins the level paid, Continue, and an offer to double
/// the coins by watching an advert. A tap on the background does not close it.
/// </summary>
public sealed class LevelCompletePopupVC : BasePopupVC
{
    public enum BtnType
    {
        Continue = 0,
        Description = 1,
        Rewarded = 2,
        DescriptionPurchase = 3,
    }

    public required Label TitleLabel { get; init; }

    public required Label CoinsRewardLabel { get; init; }

    public required Button RewardedBtn { get; init; }

    public required Button ContinueBtn { get; init; }

    /// <summary>
    /// Each call adds another pair of click handlers, so call it once per instance; after a second
    /// call one tap would run both callbacks.
    /// </summary>
    public LevelCompletePopupVC Setup(int coinsReward, bool showRewardedBtn, Action<BtnType> callback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        TitleLabel.Text = LocalizedText.T("kLevelComplete");
        ButtonLabel.Set(ContinueBtn, LocalizedText.T("kContinue"));
        ButtonLabel.Set(RewardedBtn, LocalizedText.T("kDoubleCoins"));
        UpdateCoinsReward(coinsReward, showRewardedBtn);
        ContinueBtn.Clicked += () =>
        {
            DisableButtons();
            callback(BtnType.Continue);
        };
        RewardedBtn.Clicked += () =>
        {
            // Locked before the callback so that a second tap cannot claim the offer twice.
            // Continue stays usable, and ShowRewardedBtn does not unlock this button, as it
            // changes only visibility.
            RewardedBtn.Interactable = false;
            callback(BtnType.Rewarded);
        };
        PopupLayout.EnsureLaidOut(Node);
        return this;
    }

    public void ShowRewardedBtn(bool show) => RewardedBtn.Node.SetActive(show);

    /// <summary>
    /// The plus sign is put in front whatever the amount: 25 reads "+25" and 0 reads "+0".
    /// </summary>
    public void UpdateCoinsReward(int coinsReward) =>
        CoinsRewardLabel.Text = "+" + coinsReward.ToString(CultureInfo.InvariantCulture);

    public void UpdateCoinsReward(int coinsReward, bool showRewardedBtn)
    {
        UpdateCoinsReward(coinsReward);
        ShowRewardedBtn(showRewardedBtn);
    }

    public void DisableButtons()
    {
        ContinueBtn.Interactable = false;
        RewardedBtn.Interactable = false;
    }
}
