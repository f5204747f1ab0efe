using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.Puzzle;

/// <summary>
/// The rules of a level's move budget that need no engine: who gets the feature, how many moves a
/// fresh level starts with, which way on the out-of-moves popup offers first, and the coin purchase.
/// </summary>
public static class EnergyRules
{
    /// <summary>Moves one swap spends.</summary>
    public const int c_moveEnergyCost = 1;

    public const string c_featureGameVersionThresholdAndroid = "3.8";

    public const string c_featureGameVersionThresholdIos = "3.9";

    /// <summary>The tutorial pack, whose levels get the extra tutorial moves.</summary>
    public const int c_tutorialPackNumber = 0;

    /// <summary>
    /// Whether a player whose record was first made with <paramref name="gameVersionStart"/> may have
    /// the feature; a version that is not a dotted number (a damaged record) does not qualify.
    /// </summary>
    public static bool VersionQualifies(string gameVersionStart, bool isAndroid)
    {
        var threshold = isAndroid ? c_featureGameVersionThresholdAndroid : c_featureGameVersionThresholdIos;
        return Version.TryParse(gameVersionStart, out _) && StringsHelper.VersionIsGreaterOrEqual(gameVersionStart, threshold);
    }

    /// <summary>The moves added to the estimate of a level of <paramref name="packNumber"/>.</summary>
    public static int MovesBonus(int packNumber, int energyBonus, int tutorialEnergyBonus) =>
        packNumber == c_tutorialPackNumber ? energyBonus + tutorialEnergyBonus : energyBonus;

    /// <summary>
    /// The budget of a fresh level, estimated on <paramref name="untouchedBoard"/> (a board of the
    /// level no one has played on); 0 when the estimate cannot solve it.
    /// </summary>
    public static int FreshLevelBudget(GameBoardData untouchedBoard, int energyBonus, int tutorialEnergyBonus) =>
        new MovesCountFinder(untouchedBoard).FindMovesCountForLevelCompletion(MovesBonus(untouchedBoard.PackNumber, energyBonus, tutorialEnergyBonus));

    /// <summary>The advert is offered in place of the purchase only when one is ready and coins are short or adverts come first.</summary>
    public static bool OffersAdvertFirst(bool advertReady, long coins, int cost, bool rewardedFirst) =>
        advertReady && (coins < cost || rewardedFirst);

    /// <summary>Takes <paramref name="cost"/> coins from the player when they have that many; false (and nothing taken) otherwise.</summary>
    public static bool TryToPayForMoves(PlayerData playerData, int cost)
    {
        if (playerData.TotalCoins < cost)
        {
            return false;
        }

        playerData.ModifyCoins(-cost);
        return true;
    }
}
