using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>A call made after a delay of game time; cancelled like any tween.</summary>
public sealed class DelayedCallTween : Tween
{
    internal DelayedCallTween(Node? owner, float delay, Action call, double now)
        : base(owner, 0f, now)
    {
        SetDelay(delay);
        SetOnComplete(call);
    }

    /// <inheritdoc />
    protected internal override void Begin()
    {
    }

    /// <inheritdoc />
    protected internal override void Apply(float eased)
    {
    }
}
