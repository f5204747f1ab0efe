using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>Tweens a node's rotation about the view axis, to an angle or by an amount of degrees.</summary>
public sealed class RotateTween : Tween
{
    private readonly float _degrees;
    private readonly bool _relative;
    private float _from;

    internal RotateTween(Node target, float degrees, bool relative, float duration, double now)
        : base(target, duration, now)
    {
        _degrees = degrees;
        _relative = relative;
    }

    /// <inheritdoc />
    protected internal override void Begin() => _from = Target!.LocalRotation;

    /// <inheritdoc />
    protected internal override void Apply(float eased)
    {
        var to = _relative ? _from + _degrees : _degrees;
        Target!.LocalRotation = _from + (to - _from) * eased;
    }
}
