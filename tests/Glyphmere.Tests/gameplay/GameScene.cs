using System.IO.Compression;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>
/// The whole game started in the headless host on a fresh data folder: start-up runs, the game scene
/// opens the asked level from the shipped database, and the test plays it through the pointer.
/// </summary>
internal sealed class GameScene : IDisposable
{
    /// <summary>
    /// Start-up waits for files and thread-pool continuations, so how many frames it spans depends on
    /// how busy the machine is; waits for it are bounded by real time.
    /// </summary>
    public static readonly TimeSpan s_startUpPatience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _dataFolder;

    public GameScene((int Pack, int Level) level, string? dataFolder = null, int width = 540, int height = 960, bool autoplay = false)
        : this(new LaunchOptions { Level = level, Autoplay = autoplay }, dataFolder, width, height)
    {
        AssertSetUpOrDispose();
    }

    /// <summary>
    /// Runs until the level is set up; a start that never gets there ends its engine before the test
    /// fails, so the tests after it can start one of their own.
    /// </summary>
    public void AssertSetUpOrDispose()
    {
        if (!Host.RunUntil(() => Controller?.IsSetUp == true, s_startUpPatience))
        {
            Dispose();
            Assert.Fail("the game scene did not set itself up");
        }
    }

    /// <summary>
    /// The game started as the command line would start it with <paramref name="launch"/>, on
    /// <paramref name="config"/> instead of the shipped configuration when given, and with
    /// <paramref name="startScene"/> built instead of the game's start scene when given; nothing has run yet.
    /// Unless <paramref name="consentGiven"/> is false the player has answered the consent question
    /// before (age 30), as a returning player has.
    /// </summary>
    public GameScene(LaunchOptions launch, string? dataFolder = null, int width = 540, int height = 960, LoadedAppConfig? config = null, Action<GameServices>? startScene = null, bool consentGiven = true)
    {
        _dataFolder = dataFolder is null ? Directory.CreateTempSubdirectory("glyphmere-game-") : new DirectoryInfo(dataFolder);
        OwnsFolder = dataFolder is null;
        GameServices.Reset();
        Host = new HeadlessHost(width, height);
        Services = GameScenes.CreateServices(Host.Runtime, _dataFolder.FullName, launch, config);
        if (consentGiven)
        {
            GiveConsent(Services.AppPolicy, age: 30);
        }

        if (startScene is null)
        {
            GameScenes.Start(Host.Runtime, Services);
            return;
        }

        GameScenes.RegisterAll(Host.Runtime, Services);
        Host.Register(GameScenes.k_startScene, _ => startScene(Services));
        Host.LoadScene(GameScenes.k_startScene);
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs start-up until the game scene has set itself up.</summary>
    public GameScene WaitUntilSetUp()
    {
        Assert.True(Host.RunUntil(() => Controller?.IsSetUp == true, s_startUpPatience), "the game scene did not set itself up");
        return this;
    }

    /// <summary>Runs start-up until the main menu it opens is up, its castles ready to turn.</summary>
    public MainMenuSC WaitForMainMenu()
    {
        MainMenuSC? menu = null;
        Assert.True(Host.RunUntil(() => (menu = Host.Scenes.ActiveScene.FindComponent<MainMenuSC>()) is { IsSetUp: true } && menu.CastlesController.IsInteractable, s_startUpPatience), "the main menu did not open");
        return menu!;
    }

    /// <summary>
    /// Goes the player's way into their current level: start-up opens the main menu on the current
    /// pack's castle, Play opens its map standing on the current level, and that level's cell opens it.
    /// </summary>
    public GameScene PlayCurrentLevelFromTheMenu()
    {
        Host.Click(WaitForMainMenu().StartButton.Node);
        LevelSelectionSC? map = null;
        Assert.True(Host.RunUntil(() => (map = Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>()) is { IsSetUp: true }, 600), "the map did not open");
        Host.Click(Assert.Single(map!.Cells, cell => cell.IsSelected).Node);
        return WaitUntilSetUp();
    }

    /// <summary>Waits for the level-complete popup of the solved level and returns it once it has settled.</summary>
    public LevelCompletePopupVC WaitForLevelCompletePopup()
    {
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.FindComponent<LevelCompletePopupVC>() is { IsAnimating: false }, 60 * 20), "the level-complete popup did not open");
        return Host.Scenes.ActiveScene.FindComponent<LevelCompletePopupVC>()!;
    }

    /// <summary>Presses Continue on the level-complete popup, as the player does to go on.</summary>
    public void ContinueFromLevelComplete() => Host.Click(WaitForLevelCompletePopup().ContinueBtn.Node);

    /// <summary>
    /// The pack's pictures unpacked from the shipped archive and recorded as installed, as a finished
    /// download leaves them; before the first frame, the game scene opens a level of the pack with them.
    /// </summary>
    public GameScene InstallPack(int pack)
    {
        ZipFile.ExtractToDirectory(
            Path.Combine(AssetPaths.Root, "PackServer", $"pack_{pack}_version_1_en.zip"),
            Path.Combine(DataFolder, PackImagesLocation.c_packsFolderName));
        Services.DLC.SetDownloadedPackVersion(pack, 1);
        return this;
    }

    /// <summary>Stores an answer to the consent question, as the popup's OK does.</summary>
    public static void GiveConsent(AppPolicyService policy, int age)
    {
        policy.Initialize();
        if (!policy.AppPolicyAccepted)
        {
            policy.SetUserAge(age);
            policy.SetAdsConsent(true);
            policy.AcceptAppPolicy();
        }
    }

    public GameServices Services { get; }

    public bool OwnsFolder { get; }

    public string DataFolder => _dataFolder.FullName;

    public GameSC? Controller => Host.Scenes.ActiveScene.FindComponent<GameSC>();

    public GameBoard Board => Controller!.GameBoard;

    public EnergyController Energy => Controller!.Energy!;

    public GameBoardData Data => Controller!.LevelData!.GameBoardData;

    public PlayerDataProvider Provider => Services.GameData.PlayerDataProvider;

    public string Arrangement => string.Join(",", Data.GetTilesDataList().Select(tile => tile.ConfigText));

    public Vector2 ScreenPointOf(Coord coord)
    {
        var screen = Board.MainCamera.WorldToScreenPoint(new Vector3(coord.col, coord.row, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses and releases the pointer over a cell's middle, as a click or a tap there does.</summary>
    public void ClickCell(Coord coord)
    {
        Host.MovePointerTo(ScreenPointOf(coord));
        Host.Press();
        Host.Release();
    }

    public void DragTile(Coord from, Coord to)
    {
        Host.Drag(ScreenPointOf(from), ScreenPointOf(to), frames: 12);
        Assert.True(Host.RunUntil(() => Board.Tiles.Values.All(tile => !tile.IsMoving), 600));
        Host.Step(1.5);
    }

    /// <summary>
    /// Closes the mid-game popup, when one is up, without playing its interstitial, for a test of
    /// what follows a level that counts the adverts shown between levels; waits until it has gone.
    /// </summary>
    public void CloseMidGamePopup()
    {
        Host.Step(1);
        if (Controller!.PopupsController!.GetFrontPopupVC() is MidGameInterstitialPopupVC popup)
        {
            popup.Hide();
            Host.Step(2);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Services.Dispose();
        if (OwnsFolder)
        {
            _dataFolder.Delete(recursive: true);
        }
    }
}
