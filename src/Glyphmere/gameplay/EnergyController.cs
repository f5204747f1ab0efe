/*
 * Runs a level's move budget between the scene controller, the HUD and the out-of-moves popup.
 * Initialize must come first, because it binds the board and decides whether a budget applies; the
 * first UpdateEnergyIndicator then fixes which top bar the HUD keeps. Each move goes through
 * SubtractEnergy, and once the board is idle again TryToShowNoEnergyPopup checks for an empty
 * budget. The popup's answer returns through EnergyPopupBtnTapped, where coins and a watched
 * advert both end in ProvideEnergy. The count itself lives in the level's GameBoardData, so it is
 * saved with the board.
 */
using Glyphmere.Content;
using Glyphmere.Engine.Nodes;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The level's move budget in play: decides once whether the level has one, spends a move per swap,
/// shows the moves left on the top bar, and when none are left stops play behind the out-of-moves
/// popup, which gives moves for coins or for a watched advert, or restarts the level.
/// </summary>
public sealed class EnergyController : Component
{
    public const int c_moveEnergyCost = EnergyRules.c_moveEnergyCost;

    public const string c_featureGameVersionThresholdAndroid = EnergyRules.c_featureGameVersionThresholdAndroid;

    public const string c_featureGameVersionThresholdIos = EnergyRules.c_featureGameVersionThresholdIos;

    /// <summary>
    /// Null until Initialize. Code that has checked EnergyEnabled may dereference it, since that
    /// check also proves it is set.
    /// </summary>
    private GameBoardData? _gameBoardData;
    private bool _energyFeatureEnabled;
    private string _rewardedPlacement = string.Empty;
    /// <summary>
    /// Moves granted by one refill, whether paid in coins or by advert; it stays 0 when the level
    /// has no budget.
    /// </summary>
    private int _energyPerRewarded;

    public event Action? OnRestartLevelBtnTap;

    /// <summary>
    /// Raised after the moves are added; the scene controller answers by returning to Idle and
    /// saving the board.
    /// </summary>
    public event Action? OnEnergyDidProvided;

    /// <summary>
    /// Raised before the popup is created, so the scene controller has already left Idle when it
    /// appears.
    /// </summary>
    public event Action? OnEnergyDidEnded;

    public required GameDataManager GameData { get; init; }

    public required AdsManager Ads { get; init; }

    public required PopupsController PopupsController { get; init; }

    /// <summary>The moves counter on the top bar, shown only while the level has a budget.</summary>
    /// <summary>The HUD whose top bar shows the moves left and the coins.</summary>
    public required GameHudVC Hud { get; init; }

    /// <summary>
    /// Needs both the feature and a positive total: a level with a total of 0 plays without a limit
    /// even when the feature is on.
    /// </summary>
    public bool EnergyEnabled => _energyFeatureEnabled && _gameBoardData is { MovesTotal: > 0 };

    public string RewardedPlacement => _rewardedPlacement;

    public int EnergyPerRewarded => _energyPerRewarded;

    /// <summary>Decides the feature and, on a fresh level, its budget; a restored board keeps the budget it was saved with.</summary>
    public void Initialize(LevelData levelData, IWordConfigsProvider wordConfigsProvider)
    {
        _gameBoardData = levelData.GameBoardData;
        var versionStart = GameData.PlayerData?.GameVersionStart ?? PlayerData.c_gameVersionStartDefault;
        // Returning here leaves the feature flag false, so the level plays without a budget
        // whatever the config says.
        if (!EnergyRules.VersionQualifies(versionStart, OperatingSystem.IsAndroid()))
        {
            return;
        }

        _energyFeatureEnabled = AppConfigHelper.GetEnergyFeatureEnabled();
        if (!_energyFeatureEnabled)
        {
            return;
        }

        // A restored board skips this, otherwise reopening a half-played level would refill its
        // moves.
        if (!_gameBoardData.SavedBoardStateIsApplied)
        {
            // The budget is worked out on a board newly built from the level's id and pack number,
            // not on the one in play.
            var untouched = new GameBoardData(levelData.Config.Id, levelData.Config.PackNumber, wordConfigsProvider);
            _gameBoardData.SetMovesCount(EnergyRules.FreshLevelBudget(untouched, AppConfigHelper.GetEnergyBonus(), AppConfigHelper.GetTutorialEnergyBonus()));
        }

        if (_gameBoardData.MovesTotal > 0)
        {
            _energyPerRewarded = AppConfigHelper.GetEnergyPerRewarded();
            _rewardedPlacement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.RewardedX2);
            Ads.PreloadAd(AdsManager.AdType.Rewarded, _rewardedPlacement, forced: false);
        }
    }

    public void UpdateEnergyIndicator()
    {
        // The HUD obeys only its first Setup call and destroys the other bar, so calling this
        // before Initialize would lock in the bar without a counter.
        Hud.Setup(EnergyEnabled);
        if (EnergyEnabled)
        {
            Hud.TopGameMenu.UpdateMovesLabel(_gameBoardData!.MovesLeft);
        }
    }

    public void SubtractEnergy()
    {
        _gameBoardData?.ModifyMovesLeftBy(-c_moveEnergyCost);
        UpdateEnergyIndicator();
    }

    /// <summary>
    /// Lets the tile selection know that the next move is the last one; false on a level without a
    /// budget.
    /// </summary>
    public bool IsLastEnergyLeft() => EnergyEnabled && _gameBoardData!.MovesLeft == 1;

    public void TryToShowNoEnergyPopup(int packNumber, int levelNumber)
    {
        // The scene controller calls this after each board change that ends in Idle, so the front
        // popup check keeps a second copy from stacking on the first.
        if (!EnergyEnabled || _gameBoardData!.MovesLeft > 0 || PopupsController.GetFrontPopupVC() is EnergyPopupVC)
        {
            return;
        }

        var cost = AppConfigHelper.GetEnergyCoinsCost();
        var rewardedFirst = AppConfigHelper.GetEnergyForRewardedPriority();
        var coins = GameData.PlayerData?.TotalCoins ?? 0;
        var advertReady = Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, _rewardedPlacement);
        OnEnergyDidEnded?.Invoke();
        PopupsController.Create<EnergyPopupVC>()?
            .Setup(_energyPerRewarded, EnergyRules.OffersAdvertFirst(advertReady, coins, cost, rewardedFirst), cost, EnergyPopupBtnTapped)
            .Show(null);
        AnalyticsHelper.LogNoMoreMovesLeft(packNumber, levelNumber);
    }

    protected override void OnDisable()
    {
        // The scene controller subscribes with lambdas it never removes, so the lists are emptied
        // here; a component enabled again would need new subscriptions.
        OnRestartLevelBtnTap = null;
        OnEnergyDidProvided = null;
        OnEnergyDidEnded = null;
    }

    private void EnergyPopupBtnTapped(EnergyPopupVC.BtnType btnType)
    {
        switch (btnType)
        {
            case EnergyPopupVC.BtnType.Restart:
                OnRestartLevelBtnTap?.Invoke();
                break;
            case EnergyPopupVC.BtnType.PurchaseEnergy:
                PurchaseEnergy();
                break;
            case EnergyPopupVC.BtnType.WatchRewarded:
                Ads.ShowAd(AdsManager.AdType.Rewarded, _rewardedPlacement, RewardedAdDidClose);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(btnType), btnType, "Not a button of the out-of-moves popup.");
        }
    }

    private void PurchaseEnergy()
    {
        // The price is read again at the tap. If payment is refused nothing changes and the popup
        // stays open, as this button does not hide it.
        var cost = AppConfigHelper.GetEnergyCoinsCost();
        if (GameData.PlayerData is not { } playerData || !EnergyRules.TryToPayForMoves(playerData, cost))
        {
            return;
        }

        GameData.PlayerDataProvider.SavePlayerData(false);
        AnalyticsHelper.LogCoinsModified(-cost, "gameplay", "energy");
        Hud.UpdateCoins(playerData.TotalCoins);

        ProvideEnergy();
    }

    private void RewardedAdDidClose(bool watched)
    {
        if (watched)
        {
            ProvideEnergy();
            Ads.PreloadAd(AdsManager.AdType.Rewarded, _rewardedPlacement, forced: false);
            return;
        }

        // An advert left early gives no moves; the popup is switched to its purchase button so a
        // way to continue remains. Nothing happens if another popup is in front.
        PopupsController.GetFrontPopupVC()?.Node.GetComponent<EnergyPopupVC>()?.ShowEnergyPurchaseBtn();
    }

    private void ProvideEnergy()
    {
        // The moves go in before the event, because its listener saves the board and must store
        // the new count.
        _gameBoardData!.ModifyMovesLeftBy(_energyPerRewarded);
        UpdateEnergyIndicator();
        OnEnergyDidProvided?.Invoke();
        PopupsController.GetFrontPopupVC()?.Hide();
    }
}
