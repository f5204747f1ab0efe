/*
 * Derives from a word's configuration the letters and tile counts that HintsFinder searches by:
 * PartsCount sets how many tiles it picks, ImagesCount how many are pictures. Only the collected
 * flag changes after construction.
 */
using Glyphmere.Content;

namespace Glyphmere.Puzzle;

/// <summary>One target word of a level.</summary>
public sealed class WordData
{
    private readonly int _id;
    private readonly int _levelId;
    private readonly int _wordNumber;
    private readonly string _content;
    private readonly int _imagesCount;
    private readonly int _partsCount;
    private bool _isCollected;

    public WordData(WordConfig wordConfig)
    {
        _id = wordConfig.Id;
        _levelId = wordConfig.LevelId;
        _wordNumber = wordConfig.WordNumber;
        _partsCount = wordConfig.GetWordParts().Count;
        var solutionPieces = wordConfig.FullWord.Split(WordConfig.PartsSeparator).Length;
        // Parts beyond the pieces of the full word are pictures: 5 parts and 3 pieces give 2. A
        // blank in the full word is a piece too, so it does not count as a picture.
        _imagesCount = _partsCount - solutionPieces;
        // Separators and blanks are removed, leaving just the letters that the text tiles must
        // join to.
        _content = wordConfig.FullWord
            .Replace(WordConfig.PartsSeparator.ToString(), string.Empty, StringComparison.Ordinal)
            .Replace(WordConfig.BlankTileSymbol, string.Empty, StringComparison.Ordinal);
    }

    public int Id => _id;

    public int LevelId => _levelId;

    public int WordNumber => _wordNumber;

    public string Content => _content;

    public int ImagesCount => _imagesCount;

    public int PartsCount => _partsCount;

    public bool IsCollected => _isCollected;

    public void SetCollected(bool collected) => _isCollected = collected;

    public bool StartsWith(string startPart) => _content.StartsWith(startPart, StringComparison.Ordinal);
}
