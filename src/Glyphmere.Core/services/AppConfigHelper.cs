namespace Glyphmere.Services;

/// <summary>
/// The one place the game reads settings that can be tuned remotely. Each accessor asks the remote
/// configuration for its fixed key at the moment of the call and falls back to the built-in record
/// when there is no usable remote value. Nothing is cached, so a read after an activation sees the
/// activated value.
/// </summary>
public static class AppConfigHelper
{
    public const string k_coinsForWord = "CoinsForWord";
    public const string k_scoreForWord = "ScoreForWord";
    public const string k_hintPrice = "HintPrice";
    public const string k_energyFeatureEnabled = "EnergyFeatureEnabled";
    public const string k_energyForRewardedPriority = "EnergyForRewardedPriority";
    public const string k_energyPerRewarded = "EnergyPerRewarded";
    public const string k_energyCoinsCost = "EnergyCoinsCost";
    public const string k_energyBonus = "EnergyBonus";
    public const string k_levelDescriptionCost = "LevelDescriptionCost";
    public const string k_dailyCoins = "DailyCoins";
    public const string k_rewardedVideoCoins = "rewarded_video_coins";
    public const string k_interstitialInterval = "InterstitialInterval";
    public const string k_midGameInterstitialStart = "MidGameInterstitialStart";
    public const string k_testParameter = "testParameter";

    private static readonly LoadedAppConfig s_newRecords = LoadedAppConfig.Defaults();
    private static Func<IConfigRecordsProvider?> s_recordsSource = NoRecords;
    private static Func<IRemoteConfigReader> s_remoteSource = CloudWrapper;

    /// <summary>
    /// Where the built-in records come from (the settings manager). Until one is given, the
    /// new-record defaults apply.
    /// </summary>
    public static void SetRecordsSource(Func<IConfigRecordsProvider?> recordsSource) => s_recordsSource = recordsSource;

    /// <summary>Where remote values come from; the cloud services manager's wrapper unless replaced.</summary>
    public static void SetRemoteSource(Func<IRemoteConfigReader> remoteSource) => s_remoteSource = remoteSource;

    /// <summary>Back to the sources a fresh process starts with.</summary>
    public static void ResetSources()
    {
        s_recordsSource = NoRecords;
        s_remoteSource = CloudWrapper;
    }

    public static int GetCoinsForWord() => RemoteAmountOr(k_coinsForWord, Economics.CoinsForWord);

    public static int GetScoreForWord() => RemoteAmountOr(k_scoreForWord, Economics.ScoreForWord);

    /// <summary>The local record's multiplier of a level's word coins after a rewarded advert; no remote value overrides it.</summary>
    public static int GetRewardedCoinsMultiplier() => Economics.RewardedCoinsMultiplier;

    public static int GetHintPrice() => RemoteAmountOr(k_hintPrice, Economics.HintPrice);

    public static bool GetEnergyFeatureEnabled() => RemoteBoolOr(k_energyFeatureEnabled, Config.EnergyFeatureEnabled);

    public static bool GetEnergyForRewardedPriority() => RemoteBoolOr(k_energyForRewardedPriority, Economics.EnergyForRewardedPriority);

    public static int GetEnergyPerRewarded() => RemoteAmountOr(k_energyPerRewarded, Economics.EnergyPerRewarded);

    public static int GetEnergyCoinsCost() => RemoteAmountOr(k_energyCoinsCost, Economics.EnergyCoinsCost);

    public static int GetEnergyBonus() => RemoteAmountOr(k_energyBonus, Economics.EnergyBonus);

    /// <summary>The extra moves of a tutorial-pack level; only the local economics record sets it.</summary>
    public static int GetTutorialEnergyBonus() => Economics.TutorialEnergyBonus;

    /// <summary>Free in the tutorial pack and for the first three levels of pack 1, decided before the remote service is asked.</summary>
    public static int GetLevelDescriptionCost(int packNumber, int levelNumber)
    {
        if (packNumber == 0 || (packNumber == 1 && levelNumber < 4))
        {
            return 0;
        }

        return RemoteAmountOr(k_levelDescriptionCost, Economics.LevelDescriptionCost);
    }

    public static int GetDailyCoins() => RemoteAmountOr(k_dailyCoins, Economics.DailyCoins);

    /// <summary>The coins a watched rewarded advert pays; the remote configuration may override the built-in amount.</summary>
    public static int GetRewardedVideoCoins() => RemoteAmountOr(k_rewardedVideoCoins, Economics.RewardedVideoCoins);

    /// <summary>The remote placement when it is not empty, else the local one (possibly the empty text).</summary>
    public static string GetAdPlacement(AdPlacementsConfig.PlacementType placementType)
    {
        var remote = Remote.GetConfigString(placementType.ToString());
        return string.IsNullOrEmpty(remote) ? Config.AdPlacement.GetPlacement(placementType) : remote;
    }

    /// <summary>Seconds between interstitials; a negative remote value is not an interval and is ignored.</summary>
    public static float GetInterstitialInterval()
    {
        var (value, hasValue) = Remote.GetConfigFloat(k_interstitialInterval);
        return hasValue && value >= 0f ? value : Economics.InterstitialInterval;
    }

    /// <summary>Any integer is meaningful here: zero or less turns the mid-game interstitial off.</summary>
    public static int GetMidGameInterstitialStart()
    {
        var (value, hasValue) = Remote.GetConfigInt(k_midGameInterstitialStart);
        return hasValue ? value : Config.MidGameInterstitialStart;
    }

    /// <summary>The local switch that keeps the mid-game interstitial off whatever the remote values say.</summary>
    public static bool GetHardDisableMidGameInterstitial() => Config.HardDisableMidGameInterstitial;

    public static string GetTestParameter() => Remote.GetConfigString(k_testParameter);

    public static bool GetInternetConnectionRequired() => false;

    private static IConfigRecordsProvider? NoRecords() => null;

    private static IRemoteConfigReader CloudWrapper() => CloudServicesManager.Instance.RemoteConfigWrapper;

    private static IRemoteConfigReader Remote => s_remoteSource();

    private static AppConfigData Config => (s_recordsSource() ?? s_newRecords).ConfigData;

    private static AppEconomicsData Economics => (s_recordsSource() ?? s_newRecords).AppEconomicsData;

    // Coins, prices, scores and moves below zero would turn a purchase into a payment, so such a
    // remote value counts as no value.
    private static int RemoteAmountOr(string key, int localValue)
    {
        var (value, hasValue) = Remote.GetConfigInt(key);
        return hasValue && value >= 0 ? value : localValue;
    }

    private static bool RemoteBoolOr(string key, bool localValue)
    {
        var (value, hasValue) = Remote.GetConfigBool(key);
        return hasValue ? value : localValue;
    }
}
