using Glyphmere.Localization;

namespace Glyphmere.Services;

/// <summary>
/// The app's built-in settings and links. Read-only: made once from the shipped configuration and
/// never changed during a run. Values that can be tuned remotely are read through
/// <see cref="AppConfigHelper"/>, not through these properties.
/// </summary>
public sealed class AppConfigData
{
    private const string c_sectionName = "appConfig";
    private const string c_languagePlaceholder = "%s";

    private readonly int _targetFPS;
    private readonly bool _enableRemoteConfig;
    private readonly bool _energyFeatureEnabled;
    private readonly int _midGameInterstitialStart;
    private readonly bool _hardDisableMidGameInterstitial;
    private readonly AdPlacementsConfig _adPlacementsConfig;
    private readonly string _appLinkIOS;
    private readonly string _appLinkAndroid;
    private readonly string _appPolicyLink;
    private readonly string _appTermsLink;
    private readonly string _contactEmail;
    private readonly string _vkLink;
    private readonly string _socialPageLink;
    private readonly string _appSiteLink;
    private readonly string _licensesLink;
    private readonly string _allAppsLinkIOS;
    private readonly string _allAppsLinkAndroid;
    private readonly string _customBannerLink;
    private readonly int _reviewThresholdDays;
    private readonly int _firstReviewThresholdLevels;
    private readonly string _attributionApiKeyIos;
    private readonly string _attributionApiKeyAndroid;

    /// <summary>A new record with the defaults every missing value falls back to.</summary>
    public AppConfigData()
        : this(new Dictionary<string, object?>())
    {
    }

    /// <summary>Reads the record from its parsed JSON section; see <see cref="ConfigFieldReader"/> for the rules.</summary>
    public AppConfigData(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        _targetFPS = reader.ReadInt("targetFPS", 60, minimum: 1);
        _enableRemoteConfig = reader.ReadBool("enableRemoteConfig", false);
        _energyFeatureEnabled = reader.ReadBool("energyFeatureEnabled", false);
        _midGameInterstitialStart = reader.ReadInt("midGameInterstitialStart", -1);
        _hardDisableMidGameInterstitial = reader.ReadBool("hardDisableMidGameInterstitial", false);
        _adPlacementsConfig = AdPlacementsConfig.FromJson(reader.ReadSection("adPlacementsConfig"));
        _appLinkIOS = reader.ReadString("appLinkIOS");
        _appLinkAndroid = reader.ReadString("appLinkAndroid");
        _appPolicyLink = reader.ReadString("appPolicyLink");
        _appTermsLink = reader.ReadString("appTermsLink");
        _contactEmail = reader.ReadString("contactEmail");
        _vkLink = reader.ReadString("vkLink");
        _socialPageLink = reader.ReadString("socialPageLink");
        _appSiteLink = reader.ReadString("appSiteLink");
        _licensesLink = reader.ReadString("licensesLink");
        _allAppsLinkIOS = reader.ReadString("allAppsLinkIOS");
        _allAppsLinkAndroid = reader.ReadString("allAppsLinkAndroid");
        _customBannerLink = reader.ReadString("customBannerLink");
        _reviewThresholdDays = reader.ReadInt("reviewThresholdDays", 0, minimum: 0);
        _firstReviewThresholdLevels = reader.ReadInt("firstReviewThresholdLevels", 3, minimum: 0);
        _attributionApiKeyIos = reader.ReadString("attributionApiKeyIos");
        _attributionApiKeyAndroid = reader.ReadString("attributionApiKeyAndroid");
    }

    /// <summary>
    /// The language whose id replaces "%s" in <see cref="LicensesLink"/>. The localization manager
    /// sets it to its current language; until then the default language applies.
    /// </summary>
    public static Func<AppLanguage> CurrentLanguageSource { get; set; } = () => LanguageIds.c_defaultLanguage;

    public int TargetFps => _targetFPS;

    public bool EnableRemoteConfig => _enableRemoteConfig;

    public bool EnergyFeatureEnabled => _energyFeatureEnabled;

    public int MidGameInterstitialStart => _midGameInterstitialStart;

    public bool HardDisableMidGameInterstitial => _hardDisableMidGameInterstitial;

    public AdPlacementsConfig AdPlacement => _adPlacementsConfig;

    public string AppLinkIos => _appLinkIOS;

    public string AppLinkAndroid => _appLinkAndroid;

    public string AppPolicyLink => _appPolicyLink;

    public string AppTermsLink => _appTermsLink;

    public string ContactEmail => _contactEmail;

    public string VkLink => _vkLink;

    public string SocialPageLink => _socialPageLink;

    public string AppSiteLink => _appSiteLink;

    public int ReviewThresholdDays => _reviewThresholdDays;

    public int FirstReviewThresholdLevels => _firstReviewThresholdLevels;

    public string CustomBannerLink => _customBannerLink;

    /// <summary>The licences page for the current language.</summary>
    public string LicensesLink => GetLicensesLink(CurrentLanguageSource());

    /// <summary>The maker's other games: the iOS store on iOS, the Android store everywhere else.</summary>
    public string AllAppsLink => OperatingSystem.IsIOS() ? _allAppsLinkIOS : _allAppsLinkAndroid;

    /// <summary>The install-attribution key: the iOS one on iOS, the Android one everywhere else.</summary>
    public string AttributionApiKey => OperatingSystem.IsIOS() ? _attributionApiKeyIos : _attributionApiKeyAndroid;

    /// <summary>The licences page template with every "%s" replaced by the language's id.</summary>
    public string GetLicensesLink(AppLanguage language) =>
        _licensesLink.Replace(c_languagePlaceholder, LanguageIds.LanguageIdStringForType(language), StringComparison.Ordinal);
}
