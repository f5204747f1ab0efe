using Glyphmere.Puzzle;
using Glyphmere.Services;

namespace Glyphmere.Progress;

/// <summary>
/// What one visit of a level pays: the coins and score of completing it and the extra coins of a
/// watched rewarded advert. Both are kept until the scene is left, so the level-complete popup can
/// show them; every completion pays again, a replayed level included.
/// </summary>
public sealed class GameRewardsProvider
{
    private readonly LevelPackData _packData;
    private readonly LevelData _levelData;
    private GameRewardData? _levelCompletionReward;
    private GameRewardData? _bonusReward;

    public GameRewardsProvider(LevelPackData packData, LevelData levelData)
    {
        _packData = packData;
        _levelData = levelData;
    }

    public LevelPackData PackData => _packData;

    /// <summary>None until the level has been completed.</summary>
    public GameRewardData? LevelCompletionReward => _levelCompletionReward;

    /// <summary>None until the advert bonus has been paid.</summary>
    public GameRewardData? BonusReward => _bonusReward;

    /// <summary>Pays the level's word coins and score into <paramref name="playerData"/>, replacing any earlier level reward.</summary>
    public void ProvideRewardForLevelComplete(PlayerData playerData)
    {
        var words = WordsCount;
        _levelCompletionReward = new GameRewardData(words * AppConfigHelper.GetScoreForWord(), words * AppConfigHelper.GetCoinsForWord());
        playerData.ApplyReward(_levelCompletionReward);
        AnalyticsHelper.LogCoinsModified(_levelCompletionReward.Coins, "gameplay", "levelReward");
    }

    /// <summary>Pays the coins that make reward and bonus together the multiplier times the level's word coins.</summary>
    public void ProvideBonusRewardForWatchingAd(PlayerData playerData)
    {
        var extraMultiplier = AppConfigHelper.GetRewardedCoinsMultiplier() - 1;
        _bonusReward = new GameRewardData(0, WordsCount * extraMultiplier * AppConfigHelper.GetCoinsForWord());
        playerData.ApplyReward(_bonusReward);
        AnalyticsHelper.LogCoinsModified(_bonusReward.Coins, "rewardedAd", "bonusReward");
    }

    public int GetTotalCoinsReward() => (_levelCompletionReward?.Coins ?? 0) + (_bonusReward?.Coins ?? 0);

    /// <summary>Changes the coins still to be shown for the level (a purchase made on the popup lowers them); nothing before the level reward exists.</summary>
    public void ModifyCurrentCoinsReward(int amount) => _levelCompletionReward?.ModifyCoins(amount);

    private int WordsCount => _levelData.GameBoardData.Words.Count;
}
