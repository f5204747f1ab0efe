using Glyphmere.Content;
using Glyphmere.Puzzle;

namespace Glyphmere.Progress;

/// <summary>
/// Converts the board snapshots of the older generation of the app, kept in one property list,
/// into snapshots of the current form under the current content language, and then removes the file.
/// </summary>
public sealed class OldBoardStateDataReader
{
    public const string c_oldBoardStateDataFileName = "QRBBoardStateData";

    private const string c_frontBoardState = "front";

    private readonly Dictionary<int, BoardStateData> _convertedOldBoardStates = new();

    public IReadOnlyDictionary<int, BoardStateData> ConvertedOldBoardStates => _convertedOldBoardStates;

    /// <summary>The whole conversion; nothing happens when there is no old file or it is empty.</summary>
    public void TryToLoadOldBoardStateData(PlayerDataProvider playerDataProvider, ILevelsInfoProvider levelsInfoProvider)
    {
        var dataDict = LegacyFile.ReadDictionary(GetOldBoardStateDataPath());
        if (dataDict is null)
        {
            return;
        }

        ConvertOldBoardStates(dataDict, levelsInfoProvider);
        RewriteOldBoardStatesToNewLocation(playerDataProvider);
        DeleteOldBoardStateData();
    }

    public static string GetOldBoardStateDataPath() => LegacyFile.GetPath(c_oldBoardStateDataFileName);

    public void ConvertOldBoardStates(IReadOnlyDictionary<string, object?> dataDict, ILevelsInfoProvider levelsInfoProvider)
    {
        foreach (var (key, value) in dataDict)
        {
            if (key != c_frontBoardState || value is not IReadOnlyDictionary<string, object?> oldBoardState)
            {
                continue;
            }

            var converted = BoardStateData.CreateWithOldBoardState(oldBoardState, levelsInfoProvider);
            if (converted is not null)
            {
                _convertedOldBoardStates[converted.PackNumber] = converted;
            }
        }
    }

    public void RewriteOldBoardStatesToNewLocation(PlayerDataProvider playerDataProvider)
    {
        foreach (var (packNumber, boardState) in _convertedOldBoardStates)
        {
            playerDataProvider.SaveBoardStateData(boardState, packNumber, LevelPackData.PackType.Normal);
        }

        // The old file is deleted next, so the converted snapshots must be on disk first.
        PersistentDataService.Preferences?.Save();
    }

    public static void DeleteOldBoardStateData() => LegacyFile.Delete(GetOldBoardStateDataPath());
}
