/*
 * Checks scene loading, what outlives it and what a scene's builder is given. Host.LoadScene makes
 * the scene active before it returns, whereas Scenes.LoadScene only files a request that is
 * carried out when a frame is stepped, so the tests step once before looking at the result. Nodes
 * made without a parent inside a builder become roots of the scene being built. The singleton
 * tests use Manager, whose node moves to the persistent scene.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class SceneTests
{
    private sealed class Manager : SceneSingleton<Manager>
    {
        /// <summary>
        /// Counts the set-ups of this one instance, so a value of 1 after a second load shows that
        /// the survivor was not set up again.
        /// </summary>
        public int SetUps { get; private set; }

        protected override void OnSingletonAwake() => SetUps++;
    }

    /// <summary>
    /// Both scenes hold a manager of their own, so loading the second one brings a rival instance
    /// face to face with the survivor.
    /// </summary>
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
        // Destroying a node takes effect in a frame, so one more is needed before the rival's node
        // has left the roots.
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
        // The refused name is logged and leaves the earlier request in place: B still loads in the
        // next frame.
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
        // Manager lives in static state that outlasts its node, so the destruction has to clear
        // it.
        Manager.Instance!.Node.Destroy();
        host.StepFrame();
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void A_scene_whose_builder_fails_is_logged_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        using var log = new Glyphmere.Kit.LogRecorder();
        host.Register("Broken", _ =>
        {
            // The fault does not undo the build: the scene still becomes active and keeps the
            // nodes made before the exception.
            new Node("built-before-the-fault");
            throw new InvalidOperationException("template missing");
        });
        host.LoadScene("Broken");
        host.StepFrame();
        Assert.True(log.Contains("Scene 'Broken' failed to build"));
        Assert.Equal(new[] { "built-before-the-fault" }, host.Scenes.ActiveScene.Roots.Select(n => n.Name));
    }

    [Fact]
    public void Canvases_take_the_pointer_in_their_sorting_order_even_when_it_changes()
    {
        using var ui = new UiTestScene();
        var front = Glyphmere.Engine.Ui.UiNodes.Canvas("Front", sortingOrder: 5);
        var frontImage = Glyphmere.Engine.Ui.UiNodes.Image(front, "F", Microsoft.Xna.Framework.Color.White, new Microsoft.Xna.Framework.Vector2(200));
        var backImage = Glyphmere.Engine.Ui.UiNodes.Image(ui.Canvas, "B", Microsoft.Xna.Framework.Color.White, new Microsoft.Xna.Framework.Vector2(200));
        ui.Host.StepFrame();
        var centre = HeadlessHost.ScreenPointOf(backImage.Node);
        Assert.Same(frontImage, Glyphmere.Engine.Ui.UiRaycaster.RaycastTop(centre));
        // No frame runs between this change and the second raycast, so the new order must count at
        // once.
        front.GetComponent<Glyphmere.Engine.Ui.Canvas>()!.SortingOrder = -1;
        Assert.Same(backImage, Glyphmere.Engine.Ui.UiRaycaster.RaycastTop(centre));
    }

    /// <summary>
    /// Records compare by value, so a new Level(7) in an assertion matches the one passed to the
    /// load.
    /// </summary>
    private sealed record Level(int Number);

    [Fact]
    public void A_scene_is_built_with_the_parameters_it_was_loaded_with_and_the_next_load_starts_without_them()
    {
        using var host = new HeadlessHost();
        var seen = new List<object?>();
        host.Register("Game", scene => seen.Add(scene.ParametersAs<Level>()));
        host.Register("Menu", scene => seen.Add(scene.Parameters));
        host.LoadScene("Game", new Level(7));
        Assert.Equal(new Level(7), host.Scenes.ActiveScene.ParametersAs<Level>());

        // Both requests fall in one frame. Level 8 must leave no trace: its scene is not built,
        // and its parameters do not pass to Menu, which sees null.
        host.Scenes.LoadScene("Game", new Level(8));
        host.Scenes.LoadScene("Menu");
        host.StepFrame();
        host.Scenes.LoadScene("Game", "not a level");
        host.StepFrame();

        // The last request of a frame wins with its own parameters; parameters of another type read as none.
        Assert.Equal(new object?[] { new Level(7), null, null }, seen);
    }
}
