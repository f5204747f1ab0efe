/*
 * Carries a board's arrangement between the live board and stored text. GameBoardData builds a
 * snapshot from its tiles and EncodeData writes it as JSON; on the way back DecodeData fills the
 * instance it is called on, and GameBoardData checks the fit before laying out the tiles. Of each
 * tile only ConfigText is written. A second way in turns a dictionary of the old format into a
 * snapshot whose fingerprint and moves are 0.
 */
using Glyphmere.Content;
using Glyphmere.Kit;

namespace Glyphmere.Puzzle;

/// <summary>
/// A snapshot of which part lies in which cell, plus the moves budget. Stored as compact JSON;
/// a fingerprint of 0 marks a snapshot converted from the old format.
/// </summary>
public sealed class BoardStateData : ICodable
{
    /// <summary>
    /// These names are both written and read back, so a renamed key no longer finds its value in
    /// snapshots already stored.
    /// </summary>
    public const string k_boardHash = "boardHash";
    public const string k_levelId = "levelId";
    public const string k_packNumber = "packNumber";
    public const string k_tiles = "tiles";
    public const string k_movesTotal = "movesTotal";
    public const string k_movesLeft = "movesLeft";

    private const string c_oldPackNumber = "pack_number";
    private const string c_oldLevelNumber = "level_number";
    private const string c_oldTilesStrings = "tilesData_strings";

    private int _boardHash;
    private int _levelId;
    private int _packNumber;
    /// <summary>
    /// Order matters: the tile at index i belongs to the board's cell i, counted row by row.
    /// </summary>
    private List<TileData> _tilesData;
    private int _movesTotal;
    private int _movesLeft;

    public BoardStateData()
    {
        _tilesData = new List<TileData>();
    }

    /// <summary>
    /// Keeps the given list without copying it, so reordering it afterwards would change the
    /// snapshot.
    /// </summary>
    public BoardStateData(int boardHash, int packNumber, int levelId, List<TileData> tilesData, int movesTotal, int movesLeft)
    {
        _boardHash = boardHash;
        _packNumber = packNumber;
        _levelId = levelId;
        _tilesData = tilesData;
        _movesTotal = movesTotal;
        _movesLeft = movesLeft;
    }

    public IReadOnlyList<TileData> TilesData => _tilesData;

    public int BoardHash => _boardHash;

    public int LevelId => _levelId;

    public int PackNumber => _packNumber;

    public int MovesTotal => _movesTotal;

    public int MovesLeft => _movesLeft;

    public bool IsOldBoardStateData() => _boardHash == 0;

    public string EncodeData() => Json.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber(k_boardHash, _boardHash);
        writer.WriteNumber(k_levelId, _levelId);
        writer.WriteNumber(k_packNumber, _packNumber);
        writer.WriteStartArray(k_tiles);
        foreach (var tile in _tilesData)
        {
            writer.WriteStringValue(tile.ConfigText);
        }

        writer.WriteEndArray();
        writer.WriteNumber(k_movesTotal, _movesTotal);
        writer.WriteNumber(k_movesLeft, _movesLeft);
        writer.WriteEndObject();
    });

    ICodable? ICodable.DecodeData(string? encodedDataString) => DecodeData(encodedDataString);

    public BoardStateData? DecodeData(string? encodedDataString) =>
        string.IsNullOrEmpty(encodedDataString) ? null : FillDataFromDictionary(Json.ParseObject(encodedDataString));

    /// <summary>
    /// Overwrites this instance and returns it; without a dictionary it returns null and leaves the
    /// fields as they were.
    /// </summary>
    public BoardStateData? FillDataFromDictionary(IReadOnlyDictionary<string, object?>? dataDict)
    {
        if (dataDict is null)
        {
            return null;
        }

        _boardHash = dataDict.GetSafeIntValue(k_boardHash);
        _levelId = dataDict.GetSafeIntValue(k_levelId);
        _packNumber = dataDict.GetSafeIntValue(k_packNumber);
        _movesTotal = dataDict.GetSafeIntValue(k_movesTotal);
        _movesLeft = dataDict.GetSafeIntValue(k_movesLeft);
        // Comes after the pack number and level id are read, because each tile is built with both;
        // moved higher, the tiles would get the instance's earlier values.
        _tilesData = CreateTilesDataFromStrings(dataDict.GetSafeStringList(k_tiles), _packNumber, _levelId);
        return this;
    }

    public static List<TileData> CreateTilesDataFromStrings(IEnumerable<string> tilesConfigStrings, int packNumber, int levelId) =>
        tilesConfigStrings.Select(configText => new TileData(configText, levelId, packNumber)).ToList();

    /// <summary>Converts one snapshot of the old property-list format; it carries no fingerprint and no budget.</summary>
    public static BoardStateData? CreateWithOldBoardState(
        IReadOnlyDictionary<string, object?>? oldBoardStateDictionary,
        ILevelsInfoProvider levelsInfoProvider)
    {
        if (oldBoardStateDictionary is null)
        {
            return null;
        }

        var packNumber = oldBoardStateDictionary.GetSafeIntValue(c_oldPackNumber);
        var levelNumber = oldBoardStateDictionary.GetSafeIntValue(c_oldLevelNumber);
        // An unknown level gives id 0 and the snapshot is still made; GameBoardData judges such a
        // snapshot by its tile texts, not by the id.
        var levelId = levelsInfoProvider.GetLevelConfig(packNumber, levelNumber)?.Id ?? 0;
        var tiles = CreateTilesDataFromStrings(oldBoardStateDictionary.GetSafeStringList(c_oldTilesStrings), packNumber, levelId);
        return new BoardStateData(0, packNumber, levelId, tiles, 0, 0);
    }
}
