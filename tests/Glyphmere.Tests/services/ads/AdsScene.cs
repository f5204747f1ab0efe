using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Services;
using Glyphmere.Shell;
using static Glyphmere.Services.AdsManager;

namespace Glyphmere.GameTests.Services;

/// <summary>
/// The game started headless on a level with the advert mode of <c>--ads</c>, its ads manager given
/// the provider of that mode (by start-up, or here when start-up has not), and every notice the
/// manager raises recorded with where it was raised: on the main thread or not, inside the frame's
/// pump of the main-thread queue or not. The adverts keep the shipped configuration's timing.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public AdsScene(LaunchOptions.AdsMode mode = LaunchOptions.AdsMode.Simulated)
    {
        // Start-up here leaves the adverts alone, so their loading starts when the test is ready for it.
        Game = new GameScene(new LaunchOptions { Level = (1, 1), Ads = mode }, startScene: services =>
            GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, s_art), ScenesHelper.SceneType.GameScene, () => GameScenes.FirstLevel(services)));
        Game.AssertSetUpOrDispose();
        Listen();
        if (!Manager.AdIsAllowed(AdType.Interstitial))
        {
            Manager.InitializeAdNetworks(AdsProviders.Create(Game.Services, userAge: 30));
        }
    }

    private static readonly UiArt s_art = new(AssetPaths.ResourcesFolder);

    public DesktopAdsSettings Settings => Game.Services.Config.DesktopAds;

    public GameScene Game { get; }

    public HeadlessHost Host => Game.Host;

    public AdsManager Manager => Game.Services.Ads;

    /// <summary>Each notice with whether it came on the main thread and inside the queue's pump.</summary>
    public List<(string Notice, bool OnMainThread, bool InPump)> Notices { get; } = new();

    public IEnumerable<string> NoticeNames => Notices.Select(entry => entry.Notice);

    public SimulatedAdService Service => Host.Scenes.PersistentScene.FindComponent<SimulatedAdService>()!;

    public AdCard Card => Service.Card;

    public Node CloseButton => Card.Column.FindChild("CloseButton")!;

    public void WaitUntilReady(AdType adType) =>
        Assert.True(Host.RunUntil(() => Manager.AdIsReadyForShow(adType, string.Empty), 600), $"the {adType} advert did not load");

    /// <summary>Waits until the advert has loaded and asks the manager to show it; the list gets what its completion reports.</summary>
    public List<bool> Show(AdType adType)
    {
        WaitUntilReady(adType);
        var results = new List<bool>();
        Manager.ShowAd(adType, adType.ToString(), results.Add);
        return results;
    }

    /// <summary>Clicks the card's cross as a player would and runs the frame that handles the report.</summary>
    public void ClickClose()
    {
        Host.Click(CloseButton);
        Host.StepFrame();
    }

    public void Dispose() => Game.Dispose();

    private void Listen()
    {
        var queue = Host.Runtime.MainThread;
        void Record(string notice) => Notices.Add((notice, queue.IsMainThread, queue.IsPumping));
        Manager.RewardedAdDidLoad += () => Record("RewardedAdDidLoad");
        Manager.AdDidLoad += (type, id) => Record($"AdDidLoad {type} {id}");
        Manager.AdWillShow += type => Record($"AdWillShow {type}");
        Manager.AdDidShow += (type, id) => Record($"AdDidShow {type} {id}");
        Manager.AdDidHide += (type, id) => Record($"AdDidHide {type} {id}");
        Manager.AdDidClick += (type, id) => Record($"AdDidClick {type} {id}");
        Manager.AdRewardDidReceive += id => Record($"AdRewardDidReceive {id}");
    }
}
