using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Routines;

/// <summary>Resumes the running routines once per frame and at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly OwnerCounts _owners = new();
    private readonly Func<double> _now;
    private readonly Func<long> _frame;

    internal RoutineRunner(Func<double> now, Func<long> frame)
    {
        _now = now;
        _frame = frame;
    }

    /// <summary>How many routines are running.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine; it runs up to its first yield at once.</summary>
    public Routine Start(IEnumerator body, Node? owner)
    {
        var routine = new Routine(body, owner);
        if (owner is not null && (owner.IsDestroyed || !owner.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: node {owner.Name} is inactive.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        _owners.Add(owner);
        StepOne(routine, endOfFrame: false);
        return routine;
    }

    /// <summary>Stops every routine owned by the node.</summary>
    public void StopAllOf(Node owner)
    {
        if (!_owners.Owns(owner))
        {
            return;
        }

        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>
    /// Stops the routines of a node that stopped being active. Deactivation reaches every node of the
    /// subtree in turn, so each one stops only its own.
    /// </summary>
    internal void StopAllUnder(Node node) => StopAllOf(node);

    internal void Tick(bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            StepOne(_routines[i], endOfFrame);
        }

        RemoveDone();
    }

    private void RemoveDone()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                _owners.Remove(routine.Owner);
            }
            else
            {
                _routines[kept++] = routine;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void StepOne(Routine routine, bool endOfFrame)
    {
        var frame = _frame();
        if (!endOfFrame)
        {
            // A normal step happens at most once per frame: a routine started in frame 7 is
            // skipped by a normal Tick of frame 7 and considered again in frame 8. End-of-frame
            // steps bypass this check and leave the mark alone.
            if (routine.LastStepFrame == frame)
            {
                return;
            }

            routine.LastStepFrame = frame;
        }

        try
        {
            routine.Step(_now(), endOfFrame);
        }
        catch (Exception error)
        {
            // Step has already stored the error and marked the routine done, so logging here lets
            // the remaining routines run on.
            Log.Error($"Routine of {routine.Owner?.Name ?? "no node"} failed: {error}");
        }
    }
}
