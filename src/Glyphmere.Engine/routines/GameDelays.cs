using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Routines;

/// <summary>
/// Awaitable delays on game time. A delay owned by a node never completes once the node is destroyed,
/// so the awaiting flow simply ends with its owner.
/// </summary>
public sealed class GameDelays
{
    private readonly List<(double WakeAt, TaskCompletionSource Source, Node? Owner)> _waiting = new();
    private readonly Func<double> _now;
    private readonly OwnerCounts _owners = new();

    internal GameDelays(Func<double> now) => _now = now;

    /// <summary>How many delays wait.</summary>
    public int Count => _waiting.Count;

    /// <summary>A task that completes when the game clock has moved on by <paramref name="seconds"/>.</summary>
    public Task Delay(float seconds, Node? owner = null)
    {
        var source = new TaskCompletionSource();
        _waiting.Add((_now() + Math.Max(0, seconds), source, owner));
        _owners.Add(owner);
        return source.Task;
    }

    internal void Tick()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        var now = _now();
        var i = 0;
        while (i < _waiting.Count)
        {
            var (wakeAt, source, _) = _waiting[i];
            if (wakeAt > now)
            {
                i++;
                continue;
            }

            _owners.Remove(_waiting[i].Owner);
            _waiting.RemoveAt(i);
            source.TrySetResult();
        }
    }

    /// <summary>Drops the delays of a dying node; destruction reaches every node of the subtree in turn.</summary>
    internal void DropOwnedBy(Node node)
    {
        if (!_owners.Owns(node))
        {
            return;
        }

        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].Owner == node)
            {
                _waiting.RemoveAt(i);
                _owners.Remove(node);
            }
        }
    }
}
