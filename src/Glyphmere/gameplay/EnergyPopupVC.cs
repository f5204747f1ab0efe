using System.Globalization;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The out-of-moves popup: restart the level, buy moves with coins, or watch an advert for them.
/// Only one of the purchase and the advert buttons is shown; a background tap does not close it.
/// </summary>
public sealed class EnergyPopupVC : BasePopupVC
{
    public enum BtnType
    {
        Restart = 0,
        PurchaseEnergy = 1,
        WatchRewarded = 2,
    }

    public required Button RestartBtn { get; init; }

    public required Button PurchaseBtn { get; init; }

    public required Button RewardedBtn { get; init; }

    public required Label EnergyRewardedLabel { get; init; }

    public required Label EnergyPurchaseLabel { get; init; }

    public required Label CostLabel { get; init; }

    public EnergyPopupVC Setup(int energyReward, bool showRewardedBtn, int energyCost, Action<BtnType> btnCallback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        var reward = "+" + energyReward.ToString(CultureInfo.InvariantCulture);
        EnergyPurchaseLabel.Text = reward;
        EnergyRewardedLabel.Text = reward;
        CostLabel.Text = energyCost.ToString(CultureInfo.InvariantCulture);
        RestartBtn.Clicked += () =>
        {
            btnCallback(BtnType.Restart);
            Hide();
        };
        PurchaseBtn.Clicked += () => btnCallback(BtnType.PurchaseEnergy);
        if (showRewardedBtn)
        {
            PurchaseBtn.Node.SetActive(false);
            RewardedBtn.Node.SetActive(true);
            RewardedBtn.Clicked += () => btnCallback(BtnType.WatchRewarded);
        }

        return this;
    }

    /// <summary>Turns the popup to its purchase button (an advert that was not watched to the end).</summary>
    public void ShowEnergyPurchaseBtn()
    {
        PurchaseBtn.Node.SetActive(true);
        RewardedBtn.Node.SetActive(false);
    }
}
