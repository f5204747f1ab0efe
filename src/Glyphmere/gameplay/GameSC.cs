using System.Collections;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The game scene's controller: builds the level from the current language's database, restores the
/// pack's saved arrangement when asked, wires the rules, the tile selection and the hints, saves the
/// arrangement after every move; when the last word is collected it pays the level's reward and hands
/// over to the levels flow.
/// </summary>
public sealed partial class GameSC : Component, IGameControllerListener, IHintsListener
{
    /// <summary>Seconds between the moves of a level that plays itself.</summary>
    public const float c_autoplayMoveInterval = 1.2f;

    private SceneParameters _debugSceneParameters = new();
    private SceneParameters _sceneParameters = new();
    private GameController? _gameController;
    private HintsController? _hintsController;
    private TilesSelectionController? _tilesSelectionController;
    private LevelData? _levelData;
    private MainDbService? _mainGameDbService;
    private readonly GameStatisticsData _gameStatisticsData = new();
    private GameRewardsProvider? _gameRewardsProvider;

    public GameController? GameController => _gameController;

    public HintsController? HintsController => _hintsController;

    /// <summary>The board's picks, drags and swaps, made when the level is set up.</summary>
    public TilesSelectionController? TilesSelection => _tilesSelectionController;

    public LevelData? LevelData => _levelData;

    /// <summary>What this visit of the level has paid; made anew with every scene load.</summary>
    public GameRewardsProvider? GameRewardsProvider => _gameRewardsProvider;

    /// <summary>The services the scene plays on.</summary>
    public required GameServices Services { get; init; }

    public required GameBoard GameBoard { get; init; }

    public required BaseGesturesDetector GesturesDetector { get; init; }

    /// <summary>What the scene was opened with; none falls back to <see cref="DebugSceneParameters"/> with a warning.</summary>
    public SceneParameters? PassedParameters { get; init; }

    /// <summary>The level played when the scene is opened without parameters (straight from the editor, say).</summary>
    public SceneParameters DebugSceneParameters { init => _debugSceneParameters = value; }

    /// <summary>The top bar, the banner slot and the scene's popups.</summary>
    public GameHudVC? Hud { get; init; }

    public IBoardSounds? BoardSounds { get; init; }

    public PopupsController? PopupsController { get; init; }

    /// <summary>What follows a completed level: popups, the interstitial and the next level.</summary>
    public LevelsController? LevelsController { get; init; }

    /// <summary>The level's move budget; none plays without one.</summary>
    public EnergyController? Energy { get; init; }

    /// <summary>The once-a-level encouraging popup and its interstitial; none plays without it.</summary>
    public MidGameInterstitialController? MidGameInterstitial { get; init; }

    /// <summary>Coins for a watched advert, offered when the coins are tapped or fall short of a hint.</summary>
    public RewardedCoinsController? RewardedCoins { get; init; }

    /// <summary>The gates the scene opens behind and closes before it is left; none changes scenes without them.</summary>
    public GatesController? Gates { get; init; }

    /// <summary>The tutorial, the review prompts and the achievements; none plays without them.</summary>
    public PlayerGuidance? Guidance { get; init; }

    /// <summary>The frame the arrows move over the tiles; none: the board takes no keys.</summary>
    public BoardKeyboardCursor? KeyboardCursor { get; init; }

    /// <summary>Whether the level's description covers the board; taps on pictures open no gallery meanwhile. None: while the description is browsed.</summary>
    public Func<bool>? IsLevelDescriptionShown { get; init; }

    /// <summary>How many pictures were opened in the gallery during this visit of the level.</summary>
    public int ImagesOpened => _gameStatisticsData.ImagesOpened;

    public SceneParameters Parameters => _sceneParameters;

    public bool IsSetUp { get; private set; }

    /// <summary>Opens the game scene on the level the parameters name.</summary>
    public static void LoadSceneWithParameters(SceneParameters sceneParameters) =>
        ScenesHelper.OpenScene(ScenesHelper.SceneType.GameScene, sceneParameters);

    public void PlayerDidMakeMove() => Energy?.SubtractEnergy();

    public void BoardStateDidChange()
    {
        if (_gameController?.CurrentState == GameController.GameState.Idle)
        {
            SaveBoardState();
            Energy?.TryToShowNoEnergyPopup(_sceneParameters.packNumber, _sceneParameters.levelNumber);
        }
    }

    public void WordDidOpen(WordData wordData)
    {
        Log.Info("Opened word: " + wordData.Content);
        _hintsController?.ResetCurrentHintsForWord(wordData);
        Guidance?.Tutorial.HideTutorial();
        if (_levelData is { GameBoardData: var board })
        {
            MidGameInterstitial?.TryToShowMidGameInterstitialPopup(board.GetCollectedWordsCount(), board.Words.Count, _sceneParameters.packNumber, _sceneParameters.levelNumber);
        }
    }

    /// <summary>The leaderboard gets the player's total score and the achievements are checked, after every completed level.</summary>
    private void ReportScoreAndAchievements()
    {
        var data = Services.GameData;
        Guidance?.Achievements.ReportScore(AchievementsChecker.MainLeaderboardName, data.PlayerData!.TotalScore);
        Guidance?.Achievements.CheckForLevelCompleteAchievements(data.GetCurrentLocaleProgress());
    }

    public void TileImageDidTap(object[] spriteRenderers)
    {
        var descriptionShown = IsLevelDescriptionShown?.Invoke() ?? _gameController?.CurrentState == GameController.GameState.DescriptionBrowsing;
        if (descriptionShown)
        {
            return;
        }

        _gameStatisticsData.IncrementImagesOpened();
        OpenGallery(spriteRenderers);
    }

    /// <summary>The word's pictures, big, starting with the tapped one.</summary>
    private void OpenGallery(IReadOnlyList<object> spriteRenderers) =>
        PopupsController?.Create<GalleryPopupVC>()?.Setup(spriteRenderers).Show(null);

    public void HintingErrorDidHappen(HintsFinder.Result result)
    {
        if (result.ResultType != HintsFinder.ResultType.None)
        {
            return;
        }

        Log.Warning("No hint can be found for the level as it stands; restarting it is the way on.");
        PopupsController?.Create<MessagePopupVC>()?.SetupNoHintsPopup(RestartLevel).Show(null);
    }

    public void AllTilesHaveBeenHintedAlready()
    {
        var popup = PopupsController?.Create<InfoPopupVC>()?.Setup(LocalizedText.T("kAllHintsHighlighted"), showDarkBg: true, Hud?.GetBannerHeight() ?? 0f);
        popup?.ScheduleAutohideAfter(MessagePopupExtensions.k_infoMessageDuration);
        popup?.Show(null);
    }

    /// <summary>Opens the pause popup over an idle level.</summary>
    public void PauseBtnTapped()
    {
        if (_gameController?.CurrentState != GameController.GameState.Idle)
        {
            return;
        }

        var sounds = SoundsManager.Instance;
        PopupsController?.Create<PausePopupVC>()?.Setup(sounds?.SoundEnabled ?? true, sounds?.MusicEnabled ?? true, PausePopupBtnTapped, null).Show(null);
    }

    private void PausePopupBtnTapped(PausePopupVC.BtnType btnType)
    {
        var sounds = SoundsManager.Instance;
        switch (btnType)
        {
            case PausePopupVC.BtnType.Continue:
                break;
            case PausePopupVC.BtnType.LevelSelect:
                OpenLevelSelectScene();
                break;
            case PausePopupVC.BtnType.MainMenu:
                CloseGatesThen(() => ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene));
                break;
            case PausePopupVC.BtnType.Restart:
                RestartLevel();
                break;
            case PausePopupVC.BtnType.Sound:
                sounds?.SetSoundEnabled(!sounds.SoundEnabled);
                break;
            case PausePopupVC.BtnType.Music:
                sounds?.SetMusicEnabled(!sounds.MusicEnabled);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(btnType), btnType, "Not a button of the pause popup.");
        }
    }

    /// <summary>The back key puts a picked tile down, else pauses the level, when no popup is up (an open one closes on its own).</summary>
    private void HardwareBackBtnTapped()
    {
        if (NoPopupOverTheBoard() && !TryToPutDownPickedTile())
        {
            PauseBtnTapped();
        }
    }

    /// <summary>No popup is up but, at most, the tutorial's message, which lets presses and keys through to the board.</summary>
    private bool NoPopupOverTheBoard() => PopupsController?.HasActivePopup() == false || OnlyTheTutorialMessageIsUp();

    private bool OnlyTheTutorialMessageIsUp() =>
        PopupsController is { CurrentPopups: [var only] } popups && !popups.HasHidingPopup() && ReferenceEquals(only, Guidance?.Tutorial.InfoPopup);

    private bool TryToPutDownPickedTile() => _tilesSelectionController?.TryToPutDownPick() == true;

    /// <summary>The keys reach the board while it waits for a move and no popup is over it.</summary>
    private void InitializeBoardKeyboard() =>
        KeyboardCursor?.Initialize(_tilesSelectionController!, () => (PopupsController is null || NoPopupOverTheBoard()) && _gameController?.CurrentState == GameController.GameState.Idle);

    /// <summary>Opens the level again from its starting arrangement.</summary>
    public void RestartLevel() => CloseGatesThen(() => LoadSceneWithParameters(Parameters with { loadBoardState = false }));

    /// <summary>Closes the gates, then opens this pack's map, which opens them again.</summary>
    public void OpenLevelSelectScene() =>
        CloseGatesThen(() => LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(_sceneParameters.packNumber, showGates: true)));

    private void CloseGatesThen(Action then) => GatesController.CloseThen(Gates, then);

    /// <summary>The coins on the top bar offer more for a watched advert while the board waits for a move.</summary>
    public void CoinIndicatorTapped()
    {
        if (_gameController?.CurrentState == GameController.GameState.Idle)
        {
            RewardedCoins?.TryToShowRewardedCoinsPopup();
        }
    }

    /// <summary>Frames more tiles of a word for the hint price; a hint that is not shown costs nothing.</summary>
    public void HintsBtnTapped()
    {
        if (_gameController?.CurrentState != GameController.GameState.Idle || _hintsController is null)
        {
            return;
        }

        var playerData = Services.GameData.PlayerData!;
        var price = AppConfigHelper.GetHintPrice();
        if (playerData.TotalCoins < price)
        {
            Log.Info("Not enough coins for a hint.");
            RewardedCoins?.TryToShowRewardedCoinsPopup();
            return;
        }

        if (!_hintsController.TryToShowHints())
        {
            return;
        }

        _gameStatisticsData.IncrementHintsUsed();
        playerData.ModifyCoins(-price);
        AnalyticsHelper.LogCoinsModified(-price, "gameplay", "hints");
        UpdateCoins();
        SaveBoardStateAndPlayerData();
        SoundsManager.Instance?.PlaySoundEffect(SoundConfigsProvider.Shared.HintSound);
    }

    protected override void OnEnable()
    {
        ScreenResolutionChangeNotifier.ResolutionDidChange += ScreenResolutionDidChange;
        DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;
    }

    protected override void OnDisable()
    {
        ScreenResolutionChangeNotifier.ResolutionDidChange -= ScreenResolutionDidChange;
        DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;
    }

    protected override void Start() => StartRoutine(SceneStartRoutine());

    private IEnumerator SceneStartRoutine()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        if (StartupManager.Instance!.NetworkChecker is { } networkChecker)
        {
            yield return networkChecker.CheckInternetConnection();
        }

        if (!InitializeSceneWithParameters())
        {
            yield break;
        }

        SaveRecordAndBackups();
        if (!GameBoard.AllTileImagesValid)
        {
            TryToRedownloadPackImages();
            yield break;
        }

        BeginGame();
    }

    /// <summary>
    /// Some of the level's pictures did not load: the level is not begun. A downloadable pack's
    /// pictures are deleted and fetched again through the download offer, and the level opens again
    /// once they are in (the board meanwhile shows their placeholders). Pictures still missing after
    /// this run downloaded the pack, or missing from a built-in pack, cannot be fetched again: the
    /// player is told and may try the level again, so nothing is fetched in a loop.
    /// </summary>
    public void TryToRedownloadPackImages()
    {
        // The offer or the note must be seen over the board, not under the gates that closed before it.
        Gates?.Open(null);
        var pack = _sceneParameters.packNumber;
        if (DLCManager.IsDLCPack(pack) && LevelsController is not null && !Services.DLC.WasDownloadedThisRun(pack))
        {
            LevelsController.RedownloadPicturesAndReopen(_sceneParameters);
            return;
        }

        Log.Warning($"Some pictures of level {pack}-{_sceneParameters.levelNumber} could not be loaded; the pack's pictures have to be downloaded again.");
        var retry = new ButtonConfig(LocalizedText.T("kTryAgain"), ButtonConfig.ButtonType.Normal, () => LoadSceneWithParameters(Parameters), true);
        var popup = PopupsController?.Create<MessagePopupVC>()?.Setup(null, new[] { LocalizedText.T("kPackExtractError") }, new[] { retry }, (Engine.Assets.Sprite?)null, TextAlignment.Center);
        popup?.SetHideOnBgTapEnabled(false);
        popup?.Show(null);
    }

    /// <summary>
    /// Refreshes the backups of the record; a record never saved before (a first start) is written as
    /// the main file first, or the next start would take the backup for a lost main file.
    /// </summary>
    private void SaveRecordAndBackups()
    {
        var provider = Services.GameData.PlayerDataProvider;
        if (!File.Exists(PersistentDataService.GetUserDataPath(provider.PlayerDataFileName)))
        {
            provider.SavePlayerData(false);
        }

        provider.SavePlayerData(true);
    }

    private bool InitializeSceneWithParameters()
    {
        if (PassedParameters is null)
        {
            Log.Warning("<Color=Red><a>Scene parameters not specified. Will use default ones.</a></Color>");
        }

        _sceneParameters = PassedParameters ?? _debugSceneParameters;
        _mainGameDbService = Services.GameData.MainDbService;
        _levelData = _mainGameDbService?.GetLevelData(_sceneParameters.packNumber, _sceneParameters.levelNumber, _mainGameDbService);
        if (_levelData is null)
        {
            Log.Error($"Level {_sceneParameters.packNumber}-{_sceneParameters.levelNumber} is not in the level database.");
            OpenFirstLevelInstead();
            return false;
        }

        PrepareLevelsFlow();
        SetUpGameController();
        InitializeEnergy();
        Hud?.CoinsIndicator.Setup(disableTouches: false, CoinIndicatorTapped);
        _tilesSelectionController = new TilesSelectionController { GesturesDetector = GesturesDetector, GameBoard = GameBoard, Sounds = BoardSounds };
        _tilesSelectionController.Initialize(_gameController!, () => _gameController!.CurrentState, () => Energy?.IsLastEnergyLeft() ?? false);
        InitializeBoardKeyboard();
        _hintsController = new HintsController(GameBoard);
        _hintsController.Initialize(this);
        UpdateView();
        GameBoard.AdjustCamera();
        PreloadAds();
        IsSetUp = true;
        return true;
    }

    /// <summary>The adverts a level may need: the doubled reward's rewarded one and the interstitial between levels.</summary>
    private void PreloadAds()
    {
        Services.Ads.PreloadAd(AdsManager.AdType.Rewarded, AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.RewardedX2), forced: false);
        Services.Ads.PreloadAd(AdsManager.AdType.Interstitial, AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial), forced: false);
    }

    /// <summary>A level that does not exist (a mistyped --level, say) gives way to the first level of the first pack.</summary>
    private void OpenFirstLevelInstead()
    {
        var first = new SceneParameters(LevelData.InitialLevelNumber, LevelData.InitialLevelNumber);
        if (_mainGameDbService?.GetLevelConfig(first.packNumber, first.levelNumber) is not null && _sceneParameters != first)
        {
            LoadSceneWithParameters(first);
        }
    }

    private void PrepareLevelsFlow()
    {
        var packConfig = _mainGameDbService!.GetPackConfig(_sceneParameters.packNumber) ?? new LevelPackConfig { Id = _sceneParameters.packNumber };
        var packData = new LevelPackData(packConfig, LevelPackData.PackType.Normal, _mainGameDbService);
        _gameRewardsProvider = new GameRewardsProvider(packData, _levelData!);
        LevelsController?.Setup(_mainGameDbService, packData, _levelData!);
    }

    private void SetUpGameController()
    {
        var board = _levelData!.GameBoardData;
        if (_sceneParameters.loadBoardState)
        {
            board.TryToApplyBoardState(Services.GameData.PlayerDataProvider.LoadBoardStateData(_sceneParameters.packNumber, LevelPackData.PackType.Normal));
        }

        _gameController = new GameController(GameBoard);
        var boardType = _levelData.IsPremium() ? IGameBoard.BoardType.Premium : IGameBoard.BoardType.Normal;
        _gameController.InitializeGame(new GameController.GameSettings(board, boardType), this);
    }

    private void InitializeEnergy()
    {
        if (Energy is null)
        {
            return;
        }

        Energy.Initialize(_levelData!, _mainGameDbService!);
        Energy.OnRestartLevelBtnTap += RestartLevel;
        Energy.OnEnergyDidEnded += () => _gameController!.ChangeState(GameController.GameState.OutOfEnergy);
        Energy.OnEnergyDidProvided += () =>
        {
            _gameController!.ChangeState(GameController.GameState.Idle);
            SaveBoardState();
        };
        Energy.UpdateEnergyIndicator();
    }

    private void BeginGame()
    {
        var started = "Level " + _sceneParameters.packNumber + "-" + _sceneParameters.levelNumber + " started";
        Log.Info(started);
        Services.Crashes.LeaveBreadcrumb(started);
        Gates?.Open(null);
        SoundsManager.Instance?.PlayRandomMusic(SoundConfigsProvider.Shared.BgMusic.audioClips, excludeLastPlayedClip: true);
        BeginGuidance();
        if (!_levelData!.GameBoardData.SavedBoardStateIsApplied)
        {
            AnalyticsHelper.LogLevelStartEvent(_sceneParameters.packNumber, _sceneParameters.levelNumber);
        }

        if (Services.Launch.Autoplay && !_levelData.GameBoardData.SavedBoardStateIsApplied)
        {
            StartRoutine(AutoplayRoutine());
        }
    }

    /// <summary>
    /// The tutorial pack guides the level with the first solving swap of the board as it stands; any
    /// other pack offers the review prompt (not to a game that plays itself).
    /// </summary>
    private void BeginGuidance()
    {
        if (Guidance is null)
        {
            return;
        }

        var pack = _sceneParameters.packNumber;
        if (pack == 0)
        {
            BeginTutorial(Guidance.Tutorial);
        }
        else if (!Services.Launch.Autoplay)
        {
            Guidance.Review.TryShowReviewPopup(pack);
        }
    }

    /// <summary>The first collected word ends a tutorial level's guidance, also for a level resumed after it.</summary>
    private void BeginTutorial(TutorialController tutorial)
    {
        var board = _levelData!.GameBoardData;
        if (board.GetCollectedWordsCount() > 0)
        {
            return;
        }

        var (pack, level) = (_sceneParameters.packNumber, _sceneParameters.levelNumber);
        var planner = new SolvingSwapsPlanner(_levelData.Config.Id, pack, _mainGameDbService!) { StartingState = board.CreateBoardStateData() };
        tutorial.SetArrowCoords(level, planner.NextSwap());
        tutorial.TryShowTutorial(pack, level);
    }

    /// <summary>Plays the level by itself, one solving swap at a time, through the selection's own swap animation.</summary>
    private IEnumerator AutoplayRoutine()
    {
        var planner = new SolvingSwapsPlanner(_levelData!.Config.Id, _levelData.Config.PackNumber, _mainGameDbService!);
        while (_gameController!.CurrentState == GameController.GameState.Idle)
        {
            yield return new WaitForSeconds(c_autoplayMoveInterval);
            if (_tilesSelectionController!.TilesAreSwapping)
            {
                continue;
            }

            var swap = planner.NextSwap();
            if (swap is null)
            {
                yield break;
            }

            planner.SwapWasMade(swap);
            _tilesSelectionController.SwapTiles(swap[0], swap[1]);
        }
    }

    private void UpdateView()
    {
        Hud?.UpdateLevelNameLabel(_levelData?.Config.Name ?? string.Empty);
        UpdateCoins();
        if (_gameController?.CurrentState == GameController.GameState.Idle)
        {
            Hud?.ShowBanner(true, _sceneParameters.packNumber);
        }
    }

    private void UpdateCoins() => Hud?.UpdateCoins(Services.GameData.PlayerData?.TotalCoins ?? 0);

    private void SaveBoardState()
    {
        if (_levelData is not null)
        {
            Services.GameData.PlayerDataProvider.SaveBoardStateData(
                _levelData.GameBoardData.CreateBoardStateData(), _sceneParameters.packNumber, LevelPackData.PackType.Normal);

            // The snapshot lives in the preference store; flushing it now keeps the move even if the
            // process is killed before it quits.
            Services.Preferences.Save();
        }
    }

    private void SaveBoardStateAndPlayerData()
    {
        SaveBoardState();
        Services.GameData.PlayerDataProvider.SavePlayerData(false);
    }

    private void ScreenResolutionDidChange()
    {
        if (IsSetUp && _gameController?.CurrentState == GameController.GameState.Idle)
        {
            // Rebuilt at once, without a fade: the same level continues at the new size.
            EngineRuntime.Current.Scenes.LoadScene(ScenesHelper.SceneType.GameScene.ToString(), _sceneParameters with { loadBoardState = true });
        }
    }
}
