using System.Collections;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;

namespace Glyphmere.Shell;

/// <summary>
/// The level-selection map of one pack: its levels in play order, each playable, completed or locked,
/// the current one highlighted and scrolled near the top. A playable level closes the gates and opens
/// the game on it; the back button and the back key lead to the main menu.
/// </summary>
public sealed class LevelSelectionSC : Component
{
    /// <summary>The identifier of the level cell's template.</summary>
    public const string c_levelCellVC = "levelCellVC";

    /// <summary>Seconds a map that plays itself waits before it opens its current level.</summary>
    public const float c_autoplayDelay = 1.5f;

    private const int c_cellsAboveCurrent = 5;

    private SceneParameters _debugSceneParameters = new();
    private SceneParameters _sceneParameters = new();
    private LocaleProgressData? _localeProgress;
    private LevelsProvider? _levelsProvider;
    private bool _levelIsLoading;

    /// <summary>Which pack's map, and whether it opens behind closed gates that then open.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    public sealed record SceneParameters(int packNumber = 1, bool showGates = false);
#pragma warning restore IDE1006

    public required GameServices Services { get; init; }

    public required ItemsListVC ItemsListVC { get; init; }

    public required TitleLabelSetter TitleLabel { get; init; }

    public required GatesController GatesController { get; init; }

    /// <summary>The keys' scope of the map; its first focus is the current level.</summary>
    public FocusScope? FocusScope { get; init; }

    /// <summary>What the scene was opened with; none falls back to <see cref="DebugSceneParameters"/> with a warning.</summary>
    public SceneParameters? PassedParameters { get; init; }

    public SceneParameters DebugSceneParameters { init => _debugSceneParameters = value; }

    public SceneParameters Parameters => _sceneParameters;

    public bool IsSetUp { get; private set; }

    /// <summary>The cells of the map, in play order.</summary>
    public IEnumerable<LevelCellVC> Cells => ItemsListVC.Cells.Select(cell => cell.Node.GetComponent<LevelCellVC>()!);

    /// <summary>Opens the map of the pack the parameters name.</summary>
    public static void LoadSceneWithParameters(SceneParameters sceneParameters) =>
        ScenesHelper.OpenScene(ScenesHelper.SceneType.LevelSelectionScene, sceneParameters);

    /// <summary>Bound to the back button; the back key does the same, popup or not.</summary>
    public void BackBtnTapped() => ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);

    protected override void OnEnable()
    {
        DeviceEventsManager.HardwareBackBtnTappedEvent += BackBtnTapped;
        ScreenResolutionChangeNotifier.ResolutionDidChange += ScreenResolutionDidChange;
    }

    protected override void OnDisable()
    {
        DeviceEventsManager.HardwareBackBtnTappedEvent -= BackBtnTapped;
        ScreenResolutionChangeNotifier.ResolutionDidChange -= ScreenResolutionDidChange;
    }

    protected override void Start() => StartRoutine(SceneStartRoutine());

    private IEnumerator SceneStartRoutine()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        if (Services.GameData.MainDbService is not { } database)
        {
            Log.Error("The level map has no level database to show.");
            yield break;
        }

        InitializeSceneWithParameters(database);
        ItemsListVC.Setup(_ => _levelsProvider!.LevelsCount, SetupCellForIndex);
        TitleLabel.SetTitle(database.GetPackConfig(_sceneParameters.packNumber)?.Name ?? string.Empty);
        ItemsListVC.ReloadCells();
        Services.Ads.HideBanner();
        ScrollToCurrentLevel();
        if (FocusScope is not null)
        {
            FocusScope.DefaultFocus = Cells.FirstOrDefault(cell => cell.IsSelected)?.LevelButton;
        }

        IsSetUp = true;
        if (_sceneParameters.showGates)
        {
            GatesController.Open(null);
        }

        if (Services.Launch.Autoplay)
        {
            yield return new WaitForSeconds(c_autoplayDelay);
            Cells.FirstOrDefault(cell => cell.IsSelected)?.LevelButton.Click();
        }
    }

    private void InitializeSceneWithParameters(MainDbService database)
    {
        if (PassedParameters is null)
        {
            Log.Warning("<Color=Red><a>Scene parameters not specified. Will use default ones.</a></Color>");
        }

        _sceneParameters = PassedParameters ?? _debugSceneParameters;
        _levelsProvider = new LevelsProvider(database);
        _levelsProvider.PrepareLevelsListForPack(_sceneParameters.packNumber, includePremium: true);
        _localeProgress = Services.GameData.GetCurrentLocaleProgress();
        _localeProgress.SetCurrentPackNumber(_sceneParameters.packNumber);
    }

    private void ScrollToCurrentLevel()
    {
        var index = _levelsProvider!.FindIndexForLevelNumber(_localeProgress!.CurrentLevelNumber);
        if (index - c_cellsAboveCurrent > 0)
        {
            ItemsListVC.ScrollToCellAtIndex(index - c_cellsAboveCurrent, animate: false);
        }
    }

    private LevelCellVC? SetupCellForIndex(int index, ItemsListVC list)
    {
        var cell = list.DequeueReusableCellForIdentifier<LevelCellVC>(c_levelCellVC);
        var level = _levelsProvider!.LevelConfigForIndex(index);
        if (cell is null || level is null)
        {
            return null;
        }

        var previous = _levelsProvider.GetPreviousLevel(level.LevelNumber, false);
        cell.CellDidChangeState += DeselectOtherCells;
        cell.CellDidChangeState += _ => LoadLevel(level);
        var progress = _localeProgress!;
        var completed = progress.LevelHasBeenPassed(level.PackNumber, level.LevelNumber);
        var playable = level.LevelNumber == 1 || completed || progress.LevelHasBeenPassed(level.PackNumber, previous?.LevelNumber ?? 0);
        var selected = level.LevelNumber == progress.CurrentLevelNumber;
        cell.LevelButton.Clicked += cell.CellBtnTapped;
        return cell.Setup(Thumbnail(level), level.Name, playable, completed, selected, level.LevelNumber, LevelData.IsPremium(level.LevelNumber));
    }

    private Sprite? Thumbnail(LevelConfig level)
    {
        var path = level.GetFullThumbnailPath(_localeProgress!.Locale);
        return DLCManager.IsDLCPack(level.PackNumber) ? TilePictures.LoadDownloaded(level.PackNumber, path) : BuiltInResources.LoadSprite(path);
    }

    private void DeselectOtherCells(LevelCellVC tapped)
    {
        foreach (var cell in Cells)
        {
            if (!ReferenceEquals(cell, tapped) && cell.IsActive)
            {
                cell.SetSelected(false);
            }
        }
    }

    private void LoadLevel(LevelConfig level)
    {
        if (_levelIsLoading)
        {
            return;
        }

        _levelIsLoading = true;
        _localeProgress!.SetCurrent(level.PackNumber, level.LevelNumber);
        GatesController.Close(() => GameSC.LoadSceneWithParameters(new Gameplay.SceneParameters(level.LevelNumber, level.PackNumber, loadBoardState: true)));
    }

    private void ScreenResolutionDidChange() =>
        EngineRuntime.Current.Scenes.LoadScene(ScenesHelper.SceneType.LevelSelectionScene.ToString(), new SceneParameters(_sceneParameters.packNumber, showGates: false));
}
