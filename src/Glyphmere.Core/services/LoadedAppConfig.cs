namespace Glyphmere.Services;

/// <summary>Everything the shipped configuration file holds.</summary>
public sealed class LoadedAppConfig : IConfigRecordsProvider
{
    public LoadedAppConfig(AppConfigData configData, AppEconomicsData appEconomicsData, DesktopRemoteConfigSettings remoteConfigSettings)
    {
        ConfigData = configData;
        AppEconomicsData = appEconomicsData;
        RemoteConfigSettings = remoteConfigSettings;
    }

    /// <summary>New records and no remote source: what a missing or unreadable file gives.</summary>
    public static LoadedAppConfig Defaults() => new(new AppConfigData(), new AppEconomicsData(), DesktopRemoteConfigSettings.None);

    public AppConfigData ConfigData { get; }

    public AppEconomicsData AppEconomicsData { get; }

    public DesktopRemoteConfigSettings RemoteConfigSettings { get; }

    /// <summary>How the desktop's simulated advert service behaves.</summary>
    public DesktopAdsSettings DesktopAds { get; init; } = DesktopAdsSettings.Defaults;

    /// <summary>Whether the game needs the internet to start, and how it checks.</summary>
    public DesktopNetworkSettings NetworkSettings { get; init; } = DesktopNetworkSettings.Default;

    /// <summary>The image servers of the picture packs and the downloads' read timeout.</summary>
    public DesktopPacksSettings PacksSettings { get; init; } = DesktopPacksSettings.Default;
}
