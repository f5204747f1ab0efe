using Glyphmere.Engine.Assets;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Shell;

/// <summary>The shipped configuration with one part replaced, for a run that needs another remote source or network rule.</summary>
internal static class TestConfigs
{
    public static LoadedAppConfig Shipped => AppConfigLoader.Load(Path.Combine(AssetPaths.Root, "Config", "app_config.json"));

    /// <summary>Remote values from <paramref name="source"/>, kept in memory only, with a fetch that waits up to 30 s.</summary>
    public static LoadedAppConfig WithRemoteSource(string source)
    {
        var shipped = Shipped;
        return new LoadedAppConfig(shipped.ConfigData, shipped.AppEconomicsData, new DesktopRemoteConfigSettings(source, 30f));
    }

    /// <summary>Remote configuration switched off in the app configuration.</summary>
    public static LoadedAppConfig WithoutRemoteConfig()
    {
        var shipped = Shipped;
        var config = new AppConfigData(new Dictionary<string, object?> { ["enableRemoteConfig"] = false });
        return new LoadedAppConfig(config, shipped.AppEconomicsData, shipped.RemoteConfigSettings);
    }

    /// <summary>The network rule given; nothing else changes.</summary>
    public static LoadedAppConfig WithNetwork(bool required, string checkAddress)
    {
        var shipped = Shipped;
        return new LoadedAppConfig(shipped.ConfigData, shipped.AppEconomicsData, shipped.RemoteConfigSettings)
        {
            NetworkSettings = new DesktopNetworkSettings(required, checkAddress, timeoutSeconds: 2f),
        };
    }

    /// <summary>Picture packs from <paramref name="servers"/> instead of the embedded server, with a read timeout of <paramref name="readTimeoutSeconds"/>.</summary>
    public static LoadedAppConfig WithImageServers(float readTimeoutSeconds, params string[] servers)
    {
        var shipped = Shipped;
        return new LoadedAppConfig(shipped.ConfigData, shipped.AppEconomicsData, shipped.RemoteConfigSettings)
        {
            DesktopAds = shipped.DesktopAds,
            PacksSettings = new DesktopPacksSettings(servers, readTimeoutSeconds),
        };
    }
}
