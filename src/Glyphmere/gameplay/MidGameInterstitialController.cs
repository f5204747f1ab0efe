/*
 * Watches the count of collected words and, once the rules in MidGameInterstitialRules agree,
 * opens a popup whose Continue button plays an interstitial. Start waits for startup to finish,
 * then decides from the player's first game version whether the feature applies and preloads the
 * advert. Each word report then goes through the checks in TryToShowMidGameInterstitialPopup, and
 * a pass starts a delayed popup. Continue leads to ShowInterstitialAndContinue, whose closing
 * callback sets the flag that the timing rule reads.
 */
using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Interrupts a level once, about half-way through its words, with a short encouraging popup whose
/// Continue plays an interstitial; nothing is shown unless an interstitial is ready.
/// </summary>
public sealed class MidGameInterstitialController : Component
{
    public const string c_gameVersionThreshold = MidGameInterstitialRules.c_gameVersionThreshold;

    private const string c_supportPhraseKeyPrefix = "kSupportPhrase_";

    private readonly float _interstitialThreshold = MidGameInterstitialRules.c_defaultInterstitialThreshold;
    private readonly float _popupDelay = 0.4f;
    private readonly int _supportPhrasesCount = 12;
    private bool _interstitialPresented;
    /// <summary>
    /// Stays false until the start routine has read the player data, so IsDisabled holds and words
    /// collected before that open nothing.
    /// </summary>
    private bool _userStartedPlayingLate;

    public required PopupsController PopupsController { get; init; }

    public required AdsManager Ads { get; init; }

    public required GameDataManager GameData { get; init; }

    /// <summary>Whether the mid-game interstitial has run in this scene; it runs at most once.</summary>
    public bool InterstitialPresented => _interstitialPresented;

    public float InterstitialThreshold { init => _interstitialThreshold = value; }

    public float PopupDelay { init => _popupDelay = value; }

    public int SupportPhrasesCount { init => _supportPhrasesCount = value; }

    /// <summary>
    /// Looked up from the configuration at each use, so preloading, the readiness check and showing
    /// name the placement the same way.
    /// </summary>
    private static string Placement => AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MidLevelInterstitial);

    public bool IsDisabled() => !_userStartedPlayingLate || AppConfigHelper.GetHardDisableMidGameInterstitial();

    public bool IsTimeToShowInterstitial(int collectedWordsCount, int totalWordsCount) =>
        MidGameInterstitialRules.IsTimeToShow(collectedWordsCount, totalWordsCount, _interstitialThreshold, _interstitialPresented);

    /// <summary>Reported to after every collected word.</summary>
    public void TryToShowMidGameInterstitialPopup(int collectedWordsCount, int totalWordsCount, int packNumber, int levelNumber)
    {
        if (packNumber == MidGameInterstitialRules.c_tutorialPackNumber || IsDisabled() || !IsTimeToShowInterstitial(collectedWordsCount, totalWordsCount))
        {
            return;
        }

        // Returning here records nothing, so when the advert is not ready a later word can still
        // open the popup.
        if (!MidGameInterstitialRules.LevelQualifies(packNumber, levelNumber, AppConfigHelper.GetMidGameInterstitialStart())
            || !Ads.AdIsReadyForShow(AdsManager.AdType.Interstitial, Placement))
        {
            return;
        }

        StartRoutine(ShowPopupAfterDelay());
    }

    public string GetRandomMessage() =>
        LocalizedText.T(c_supportPhraseKeyPrefix + AppInfo.RandomRange(0, _supportPhrasesCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The callback ignores the advert's result: however it ended, the flag is set and the front
    /// popup closes.
    /// </summary>
    public void ShowInterstitialAndContinue() =>
        Ads.ShowAd(AdsManager.AdType.Interstitial, Placement, _ =>
        {
            _interstitialPresented = true;
            PopupsController.GetFrontPopupVC()?.Hide();
            // Preloads for the main-game placement, the one LevelsController shows between levels,
            // not for this one again.
            Ads.PreloadAd(AdsManager.AdType.Interstitial, AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial), forced: false);
        });

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        // A missing StartupManager instance counts as not initialized, so the wait goes on.
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        // Without player data, the default start version is judged instead.
        _userStartedPlayingLate = MidGameInterstitialRules.UserStartedPlayingLate(GameData.PlayerData?.GameVersionStart ?? PlayerData.c_gameVersionStartDefault);
        if (!IsDisabled())
        {
            Ads.PreloadAd(AdsManager.AdType.Interstitial, Placement, forced: false);
        }
    }

    private IEnumerator ShowPopupAfterDelay()
    {
        yield return new WaitForSeconds(_popupDelay);
        PopupsController.Create<MidGameInterstitialPopupVC>()?.Setup(GetRandomMessage(), PopupBtnTapped).Show(null);
    }

    /// <summary>
    /// Leaves the popup open: it is hidden in the advert's callback. Any value but Continue throws.
    /// </summary>
    private void PopupBtnTapped(MidGameInterstitialPopupVC.BtnType btnType)
    {
        if (btnType != MidGameInterstitialPopupVC.BtnType.Continue)
        {
            throw new ArgumentOutOfRangeException("buttonType", btnType, "Not a button of the mid-game popup.");
        }

        ShowInterstitialAndContinue();
    }
}
