namespace Glyphmere.Puzzle;

/// <summary>
/// A board view that draws nothing: it holds the board and answers with empty results, so the
/// rules can run without a screen (content checks, estimates, tests).
/// </summary>
public sealed class DetachedGameBoard : IGameBoard
{
    private static readonly IReadOnlyDictionary<int, ICollectedRow> s_noRows = new Dictionary<int, ICollectedRow>();

    public GameBoardData? gameBoardData { get; private set; }

    public IReadOnlyDictionary<int, ICollectedRow> collectedRows => s_noRows;

    public int CollectedWordsShown { get; private set; }

    public IReadOnlyList<TileData> HintedTiles { get; private set; } = Array.Empty<TileData>();

    public void SetupGameBoard(GameBoardData gameBoardData, IGameBoard.BoardType boardType) => this.gameBoardData = gameBoardData;

    public void ShowCollectedWord(CollectedWordData collectedWordData, bool animate) => CollectedWordsShown++;

    public void ShowHintsOnTiles(IReadOnlyList<TileData> tiles, bool show, bool animate)
    {
        foreach (var tile in tiles)
        {
            tile.SetHinted(show);
        }

        HintedTiles = show ? tiles.ToArray() : Array.Empty<TileData>();
    }

    public IReadOnlyList<object> GetSpriteRenderersOfTiles(IReadOnlyList<TileData> tiles) => Array.Empty<object>();
}
