using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tests;

public sealed class SceneTests
{
    private sealed class Manager : SceneSingleton<Manager>
    {
        public int SetUps { get; private set; }

        protected override void OnSingletonAwake() => SetUps++;
    }

    private static void BuildSceneWithManager(string marker)
    {
        new Node(marker);
        new Node("managers").AddComponent<Manager>();
    }

    [Fact]
    public void Singleton_survives_a_scene_load_while_the_scene_objects_do_not()
    {
        using var host = new HeadlessHost();
        host.Register("A", _ => BuildSceneWithManager("a-object"));
        host.Register("B", _ => BuildSceneWithManager("b-object"));
        host.LoadScene("A");
        var first = Manager.Instance!;
        var aObject = host.Scenes.ActiveScene.Roots.Single(n => n.Name == "a-object");

        host.Scenes.LoadScene("B");
        host.StepFrame();

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.SetUps);
        Assert.False(first.Node.IsDestroyed);
        Assert.True(aObject.IsDestroyed);
        Assert.Equal("B", host.Scenes.ActiveScene.Name);
        host.StepFrame();
        // The copy placed in scene B destroyed its own node; only the scene's plain object is left.
        Assert.Equal(new[] { "b-object" }, host.Scenes.ActiveScene.Roots.Select(n => n.Name));
        Assert.Single(host.Scenes.PersistentScene.Roots);
    }

    [Fact]
    public void Scene_load_waits_for_the_end_of_the_frame_and_unknown_scenes_are_refused()
    {
        using var host = new HeadlessHost();
        using var log = new Glyphmere.Kit.LogRecorder();
        host.Register("A", _ => new Node("a")).Register("B", _ => new Node("b"));
        host.LoadScene("A");
        host.Scenes.LoadScene("B");
        Assert.Equal("A", host.Scenes.ActiveScene.Name);
        host.Scenes.LoadScene("Nowhere");
        Assert.True(log.Contains("Scene 'Nowhere' is not registered."));
        host.StepFrame();
        Assert.Equal("B", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Singleton_instance_clears_when_its_node_is_destroyed()
    {
        using var host = new HeadlessHost();
        host.Register("A", _ => BuildSceneWithManager("x")).LoadScene("A");
        Manager.Instance!.Node.Destroy();
        host.StepFrame();
        Assert.Null(Manager.Instance);
    }
}
