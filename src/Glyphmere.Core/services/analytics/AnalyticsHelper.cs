using System.Globalization;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.Services;

/// <summary>
/// The game's analytics vocabulary: one operation per event, building its name and parameters and
/// handing them to the fan-out to every analytics service.
/// </summary>
public static class AnalyticsHelper
{
    public const string k_isFirstEnter = "qrb_isFirstEnter";
    public const string k_isFirstRemoteConfigLoaded = "qrb_isFirstRemoteConfigLoaded";

    // Written with the Cyrillic Es (U+0421) in place of the C of COINS: the reports are keyed on this exact form.
    public const string k_rewardedCoinsEvent = "REWARDED_\u0421OINS";

    private static ISaveService s_saveService = new UnsetSaveService();
    private static AnalyticsService s_analyticsService = new(s_saveService);
    private static Func<AppLanguage> s_currentLanguage = () => LanguageIds.c_defaultLanguage;
    private static IAnalyticsSendersFactory? s_sendersFactory;
    private static IAnalyticsSender? s_socialSender;
    private static IApplicationPauseListener? s_attributionSender;

    public static AnalyticsService Service => s_analyticsService;

    /// <summary>
    /// Chooses the preference store for the first-time flags, the content language source and the
    /// platform's senders; a fresh service with no senders until <see cref="Initialize"/>.
    /// </summary>
    public static void Configure(ISaveService saveService, Func<AppLanguage> currentLanguage, IAnalyticsSendersFactory sendersFactory)
    {
        s_saveService = saveService;
        s_analyticsService = new AnalyticsService(saveService);
        s_currentLanguage = currentLanguage;
        s_sendersFactory = sendersFactory;
        s_socialSender = null;
        s_attributionSender = null;
    }

    /// <summary>Back to what a fresh process starts with: no preference store, no senders.</summary>
    public static void Reset()
    {
        s_saveService = new UnsetSaveService();
        s_analyticsService = new AnalyticsService(s_saveService);
        s_currentLanguage = () => LanguageIds.c_defaultLanguage;
        s_sendersFactory = null;
        s_socialSender = null;
        s_attributionSender = null;
    }

    /// <summary>Brings the senders up once the cloud platform is up and consent is known.</summary>
    public static void Initialize(int age, AppConfigData appConfigData)
    {
        if (s_sendersFactory is null)
        {
            Log.Error("Analytics senders are not configured.");
            return;
        }

        s_socialSender = s_sendersFactory.CreateSocialSender();
        s_attributionSender = s_sendersFactory.CreateAttributionSender(appConfigData.AttributionApiKey);
        s_analyticsService.Initialize(new[]
        {
            s_sendersFactory.CreateProductAnalyticsSender(age, trackAdRevenue: false),
            s_sendersFactory.CreateMetricsSender(),
            s_socialSender,
        });
    }

    public static void OnApplicationPause(bool pauseStatus)
    {
        (s_socialSender as IApplicationPauseListener)?.OnApplicationPause(pauseStatus);
        s_attributionSender?.OnApplicationPause(pauseStatus);
    }

    public static void LogFirstGameEnter() => SendFirstTimeEvent(k_isFirstEnter, "First_Launch");

    public static void LogRemoteConfigLoaded()
    {
        LogRemoteConfigLoadedOnFirstGameEnter();
        s_analyticsService.SendEvent("Remote_config_loaded");
    }

    public static void LogRemoteConfigLoadedOnFirstGameEnter() =>
        SendFirstTimeEvent(k_isFirstRemoteConfigLoaded, "Remote_config_loaded_First_launch");

    public static void LogLevelComplete(int packNumber, int levelNumber, int hintsCount, int imageOpenCount)
    {
        var language = LanguageId();
        var parameters = new Dictionary<string, string>
        {
            ["level"] = PackLevel(packNumber, levelNumber),
            ["hintsCount"] = Decimal(hintsCount),
            ["imagesOpenCount"] = Decimal(imageOpenCount),
        };
        s_analyticsService.SendEvent("Level_Pass_" + language, parameters);
        s_analyticsService.SendEvent("Pack_" + Decimal(packNumber) + "_Level_Pass_" + language, parameters);
    }

    public static void LogPackComplete(int packNumber) =>
        s_analyticsService.SendEvent("Pack_Pass_" + LanguageId(), new Dictionary<string, string> { ["pack"] = Decimal(packNumber) });

    public static void LogLevelDescriptionOpen(int packNumber, int levelNumber, bool isPurchased) =>
        s_analyticsService.SendEvent("Level_description_opened", new Dictionary<string, string>
        {
            ["isPurchased"] = isPurchased ? "true" : "false",
            ["level"] = PackLevel(packNumber, levelNumber),
        });

    public static void LogNoMoreMovesLeft(int packNumber, int levelNumber) =>
        s_analyticsService.SendEvent("No_moves_left", new Dictionary<string, string> { ["level"] = PackLevel(packNumber, levelNumber) });

    public static void LogRewardedAdShow(string placement) =>
        s_analyticsService.SendEvent(k_rewardedCoinsEvent, new Dictionary<string, string> { ["placement"] = placement });

    public static void LogPlayerDataError(string errorDescription) =>
        s_analyticsService.SendEvent("Player_Data_Error", new Dictionary<string, string> { ["description"] = errorDescription });

    public static void LogPlayerDataBackupLoad() => s_analyticsService.SendEvent("PlayerData_backup_loaded");

    public static void LogPlayerDataSecondBackupLoad() => s_analyticsService.SendEvent("PlayerData_second_backup_loaded");

    public static void LogPlayerDataRestoreFromCloud() => s_analyticsService.SendEvent("Cloud_Data_Restore");

    /// <summary>A level began; no service receives an event for it yet, the call marks the place for one.</summary>
    public static void LogLevelStartEvent(int packNumber, int levelNumber) =>
        Log.Info("Analytics: level " + PackLevel(packNumber, levelNumber) + " start (no event is sent)");

    /// <summary>A coin change; no service receives an event for it yet, the call marks the place for one.</summary>
    public static void LogCoinsModified(int amount, string itemType, string itemId) =>
        Log.Info("Analytics: coins " + Decimal(amount) + " for " + itemType + "/" + itemId + " (no event is sent)");

    // The flag is written without flushing the store: the next save of the preferences keeps it.
    private static void SendFirstTimeEvent(string flagKey, string eventName)
    {
        if (!s_saveService.GetBool(flagKey, true))
        {
            return;
        }

        s_saveService.SetBool(flagKey, false);
        s_analyticsService.SendEvent(eventName);
    }

    private static string LanguageId() => LanguageIds.LanguageIdStringForType(s_currentLanguage());

    private static string PackLevel(int packNumber, int levelNumber) => Decimal(packNumber) + "-" + Decimal(levelNumber);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
