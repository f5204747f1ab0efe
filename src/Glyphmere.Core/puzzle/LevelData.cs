/*
 * Couples a level's configuration with the board built from it on construction, and derives
 * premium status from the level number alone.
 */
using Glyphmere.Content;

namespace Glyphmere.Puzzle;

/// <summary>One playable level: its row of the level database and its board.</summary>
public sealed class LevelData
{
    public const int InitialLevelNumber = 1;
    public const int PremiumLevelInitialNumber = 51;

    private readonly LevelConfig _config;
    private readonly GameBoardData _gameBoardData;

    public LevelData(LevelConfig config, IWordConfigsProvider wordConfigsProvider)
    {
        _config = config;
        _gameBoardData = new GameBoardData(config.Id, config.PackNumber, wordConfigsProvider);
    }

    public LevelConfig Config => _config;

    public GameBoardData GameBoardData => _gameBoardData;

    public bool IsPremium() => IsPremium(_config.LevelNumber);

    /// <summary>
    /// The bound is inclusive: level 50 is not premium, 51 is.
    /// </summary>
    public static bool IsPremium(int levelNumber) => levelNumber >= PremiumLevelInitialNumber;
}
