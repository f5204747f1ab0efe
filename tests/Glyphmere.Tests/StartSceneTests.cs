/*
 * Checks the start scene's look, its persistent helpers and its memory use on a headless host,
 * without running the game's start-up. OpenStartScene registers the builder and loads the scene,
 * and each test then steps frames before reading anything that depends on layout or animation.
 * Images are found by node name, so renaming a node in the builder breaks these tests.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.GameTests;

[Collection(EngineCollection.Name)]
public sealed class StartSceneTests
{
    /// <summary>The start scene's look alone: start-up itself is driven by the game scene tests on a data folder of their own.</summary>
    private static HeadlessHost OpenStartScene(int width = 540, int height = 960)
    {
        var host = new HeadlessHost(width, height);
        host.Register(GameScenes.k_startScene, _ => StartSceneBuilder.Build(Theme.Default, new UiArt(AssetPaths.ResourcesFolder)));
        host.LoadScene(GameScenes.k_startScene);
        return host;
    }

    [Fact]
    public void Start_scene_shows_the_painted_logo_over_the_menu_background_and_a_turning_spinner()
    {
        using var host = OpenStartScene();
        host.StepFrame();
        var scene = host.Scenes.ActiveScene;
        Assert.Equal(GameScenes.k_startScene, scene.Name);
        var images = scene.FindComponents<Image>();
        Assert.Equal("logo", images.Single(i => i.Node.Name == "Logo").Sprite!.Name);
        var background = images.Single(i => i.Node.Name == "Picture");
        Assert.Equal("img_menu_bg", background.Sprite!.Name);
        var cover = background.RectTransform.WorldRect;
        // The picture may overhang the window but not fall short of it; half a pixel is allowed
        // for rounding.
        Assert.True(cover.Width >= 540 - 0.5f && cover.Height >= 960 - 0.5f);
        AssertSpinnerTurns(host);
    }

    /// <summary>
    /// A quarter turn in 0.25 s means one turn per second. The two angles are subtracted directly,
    /// so both have to be read within the same turn.
    /// </summary>
    private static void AssertSpinnerTurns(HeadlessHost host)
    {
        var scene = host.Scenes.ActiveScene;
        var spinner = scene.FindComponents<Image>().Single(i => i.Node.Name == "Spinner").Node;
        var before = spinner.LocalRotation;
        host.Step(0.25);
        Assert.Equal(-90f, spinner.LocalRotation - before, 0);
        Assert.True(host.Draws.Quads >= 3, $"only {host.Draws.Quads} quads drawn");
    }

    /// <summary>
    /// Building the scene is enough to create both watchers, as no frame is stepped. The root count
    /// is exact, so another persistent root would fail this test.
    /// </summary>
    [Fact]
    public void Start_scene_brings_up_the_back_key_and_resolution_watchers_that_outlive_it()
    {
        using var host = OpenStartScene();
        Assert.NotNull(Glyphmere.Engine.Input.DeviceEventsManager.Instance);
        Assert.NotNull(Glyphmere.Engine.Platform.ScreenResolutionChangeNotifier.Instance);
        Assert.Equal(2, host.Scenes.PersistentScene.Roots.Count);
    }

    /// <summary>
    /// The first 30 frames let one-time work such as JIT compilation and cache filling finish
    /// outside the measurement. The counter covers this thread alone, and the limit is zero, so
    /// even one small object allocated in the 120 measured frames fails the test.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Steady_idle_frames_allocate_no_managed_memory(int width, int height)
    {
        using var host = OpenStartScene(width, height);
        host.StepFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Title_banner_stays_inside_the_portrait_column_of_a_wide_window()
    {
        using var host = OpenStartScene(1920, 1080);
        host.StepFrame();
        var banner = host.Scenes.ActiveScene.FindComponents<Image>().Single(i => i.Node.Name == "Logo").RectTransform.WorldRect;
        // The column is 1080 × 9 / 16 = 607.5 wide, so half of it is 1080 × 9 / 32 = 303.75 and
        // the left limit is 656.25.
        Assert.InRange(banner.X, 1920 / 2f - 1080 * 9 / 32f, 1920 / 2f);
        Assert.Equal(1920 / 2f, banner.Center.X, 1);
    }
}
