using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>Makes the advert provider the command line asks for (--ads); start-up calls it once consent is known.</summary>
public static class AdsProviders
{
    /// <summary>The provider of this run's advert mode, for a player of <paramref name="userAge"/>.</summary>
    public static IAdsProvider Create(GameServices services, int userAge) => services.Launch.Ads switch
    {
        LaunchOptions.AdsMode.Dummy => new DummyAdsProvider(),
        LaunchOptions.AdsMode.Fail => CreateSimulated(services, userAge, services.Config.DesktopAds.NeverFilling()),
        LaunchOptions.AdsMode.Simulated => CreateSimulated(services, userAge, services.Config.DesktopAds),
        var mode => throw new ArgumentOutOfRangeException(nameof(services), mode, "Unknown advert mode."),
    };

    /// <summary>
    /// The shipped provider over a new simulated advert service with <paramref name="settings"/>,
    /// its adverts drawn from the packs of the current language. The service is made by start-up,
    /// outside any scene, so it loads its art through a loader of its own.
    /// </summary>
    public static MediationAdsProvider CreateSimulated(GameServices services, int userAge, DesktopAdsSettings settings)
    {
        var theme = Theme.Default;
        var adverts = new HouseAdverts(() => PackConfigs(services), theme.Art);
        var service = SimulatedAdService.Create(settings, adverts, theme, new UiArt(AssetPaths.ResourcesFolder));
        return new MediationAdsProvider(userAge, autoLoadAds: true, service);
    }

    private static IReadOnlyList<Content.LevelPackConfig> PackConfigs(GameServices services) =>
        services.GameData.MainDbService is { IsInitialized: true } database ? database.GetAllPackConfigs() : [];
}
