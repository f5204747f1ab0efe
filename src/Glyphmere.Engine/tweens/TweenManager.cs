using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Tweens;

/// <summary>Runs the tweens once per frame on the engine clock, up to a capacity of simultaneous tweens.</summary>
public sealed class TweenManager
{
    /// <summary>Capacity before <see cref="Init"/> is called.</summary>
    public const int k_defaultCapacity = 400;

    private readonly List<Tween> _tweens = new();
    private readonly OwnerCounts _targets = new();
    private int _finishedInList;
    private readonly Func<double> _now;
    private int _nextId = 1;
    private bool _warnedOverflow;

    internal TweenManager(Func<double> now) => _now = now;

    /// <summary>How many tweens may run at once (the start-up's <c>_maxSimultaneousTweens</c>).</summary>
    public int Capacity { get; private set; } = k_defaultCapacity;

    /// <summary>How many tweens run.</summary>
    public int Count => _tweens.Count;

    internal double Now => _now();

    /// <summary>Sets the capacity of simultaneous tweens.</summary>
    public void Init(int maxSimultaneousTweens) => Capacity = Math.Max(1, maxSimultaneousTweens);

    /// <summary>Adds a tween. Past the capacity it still ends (at its end value, on the next frame) so callbacks come once.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.Id = _nextId++;
        if (ActiveCount() >= Capacity)
        {
            tween.Overflowed = true;
            if (!_warnedOverflow)
            {
                _warnedOverflow = true;
                Log.Warning($"More than {Capacity} simultaneous tweens; the extra ones jump to their end.");
            }
        }

        _tweens.Add(tween);
        _targets.Add(tween.Target);
        return tween;
    }

    /// <summary>Cancels the tween with this id; its completion is not called.</summary>
    public void Cancel(int id)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Id == id)
            {
                MarkFinished(tween);
            }
        }
    }

    /// <summary>Cancels every tween on this node.</summary>
    public void Cancel(Node target)
    {
        if (!_targets.Owns(target))
        {
            return;
        }

        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
            {
                MarkFinished(tween);
            }
        }
    }

    /// <summary>Whether the tween with this id is still running.</summary>
    public bool IsTweening(int id)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Id == id && !tween.IsFinished)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any tween runs on this node.</summary>
    public bool IsTweening(Node target)
    {
        if (!_targets.Owns(target))
        {
            return false;
        }

        foreach (var tween in _tweens)
        {
            if (tween.Target == target && !tween.IsFinished)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        var now = _now();
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsFinished)
            {
                Advance(tween, now);
            }
        }

        RemoveFinished();
        if (_tweens.Count < Capacity)
        {
            _warnedOverflow = false;
        }
    }

    private void RemoveFinished()
    {
        if (_finishedInList == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsFinished)
            {
                _targets.Remove(tween.Target);
            }
            else
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
        _finishedInList = 0;
    }

    private void MarkFinished(Tween tween)
    {
        if (!tween.IsFinished)
        {
            tween.IsFinished = true;
            _finishedInList++;
        }
    }

    private void Advance(Tween tween, double now)
    {
        if (!tween.Overflowed && now < tween.StartTime)
        {
            return;
        }

        if (!tween.HasBegun)
        {
            tween.HasBegun = true;
            tween.Begin();
            tween.Started?.Invoke();
            if (tween.IsFinished)
            {
                return;
            }
        }

        var start = tween.StartTime + tween.Loops * (double)tween.Duration;
        var progress = tween.Overflowed || tween.Duration <= 0f ? 1f : (float)Math.Min(1.0, (now - start) / tween.Duration);
        tween.Apply(Easing.Evaluate(tween.Ease, progress));
        if (progress < 1f)
        {
            return;
        }

        if (tween.RepeatsForever && !tween.Overflowed && tween.Duration > 0f)
        {
            tween.Loops++;
            return;
        }

        MarkFinished(tween);
        try
        {
            tween.Completed?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error($"Tween completion failed: {error}");
        }
    }

    private int ActiveCount() => _tweens.Count - _finishedInList;
}
