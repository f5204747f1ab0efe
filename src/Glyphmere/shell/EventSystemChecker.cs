using System.Collections;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;

namespace Glyphmere.Shell;

/// <summary>
/// Keeps one input dispatcher: once start-up is done and the frame has ended, it destroys the object
/// of every dispatcher in the scene and the surviving root that is not on its own object, when there
/// are two or more. The engine's pointer router exists once per process; what can be doubled is a
/// dispatcher component a scene brings along (see <see cref="IInputDispatcher"/>).
/// </summary>
public sealed class EventSystemChecker : Component
{
    protected override void Start() => StartRoutine(RemoveDuplicateDispatchers());

    private IEnumerator RemoveDuplicateDispatchers()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        yield return new WaitForEndOfFrame();
        var scenes = EngineRuntime.Current.Scenes;
        var dispatchers = scenes.ActiveScene.FindComponents<IInputDispatcher>()
            .Concat(scenes.PersistentScene.FindComponents<IInputDispatcher>())
            .OfType<Component>()
            .ToList();
        if (dispatchers.Count < 2)
        {
            yield break;
        }

        foreach (var dispatcher in dispatchers.Where(dispatcher => dispatcher.Node != Node))
        {
            Log.Warning($"A second input dispatcher was found on {dispatcher.Node.Name}; its object is removed.");
            dispatcher.Node.Destroy();
        }
    }
}
