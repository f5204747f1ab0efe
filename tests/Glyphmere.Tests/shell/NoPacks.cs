using Glyphmere.Content;

namespace Glyphmere.GameTests.Shell;

/// <summary>A level catalogue without packs: enough for a player record that only shows its totals.</summary>
internal sealed class NoPacks : IPacksInfoProvider
{
    public IReadOnlyDictionary<int, int> PacksSizes { get; } = new Dictionary<int, int>();

    public int GetPackSize(int packNumber, bool includePremiumLevels) => 0;

    public bool IsLastLevelInPack(int levelNumber, int packNumber, bool includePremiumLevels) => false;

    public bool IsLastLevelInGame(int levelNumber, int packNumber, bool includePremiumLevels) => false;
}
