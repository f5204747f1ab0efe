/*
 * Turns one configuration string into a typed tile on construction; type, text and word number
 * then stay fixed. Only the state, the hint flag and the parent cell change, through their
 * setters. SetState and SetHinted together keep an opened tile from being hinted.
 */
using Glyphmere.Content;

namespace Glyphmere.Puzzle;

/// <summary>One tile: a text fragment, a picture of one of the words, or a blank filler.</summary>
public sealed class TileData
{
    public const string c_imagesBaseDirectory = "Images/WordImages/pack_";
    private const string c_imageMarker = "img_";

    private readonly string _configText;
    private readonly string _text;
    private readonly int _levelId;
    private readonly TileType _tileType;
    /// <summary>
    /// Stays 0 for text, blanks and pictures whose number cannot be parsed. HintsFinder compares it
    /// with WordData.WordNumber to match a picture to its word.
    /// </summary>
    private readonly int _imageWordNumber;
    private readonly int _packNumber;
    private TileState _currentState;
    private bool _isHinted;
    private CellData? _parentCell;

    public enum TileType
    {
        Invalid = 0,
        Text = 1,
        Image = 2,
        Blank = 3,
    }

    public enum TileState
    {
        Idle = 0,
        Opened = 1,
    }

    public TileData(string configText, int levelId, int packNumber)
    {
        _configText = configText;
        _levelId = levelId;
        _packNumber = packNumber;
        _tileType = Classify(configText, out _imageWordNumber);
        // Needs the type set just above. Pictures and blanks get an empty text, so their
        // configuration string never passes for letters.
        _text = _tileType == TileType.Text ? configText : string.Empty;
        _currentState = TileState.Idle;
    }

    public string Text => _text;

    public int LevelId => _levelId;

    public TileState CurrentState => _currentState;

    public TileType GetTileType => _tileType;

    public int ImageWordNumber => _imageWordNumber;

    public string ConfigText => _configText;

    public bool IsHinted => _isHinted;

    public CellData? ParentCell => _parentCell;

    public int PackNumber => _packNumber;

    public void SetState(TileState tileState)
    {
        _currentState = tileState;
        if (tileState == TileState.Opened)
        {
            // Opening drops the hint, and SetHinted ignores opened tiles, so a late hint request
            // cannot frame a collected one.
            _isHinted = false;
        }
    }

    public void SetHinted(bool hinted)
    {
        if (_currentState != TileState.Opened)
        {
            _isHinted = hinted;
        }
    }

    public void SetParentCell(CellData? parentCell) => _parentCell = parentCell;

    public string GetImageName() => _tileType == TileType.Image ? _configText : string.Empty;

    /// <summary>A built-in resource path without extension, or for downloaded packs a file path ending in .jpg.</summary>
    public string GetFullImagePath()
    {
        var name = GetImageName();
        if (name.Length == 0)
        {
            return string.Empty;
        }

        // For a picture named img_a, pack 1 gives Images/WordImages/pack_1/img_a, while pack 2
        // gives a path in the pack's folder for the current language, ending in /img_a.jpg.
        return TileImageIsDLC()
            ? PackImagesLocation.PackFolder(_packNumber, PackImagesLocation.CurrentLanguageId) + "/" + name + ".jpg"
            : c_imagesBaseDirectory + _packNumber + "/" + name;
    }

    /// <summary>
    /// Packs 0 and 1 use built-in images; from pack 2 on they are files.
    /// </summary>
    public bool TileImageIsDLC() => _packNumber > 1;

    /// <summary>
    /// The marker is tested first and may stand anywhere in the string. A picture with a missing or
    /// unreadable number is still a picture, with word number 0. Whatever is neither a picture nor
    /// exactly the blank symbol counts as text, so Invalid is not returned.
    /// </summary>
    private static TileType Classify(string configText, out int imageWordNumber)
    {
        imageWordNumber = 0;
        if (configText.Contains(c_imageMarker, StringComparison.Ordinal))
        {
            var numbers = configText.Replace(c_imageMarker, string.Empty, StringComparison.Ordinal).Split(WordConfig.NumbersSeparator);
            if (numbers.Length > WordConfig.WordNumberIndex && int.TryParse(numbers[WordConfig.WordNumberIndex], out var wordNumber))
            {
                imageWordNumber = wordNumber;
            }

            return TileType.Image;
        }

        return configText == WordConfig.BlankTileSymbol ? TileType.Blank : TileType.Text;
    }
}
