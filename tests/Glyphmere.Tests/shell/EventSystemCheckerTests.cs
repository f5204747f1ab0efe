/*
 * Checks that a second input dispatcher in the scene is gone once start-up has finished, leaving
 * the one whose node also carries the EventSystemChecker. The test runs the game's real start-up,
 * with and without an extra dispatcher, and then searches both the active and the persistent scene
 * for what is left.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class EventSystemCheckerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_start_up_is_done_only_the_dispatcher_beside_the_checker_remains(bool secondDispatcher)
    {
        var art = new UiArt(AssetPaths.ResourcesFolder);
        using var game = new GameScene(new LaunchOptions(), startScene: services =>
            GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, art), ScenesHelper.SceneType.None));
        var second = secondDispatcher ? new Node("SecondDispatcher") : null;
        second?.AddComponent<SecondInputDispatcher>();

        Assert.True(game.Host.RunUntil(() => StartupManager.Instance?.IsInitialized == true, GameScene.s_startUpPatience));
        // The extra dispatcher must outlive start-up itself; its removal is expected within the
        // two frames stepped next.
        Assert.False(second?.IsDestroyed ?? false, "the second dispatcher was removed before start-up was done");
        game.Host.StepFrames(2);

        var kept = DeviceEventsManager.Instance!;
        Assert.False(kept.Node.IsDestroyed);
        Assert.NotNull(kept.Node.GetComponent<EventSystemChecker>());
        Assert.Same(kept, Assert.Single(AllDispatchers(game)));
        // Without a second dispatcher both sides are false; with one, its node must be destroyed.
        Assert.Equal(secondDispatcher, second?.IsDestroyed ?? false);
    }

    private static List<IInputDispatcher> AllDispatchers(GameScene game) =>
        game.Host.Scenes.ActiveScene.FindComponents<IInputDispatcher>().Concat(game.Host.Scenes.PersistentScene.FindComponents<IInputDispatcher>()).ToList();

    /// <summary>
    /// An empty component is enough, because the search goes by the interface.
    /// </summary>
    private sealed class SecondInputDispatcher : Component, IInputDispatcher
    {
    }
}
