using System.Collections;
using Glyphmere.App;
using Glyphmere.Content;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// What follows a completed level: the player's position moves on, the pack-complete and
/// game-complete popups, the interstitial between levels, the check that the next pack's pictures
/// are here, and the game scene of the next level.
/// </summary>
public sealed class LevelsController : Component
{
    public const string k_interstitialBreadcrumb = "Will show interstitial. Placement: ";
    public const string k_interstitialFinishedBreadcrumb = "Interstitial finished. Will load next level.";

    private LevelsProvider? _levelsProvider;
    private LevelPackData? _packData;
    private LevelData? _levelData;

    /// <summary>The services the flow reads the progress, the adverts and the configuration from.</summary>
    public required GameServices Services { get; init; }

    /// <summary>The scene's popups, where the pack-complete and game-complete popups open.</summary>
    public required PopupsController PopupsController { get; init; }

    /// <summary>Opens links for the game-complete popup's buttons; the shared opener unless given.</summary>
    public LinkOpener? LinkOpener { get; init; }

    /// <summary>The scene's gates, closed before the next scene opens; none changes scenes without them.</summary>
    public GatesController? Gates { get; init; }

    public LevelsProvider? LevelsProvider => _levelsProvider;

    /// <summary>The name of the pack being played, empty before <see cref="Setup"/>.</summary>
    public string PackName => _packData?.Config.Name ?? string.Empty;

    private LocaleProgressData Progress => Services.GameData.GetCurrentLocaleProgress();

    private MainDbService Database => _levelsProvider!.MainDbService;

    /// <summary>Keeps the level being played and orders its pack, premium levels included.</summary>
    public void Setup(MainDbService mainDbService, LevelPackData packData, LevelData levelData)
    {
        _packData = packData;
        _levelData = levelData;
        _levelsProvider = new LevelsProvider(mainDbService);
        _levelsProvider.PrepareLevelsListForPack(packData.Config.Id, includePremium: true);
    }

    /// <summary>Moves the current language's progress past the completed level; nothing is saved here.</summary>
    public void SetNextLevel()
    {
        var progress = Progress;
        var completed = _levelData!.Config.LevelNumber;
        var next = _levelsProvider!.GetNextNotCompletedLevel(completed, true, progress)
            ?? _levelsProvider.GetNextLevel(completed, true);
        if (next is null)
        {
            progress.IncreaseNormalLevelNumber();
            return;
        }

        progress.SetCurrent(next.PackNumber, next.LevelNumber);
    }

    /// <summary>
    /// The pack-complete popup after a pack's last level, then the game-complete popup after the game's
    /// last level, or else the interstitial (never after a tutorial level) and the next level.
    /// </summary>
    public IEnumerator TryToContinueToNextLevel()
    {
        var (level, pack) = (_levelData!.Config.LevelNumber, _levelData.Config.PackNumber);
        var lastInPack = Database.IsLastLevelInPack(level, pack, false);
        if (lastInPack)
        {
            SoundsManager.Instance?.PlaySoundEffect(SoundConfigsProvider.Shared.PackCompleteSound);
            yield return ShowPackCompletePopup();
        }

        if (Database.IsLastLevelInGame(level, pack, false))
        {
            yield return ShowGameCompletePopup();
        }
        else if (_packData!.Config.Id != 0)
        {
            ShowInterstitialThenNextLevel();
        }
        else
        {
            TryToOpenNextLevel();
        }
    }

    /// <summary>
    /// Makes sure the pictures of the progress's current pack are here (offering their download or
    /// update when they must be fetched), then opens the progress's current level.
    /// </summary>
    public void TryToOpenNextLevel() => TryToOpenWithPictures(Progress.CurrentPackNumber, OpenNextLevel);

    /// <summary>
    /// The game scene's way on when its level's pictures did not load: the pack's downloaded pictures
    /// are deleted, fetched again through the download offer, and the same level opens once they are in.
    /// </summary>
    public void RedownloadPicturesAndReopen(SceneParameters level)
    {
        Services.DLC.RemoveDownloadedAssetsForPack(level.packNumber);
        TryToOpenWithPictures(level.packNumber, () => CloseGatesThen(() => GameSC.LoadSceneWithParameters(level)));
    }

    private void TryToOpenWithPictures(int pack, Action open)
    {
        var config = Database.GetPackConfig(pack) ?? new LevelPackConfig { Id = pack };
        var packData = new LevelPackData(config, LevelPackData.PackType.Normal, Database);
        Services.TryToStartPackDownloading(packData, PopupsController, status => PackDownloadDidFinish(status, open));
    }

    private void PackDownloadDidFinish(DLCManager.DownloadStatus status, Action open)
    {
        switch (status)
        {
            case DLCManager.DownloadStatus.NoNeedToDownload:
            case DLCManager.DownloadStatus.Downloaded:
                open();
                break;
            case DLCManager.DownloadStatus.NetworkError:
            case DLCManager.DownloadStatus.ExtractError:
                // The popup says what went wrong and offers the download again; the player stays here.
                break;
            case DLCManager.DownloadStatus.Cancelled:
                LeaveAfterCancelledDownload();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, "Not a pack download status.");
        }
    }

    /// <summary>A cancelled download closes the gates and goes back to the main menu.</summary>
    private void LeaveAfterCancelledDownload() => OpenMainMenu();

    /// <summary>Loads the game scene on the progress's current level, from its saved arrangement when there is one.</summary>
    public void OpenNextLevel()
    {
        PopupsController.GetFrontPopupVC()?.Hide();
        CloseGatesThen(() =>
        {
            var progress = Progress;
            GameSC.LoadSceneWithParameters(new SceneParameters(progress.CurrentLevelNumber, progress.CurrentPackNumber, loadBoardState: true));
        });
    }

    /// <summary>Play again: back to pack 1, then to the main menu.</summary>
    public void OnAllLevelsComplete()
    {
        Progress.SetCurrentPackNumber(1);
        OpenMainMenu();
    }

    public void OnShowOtherGames() => (LinkOpener ?? LinkOpener.Shared).Open(Services.Settings.ConfigData.AllAppsLink);

    public void OnCustomBannerButtonTap() => (LinkOpener ?? LinkOpener.Shared).Open(Services.Settings.ConfigData.CustomBannerLink);

    private IEnumerator ShowPackCompletePopup()
    {
        var closed = false;
        PopupsController.GetFrontPopupVC()?.Hide();
        var popup = PopupsController.Create<PackCompletePopupVC>();
        if (popup is null)
        {
            yield break;
        }

        popup.Setup(PackName, _ => closed = true).Show(null);
        yield return new WaitUntil(() => closed);
    }

    private IEnumerator ShowGameCompletePopup()
    {
        var tapped = false;
        var popup = PopupsController.Create<EndGamePopupVC>();
        if (popup is null)
        {
            yield break;
        }

        popup.Setup(result =>
        {
            RunGameCompleteButton(result);
            tapped = true;
        }).Show(null);
        yield return new WaitUntil(() => tapped);
    }

    private void RunGameCompleteButton(EndGamePopupVC.Result result)
    {
        switch (result)
        {
            case EndGamePopupVC.Result.RestartGame:
                OnAllLevelsComplete();
                break;
            case EndGamePopupVC.Result.OtherGames:
                OnShowOtherGames();
                break;
            case EndGamePopupVC.Result.CustomBanner:
                OnCustomBannerButtonTap();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown game-complete button.");
        }
    }

    private void ShowInterstitialThenNextLevel()
    {
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial);
        Services.Crashes.LeaveBreadcrumb(k_interstitialBreadcrumb + placement);
        Services.Ads.ShowAd(AdsManager.AdType.Interstitial, placement, _ =>
        {
            Services.Crashes.LeaveBreadcrumb(k_interstitialFinishedBreadcrumb);
            TryToOpenNextLevel();
        });
    }

    private void OpenMainMenu() => CloseGatesThen(() => ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene));

    private void CloseGatesThen(Action then) => GatesController.CloseThen(Gates, then);
}
