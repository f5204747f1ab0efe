namespace Glyphmere.Content;

/// <summary>Looks up a level row by pack and level number.</summary>
public interface ILevelsInfoProvider
{
    LevelConfig? GetLevelConfig(int packNumber, int levelNumber);
}
