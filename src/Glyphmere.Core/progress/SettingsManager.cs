using System.Runtime.InteropServices;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.Progress;

/// <summary>
/// Holds the app's built-in configuration records and the level-database file of each content
/// language for the whole run, and owns the setting that keeps the screen awake.
/// </summary>
public sealed class SettingsManager : IConfigRecordsProvider, IMainDatabaseNameSource
{
    public const string k_disabledScreenTimeOut = "gm_isDisabledScreenTimeout";

    private readonly AppConfigData _configData;
    private readonly AppEconomicsData _appEconomicsData;
    private readonly IReadOnlyDictionary<AppLanguage, string> _databaseNames;
    private bool _isReady;
    private bool _isDisabledScreenTimeout;

    private readonly SettingsManagerServices _services;

    public SettingsManager(IConfigRecordsProvider configRecords, IReadOnlyDictionary<AppLanguage, string> databaseNames, SettingsManagerServices services)
    {
        _configData = configRecords.ConfigData;
        _appEconomicsData = configRecords.AppEconomicsData;
        _databaseNames = databaseNames;
        _services = services;
    }

    /// <summary>The level databases the game ships: one file per content language.</summary>
    public static IReadOnlyDictionary<AppLanguage, string> DefaultDatabaseNames { get; } = new Dictionary<AppLanguage, string>
    {
        [AppLanguage.English] = "levels_en.db",
        [AppLanguage.Russian] = "levels_ru.db",
        [AppLanguage.German] = "levels_de.db",
        [AppLanguage.Spanish] = "levels_es.db",
        [AppLanguage.French] = "levels_fr.db",
        [AppLanguage.Italian] = "levels_it.db",
        [AppLanguage.Portuguese] = "levels_pt.db",
        [AppLanguage.Dutch] = "levels_nl.db",
        [AppLanguage.Turkish] = "levels_tr.db",
        [AppLanguage.Japanese] = "levels_ja.db",
        [AppLanguage.Korean] = "levels_ko.db",
    };

    public bool IsReady => _isReady;

    public AppConfigData ConfigData => _configData;

    public AppEconomicsData AppEconomicsData => _appEconomicsData;

    /// <summary>True keeps the screen on. A write that changes the value applies it, stores it and flushes the store.</summary>
    public bool IsDisabledScreenTimeout
    {
        get => _isDisabledScreenTimeout;
        set
        {
            if (value == _isDisabledScreenTimeout)
            {
                return;
            }

            _isDisabledScreenTimeout = value;
            ApplyScreenSleepTimeout();
            _services.SaveService.SetBool(k_disabledScreenTimeOut, value);
            _services.SaveService.Save();
        }
    }

    /// <summary>When the settings object starts: the frame rate, the stored screen setting, then ready.</summary>
    public void Start()
    {
        _services.ApplyTargetFps(_configData.TargetFps);
        _isDisabledScreenTimeout = _services.SaveService.GetBool(k_disabledScreenTimeOut, false);
        ApplyScreenSleepTimeout();
        _isReady = true;
        Log.Info("SettingsManager loaded");
    }

    public void ApplyScreenSleepTimeout() => _services.ScreenSleepHook.SetScreenAlwaysOn(_isDisabledScreenTimeout);

    public string GetLocalizedMainDatabaseName() =>
        _databaseNames.TryGetValue(_services.ContentLanguage.CurrentLanguage, out var name) ? name : string.Empty;

    /// <summary>The Android store on Android, the iOS store everywhere else.</summary>
    public string GetStoreLink() => OperatingSystem.IsAndroid() ? _configData.AppLinkAndroid : _configData.AppLinkIos;

    /// <summary>
    /// A mail link to support whose subject describes the app and the machine. Only the subject is
    /// percent-escaped: escaping the scheme and the address as well would make the link unopenable.
    /// </summary>
    public string GetSupportEmailString() =>
        "mailto:" + _configData.ContactEmail + "?subject=" + Uri.EscapeDataString(GetDeviceDescription());

    /// <summary>Product name, then app version, operating system and device model in brackets.</summary>
    public static string GetDeviceDescription() =>
        AppInfo.ProductName + " (" + AppInfo.AppVersion + ", " + RuntimeInformation.OSDescription + ", " + AppInfo.DeviceModel + ")";
}
