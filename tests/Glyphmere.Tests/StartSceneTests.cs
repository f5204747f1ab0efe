using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.GameTests;

public sealed class StartSceneTests
{
    private static HeadlessHost OpenStartScene(int width = 540, int height = 960)
    {
        var host = new HeadlessHost(width, height);
        GameScenes.Start(host.Runtime);
        return host;
    }

    [Fact]
    public void Start_scene_shows_the_title_and_a_turning_spinner()
    {
        using var host = OpenStartScene();
        host.StepFrame();
        var scene = host.Scenes.ActiveScene;
        Assert.Equal(GameScenes.k_startScene, scene.Name);
        var title = scene.FindComponents<Label>().Single(l => l.Node.Name == "Title");
        Assert.Equal("Glyphmere", title.Text);
        Assert.False(title.IsTruncated);
        var spinner = scene.FindComponents<Image>().Single(i => i.Node.Name == "Spinner").Node;
        var before = spinner.LocalRotation;
        host.Step(0.25);
        Assert.Equal(-90f, spinner.LocalRotation - before, 0);
        Assert.True(host.Draws.Quads > 40);
        Assert.True(host.Draws.Texts >= 2);
    }

    [Fact]
    public void Start_scene_brings_up_the_back_key_and_resolution_watchers_that_outlive_it()
    {
        using var host = OpenStartScene();
        Assert.NotNull(Glyphmere.Engine.Input.DeviceEventsManager.Instance);
        Assert.NotNull(Glyphmere.Engine.Platform.ScreenResolutionChangeNotifier.Instance);
        Assert.Equal(2, host.Scenes.PersistentScene.Roots.Count);
    }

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
        var banner = host.Scenes.ActiveScene.FindComponents<Image>().Single(i => i.Node.Name == "Banner").RectTransform.WorldRect;
        Assert.InRange(banner.X, 1920 / 2f - 1080 * 9 / 32f, 1920 / 2f);
        Assert.Equal(1920 / 2f, banner.Center.X, 1);
    }
}
