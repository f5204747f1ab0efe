using Glyphmere.Progress;
using Glyphmere.Puzzle;

namespace Glyphmere.Content;

/// <summary>
/// The play order of one pack: the stored order of its level rows, with every premium level moved
/// directly after the normal level it is offered after. Answers which level comes next or before.
/// </summary>
public sealed class LevelsProvider
{
    private readonly MainDbService _mainDbService;
    private readonly List<LevelConfig> _levelConfigsList = new();

    public LevelsProvider(MainDbService mainDbService)
    {
        _mainDbService = mainDbService;
    }

    public int LevelsCount => _levelConfigsList.Count;

    public MainDbService MainDbService => _mainDbService;

    public void PrepareLevelsListForPack(int packNumber, bool includePremium)
    {
        _levelConfigsList.Clear();
        var storedOrder = _mainDbService.GetLevelConfigs(packNumber, includePremium);
        _levelConfigsList.AddRange(storedOrder);
        foreach (var config in storedOrder)
        {
            if (LevelData.IsPremium(config.LevelNumber))
            {
                MoveAfterAnchor(config);
            }
        }
    }

    public LevelConfig? LevelConfigForIndex(int index) =>
        index >= 0 && index < _levelConfigsList.Count ? _levelConfigsList[index] : null;

    public int FindIndexForLevelNumber(int levelNumber) =>
        _levelConfigsList.FindIndex(config => config.LevelNumber == levelNumber);

    public LevelConfig? GetNextLevel(int currentLevelNumber, bool premiumLevelsEnabled) =>
        FindNext(currentLevelNumber, config => IsAllowed(config, premiumLevelsEnabled));

    public LevelConfig? GetPreviousLevel(int currentLevelNumber, bool premiumLevelsEnabled)
    {
        var currentIndex = FindIndexForLevelNumber(currentLevelNumber);
        for (var index = currentIndex - 1; index >= 0; index--)
        {
            if (IsAllowed(_levelConfigsList[index], premiumLevelsEnabled))
            {
                return _levelConfigsList[index];
            }
        }

        return null;
    }

    /// <summary>The first level after the current one that is allowed and that the player has not passed yet.</summary>
    public LevelConfig? GetNextNotCompletedLevel(int currentLevelNumber, bool premiumLevelsEnabled, LocaleProgressData localeProgressData) =>
        FindNext(
            currentLevelNumber,
            config => IsAllowed(config, premiumLevelsEnabled) && !localeProgressData.LevelHasBeenPassed(config.PackNumber, config.LevelNumber));

    // A row is taken out and put back right after the first row numbered as its anchor; with no
    // such row it goes to the front.
    private void MoveAfterAnchor(LevelConfig premiumConfig)
    {
        _levelConfigsList.Remove(premiumConfig);
        var anchorIndex = FindIndexForLevelNumber(premiumConfig.PreviousLevelNumber);
        _levelConfigsList.Insert(anchorIndex + 1, premiumConfig);
    }

    // A level that is not in the list makes the search start at the front.
    private LevelConfig? FindNext(int currentLevelNumber, Func<LevelConfig, bool> isWanted)
    {
        var currentIndex = FindIndexForLevelNumber(currentLevelNumber);
        for (var index = currentIndex + 1; index < _levelConfigsList.Count; index++)
        {
            if (isWanted(_levelConfigsList[index]))
            {
                return _levelConfigsList[index];
            }
        }

        return null;
    }

    private static bool IsAllowed(LevelConfig config, bool premiumLevelsEnabled) =>
        premiumLevelsEnabled || !LevelData.IsPremium(config.LevelNumber);
}
