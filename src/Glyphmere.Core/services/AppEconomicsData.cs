namespace Glyphmere.Services;

/// <summary>
/// The built-in economy numbers. Read-only: made once from the shipped configuration. Values that can
/// be tuned remotely are read through <see cref="AppConfigHelper"/>.
/// </summary>
public sealed class AppEconomicsData
{
    private const string c_sectionName = "appEconomics";

    private readonly int _coinsForWord;
    private readonly int _scoreForWord;
    private readonly int _hintPrice;
    private readonly int _rewardedCoinsMultiplier;
    private readonly int _energyPerRewarded;
    private readonly int _energyCoinsCost;
    private readonly int _energyBonus;
    private readonly int _tutorialEnergyBonus;
    private readonly int _levelDescriptionCost;
    private readonly int _dailyCoins;
    private readonly int _rewardedVideoCoins;
    private readonly bool _energyForRewardedPriority;
    private readonly float _interstitialInterval;

    /// <summary>A new record with the defaults every missing value falls back to.</summary>
    public AppEconomicsData()
        : this(new Dictionary<string, object?>())
    {
    }

    /// <summary>
    /// Reads the record from its parsed JSON section. Amounts, prices and the interval cannot be
    /// negative: a negative price would pay the player for buying.
    /// </summary>
    public AppEconomicsData(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        _coinsForWord = reader.ReadInt("coinsForWord", 1, minimum: 0);
        _scoreForWord = reader.ReadInt("scoreForWord", 5, minimum: 0);
        _hintPrice = reader.ReadInt("hintPrice", 5, minimum: 0);
        _rewardedCoinsMultiplier = reader.ReadInt("rewardedCoinsMultiplier", 2, minimum: 1);
        _energyPerRewarded = reader.ReadInt("energyPerRewarded", 5, minimum: 0);
        _energyCoinsCost = reader.ReadInt("energyCoinsCost", 5, minimum: 0);
        _energyBonus = reader.ReadInt("energyBonus", 0, minimum: 0);
        _tutorialEnergyBonus = reader.ReadInt("tutorialEnergyBonus", 10, minimum: 0);
        _levelDescriptionCost = reader.ReadInt("levelDescriptionCost", 0, minimum: 0);
        _dailyCoins = reader.ReadInt("dailyCoins", 5, minimum: 0);
        _rewardedVideoCoins = reader.ReadInt("rewardedVideoCoins", 20, minimum: 0);
        _energyForRewardedPriority = reader.ReadBool("energyForRewardedPriority", false);
        _interstitialInterval = reader.ReadFloat("interstitialInterval", 180f, minimum: 0f);
    }

    public int CoinsForWord => _coinsForWord;

    public int ScoreForWord => _scoreForWord;

    public int HintPrice => _hintPrice;

    public int RewardedCoinsMultiplier => _rewardedCoinsMultiplier;

    public int EnergyPerRewarded => _energyPerRewarded;

    public int EnergyCoinsCost => _energyCoinsCost;

    public int EnergyBonus => _energyBonus;

    public int TutorialEnergyBonus => _tutorialEnergyBonus;

    public int LevelDescriptionCost => _levelDescriptionCost;

    public int DailyCoins => _dailyCoins;

    /// <summary>The coins a rewarded advert watched to the end pays.</summary>
    public int RewardedVideoCoins => _rewardedVideoCoins;

    public bool EnergyForRewardedPriority => _energyForRewardedPriority;

    public float InterstitialInterval => _interstitialInterval;
}
