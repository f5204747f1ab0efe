/*
 * Checks how AtlasManager picks an atlas quality and how it answers requests made through the
 * static SpriteAtlases. The density rule is tested as a plain function; the other tests call
 * MakeManager, which starts a headless host of a given screen size with a manager in it. They then
 * request atlases by tag and compare the atlas handed over, or the log, with what that size calls
 * for.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;
using static Glyphmere.Localization.AtlasManager.ResolutionDensity;

namespace Glyphmere.GameTests.Localization;

/// <summary>The atlas quality chosen by screen size, the preload and the answers to atlas requests.</summary>
[Collection(EngineCollection.Name)]
public sealed class AtlasManagerTests : IDisposable
{
    /// <summary>
    /// Set by MakeManager and released after the test. It stays null in the density tests, which
    /// need no host.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Pairs on either side of a limit show that the limit itself belongs to the lower quality:
    /// width 480 is SD and 481 is HD, 960 is HD and 961 is SHD. The 641 square proves that height
    /// decides there, since its width alone would give HD.
    /// </summary>
    public static TheoryData<int, int, AtlasManager.ResolutionDensity> Screens() => new()
    {
        // Portrait compares the width with 480 and 960.
        { 1080, 1920, SHD }, { 720, 1280, HD }, { 480, 800, SD }, { 481, 800, HD }, { 540, 960, HD }, { 960, 1700, HD }, { 961, 1700, SHD },

        // Landscape and square compare the height with 320 and 640.
        { 1280, 720, SHD }, { 960, 540, HD }, { 800, 320, SD }, { 800, 321, HD }, { 640, 640, HD }, { 1920, 1080, SHD }, { 641, 641, SHD },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_quality_follows_the_screen_size(int width, int height, AtlasManager.ResolutionDensity expected)
    {
        // The first vector holds the SD limits and the second the HD limits; X is used for
        // portrait screens and Y for the rest.
        Assert.Equal(expected, AtlasManager.DensityFor(width, height, new Vector2(480, 320), new Vector2(960, 640)));
    }

    /// <summary>
    /// The top quality has no suffix, while the others add _hd or _sd. A width of 400 is below 480
    /// and so takes the SD atlas.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "atlases/ui")]
    [InlineData(540, 960, "atlases/ui_hd")]
    [InlineData(400, 700, "atlases/ui_sd")]
    public void The_preloaded_atlas_of_the_screens_quality_is_handed_over_at_once(int width, int height, string expectedName)
    {
        using var log = new LogRecorder();
        var manager = MakeManager(width, height);

        Assert.True(manager.IsReady);
        Assert.True(log.Contains("Atlases preloading finished. Status: Success"));
        Assert.True(log.Contains("Preloaded atlases"));
        var handed = new List<SpriteAtlas>();
        // The callback has to run within the request itself, as no frame is stepped before the
        // result is checked.
        Assert.True(SpriteAtlases.Request("ui", handed.Add));

        var atlas = Assert.Single(handed);
        // The atlas's own name lacks the folder, so it is added to compare with the path that is
        // logged.
        Assert.Equal(expectedName, "atlases/" + atlas.Name);
        Assert.True(log.Contains("Atlas requested. Tag: ui"));
        Assert.True(log.Contains("Will give atlas: " + expectedName));
        Assert.NotNull(atlas.GetSprite("popup_panel"));
    }

    [Fact]
    public void A_failed_preload_still_makes_it_ready_and_requests_load_the_atlas_by_name()
    {
        using var log = new LogRecorder();
        // A label that matches nothing in the catalogue makes the preload fail, leaving no atlas
        // in memory for the request below.
        var manager = MakeManager(540, 960, label: "no_such_label");
        Assert.True(manager.IsReady);
        Assert.True(log.Contains("Atlases preloading finished. Status: Failed"));
        Assert.True(log.Contains("Failed to preload atlases"));

        SpriteAtlas? handed = null;
        SpriteAtlases.Request("scenery", atlas => handed = atlas);
        Assert.True(_host!.RunUntil(() => handed is not null, TimeSpan.FromSeconds(20)), "the atlas loaded by name was never handed over");

        Assert.Equal("scenery_hd", handed!.Name);
        SpriteAtlas? again = null;
        SpriteAtlases.Request("scenery", atlas => again = atlas);
        // The second request is answered without stepping the host and with the same instance, so
        // the atlas was kept after its first load.
        Assert.Same(handed, again);
    }

    [Fact]
    public void An_atlas_that_does_not_load_is_logged_and_its_request_never_answered()
    {
        using var log = new LogRecorder();
        MakeManager(540, 960);
        var answers = 0;

        SpriteAtlases.Request("no_such_atlas", _ => answers++);
        Assert.True(_host!.RunUntil(() => log.Contains("Failed to load sprite atlas"), TimeSpan.FromSeconds(20)));
        // Runs on after the failure is logged, so that a late answer would still be counted.
        _host.Step(0.5);

        Assert.Equal(0, answers);
        Assert.True(log.Contains("Will give atlas: atlases/no_such_atlas_hd"));
    }

    [Fact]
    public void A_second_manager_gives_way_and_the_first_answers_each_request_once()
    {
        var first = MakeManager(540, 960);
        var second = new Node("AtlasManager2").AddComponent(new AtlasManager());
        // One frame lets the second manager start, notice the first and destroy its node before
        // any request is made.
        _host!.StepFrame();
        var answers = 0;

        SpriteAtlases.Request("ui", _ => answers++);

        Assert.Same(first, AtlasManager.Instance);
        Assert.True(second.Node.IsDestroyed);
        // Two answers would mean that the second manager was still listening for requests.
        Assert.Equal(1, answers);
    }

    /// <summary>
    /// The host comes first because its size decides the quality, and the scene must be loaded
    /// before a node is added. The single frame runs the manager's start-up, including the preload.
    /// Call it once per test, as a second call would replace the host that Dispose releases.
    /// </summary>
    private AtlasManager MakeManager(int width, int height, string label = "atlas")
    {
        _host = new HeadlessHost(width, height);
        _host.Register("S", _ => { }).LoadScene("S");
        var manager = new Node("AtlasManager").AddComponent(new AtlasManager { AtlasesCatalogueLabel = label });
        _host.StepFrame();
        return manager;
    }
}
