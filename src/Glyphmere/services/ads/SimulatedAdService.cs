using System.Collections;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The desktop's advert service, standing in for an ad mediation service: a banner view over the
/// banner bar and two full-screen formats over the advert card, every advert one of the game's own.
/// It lives on a node that survives scene loads and keeps its time on the engine's game clock.
/// </summary>
public sealed class SimulatedAdService : Component
{
    private bool _started;
    private bool _autoLoad;
    private AdFill? _fill;

    public required DesktopAdsSettings Settings { get; init; }

    public required HouseAdverts Adverts { get; init; }

    public required UiArt Art { get; init; }

    public required BannerBar BannerBar { get; init; }

    public required AdCard Card { get; init; }

    /// <summary>The age adverts are chosen for (the service's targeting setting).</summary>
    public int TargetingAge { get; set; }

    /// <summary>The banner view, once the service has started.</summary>
    public SimulatedBannerView? Banner { get; private set; }

    public SimulatedFullScreenAd? Interstitial { get; private set; }

    public SimulatedFullScreenAd? Rewarded { get; private set; }

    internal AdFill Fill => _fill ??= new AdFill(Settings.FillRate, Settings.FillSeed);

    /// <summary>Makes the service and its two views, all kept across scene loads.</summary>
    public static SimulatedAdService Create(DesktopAdsSettings settings, HouseAdverts adverts, Theme theme, UiArt art)
    {
        var node = new Node(nameof(SimulatedAdService));
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(node);
        return node.AddComponent(new SimulatedAdService
        {
            Settings = settings,
            Adverts = adverts,
            Art = art,
            BannerBar = BannerBarBuilder.Build(theme, art),
            Card = AdCardBuilder.Build(theme, art),
        });
    }

    /// <summary>
    /// Starts the service on the next frame and then calls <paramref name="completion"/> with no error.
    /// With <paramref name="autoLoad"/> every format loads by itself from then on.
    /// </summary>
    public void Initialize(bool autoLoad, Action<string?> completion)
    {
        _autoLoad = autoLoad;
        StartRoutine(Starting(completion));
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, at least a frame later.</summary>
    internal void After(float seconds, Action action) => StartRoutine(Waiting(seconds, action));

    /// <summary>With automatic loading, loads again once the retry delay has passed.</summary>
    internal void LoadAgainLater(Action load)
    {
        if (_autoLoad)
        {
            After(Settings.RetryDelaySeconds, load);
        }
    }

    /// <summary>With automatic loading, loads again at once.</summary>
    internal void LoadAgainNow(Action load)
    {
        if (_autoLoad)
        {
            load();
        }
    }

    private IEnumerator Starting(Action<string?> completion)
    {
        yield return null;
        if (!_started)
        {
            _started = true;
            Banner = new SimulatedBannerView(this);
            Interstitial = new SimulatedFullScreenAd(this, rewarded: false, Settings.InterstitialCountdownSeconds, firstTurn: 0);
            Rewarded = new SimulatedFullScreenAd(this, rewarded: true, Settings.RewardedCountdownSeconds, firstTurn: 1);
        }

        completion(null);
        if (_autoLoad)
        {
            Banner!.Load();
            Interstitial!.Load();
            Rewarded!.Load();
        }
    }

    private static IEnumerator Waiting(float seconds, Action action)
    {
        yield return null;
        if (seconds > 0f)
        {
            yield return new WaitForSeconds(seconds);
        }

        action();
    }
}
