using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>
/// One running animation. Its start and end lie on the engine clock, so a test that steps the clock
/// gets exact values. Configure it fluently: <c>Tweener.Move(node, to, 0.4f).SetEase(Ease.OutSine).SetOnComplete(done)</c>.
/// </summary>
public abstract class Tween
{
    private readonly double _createdAt;
    private float _delay;

    /// <summary>Makes a tween on the node <paramref name="target"/> (null for free-standing values and calls).</summary>
    protected Tween(Node? target, float duration, double now)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _createdAt = now;
    }

    /// <summary>The tween's id, unique for the engine's life.</summary>
    public int Id { get; internal set; }

    /// <summary>The node the tween animates (cancelled with it), or null.</summary>
    public Node? Target { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Clock time at which the tween begins.</summary>
    public double StartTime => _createdAt + _delay;

    /// <summary>Clock time at which the tween ends.</summary>
    public double EndTime => StartTime + Duration;

    /// <summary>Whether the tween starts again each time it ends, forever.</summary>
    public bool RepeatsForever { get; private set; }

    internal Action? Completed { get; private set; }

    internal Action? Started { get; private set; }

    internal bool HasBegun { get; set; }

    internal bool IsFinished { get; set; }

    internal int Loops { get; set; }

    internal bool Overflowed { get; set; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this long before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (never when cancelled).</summary>
    public Tween SetOnComplete(Action onComplete)
    {
        Completed = onComplete;
        return this;
    }

    /// <summary>Called once when the tween begins, after its delay.</summary>
    public Tween SetOnStart(Action onStart)
    {
        Started = onStart;
        return this;
    }

    /// <summary>Starts over at every end, forever; it never completes.</summary>
    public Tween SetRepeatForever()
    {
        RepeatsForever = true;
        return this;
    }

    /// <summary>Reads the start value when the tween begins.</summary>
    protected internal abstract void Begin();

    /// <summary>Applies the eased progress (0 = start value, 1 = end value; may overshoot).</summary>
    protected internal abstract void Apply(float eased);
}
