using System.Collections;
using Glyphmere.App;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Progress;

/// <summary>
/// The cloud-saves screen: every save in the cloud folder, newest first, one row each. A row
/// restores its progress on this machine after a confirmation; its bin deletes the save. The panel
/// below saves this machine's progress now and moves the saves to another folder (such as one a
/// file-sync client keeps in step), which the preferences remember. Back returns to the settings.
/// </summary>
public sealed class SavedGamesSC : Component
{
    /// <summary>The identifier of the list's reusable cells.</summary>
    public const string k_cellIdentifier = "playerDataCellVC";

    private int _testDummyCount = 10;
    private readonly List<PlayerData> _playerDataList = new();
    private readonly List<PlayerDataCellVC> _cells = new();
    private int _listing;

    public required GameServices Services { get; init; }

    /// <summary>The service the list comes from.</summary>
    public required ISavedGamesService SavedGames { get; init; }

    /// <summary>The folder service behind <see cref="SavedGames"/> on the desktop; none hides the folder panel.</summary>
    public SavedGamesServiceDesktop? CloudFolder { get; init; }

    /// <summary>The cloud folder's field and note (shown only with <see cref="CloudFolder"/>).</summary>
    public required CloudFolderPanelVC FolderPanel { get; init; }

    public required IGameServicesSignIn SignIn { get; init; }

    /// <summary>The busy indicator: shown while a listing runs, without blocking touches.</summary>
    public required ActivityIndicator ActivityIndicator { get; init; }

    /// <summary>The scrolling list; <see cref="PlayerDataListContent"/> holds its rows.</summary>
    public required ScrollRect PlayerDataListVC { get; init; }

    public required RectTransform PlayerDataListContent { get; init; }

    /// <summary>Makes one row under the given content (the "playerDataCellVC" cell).</summary>
    public required Func<Node, PlayerDataCellVC> CellTemplate { get; init; }

    /// <summary>Shown when there are no saves.</summary>
    public required Node ZeroDataView { get; init; }

    public required PopupsController PopupsController { get; init; }

    /// <summary>How many test records the screen shows until the first listing replaces them.</summary>
    public int TestDummyCount { init => _testDummyCount = value; }

    /// <summary>The records shown, newest first.</summary>
    public IReadOnlyList<PlayerData> PlayerDataList => _playerDataList;

    /// <summary>The rows in use, top first.</summary>
    public IReadOnlyList<PlayerDataCellVC> Cells => _cells.Where(cell => cell.Node.ActiveSelf).ToList();

    /// <summary>Whether the screen has set itself up (start-up done, first listing asked for).</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>Whether a listing is under way.</summary>
    public bool IsLoading { get; private set; }

    // ---- Life-cycle ----

    protected override void OnEnable() => DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;

    protected override void OnDisable() => DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;

    protected override void Start() => StartRoutine(SceneStartRoutine());

    /// <summary>Coming back to the window lists again: a sync client may have brought saves meanwhile.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsSetUp)
        {
            LoadDataFromCloud();
        }
    }

    private IEnumerator SceneStartRoutine()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        for (var i = 0; i < _testDummyCount; i++)
        {
            _playerDataList.Add(PlayerData.CreateTestDummy(Services.GameData.MainDbService!));
        }

        FolderPanel.Node.SetActive(CloudFolder is not null);
        FolderPanel.Refresh();
        FolderPanel.FolderDidChange += LoadDataFromCloud;
        UpdateView();
        LoadDataFromCloud();
        IsSetUp = true;
    }

    // ---- Listing ----

    /// <summary>Lists the saves again: signs in first when needed, then shows every valid save, newest first.</summary>
    public void LoadDataFromCloud()
    {
        if (!SignIn.IsLoggedIn)
        {
            Log.Info("GameServices manager is not logged in. Will try to log in.");
            ShowActivityIndicator(true);
            SignIn.LogIn(success =>
            {
                if (Node.IsDestroyed)
                {
                    return;
                }

                ShowActivityIndicator(false);
                if (success)
                {
                    LoadDataFromCloud();
                }
            });
            return;
        }

        var listing = ++_listing;
        ShowActivityIndicator(true);
        _playerDataList.Clear();
        HideContentViews();
        SavedGames.LoadAllGamesFromCloud(texts =>
        {
            // A screen that closed, or a newer listing, makes this answer moot.
            if (Node.IsDestroyed || listing != _listing)
            {
                return;
            }

            _playerDataList.AddRange(texts.Select(CreatePlayerDataFromSavedDataString).OfType<PlayerData>().Where(record => record.IsValid()));
            ShowActivityIndicator(false);
            SortPlayerDataList();
            UpdateView();
            ShowListingNote();
        });
    }

    public void SortPlayerDataList() => _playerDataList.Sort((a, b) => b.Timestamp.CompareTo(a.Timestamp));

    /// <summary>The record a saved JSON text holds, over the current level database; none for text that is not a JSON object.</summary>
    public PlayerData? CreatePlayerDataFromSavedDataString(string jsonDataString) =>
        new PlayerData(Services.GameData.MainDbService!).FillDataFromDictionary(Json.ParseObject(jsonDataString));

    public PlayerData? GetPlayerDataForIndex(int index) => index >= 0 && index < _playerDataList.Count ? _playerDataList[index] : null;

    public int GetItemsCount() => _playerDataList.Count;

    public void SetupCellForIndex(int index, PlayerDataCellVC cell)
    {
        if (GetPlayerDataForIndex(index) is { } record)
        {
            cell.Setup(record, Services.Localization.CurrentLanguage, index);
        }
    }

    // ---- Views ----

    public void UpdateView()
    {
        UpdatePlayerDataListView();
        UpdateZeroDataView();
    }

    public void UpdatePlayerDataListView()
    {
        var hasRecords = _playerDataList.Count > 0;
        PlayerDataListVC.Node.SetActive(hasRecords);
        if (hasRecords)
        {
            ReloadData();
        }
    }

    public void UpdateZeroDataView() => ZeroDataView.SetActive(_playerDataList.Count == 0 && !IsLoading);

    public void HideContentViews()
    {
        PlayerDataListVC.Node.SetActive(false);
        ZeroDataView.SetActive(false);
    }

    // Rows are made once and reused: a reload sets up as many as there are records and hides the rest.
    private void ReloadData()
    {
        var count = GetItemsCount();
        while (_cells.Count < count)
        {
            var cell = CellTemplate(PlayerDataListContent.Node);
            cell.OnTapCell += ShowDialogRestoreGame;
            cell.OnTapDeleteBtn += ShowDialogDeleteCell;
            _cells.Add(cell);
        }

        for (var i = 0; i < _cells.Count; i++)
        {
            _cells[i].Node.SetActive(i < count);
            SetupCellForIndex(i, _cells[i]);
        }
    }

    private void ShowActivityIndicator(bool shown)
    {
        IsLoading = shown;
        if (shown)
        {
            // Zero takes the indicator's default time-out.
            ActivityIndicator.Show(blockTouches: false, timeout: 0f);
        }
        else
        {
            ActivityIndicator.Hide();
        }
    }

    // ---- Restoring and deleting ----

    public void ShowDialogRestoreGame(PlayerDataCellVC cell)
    {
        if (GetPlayerDataForIndex(cell.Index) is not { } record)
        {
            return;
        }

        PopupsController.Create<MessagePopupVC>()?.SetupPlayerDataRestorePopup(record, () => RestoreGame(record)).Show(null);
    }

    public void ShowDialogDeleteCell(PlayerDataCellVC cell)
    {
        if (GetPlayerDataForIndex(cell.Index) is not { } record)
        {
            return;
        }

        PopupsController.Create<MessagePopupVC>()?.Setup(null, new[] { LocalizedText.T("kDeleteSaveConfirmation") }, new[]
        {
            new ButtonConfig(LocalizedText.T("kYES"), ButtonConfig.ButtonType.Normal, () => DeleteGame(record), true),
            new ButtonConfig(LocalizedText.T("kNO"), ButtonConfig.ButtonType.Cancel, null, true),
        }, null, TextAlignment.Center).Show(null);
    }

    private void RestoreGame(PlayerData record)
    {
        Services.GameData.ChangePlayerData(record);
        SavedGamesNavigation.OpenMainMenu();
        AnalyticsHelper.LogPlayerDataRestoreFromCloud();
    }

    private void DeleteGame(PlayerData record) => SavedGames.DeleteGame(record.UniqueName, success =>
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        // Whatever the answer, the row goes until the next listing.
        _playerDataList.Remove(record);
        UpdateView();
        FolderPanel.ShowNote(success ? null : FolderProblemKey() ?? "kCloudDeleteFailed");
    });

    // ---- The bar's and the panel's buttons ----

    public void QuestionBtnTapped() =>
        PopupsController.Create<MessagePopupVC>()?.Setup(
            LocalizedText.T("kSavesExplanationTitle"),
            new[] { LocalizedText.T("kSavesExplanation1"), LocalizedText.T("kSavesExplanation2"), LocalizedText.T("kSavesExplanationFolder") },
            new[] { new ButtonConfig(LocalizedText.T("kOk"), ButtonConfig.ButtonType.Normal, null, true) },
            null,
            TextAlignment.Left).Show(null);

    public void ReloadBtnTapped()
    {
        FolderPanel.ShowNote(null);
        LoadDataFromCloud();
    }

    public void BackBtnTapped() => SavedGamesNavigation.OpenSettings();

    /// <summary>Saves this machine's progress to its cloud save now, then lists again; a failure says why and loses nothing.</summary>
    public void SaveNowBtnTapped()
    {
        if (!SignIn.IsLoggedIn)
        {
            SignIn.LogIn(success =>
            {
                if (success && !Node.IsDestroyed)
                {
                    SaveNowBtnTapped();
                }
            });
            return;
        }

        Services.GameData.SavePlayerDataToCloud(success =>
        {
            if (Node.IsDestroyed)
            {
                return;
            }

            if (!success)
            {
                ShowSaveFailedPopup();
                return;
            }

            LoadDataFromCloud();
            FolderPanel.ShowNote("kCloudSaveDone", isProblem: false);
        });
    }

    private void HardwareBackBtnTapped()
    {
        // While a folder is being typed, the back key abandons the typing rather than the screen.
        if (FolderPanel.TryToCancelEdit())
        {
            return;
        }

        if (!PopupsController.HasActivePopup() && IsSetUp)
        {
            BackBtnTapped();
        }
    }

    // ---- Notes ----

    private void ShowListingNote()
    {
        if (CloudFolder is null)
        {
            return;
        }

        if (CloudFolder.LastProblem == SavedGamesFolder.Problem.FolderUnavailable)
        {
            FolderPanel.ShowNote("kCloudFolderUnavailable");
            return;
        }

        // A listing without trouble leaves the note of what was just done.
        var unreadable = CloudFolder.UnreadableFiles.Count;
        if (unreadable > 0)
        {
            FolderPanel.ShowNote("kCloudUnreadableFiles", count: unreadable);
        }
    }

    private void ShowSaveFailedPopup()
    {
        var key = FolderProblemKey() ?? "kCloudSaveFailed";
        FolderPanel.ShowNote(key);
        PopupsController.Create<MessagePopupVC>()?.Setup(
            null,
            new[] { LocalizedText.T(key), LocalizedText.T("kCloudNothingLost") },
            new[] { new ButtonConfig(LocalizedText.T("kOk"), ButtonConfig.ButtonType.Normal, null, true) },
            null,
            TextAlignment.Center).Show(null);
    }

    private string? FolderProblemKey() => CloudFolder is null ? null : FolderPanel.ProblemKey();
}
