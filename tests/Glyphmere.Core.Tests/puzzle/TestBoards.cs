/*
 * Supplies the puzzle tests with boards and a listener. Board turns inline rows into WordConfig
 * objects and hands them to GameBoardData through a provider, so the tests run on real board code.
 * RecordingListener turns callbacks into short strings, which lets a test compare a whole sequence
 * of events at once.
 */
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Puzzle;

namespace Glyphmere.Tests.Puzzle;

/// <summary>Builds boards from word rows written inline: (word number, full word, parts...).</summary>
internal sealed class TestBoards : IWordConfigsProvider
{
    private readonly List<WordConfig> _rows;

    private TestBoards(List<WordConfig> rows) => _rows = rows;

    /// <summary>
    /// A level without rows gives an empty list, not null.
    /// </summary>
    public List<WordConfig>? GetWordConfigs(int levelId) => _rows.Where(row => row.LevelId == levelId).ToList();

    /// <summary>
    /// Missing parts become null and parts after the seventh are dropped. The id is the level times
    /// ten plus the word number, so level 12, word 1 gives 121; ids stay distinct while word
    /// numbers are below 10.
    /// </summary>
    public static WordConfig Row(int levelId, int wordNumber, string fullWord, params string[] parts) => new()
    {
        Id = (levelId * 10) + wordNumber,
        LevelId = levelId,
        WordNumber = wordNumber,
        FullWord = fullWord,
        Part1 = parts.ElementAtOrDefault(0),
        Part2 = parts.ElementAtOrDefault(1),
        Part3 = parts.ElementAtOrDefault(2),
        Part4 = parts.ElementAtOrDefault(3),
        Part5 = parts.ElementAtOrDefault(4),
        Part6 = parts.ElementAtOrDefault(5),
        Part7 = parts.ElementAtOrDefault(6),
    };

    public static TestBoards Of(params WordConfig[] rows) => new(rows.ToList());

    /// <summary>A board of level <paramref name="levelId"/> in pack 0 from rows given as (number, full word, parts).</summary>
    public static GameBoardData Board(int levelId, params (int Number, string FullWord, string[] Parts)[] rows) =>
        new(levelId, 0, Of(rows.Select(row => Row(levelId, row.Number, row.FullWord, row.Parts)).ToArray()));

    /// <summary>
    /// Reads the tiles from left to right, giving for example CA,T. Each cell in the row must hold
    /// a tile, or the call throws.
    /// </summary>
    public static string RowText(GameBoardData board, int row) =>
        string.Join(",", Enumerable.Range(0, board.BoardSize.col).Select(col => board.GetCellData(new Coord(row, col))!.InsertedTile!.ConfigText));
}

/// <summary>Records what the rules tell the game scene, in order.</summary>
internal sealed class RecordingListener : IGameControllerListener, IHintsListener
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Null until a picture tap is reported, then replaced by the latest one.
    /// </summary>
    public object[]? LastImages { get; private set; }

    public void PlayerDidMakeMove() => Events.Add("move");

    public void BoardStateDidChange() => Events.Add("state");

    public void WordDidOpen(WordData wordData) => Events.Add("open:" + wordData.Content);

    public void LevelDidComplete() => Events.Add("complete");

    public void TileImageDidTap(object[] spriteRenderers)
    {
        LastImages = spriteRenderers;
        Events.Add("images");
    }

    /// <summary>
    /// The result is not recorded, so tests see that hinting failed but not why.
    /// </summary>
    public void HintingErrorDidHappen(HintsFinder.Result result) => Events.Add("hint-error");

    public void AllTilesHaveBeenHintedAlready() => Events.Add("all-hinted");
}
