using Glyphmere.Gameplay;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// The level-complete popup and the level's description as --show opens them over a level: the
/// popup with the level's coins over the player's balance and the buttons the level offers; the
/// description over the board with its remaining tiles put away, as a finished board has them.
/// </summary>
public static class ShownLevelComplete
{
    /// <summary>Opens the popup; with <paramref name="flyCoins"/> the coins fly into its counter once it has settled.</summary>
    public static void OpenPopup(GameSC level, bool flyCoins)
    {
        var (pack, number) = (level.Parameters.packNumber, level.Parameters.levelNumber);
        var reward = level.LevelData!.GameBoardData.Words.Count * AppConfigHelper.GetCoinsForWord();
        var balance = level.Services.GameData.PlayerData?.TotalCoins ?? 0;
        level.Hud?.ShowTopMenu(false);
        var popup = level.PopupsController?.Create<LevelCompletePopupVC>()?.Setup(
            reward, balance, showRewardedBtn: true, !string.IsNullOrEmpty(level.LevelData.Config.Description), AppConfigHelper.GetLevelDescriptionCost(pack, number), _ => { });
        popup?.Show(flyCoins ? () => popup.AnimateCoinsReward(reward, balance + reward, () => { }) : null);
    }

    public static void OpenDescription(GameSC level)
    {
        foreach (var tile in level.GameBoard.Tiles.Values)
        {
            tile.Node.SetActive(false);
        }

        level.Hud?.ShowTopMenu(false);
        level.ShowLevelDescription(isPurchased: false);
    }
}
