using System.Globalization;
using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// The player state kept by the older generation of the app, as read from its property list.
/// Only the highest completed level of each pack matters, because normal progress is a prefix.
/// </summary>
public sealed class OldPlayerData
{
    private const string c_totalScore = "total_score";
    private const string c_totalCoins = "total_coins";
    private const string c_currentLevel = "currentLevel";
    private const string c_currentPack = "currentPack";
    private const string c_passedLevels = "passed_levels";

    private int _currentLevel;
    private int _currentPack;
    private long _totalCoins;
    private long _totalScore;
    private readonly OrderedDictionary<int, int> _completedLevels = new();

    public int CurrentLevel => _currentLevel;

    public int CurrentPack => _currentPack;

    public long TotalCoins => _totalCoins;

    public long TotalScore => _totalScore;

    /// <summary>Pack number to its highest completed level, in the order the packs were first seen.</summary>
    public IReadOnlyDictionary<int, int> CompletedLevels => _completedLevels;

    public OldPlayerData? FillDataFromDictionary(IReadOnlyDictionary<string, object?>? dataDict)
    {
        if (dataDict is null)
        {
            return null;
        }

        _totalScore = dataDict.GetSafeLongValue(c_totalScore);
        _totalCoins = dataDict.GetSafeLongValue(c_totalCoins);
        _currentLevel = dataDict.GetSafeIntValue(c_currentLevel);
        _currentPack = dataDict.GetSafeIntValue(c_currentPack);
        _completedLevels.Clear();
        if (dataDict.TryGetValue(c_passedLevels, out var value) && value is IReadOnlyDictionary<string, object?> passedLevels)
        {
            foreach (var passedLevelKey in passedLevels.Keys)
            {
                AddPassedLevelKey(passedLevelKey);
            }
        }

        return this;
    }

    public void AddCompletedLevelForPack(int packNumber, int levelNumber)
    {
        if (!_completedLevels.TryGetValue(packNumber, out var stored) || stored < levelNumber)
        {
            _completedLevels[packNumber] = levelNumber;
        }
    }

    /// <summary>Keys read "pack-level"; anything else is not a passed level and is skipped.</summary>
    private void AddPassedLevelKey(string passedLevelKey)
    {
        var parts = passedLevelKey.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var packNumber)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var levelNumber))
        {
            AddCompletedLevelForPack(packNumber, levelNumber);
        }
    }
}
