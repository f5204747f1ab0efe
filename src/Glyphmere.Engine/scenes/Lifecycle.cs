/*
 * Tracks registered components and runs their callbacks in separate passes, which the engine calls
 * one by one. A component gets updates only once Started is set, so RunStarts has to come first
 * for new ones. Destruction is deferred: nodes queue up until RunPendingDestroys, and dead
 * components leave the list only in CompactIfNeeded.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Scenes;

/// <summary>Keeps the live components and drives start, update, late update, fixed ticks and deferred destruction.</summary>
public sealed class Lifecycle
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Node> _pendingDestroy = new();
    /// <summary>
    /// Lets CompactIfNeeded skip scanning the whole list when nothing has died since the last
    /// compaction.
    /// </summary>
    private bool _hasDeadComponents;

    /// <summary>How many components are alive.</summary>
    public int ComponentCount => _components.Count;

    internal void Register(Component component) => _components.Add(component);

    internal void ScheduleStart(Component component) => _pendingStart.Add(component);

    internal void ScheduleDestroy(Node node) => _pendingDestroy.Add(node);

    internal void RunStarts()
    {
        // Start may create further components; they start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            Guard(component, static c => c.RunStart());
        }

        // Cleared only after the loop, since starts scheduled meanwhile are appended and reached
        // by the growing index.
        _pendingStart.Clear();
    }

    internal void RunUpdates()
    {
        // Components registered during the pass wait for the next one: with three at the
        // beginning, a fourth added by an update is not visited. The indexes stay valid only while
        // nothing compacts the list mid-pass.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled && component.Started)
            {
                Guard(component, static c => c.Update());
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled && component.Started)
            {
                Guard(component, static c => c.LateUpdate());
            }
        }
    }

    internal void RunFixedUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled && component.Started)
            {
                Guard(component, static c => c.FixedUpdate());
            }
        }
    }

    /// <summary>
    /// Does not check Started, so a component can be told of a pause before its start has run.
    /// </summary>
    internal void BroadcastPause(bool paused)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (_components[i].IsActiveAndEnabled)
            {
                _components[i].OnApplicationPause(paused);
            }
        }
    }

    internal void RunPendingDestroys()
    {
        // Destroying may schedule more destruction; keep going until the list is empty.
        while (_pendingDestroy.Count > 0)
        {
            // Takes the newest entry first, so nodes scheduled by a destruction go before older
            // ones still waiting.
            var node = _pendingDestroy[^1];
            _pendingDestroy.RemoveAt(_pendingDestroy.Count - 1);
            // A node whose parent is already destroyed is dropped from the queue without its own
            // DestroyNow call.
            if (node.Parent is null || !node.Parent.IsDestroyed)
            {
                node.DestroyNow();
                _hasDeadComponents = true;
            }
        }

        CompactIfNeeded();
    }

    /// <summary>
    /// Only sets the flag, leaving the list untouched until the next compaction.
    /// </summary>
    internal void MarkDead() => _hasDeadComponents = true;

    internal void CompactIfNeeded()
    {
        if (!_hasDeadComponents)
        {
            return;
        }

        _hasDeadComponents = false;
        _components.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>
    /// Logs a callback's exception so that one failing component does not keep the others in the
    /// pass from running.
    /// </summary>
    private static void Guard(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component.GetType().Name} on {component.Node.Name} failed: {error}");
        }
    }
}
