namespace Glyphmere.Content;

/// <summary>Pack sizes and the last-level questions built on them.</summary>
public interface IPacksInfoProvider
{
    IReadOnlyDictionary<int, int> PacksSizes { get; }

    int GetPackSize(int packNumber, bool includePremiumLevels);

    bool IsLastLevelInPack(int levelNumber, int packNumber, bool includePremiumLevels);

    bool IsLastLevelInGame(int levelNumber, int packNumber, bool includePremiumLevels);
}
