/*
 * Decides whether a row's tiles spell a given word, and closes the row once they do. The
 * constructor reads the tiles once into a text and some picture facts, and IsSuitedForWord
 * compares those with a word, so an instance does not follow later swaps. SetSuitableWordData has
 * to store the match before ApplyCollectedState, which marks that word.
 */
namespace Glyphmere.Puzzle;

/// <summary>One row's tiles seen as a candidate word.</summary>
public sealed class CollectedWordData
{
    public const string c_nonTextRepresentation = "*";

    private readonly List<TileData> _tilesDataList;
    private readonly int _imagesCount;
    private readonly string _rowTextRepresentation;
    private readonly int? _imageWordNumber;
    private readonly bool _imagesNumbersEqual;
    private WordData? _suitableWordData;

    public CollectedWordData(List<TileData> tilesDataList)
    {
        _tilesDataList = tilesDataList;
        var text = new System.Text.StringBuilder();
        foreach (var tile in tilesDataList)
        {
            if (tile.GetTileType == TileData.TileType.Image)
            {
                _imagesCount++;
                if (_imageWordNumber is null)
                {
                    // The first picture sets the number to compare with; a later picture with
                    // another number clears the flag, and nothing sets it back.
                    _imageWordNumber = tile.ImageWordNumber;
                    _imagesNumbersEqual = true;
                }
                else if (tile.ImageWordNumber != _imageWordNumber)
                {
                    _imagesNumbersEqual = false;
                }
            }

            text.Append(TextRepresentationForTile(tile));
        }

        _rowTextRepresentation = text.ToString();
    }

    public IReadOnlyList<TileData> TilesDataList => _tilesDataList;

    public WordData? SuitableWordData => _suitableWordData;

    /// <summary>
    /// The row spells the word when its text tiles form one unbroken run reading the word, with
    /// the word's own pictures and blanks only at the ends.
    /// </summary>
    public bool IsSuitedForWord(WordData wordData)
    {
        if (_tilesDataList.Count != wordData.PartsCount)
        {
            return false;
        }

        if (wordData.ImagesCount != 0)
        {
            if (wordData.ImagesCount < 0 || _imagesCount != wordData.ImagesCount || _imageWordNumber is null
                || !_imagesNumbersEqual || _imageWordNumber != wordData.WordNumber)
            {
                return false;
            }
        }
        else if (_imagesCount > 0)
        {
            return false;
        }

        // Picture, "ca", "t" gives "*cat", which is one run, "cat"; "ca", picture, "t" gives
        // "ca*t", two runs, and is refused. Dropping empty entries is what lets pictures and
        // blanks stand at the ends.
        var runs = _rowTextRepresentation.Split(c_nonTextRepresentation, StringSplitOptions.RemoveEmptyEntries);
        return runs.Length == 1 && string.Equals(runs[0], wordData.Content, StringComparison.Ordinal);
    }

    public void SetSuitableWordData(WordData? wordData) => _suitableWordData = wordData;

    /// <summary>Marks the matched word collected and freezes the row's tiles.</summary>
    public void ApplyCollectedState()
    {
        // Without a stored match no word is marked, yet the tiles are still opened. An opened tile
        // is not idle, so GameBoardData refuses to swap it.
        _suitableWordData?.SetCollected(true);
        foreach (var tile in _tilesDataList)
        {
            tile.SetState(TileData.TileState.Opened);
        }
    }

    public List<TileData> GetTilesDataWithImages() =>
        _tilesDataList.Where(tile => tile.GetTileType == TileData.TileType.Image).ToList();

    public static string TextRepresentationForTile(TileData tileData) =>
        tileData.GetTileType == TileData.TileType.Text ? tileData.Text : c_nonTextRepresentation;
}
