using System.Collections;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Shell;

/// <summary>
/// The main menu: the packs as castles with the play button (or the lock while a pack is closed), the
/// coins, and the settings, achievements and leaderboard buttons. A swipe, the arrows, the wheel and
/// the Left and Right keys turn the castles; the back key asks whether to quit.
/// </summary>
public sealed class MainMenuSC : Component, IGesturesDetectorDelegate
{
    /// <summary>The breadcrumb left as the player confirms quitting.</summary>
    public const string k_quitBreadcrumb = "Will quit application";

    /// <summary>Seconds a menu that plays itself waits before it presses Play.</summary>
    public const float c_autoplayDelay = 1.5f;

    private const float c_bannerHideDelay = 1f;

    public required GameServices Services { get; init; }

    public required Button StartButton { get; init; }

    public required Button LockButton { get; init; }

    public required PopupsController PopupsController { get; init; }

    /// <summary>The coin counter; its coin offers coins for an advert.</summary>
    public required CoinsIndicator CoinsIndicator { get; init; }

    public required CastlesController CastlesController { get; init; }

    public required BaseGesturesDetector GesturesDetector { get; init; }

    /// <summary>Coins for a watched advert, offered when the coins are tapped.</summary>
    public required RewardedCoinsController RewardedCoinsController { get; init; }

    public SoundConfig? MainMenuMusic { get; init; }

    /// <summary>Offers the day's coins when the menu opens.</summary>
    public DailyBonusPresenter? DailyBonusPresenter { get; init; }

    /// <summary>The quiet sign-in as the menu opens, and the sign-in popup of its achievements and leaderboard buttons; made when the menu starts.</summary>
    public SignInController? SignInController { get; private set; }

    public bool IsSetUp { get; private set; }

    public void PlayBtnTapped()
    {
        if (CastlesController.CurrentPack is not { } pack)
        {
            return;
        }

        Services.TryToStartPackDownloading(pack, PopupsController, status => PackDownloadDidFinish(status, pack));
    }

    /// <summary>The pack's map opens once its pictures are here; a cancelled or failed download leaves the player on the menu (the popup said why).</summary>
    private void PackDownloadDidFinish(DLCManager.DownloadStatus status, LevelPackData pack)
    {
        switch (status)
        {
            case DLCManager.DownloadStatus.NoNeedToDownload:
            case DLCManager.DownloadStatus.Downloaded:
                Services.GameData.GetCurrentLocaleProgress().SetCurrentPackNumber(pack.Config.Id);
                LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(pack.Config.Id, showGates: false));
                break;
            case DLCManager.DownloadStatus.Cancelled:
            case DLCManager.DownloadStatus.NetworkError:
            case DLCManager.DownloadStatus.ExtractError:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, "Not a pack download status.");
        }
    }

    public void LockButtonTapped() => ShowNote(LocalizedText.T("kLockedPackMsg"));

    /// <summary>The settings screen.</summary>
    public void SettingsBtnTapped() => ScenesHelper.OpenScene(ScenesHelper.SceneType.SettingsScene);

    /// <summary>The achievements screen when signed in to the game services, else the sign-in popup.</summary>
    public void AchievementsBtnTapped()
    {
        if (GameServicesManager.Instance is { } manager && SignInController is { } signIn)
        {
            manager.OpenAchievementsOrSignIn(signIn);
        }
    }

    /// <summary>The leaderboard screen when signed in to the game services, else the sign-in popup.</summary>
    public void LeaderboardsBtnTapped()
    {
        if (GameServicesManager.Instance is { } manager && SignInController is { } signIn)
        {
            manager.OpenLeaderboardsOrSignIn(signIn);
        }
    }

    public void CoinsIndicatorTapped() => RewardedCoinsController.TryToShowRewardedCoinsPopup();

    /// <summary>A swipe exactly left turns to the next castle, exactly right to the previous one.</summary>
    public void SwipeWasDetected(IGesturesDetector sender)
    {
        var direction = sender.GetSwipeDirection();
        if (direction == -Vector2.UnitX)
        {
            CastlesController.ShowNext();
        }
        else if (direction == Vector2.UnitX)
        {
            CastlesController.ShowPrevious();
        }
    }

    public void TapWasDetected(IGesturesDetector sender)
    {
    }

    public void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    /// <summary>The wheel turns the castles: away from the player to the previous one, towards to the next.</summary>
    public void WheelDidTurn(float notches)
    {
        if (PopupsController.HasActivePopup())
        {
            return;
        }

        if (notches < 0f)
        {
            CastlesController.ShowNext();
        }
        else if (notches > 0f)
        {
            CastlesController.ShowPrevious();
        }
    }

    protected override void OnEnable()
    {
        DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;
        ScreenResolutionChangeNotifier.ResolutionDidChange += ScreenResolutionDidChange;
        CastlesController.CastleRotationWillStart += HideButtons;
        CastlesController.CastleRotationDidFinish += UpdateButtons;
    }

    protected override void OnDisable()
    {
        DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;
        ScreenResolutionChangeNotifier.ResolutionDidChange -= ScreenResolutionDidChange;
        CastlesController.CastleRotationWillStart -= HideButtons;
        CastlesController.CastleRotationDidFinish -= UpdateButtons;
    }

    protected override void Start() => StartRoutine(MenuStartRoutine());

    protected override void Update()
    {
        if (!IsSetUp)
        {
            return;
        }

        if (PopupsController.HasActivePopup())
        {
            return;
        }

        if (Input.GetKeyDown(Keys.Left))
        {
            CastlesController.ShowPrevious();
        }
        else if (Input.GetKeyDown(Keys.Right))
        {
            CastlesController.ShowNext();
        }
    }

    private IEnumerator MenuStartRoutine()
    {
        HideButtons();
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        var data = Services.GameData;
        CastlesController.Initialize(data.MainDbService?.GetAllPacksData() ?? new List<LevelPackData>(), data.GetCurrentLocaleProgress());
        GesturesDetector.SetDelegate(this);
        CoinsIndicator.Setup(disableTouches: false, CoinsIndicatorTapped);
        if (GameServicesManager.Instance is { } manager)
        {
            SignInController = new SignInController(PopupsController, Services.SaveService, manager);
        }

        yield return null;
        CoinsIndicator.UpdateIndicator(Services.GameData.PlayerData?.TotalCoins ?? 0);
        UpdateButtons();
        IsSetUp = true;
        SignInController?.TryToSignIn();
        DailyBonusPresenter?.TryToShowDailyCoinsPopup(checkIfReady: true, animateCoins: true, null);
        StartRoutine(HideBannerAfterDelay());
        SoundsManager.Instance?.PlayMusic(MainMenuMusic);
        Log.Info("Test parameter: " + AppConfigHelper.GetTestParameter());
        if (Services.Launch.Autoplay)
        {
            yield return new WaitForSeconds(c_autoplayDelay);
            StartButton.Click();
        }
    }

    private IEnumerator HideBannerAfterDelay()
    {
        yield return new WaitForSeconds(c_bannerHideDelay);
        Services.Ads.HideBanner();
    }

    private void HideButtons()
    {
        StartButton.Node.SetActive(false);
        LockButton.Node.SetActive(false);
    }

    private void UpdateButtons()
    {
        if (CastlesController.CurrentPack is not { } pack)
        {
            HideButtons();
            return;
        }

        var available = pack.IsAvailable(Services.GameData.GetCurrentLocaleProgress());
        StartButton.Node.SetActive(available);
        LockButton.Node.SetActive(!available);
    }

    private void ShowNote(string message) =>
        PopupsController.Create<InfoPopupVC>()?.Setup(message, showDarkBg: true, yOffset: 0f).Show(null);

    private void HardwareBackBtnTapped()
    {
        if (PopupsController.HasActivePopup())
        {
            return;
        }

        PopupsController.Create<MessagePopupVC>()?.SetupGameExitPopup(Quit).Show(null);
    }

    private void Quit()
    {
        Services.Crashes.LeaveBreadcrumb(k_quitBreadcrumb);
        Application.Quit();
    }

    private void ScreenResolutionDidChange() => EngineRuntime.Current.Scenes.LoadScene(ScenesHelper.SceneType.MainMenuScene.ToString());
}
