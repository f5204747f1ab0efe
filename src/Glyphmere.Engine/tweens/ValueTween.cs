/*
 * Passes a number blended between two given ends to a callback on each advance, which may go
 * beyond the ends when the ease overshoots.
 */
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>Tweens a plain number and hands each value to a callback.</summary>
public sealed class ValueTween : Tween
{
    /// <summary>
    /// Supplied by the caller, not read from a target, which leaves Begin nothing to do.
    /// </summary>
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _onUpdate;

    internal ValueTween(Node? owner, float from, float to, Action<float> onUpdate, float duration, double now)
        : base(owner, duration, now)
    {
        _from = from;
        _to = to;
        _onUpdate = onUpdate;
    }

    /// <inheritdoc />
    protected internal override void Begin()
    {
    }

    /// <inheritdoc />
    protected internal override void Apply(float eased) => _onUpdate(_from + (_to - _from) * eased);
}
