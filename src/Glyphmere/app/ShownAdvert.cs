using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// Shows an advert over the shown level, the way the game asks for one: through the ads manager,
/// with the placement of the configuration, once the advert has loaded. When start-up has not given
/// the manager a provider, the one --ads names is given to it first.
/// </summary>
public sealed class ShownAdvert : Component
{
    public required AdsManager Ads { get; init; }

    public required AdsManager.AdType AdType { get; init; }

    public required string Placement { get; init; }

    /// <summary>Opens the sample level and then the advert of <paramref name="adType"/> over it.</summary>
    public static void Open(GameServices services, AdsManager.AdType adType) =>
        ShownLevel.Open(services, _ =>
        {
            if (!services.Ads.AdIsAllowed(adType))
            {
                services.Ads.InitializeAdNetworks(AdsProviders.Create(services, services.AppPolicy.UserAge));
            }

            new Node(nameof(ShownAdvert)).AddComponent(new ShownAdvert
            {
                Ads = services.Ads,
                AdType = adType,
                Placement = AppConfigHelper.GetAdPlacement(PlacementOf(adType)),
            });
        });

    protected override void Start() => StartRoutine(ShowWhenLoaded());

    private static AdPlacementsConfig.PlacementType PlacementOf(AdsManager.AdType adType) => adType switch
    {
        AdsManager.AdType.BannerBottom => AdPlacementsConfig.PlacementType.MainGameBanner,
        AdsManager.AdType.Interstitial => AdPlacementsConfig.PlacementType.MainGameInterstitial,
        AdsManager.AdType.Rewarded => AdPlacementsConfig.PlacementType.Rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "Unknown advert type."),
    };

    private IEnumerator ShowWhenLoaded()
    {
        yield return new WaitUntil(() => Ads.AdIsReadyForShow(AdType, Placement));
        Ads.ShowAd(AdType, Placement, null);
    }
}
