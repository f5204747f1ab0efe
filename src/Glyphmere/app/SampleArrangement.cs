using Glyphmere.Board;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// The arrangement a shown level opens with: its starting board with half of its words (rounded
/// down) already spelled, as a player part-way through the level would have left it, with the move
/// budget of a fresh level less the swaps that spelled them.
/// </summary>
public static class SampleArrangement
{
    /// <summary>
    /// Stores the sample as the pack's saved arrangement, unless the data folder already keeps one for
    /// the pack: an arrangement a player left there is never overwritten.
    /// </summary>
    public static void StoreUnlessKept(GameServices services, int packNumber, int levelNumber)
    {
        var provider = services.GameData.PlayerDataProvider;
        var database = services.GameData.MainDbService;
        if (database is null || provider.LoadBoardStateData(packNumber, LevelPackData.PackType.Normal) is not null)
        {
            return;
        }

        var board = database.GetLevelData(packNumber, levelNumber, database)?.GameBoardData;
        if (board is null)
        {
            return;
        }

        var untouched = new GameBoardData(board.LevelId, packNumber, database);
        board.SetMovesCount(EnergyRules.FreshLevelBudget(untouched, AppConfigHelper.GetEnergyBonus(), AppConfigHelper.GetTutorialEnergyBonus()));
        var swaps = SpellWords(board, new SolvingSwapsPlanner(board.LevelId, packNumber, database), board.Words.Count / 2);
        board.ModifyMovesLeftBy(-swaps * EnergyRules.c_moveEnergyCost);
        provider.SaveBoardStateData(board.CreateBoardStateData(), packNumber, LevelPackData.PackType.Normal);
    }

    // The rows are only spelled here; the game scene collects them when it opens the arrangement.
    private static int SpellWords(GameBoardData board, SolvingSwapsPlanner planner, int words)
    {
        var swaps = 0;
        for (var word = 0; word < words; word++)
        {
            foreach (var swap in planner.SwapsForNextWord())
            {
                board.TryToSwapTiles(swap);
                planner.SwapWasMade(swap);
                swaps++;
            }
        }

        return swaps;
    }
}
