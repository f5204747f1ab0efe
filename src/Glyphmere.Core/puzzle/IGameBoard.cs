using System.Numerics;

namespace Glyphmere.Puzzle;

/// <summary>
/// What the rules need of the board view: it takes the board, shows collected rows and hints, and
/// answers which picture images stand under a position or belong to tiles. Picture images are
/// opaque to the rules; the view hands out its own image objects.
/// </summary>
public interface IGameBoard
{
    /// <summary>How the board is dressed: premium levels get their own style.</summary>
    public enum BoardType
    {
        Normal = 0,
        Premium = 1,
    }

    /// <summary>The board the rules run on, once set up.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    GameBoardData? gameBoardData { get; }
#pragma warning restore IDE1006

    /// <summary>The collected-row views keyed by row number.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    IReadOnlyDictionary<int, ICollectedRow> collectedRows { get; }
#pragma warning restore IDE1006

    void SetupGameBoard(GameBoardData gameBoardData, BoardType boardType);

    void ShowCollectedWord(CollectedWordData collectedWordData, bool animate);

    void ShowHintsOnTiles(IReadOnlyList<TileData> tiles, bool show, bool animate);

    IReadOnlyList<object> GetSpriteRenderersOfTiles(IReadOnlyList<TileData> tiles);
}

/// <summary>A collected row as the view shows it.</summary>
public interface ICollectedRow
{
    IReadOnlyList<object> GetWordSpriteRenderersForWorldPosition(Vector2 position);
}
