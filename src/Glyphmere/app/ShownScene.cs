using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Scenes;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>Opens a scene for a shown screen the way the game opens it, and runs something over its controller once it has set itself up.</summary>
public static class ShownScene
{
    /// <summary>Opens the scene; once a <typeparamref name="T"/> in it passes <paramref name="isSetUp"/>, <paramref name="overIt"/> runs once.</summary>
    public static void Open<T>(ScenesHelper.SceneType sceneType, Func<T, bool> isSetUp, Action<T>? overIt = null)
        where T : Component
    {
        if (overIt is not null)
        {
            var scenes = EngineRuntime.Current.Scenes;
            void Loaded(Scene scene)
            {
                scenes.SceneLoaded -= Loaded;
                new Node(nameof(SceneSetUpWatcher)).AddComponent(new SceneSetUpWatcher { Then = () => Run(scene, isSetUp, overIt) });
            }

            scenes.SceneLoaded += Loaded;
        }

        ScenesHelper.OpenScene(sceneType);
    }

    // Answers whether it ran; the watcher asks again on the next frame until it has.
    private static bool Run<T>(Scene scene, Func<T, bool> isSetUp, Action<T> overIt)
        where T : Component
    {
        if (scene.FindComponent<T>() is not { } controller || !isSetUp(controller))
        {
            return false;
        }

        overIt(controller);
        return true;
    }
}
