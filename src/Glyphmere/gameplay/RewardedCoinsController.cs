using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Offers coins for a rewarded advert: opens the offer, pays a watched advert (saved at once, before
/// anything is shown), refreshes the coins on the top bar and closes the offer; an advert closed early
/// pays nothing and closes it too.
/// </summary>
public sealed class RewardedCoinsController : Component
{
    public const string c_rewardedCoinsItemId = "rewarded_video_coins";

    private string _placement = string.Empty;

    public required PopupsController PopupsController { get; init; }

    public required AdsManager Ads { get; init; }

    public required GameDataManager GameData { get; init; }

    /// <summary>The HUD whose coin indicator is refreshed once the reward is paid.</summary>
    public GameHudVC? Hud { get; init; }

    /// <summary>A coin counter of its own scene (the main menu's) refreshed once the reward is paid.</summary>
    public CoinsIndicator? CoinsIndicator { get; init; }

    public string Placement => _placement;

    public static int CoinsAmount => AppConfigHelper.GetRewardedVideoCoins();

    /// <summary>Opens the offer, its button waiting when no advert is ready yet.</summary>
    public bool TryToShowRewardedCoinsPopup()
    {
        Ads.PreloadAd(AdsManager.AdType.Rewarded, _placement, forced: false);
        var ready = Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, _placement);
        PopupsController.Create<RewardedCoinsPopupVC>()?.Setup(ready, CoinsAmount, WatchRewarded).Show(null);
        return true;
    }

    public void WatchRewarded() => Ads.ShowAd(AdsManager.AdType.Rewarded, _placement, RewardedAdDidClose);

    public void HideRewardedCoinsPopup()
    {
        Ads.PreloadAd(AdsManager.AdType.Rewarded, _placement, forced: false);
        if (PopupsController.GetFrontPopupVC() is RewardedCoinsPopupVC popup)
        {
            popup.Hide();
        }
    }

    public void OnRewardedAdDidLoad()
    {
        if (PopupsController.GetFrontPopupVC() is RewardedCoinsPopupVC popup)
        {
            popup.UpdateAdButton(Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, _placement));
        }
    }

    protected override void OnEnable() => Ads.RewardedAdDidLoad += OnRewardedAdDidLoad;

    protected override void OnDisable() => Ads.RewardedAdDidLoad -= OnRewardedAdDidLoad;

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        _placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.Rewarded);
        Ads.PreloadAd(AdsManager.AdType.Rewarded, _placement, forced: false);
    }

    private void RewardedAdDidClose(bool watched)
    {
        if (!watched || GameData.PlayerData is not { } playerData)
        {
            HideRewardedCoinsPopup();
            return;
        }

        var amount = CoinsAmount;
        playerData.ModifyCoins(amount);
        AnalyticsHelper.LogCoinsModified(amount, "IAP", c_rewardedCoinsItemId);
        GameData.PlayerDataProvider.SavePlayerData(false);
        AnalyticsHelper.LogRewardedAdShow(_placement);
        ShowPaidCoins(playerData);
    }

    /// <summary>The top bar shows the new total and the offer closes.</summary>
    private void ShowPaidCoins(PlayerData playerData)
    {
        Hud?.UpdateCoins(playerData.TotalCoins);
        CoinsIndicator?.UpdateIndicator(playerData.TotalCoins);

        HideRewardedCoinsPopup();
    }
}
