using System.Globalization;
using Glyphmere.Board;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Shown after the last word of a level: the coins the level paid over its own coin counter (still
/// showing the balance before them), Continue, the level's description (free or for coins) and an
/// offer to double the coins by watching an advert. A tap on the background does not close it.
/// </summary>
public sealed class LevelCompletePopupVC : BasePopupVC
{
    private float _coinsFlightDuration = 0.7f;

    public enum BtnType
    {
        Continue = 0,
        Description = 1,
        Rewarded = 2,
        DescriptionPurchase = 3,
    }

    public required Button RewardedBtn { get; init; }

    public required Button DescriptionBtn { get; init; }

    public required Button DescriptionPurchaseBtn { get; init; }

    public required Button ContinueBtn { get; init; }

    public required Label CoinsRewardLabel { get; init; }

    /// <summary>The popup's own coin counter, where the flying coins land.</summary>
    public required CoinsIndicator CoinsIndicator { get; init; }

    /// <summary>The reward's coin picture, where the flying coins start.</summary>
    public required RectTransform RewardCoinRectTransform { get; init; }

    public required Label DescriptionCostLabel { get; init; }

    public required Label TitleLabel { get; init; }

    /// <summary>How long the coins fly from the reward to the counter.</summary>
    public float CoinsFlightDuration { init => _coinsFlightDuration = value; }

    public LevelCompletePopupVC Setup(int coinsReward, long totalCoins, bool showRewardedBtn, bool showDescriptionBtn, int descriptionCost, Action<BtnType> callback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        TitleLabel.Text = LocalizedText.T("kLevelComplete");
        ButtonLabel.Set(ContinueBtn, LocalizedText.T("kContinue"));
        ButtonLabel.Set(RewardedBtn, LocalizedText.T("kDoubleCoins"));
        ButtonLabel.Set(DescriptionBtn, LocalizedText.T("kDescription"));
        ButtonLabel.Set(DescriptionPurchaseBtn, LocalizedText.T("kDescription"));
        UpdateCoinsReward(coinsReward, showRewardedBtn);
        UpdateCoinsIndicator(totalCoins);
        CoinsIndicator.Setup(disableTouches: true, null);
        ContinueBtn.Clicked += () =>
        {
            DisableButtons();
            callback(BtnType.Continue);
        };
        RewardedBtn.Clicked += () =>
        {
            RewardedBtn.Interactable = false;
            callback(BtnType.Rewarded);
        };
        SetupDescriptionButtons(showDescriptionBtn, descriptionCost, callback);
        PopupLayout.EnsureLaidOut(Node);
        return this;
    }

    public void ShowRewardedBtn(bool show) => RewardedBtn.Node.SetActive(show);

    /// <summary>The coins with their sign: a description that cost more than the level paid leaves a negative reward.</summary>
    public void UpdateCoinsReward(int coinsReward) =>
        CoinsRewardLabel.Text = coinsReward.ToString("+0;-0;+0", CultureInfo.InvariantCulture);

    public void UpdateCoinsReward(int coinsReward, bool showRewardedBtn)
    {
        UpdateCoinsReward(coinsReward);
        ShowRewardedBtn(showRewardedBtn);
    }

    public void UpdateCoinsIndicator(long coins) => CoinsIndicator.UpdateIndicator(coins);

    /// <summary>The description, continue and advert buttons stop reacting.</summary>
    public void DisableButtons()
    {
        DescriptionBtn.Interactable = false;
        DescriptionPurchaseBtn.Interactable = false;
        ContinueBtn.Interactable = false;
        RewardedBtn.Interactable = false;
    }

    /// <summary>
    /// Flies the coins from the reward to the counter through the scene's items launcher, then rolls
    /// the counter up to <paramref name="total"/> and calls <paramref name="finishCallback"/>; with
    /// nothing to fly (or no launcher) it calls back at once and the counter keeps its value.
    /// </summary>
    public void AnimateCoinsReward(int amount, long total, Action finishCallback)
    {
        var launcher = EngineRuntime.Current.Scenes.ActiveScene.FindComponent<ItemsLauncher>();
        if (amount <= 0 || launcher is null)
        {
            finishCallback();
            return;
        }

        var camera = Engine.Nodes.Camera.Main;
        var rewardCoin = RewardCoinRectTransform.WorldRect;
        var start = camera?.ScreenToWorldPoint(new Microsoft.Xna.Framework.Vector3(rewardCoin.Center, 0f)) ?? default;
        var startHeight = camera is { PixelsPerUnit: > 0f } ? rewardCoin.Height / camera.PixelsPerUnit : -1f;
        launcher.LaunchItems(ItemsLauncher.ItemType.Coin, amount, start, CoinsIndicator.GetCoinWorldPosition(), _coinsFlightDuration, () => CoinsIndicator.RollIndicatorTo(total, finishCallback), startHeight);
    }

    private void SetupDescriptionButtons(bool showDescriptionBtn, int descriptionCost, Action<BtnType> callback)
    {
        DescriptionBtn.Node.SetActive(false);
        DescriptionPurchaseBtn.Node.SetActive(false);
        if (!showDescriptionBtn)
        {
            return;
        }

        if (descriptionCost <= 0)
        {
            DescriptionBtn.Node.SetActive(true);
            DescriptionBtn.Clicked += () =>
            {
                DisableButtons();
                callback(BtnType.Description);
            };
            return;
        }

        DescriptionCostLabel.Text = descriptionCost.ToString(CultureInfo.InvariantCulture);
        DescriptionPurchaseBtn.Node.SetActive(true);
        DescriptionPurchaseBtn.Clicked += () => callback(BtnType.DescriptionPurchase);
    }
}
