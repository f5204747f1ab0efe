using System.Collections;
using System.Globalization;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.Gameplay;

/// <summary>
/// The level-complete sequence of the game scene: from the last collected word to the levels flow —
/// the record and the reward, the popup after a pause, its four buttons, the coins flying into its
/// counter, and the level's description.
/// </summary>
public sealed partial class GameSC
{
    /// <summary>How long the finished board stays on screen before the level-complete popup opens.</summary>
    public const float c_levelCompletePopupDelay = 3f;

    /// <summary>How long a level that plays itself waits for a pack's praise after its Continue.</summary>
    private const float c_autoplayPraiseWait = 10f;

    public const string k_continueFailedLog = "Failed to AnimateRewardsAndContinueAsync. Error: {0}";
    public const string k_descriptionFailedLog = "Failed TryToShowLevelDescriptionAsync. Error: {0}";
    public const string k_purchaseFailedLog = "Failed TryToPurchaseLevelDescriptionAsync. Error: {0}";

    /// <summary>The last word is collected: the level is recorded and paid, and the popup follows.</summary>
    public void LevelDidComplete()
    {
        var packIsReplayed = Services.GameData.GetCurrentLocaleProgress().PassedPacks.Contains(_sceneParameters.packNumber);
        DoLevelFinishStuff();
        var data = Services.GameData;
        _gameRewardsProvider?.ProvideRewardForLevelComplete(data.PlayerData!);
        data.PlayerDataProvider.SavePlayerData(false);
        data.SavePlayerDataToCloud();
        DoAnalyticsAndAchievementsStuff(packIsReplayed);
        UpdateCoins();
        var sounds = SoundsManager.Instance;
        sounds?.StopMusic();
        sounds?.PlaySoundEffect(SoundConfigsProvider.Shared.LevelCompleteSound.FirstClip, randomizePitch: false, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
        Hud?.ShowTopMenu(false);
        StartRoutine(ShowLevelCompletePopupAfterDelay());
    }

    /// <summary>Drops the pack's saved arrangement, records the level as passed and moves the progress on.</summary>
    private void DoLevelFinishStuff()
    {
        var data = Services.GameData;
        data.PlayerDataProvider.DeleteBoardStateData(_sceneParameters.packNumber, LevelPackData.PackType.Normal);
        data.GetCurrentLocaleProgress().AddLevelToPassed(_sceneParameters.packNumber, _sceneParameters.levelNumber);
        LevelsController?.SetNextLevel();
    }

    /// <summary>
    /// The leaderboard's total score and the achievements after every completion, then the pass of the
    /// level (and of its pack, when this level completed it), unless the pack is being replayed.
    /// </summary>
    private void DoAnalyticsAndAchievementsStuff(bool packIsReplayed)
    {
        ReportScoreAndAchievements();
        if (packIsReplayed)
        {
            return;
        }

        var packNumber = _sceneParameters.packNumber;
        if (Services.GameData.GetCurrentLocaleProgress().PassedPacks.Contains(packNumber))
        {
            AnalyticsHelper.LogPackComplete(packNumber);
        }

        AnalyticsHelper.LogLevelComplete(packNumber, _sceneParameters.levelNumber, _gameStatisticsData.HintsUsed, _gameStatisticsData.ImagesOpened);
    }

    private IEnumerator ShowLevelCompletePopupAfterDelay()
    {
        yield return new WaitForSeconds(c_levelCompletePopupDelay);
        ShowLevelCompletePopup();
    }

    /// <summary>The popup with the level's coins over the balance before them, and the buttons the level allows.</summary>
    private void ShowLevelCompletePopup()
    {
        Hud?.ShowBanner(false, _sceneParameters.packNumber);
        var showRewarded = Services.Ads.AdIsReadyForShow(AdsManager.AdType.Rewarded, RewardedX2Placement);
        var showDescription = !string.IsNullOrEmpty(_levelData?.Config.Description);
        var reward = _gameRewardsProvider?.LevelCompletionReward?.Coins ?? 0;
        var shownTotal = (Services.GameData.PlayerData?.TotalCoins ?? 0) - reward;
        var cost = DescriptionCost;
        var popup = PopupsController?.Create<LevelCompletePopupVC>()?.Setup(reward, shownTotal, showRewarded, showDescription, cost, LevelCompletePopupButtonDidTap);
        popup?.Show(null);
        if (popup is not null && Services.Launch.Autoplay)
        {
            StartRoutine(AutoplayThroughLevelComplete(popup));
        }
    }

    private int DescriptionCost => AppConfigHelper.GetLevelDescriptionCost(_sceneParameters.packNumber, _sceneParameters.levelNumber);

    private static string RewardedX2Placement => AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.RewardedX2);

    private LevelCompletePopupVC? FrontLevelCompletePopup => PopupsController?.GetFrontPopupVC() as LevelCompletePopupVC;

    private void LevelCompletePopupButtonDidTap(LevelCompletePopupVC.BtnType btnType)
    {
        switch (btnType)
        {
            case LevelCompletePopupVC.BtnType.Continue:
                RunLogged(AnimateRewardsAndContinueAsync(), k_continueFailedLog);
                break;
            case LevelCompletePopupVC.BtnType.Description:
                RunLogged(TryToShowLevelDescriptionAsync(), k_descriptionFailedLog);
                break;
            case LevelCompletePopupVC.BtnType.Rewarded:
                ShowRewardedToGetCoinsBonus();
                break;
            case LevelCompletePopupVC.BtnType.DescriptionPurchase:
                RunLogged(TryToPurchaseLevelDescriptionAsync(), k_purchaseFailedLog);
                break;
            default:
                throw new ArgumentOutOfRangeException("btnType", btnType, "Not a button of the level-complete popup.");
        }
    }

    /// <summary>Runs a waiting flow; when it fails, its error goes to the log in the flow's own words.</summary>
    private void RunLogged(IEnumerator flow, string failureFormat)
    {
        var running = StartRoutine(flow);
        StartRoutine(LogFailureOf(running, failureFormat));
    }

    private static IEnumerator LogFailureOf(Routine flow, string failureFormat)
    {
        yield return new WaitUntil(() => flow.IsDone);
        if (flow.Error is { } error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, failureFormat, error));
        }
    }

    private IEnumerator AnimateRewardsAndContinueAsync()
    {
        yield return AnimateRewardsAsync();
        yield return ContinueToNextLevel();
    }

    private IEnumerator ContinueToNextLevel()
    {
        if (LevelsController is not null)
        {
            yield return LevelsController.TryToContinueToNextLevel();
        }
    }

    private IEnumerator TryToShowLevelDescriptionAsync()
    {
        yield return AnimateRewardsAsync();
        ShowLevelDescription(false);
    }

    /// <summary>Buys the description: the coins go at once, and the reward still to fly is that much smaller.</summary>
    private IEnumerator TryToPurchaseLevelDescriptionAsync()
    {
        var cost = DescriptionCost;
        var data = Services.GameData;
        var player = data.PlayerData!;
        if (player.TotalCoins < cost)
        {
            yield break;
        }

        player.ModifyCoins(-cost);
        data.PlayerDataProvider.SavePlayerData(false);
        _gameRewardsProvider?.ModifyCurrentCoinsReward(-cost);
        if (FrontLevelCompletePopup is { } popup)
        {
            popup.DisableButtons();
            popup.UpdateCoinsReward(_gameRewardsProvider?.GetTotalCoinsReward() ?? 0);
        }

        yield return AnimateRewardsAsync();
        ShowLevelDescription(true);
    }

    /// <summary>The coins fly into the popup's counter; <paramref name="finishCallback"/> runs once they have (at once when there is no popup to fly them in).</summary>
    private void AnimateRewards(Action finishCallback)
    {
        if (FrontLevelCompletePopup is not { } popup)
        {
            finishCallback();
            return;
        }

        popup.AnimateCoinsReward(_gameRewardsProvider?.GetTotalCoinsReward() ?? 0, Services.GameData.PlayerData?.TotalCoins ?? 0, finishCallback);
    }

    private IEnumerator AnimateRewardsAsync()
    {
        var finished = false;
        AnimateRewards(() => finished = true);
        yield return new WaitUntil(() => finished);
    }

    /// <summary>The description over the board, titled by the top bar; its Continue goes on to the next level.</summary>
    public void ShowLevelDescription(bool isPurchased)
    {
        _gameController?.ChangeState(GameController.GameState.DescriptionBrowsing);
        PopupsController?.GetFrontPopupVC()?.Hide();
        Hud?.ShowLevelTitleForDescription();
        Hud?.ShowTopMenu(true);
        Hud?.ShowPlayButtons(false);
        Hud?.LevelDescriptionVC?.ShowDescription(_levelData!.Config.Description, GameBoard, () =>
        {
            _gameController?.ChangeState(GameController.GameState.GameOver);
            RunLogged(ContinueToNextLevel(), k_continueFailedLog);
        });
        AnalyticsHelper.LogLevelDescriptionOpen(_sceneParameters.packNumber, _sceneParameters.levelNumber, isPurchased);
    }

    private void ShowRewardedToGetCoinsBonus()
    {
        var placement = RewardedX2Placement;
        Services.Crashes.LeaveBreadcrumb("Will show rewarded. Placement: " + placement);
        Services.Ads.ShowAd(AdsManager.AdType.Rewarded, placement, watched =>
        {
            Services.Crashes.LeaveBreadcrumb("x2 Rewarded finished. Success: " + (watched ? "true" : "false"));
            if (watched)
            {
                _gameRewardsProvider?.ProvideBonusRewardForWatchingAd(Services.GameData.PlayerData!);
                Services.GameData.PlayerDataProvider.SavePlayerData(false);
                UpdateCoins();
                FrontLevelCompletePopup?.UpdateCoinsReward(_gameRewardsProvider?.GetTotalCoinsReward() ?? 0);
            }

            FrontLevelCompletePopup?.ShowRewardedBtn(false);
        });
    }

    /// <summary>
    /// Nobody is there to answer the popup: once it has settled, the free description is read (and
    /// continued from) when the level offers one, else Continue; a pack's praise is continued from too.
    /// </summary>
    private IEnumerator AutoplayThroughLevelComplete(LevelCompletePopupVC popup)
    {
        yield return new WaitWhile(() => popup.IsAnimating);
        yield return new WaitForSeconds(c_autoplayMoveInterval);
        if (popup.DescriptionBtn.Node.ActiveSelf && Hud?.LevelDescriptionVC is { } description)
        {
            popup.DescriptionBtn.Click();
            yield return new WaitUntil(() => description.IsDescriptionShown);
            yield return new WaitForSeconds(c_autoplayMoveInterval * 2f);
            description.ContinueBtn.Click();
        }
        else
        {
            popup.ContinueBtn.Click();
        }

        // The praise after a pack's last level follows the coins' flight; the scene's next load ends this wait.
        var waited = 0f;
        while (waited < c_autoplayPraiseWait)
        {
            if (PopupsController?.GetFrontPopupVC() is PackCompletePopupVC { IsAnimating: false } praise)
            {
                praise.ContinueButton.Click();
                yield break;
            }

            waited += Engine.Nodes.Time.DeltaTime;
            yield return null;
        }
    }
}
