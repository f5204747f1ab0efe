using System.Collections;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Routines;

/// <summary>
/// A running routine: a C# iterator resumed by the engine. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitForEndOfFrame"/>, a task, another routine, or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _wakeAt;
    private Func<bool>? _until;
    private Func<bool>? _while;
    private Task? _task;
    private Routine? _waitingFor;

    internal Routine(IEnumerator body, Node? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>The node the routine belongs to; it stops with it.</summary>
    public Node? Owner { get; }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The error that ended the routine, if any.</summary>
    public Exception? Error { get; private set; }

    internal bool WaitsForEndOfFrame { get; private set; }

    /// <summary>The frame in which the routine last ran (a routine runs at most once per frame, plus its end-of-frame step).</summary>
    internal long LastStepFrame { get; set; } = -1;

    /// <summary>Stops the routine; it will not resume.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Resumes the routine if its wait is over. Returns false once done.</summary>
    internal bool Step(double now, bool endOfFrame)
    {
        if (IsDone)
        {
            return false;
        }

        if (WaitsForEndOfFrame != endOfFrame || !WaitIsOver(now))
        {
            return true;
        }

        WaitsForEndOfFrame = false;
        try
        {
            Advance(now);
        }
        catch (Exception error)
        {
            Error = error;
            Stop();
            throw;
        }

        return !IsDone;
    }

    private bool WaitIsOver(double now)
    {
        if (_waitingFor is not null)
        {
            if (!_waitingFor.IsDone)
            {
                return false;
            }

            var failed = _waitingFor.Error;
            _waitingFor = null;
            if (failed is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failed).Throw();
            }
        }

        if (now < _wakeAt)
        {
            return false;
        }

        if (_until is not null && !_until())
        {
            return false;
        }

        if (_while is not null && _while())
        {
            return false;
        }

        if (_task is not null && !_task.IsCompleted)
        {
            return false;
        }

        _until = null;
        _while = null;
        _task = null;
        return true;
    }

    private void Advance(double now)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var resumed = top.MoveNext();

            // The body may have stopped its own routine (through its owner) while it ran.
            if (IsDone)
            {
                return;
            }

            if (!resumed)
            {
                _stack.Pop();
                continue;
            }

            if (Accept(top.Current, now))
            {
                return;
            }
        }

        IsDone = true;
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested iterator).</summary>
    private bool Accept(object? yielded, double now)
    {
        switch (yielded)
        {
            case null:
                return true;
            case WaitForSeconds wait:
                _wakeAt = now + wait.Seconds;
                return true;
            case WaitUntil until:
                _until = until.Condition;
                return true;
            case WaitWhile whileWait:
                _while = whileWait.Condition;
                return true;
            case WaitForEndOfFrame:
                WaitsForEndOfFrame = true;
                return true;
            case Task task:
                _task = task;
                return true;
            case Routine other:
                _waitingFor = other;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            default:
                return true;
        }
    }
}
