using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// Finds idle tiles that would spell a word in one row: its text fragments in word order, then its
/// pictures, then blanks. Branches of distinct tiles grow depth first over the cells in row-major
/// order, so tiles earlier in cell order are preferred.
/// </summary>
public sealed class HintsFinder
{
    private readonly GameBoardData _gameBoardData;

    public HintsFinder(GameBoardData gameBoardData) => _gameBoardData = gameBoardData;

    public enum ResultType
    {
        None = 0,
        HintsFound = 1,
    }

    public Result FindTilesDataToHint(WordData? wordDataToHint)
    {
        if (wordDataToHint is null)
        {
            return new Result(ResultType.None, new List<TileData>(), null);
        }

        var root = new TreeNode<TileData>();
        var found = Expand(root, new BranchState(string.Empty, true, 0), wordDataToHint);
        return found is null
            ? new Result(ResultType.None, new List<TileData>(), wordDataToHint)
            : new Result(ResultType.HintsFound, found.GetDataFromBranch(topToBottom: true), wordDataToHint);
    }

    /// <summary>
    /// Grows the branch below <paramref name="node"/> and returns the first complete branch in
    /// pre-order that spells the word. Later branches could never be chosen, so the search stops there.
    /// </summary>
    private TreeNode<TileData>? Expand(TreeNode<TileData> node, BranchState state, WordData word)
    {
        if (node.Level >= word.PartsCount)
        {
            return BranchSpellsWord(node, word) ? node : null;
        }

        foreach (var cell in _gameBoardData.Cells)
        {
            if (!cell.HasIdleTile())
            {
                continue;
            }

            var tile = cell.InsertedTile!;
            if (!IsSuitable(node, state, tile, word))
            {
                continue;
            }

            var found = Expand(node.AddChild(tile), state.With(tile), word);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsSuitable(TreeNode<TileData> node, BranchState state, TileData tile, WordData word)
    {
        if (node.TreeBranchContainsData(tile))
        {
            return false;
        }

        if (!state.Prefix.Equals(word.Content, StringComparison.Ordinal))
        {
            return tile.GetTileType == TileData.TileType.Text && StartsWithJoined(word.Content, state.Prefix, tile.Text);
        }

        return state.ImagesCount == word.ImagesCount
            ? tile.GetTileType == TileData.TileType.Blank
            : tile.GetTileType == TileData.TileType.Image && tile.ImageWordNumber == word.WordNumber;
    }

    private static bool StartsWithJoined(string content, string prefix, string next) =>
        content.Length >= prefix.Length + next.Length
        && content.AsSpan(0, prefix.Length).SequenceEqual(prefix)
        && content.AsSpan(prefix.Length, next.Length).SequenceEqual(next);

    private static bool BranchSpellsWord(TreeNode<TileData> node, WordData word) =>
        node.IsLeaf && new CollectedWordData(node.GetDataFromBranch(topToBottom: true)).IsSuitedForWord(word);

    /// <summary>What the suitability test needs of a branch, carried down instead of re-read from the tree.</summary>
    private readonly record struct BranchState(string Prefix, bool PrefixOpen, int ImagesCount)
    {
        public BranchState With(TileData tile)
        {
            var isText = tile.GetTileType == TileData.TileType.Text;
            var prefix = PrefixOpen && isText ? Prefix + tile.Text : Prefix;
            var images = ImagesCount + (tile.GetTileType == TileData.TileType.Image ? 1 : 0);
            return new BranchState(prefix, PrefixOpen && isText, images);
        }
    }

    /// <summary>The tiles to frame, in the order they form the word, and the word.</summary>
    public sealed class Result
    {
        public Result(ResultType resultType, List<TileData> tilesDataToHint, WordData? hintedWordData)
        {
            ResultType = resultType;
            TilesDataToHint = tilesDataToHint;
            HintedWordData = hintedWordData;
        }

        public ResultType ResultType { get; }

        public List<TileData> TilesDataToHint { get; }

        public WordData? HintedWordData { get; }

        public bool IsViable() =>
            ResultType == ResultType.HintsFound && TilesDataToHint.Count > 0
            && TilesDataToHint.All(tile => tile.CurrentState == TileData.TileState.Idle);

        public bool NothingFound() => ResultType == ResultType.None && TilesDataToHint.Count == 0;
    }
}
