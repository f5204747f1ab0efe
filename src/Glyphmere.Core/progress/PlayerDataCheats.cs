using System.Globalization;
using Glyphmere.Content;

namespace Glyphmere.Progress;

/// <summary>
/// The developer screen's changes to the player record: the coins set to a number, the progress set
/// to a level counted across packs, a pack or every pack completed. Each takes the text a tester
/// typed; text that is not a whole number, or a number that names no level or pack, changes nothing
/// and answers false. Saving the record is the caller's.
/// </summary>
public static class PlayerDataCheats
{
    /// <summary>Sets the coins to the entered amount; <paramref name="change"/> is what was added (negative for fewer).</summary>
    public static bool TrySetCoins(PlayerData playerData, string? enteredText, out long change)
    {
        change = 0;
        if (!TryParseInt(enteredText, out var entered))
        {
            return false;
        }

        // Worked out in 64 bits: a 32-bit difference would wrap round for amounts near the limits.
        change = (long)entered - playerData.TotalCoins;
        playerData.ModifyCoins(change);
        return true;
    }

    /// <summary>
    /// Passes the entered level counted across packs: every pack before its pack is completed (premium
    /// levels left as they are) and the level itself is marked passed.
    /// </summary>
    public static bool TrySetProgress(LocaleProgressData progress, IPacksInfoProvider packs, string? enteredText)
    {
        if (!TryParseInt(enteredText, out var straightLevel) || straightLevel < 1 || packs.PacksSizes.Count == 0)
        {
            return false;
        }

        var (packNumber, levelNumber) = PlaceOfStraightLevel(packs, straightLevel);
        for (var earlierPack = 0; earlierPack < packNumber; earlierPack++)
        {
            progress.CompleteAllLevelsInPack(earlierPack, includePremium: false);
        }

        progress.AddLevelToPassed(packNumber, levelNumber);
        return true;
    }

    /// <summary>
    /// The pack and level of a level counted across the packs' normal levels from 1. Past the last
    /// level of the game it is the last pack's last level.
    /// </summary>
    public static (int PackNumber, int LevelNumber) PlaceOfStraightLevel(IPacksInfoProvider packs, int straightLevel)
    {
        var lastPack = packs.PacksSizes.Count - 1;
        var packNumber = 0;
        var remaining = straightLevel;
        while (packNumber < lastPack && packs.GetPackSize(packNumber, false) < remaining)
        {
            remaining -= packs.GetPackSize(packNumber, false);
            packNumber++;
        }

        return (packNumber, Math.Min(remaining, packs.GetPackSize(packNumber, false)));
    }

    /// <summary>Completes the entered pack, its premium levels too when asked; a pack the game does not have is refused.</summary>
    public static bool TryCompletePack(LocaleProgressData progress, IPacksInfoProvider packs, string? enteredText, bool includePremium)
    {
        // A pack that does not exist would count as passed, and the game would think itself finished early.
        if (!TryParseInt(enteredText, out var packNumber) || !packs.PacksSizes.ContainsKey(packNumber))
        {
            return false;
        }

        progress.CompleteAllLevelsInPack(packNumber, includePremium);
        return true;
    }

    /// <summary>Completes every pack of the game, premium levels included.</summary>
    public static void CompleteAllLevels(LocaleProgressData progress, IPacksInfoProvider packs)
    {
        for (var packNumber = 0; packNumber < packs.PacksSizes.Count; packNumber++)
        {
            progress.CompleteAllLevelsInPack(packNumber, includePremium: true);
        }
    }

    private static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
