using Glyphmere.Content;

namespace Glyphmere.Tests.Progress;

/// <summary>Pack sizes given in order from pack 0, premium levels included; answers like the level database.</summary>
internal sealed class FakePacksInfoProvider : IPacksInfoProvider
{
    private const int c_normalLevelsCap = 50;

    private readonly Dictionary<int, int> _packsSizes;

    /// <summary>A small pack, one with five premium levels, a full pack of 50 and a small last pack.</summary>
    public static FakePacksInfoProvider Sample { get; } = new(30, 55, 50, 12);

    public FakePacksInfoProvider(params int[] packsSizes)
    {
        _packsSizes = packsSizes.Select((size, packNumber) => (size, packNumber)).ToDictionary(pair => pair.packNumber, pair => pair.size);
    }

    public IReadOnlyDictionary<int, int> PacksSizes => _packsSizes;

    public int GetPackSize(int packNumber, bool includePremiumLevels)
    {
        var size = _packsSizes.GetValueOrDefault(packNumber);
        return includePremiumLevels ? size : Math.Min(size, c_normalLevelsCap);
    }

    public bool IsLastLevelInPack(int levelNumber, int packNumber, bool includePremiumLevels) =>
        levelNumber == GetPackSize(packNumber, includePremiumLevels);

    public bool IsLastLevelInGame(int levelNumber, int packNumber, bool includePremiumLevels) =>
        packNumber + 1 == _packsSizes.Count && IsLastLevelInPack(levelNumber, packNumber, includePremiumLevels);
}
