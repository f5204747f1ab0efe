using System.Globalization;
using Glyphmere.Content;

namespace Glyphmere.Progress;

/// <summary>One pack as the menus and the level map see it: its config, kind and level counts.</summary>
public sealed class LevelPackData
{
    public const int InitialPackNumber = 0;

    /// <summary>Packs below this number are open from the start; later ones need the previous pack passed.</summary>
    private const int c_firstLockablePackNumber = 2;

    private readonly LevelPackConfig _config;
    private readonly PackType _packType;
    private readonly int _normalLevelsQty;
    private readonly int _premiumLevelsQty;

    public enum PackType
    {
        Normal = 0,
        SoonDummy = 1,
    }

    public LevelPackData(LevelPackConfig config, PackType packType, IPacksInfoProvider packsInfoProvider)
    {
        _config = config;
        _packType = packType;
        if (packType != PackType.Normal)
        {
            return;
        }

        _normalLevelsQty = packsInfoProvider.GetPackSize(config.Id, false);
        _premiumLevelsQty = packsInfoProvider.GetPackSize(config.Id, true) - _normalLevelsQty;
    }

    public LevelPackConfig Config => _config;

    public int NormalLevelsQty => _normalLevelsQty;

    public int PremiumLevelsQty => _premiumLevelsQty;

    public PackType GetPackType => _packType;

    public int GetCompletedLevelsQty(LocaleProgressData progress, bool forPremiumLevels) =>
        _packType == PackType.SoonDummy ? 0 : progress.GetCompetedLevelsQty(_config.Id, forPremiumLevels);

    /// <summary>Completed share of the pack's levels; −1 for premium when the pack has none.</summary>
    public float GetPackProgress(LocaleProgressData progress, bool forPremiumLevels)
    {
        var quantity = LevelsQty(forPremiumLevels);
        if (quantity == 0)
        {
            return forPremiumLevels ? -1f : 0f;
        }

        return (float)GetCompletedLevelsQty(progress, forPremiumLevels) / quantity;
    }

    /// <summary>
    /// The completed share in whole percent, rounded down. Worked out in integers so that shares such
    /// as 29 of 50 give 58 and not the 57 a binary fraction would floor to.
    /// </summary>
    public int GetPackProgressPercent(LocaleProgressData progress, bool forPremiumLevels)
    {
        var quantity = LevelsQty(forPremiumLevels);
        if (quantity == 0)
        {
            return forPremiumLevels ? -1 : 0;
        }

        var completed = (long)GetCompletedLevelsQty(progress, forPremiumLevels);
        return (int)Math.Floor(completed * 100.0m / quantity);
    }

    /// <summary>A placeholder pack has no levels to finish, so it never counts as complete.</summary>
    public bool IsComplete(LocaleProgressData progress) =>
        _packType == PackType.Normal && GetCompletedLevelsQty(progress, false) == _normalLevelsQty;

    public bool IsAvailable(LocaleProgressData progress) =>
        _config.Id < c_firstLockablePackNumber || progress.PackHasBeenPassed(_config.Id - 1);

    /// <summary>The pack's part of the board-state keys; placeholder packs have none.</summary>
    public static string GetPackKey(int packNumber, PackType packType) =>
        packType == PackType.SoonDummy ? string.Empty : packNumber.ToString(CultureInfo.InvariantCulture);

    private int LevelsQty(bool forPremiumLevels) => forPremiumLevels ? _premiumLevelsQty : _normalLevelsQty;
}
