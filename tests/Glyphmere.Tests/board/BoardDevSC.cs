using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Board;

/// <summary>
/// The board's dev scene controller: plays one level of the shipped databases on its own, without
/// the game's managers, for screenshots and for tests that drive the board through the pointer.
/// It stands in for the game scene as the rules' listener and records what they report.
/// </summary>
public sealed class BoardDevSC : Component, IGameControllerListener
{
    private readonly List<WordData> _openedWords = new();
    private MainDbService? _database;
    private SolvingSwapsPlanner? _planner;

    public required BoardDevParameters Parameters { get; init; }

    public required Camera MainCamera { get; init; }

    public IBoardScreenBands? ScreenBands { get; init; }

    public required BaseGesturesDetector GesturesDetector { get; init; }

    /// <summary>The painting that covers the view behind the board; none: the camera's colour shows.</summary>
    public SpriteRenderer? BackgroundPicture { get; init; }

    public IBoardSounds? Sounds { get; init; }

    public required UiArt Art { get; init; }

    public GameBoard? Board { get; private set; }

    public GameController? Controller { get; private set; }

    public TilesSelectionController? Selection { get; private set; }

    public LevelData? Level { get; private set; }

    public IReadOnlyList<WordData> OpenedWords => _openedWords;

    public int MovesMade { get; private set; }

    public int BoardChanges { get; private set; }

    public int LevelCompletions { get; private set; }

    public object[]? LastTappedImages { get; private set; }

    /// <summary>Energy stands in as a plain counter here: true makes the selection guard the last move.</summary>
    public bool LastEnergyLeft { get; set; }

    public IWordConfigsProvider? WordConfigs => _database;

    public void PlayerDidMakeMove() => MovesMade++;

    public void BoardStateDidChange() => BoardChanges++;

    public void WordDidOpen(WordData wordData)
    {
        Log.Info("Opened word: " + wordData.Content);
        _openedWords.Add(wordData);
    }

    public void LevelDidComplete() => LevelCompletions++;

    public void TileImageDidTap(object[] spriteRenderers) => LastTappedImages = spriteRenderers;

    protected override void Start()
    {
        Level = LoadLevel();
        if (Level is null)
        {
            return;
        }

        Board = GameBoardBuilder.Build(Theme.Default, Art, MainCamera, ScreenBands, Sounds);
        Controller = new GameController(Board);
        _planner = new SolvingSwapsPlanner(Level.Config.Id, Level.Config.PackNumber, _database!);
        StageCollectedWords(Parameters.WordsCollectedAtStart);
        var type = Level.IsPremium() ? IGameBoard.BoardType.Premium : IGameBoard.BoardType.Normal;
        Controller.InitializeGame(new GameController.GameSettings(Level.GameBoardData, type), this);
        Selection = new TilesSelectionController { GesturesDetector = GesturesDetector, GameBoard = Board, Sounds = Sounds };
        Selection.Initialize(Controller, () => Controller.CurrentState, () => LastEnergyLeft);
        Board.AdjustCamera();
        CoverViewWithBackground();
        if (Parameters.PlayNextWord)
        {
            Tweener.DelayedCall(Node, Parameters.PlayNextWordAfter, PlayNextWord);
        }
    }

    protected override void OnDestroy() => _database?.Dispose();

    private LevelData? LoadLevel()
    {
        var folder = Path.Combine(Path.GetTempPath(), "glyphmere-board-dev");
        Directory.CreateDirectory(folder);
        _database = new MainDbService($"levels_{Parameters.LanguageId}.db", Path.Combine(AssetPaths.Root, "Databases"), folder);
        _database.InitializeDatabase(true, _ => { });
        var level = _database.GetLevelData(Parameters.PackNumber, Parameters.LevelNumber, _database);
        if (level is null)
        {
            Log.Error($"Dev board: level {Parameters.PackNumber}-{Parameters.LevelNumber} is not in the {Parameters.LanguageId} database.");
        }

        return level;
    }

    /// <summary>Spells the first words into rows before the rules start, so they open without animation.</summary>
    private void StageCollectedWords(int words)
    {
        for (var i = 0; i < words; i++)
        {
            foreach (var swap in _planner!.SwapsForNextWord())
            {
                Level!.GameBoardData.TryToSwapTiles(swap);
                _planner.SwapWasMade(swap);
            }
        }
    }

    /// <summary>Makes all but the last swap of the next word at once and plays the last one as a drag would.</summary>
    private void PlayNextWord()
    {
        var swaps = _planner!.SwapsForNextWord();
        if (swaps.Count == 0)
        {
            return;
        }

        for (var i = 0; i < swaps.Count - 1; i++)
        {
            Level!.GameBoardData.TryToSwapTiles(swaps[i]);
            _planner.SwapWasMade(swaps[i]);
            foreach (var coord in swaps[i])
            {
                Board!.GetBoardTile(coord)?.SetPosition(coord.col, coord.row);
            }
        }

        var last = swaps[^1];
        _planner.SwapWasMade(last);
        Selection!.SwapTiles(last[0], last[1]);
    }

    private void CoverViewWithBackground()
    {
        if (BackgroundPicture is not null)
        {
            BackgroundCover.Cover(BackgroundPicture, MainCamera);
        }
    }
}
