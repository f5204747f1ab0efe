/*
 * Animates one vector of a node, chosen by channel, towards a fixed target. Begin captures the
 * start through Read once the delay is over, and Apply writes the blend to the same property, so
 * the two switches must stay matched.
 */
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tweens;

/// <summary>Tweens a node's world position, local position or local scale.</summary>
public sealed class NodeVectorTween : Tween
{
    private readonly Channel _channel;
    private readonly Vector3 _to;
    private Vector3 _from;

    internal NodeVectorTween(Node target, Channel channel, Vector3 to, float duration, double now)
        : base(target, duration, now)
    {
        _channel = channel;
        _to = to;
    }

    /// <summary>What the tween moves.</summary>
    public enum Channel
    {
        /// <summary>World position.</summary>
        Position = 0,

        /// <summary>Local position.</summary>
        LocalPosition = 1,

        /// <summary>Local scale.</summary>
        LocalScale = 2,
    }

    /// <inheritdoc />
    protected internal override void Begin() => _from = Read();

    /// <inheritdoc />
    protected internal override void Apply(float eased)
    {
        // Not clamped, so an overshooting ease passes the target: from 0 to 100, an eased 1.09
        // gives 109. All three components are written, replacing changes made elsewhere to any
        // axis.
        var value = _from + (_to - _from) * eased;
        var node = Target!;
        switch (_channel)
        {
            case Channel.Position:
                node.Position = value;
                break;
            case Channel.LocalPosition:
                node.LocalPosition = value;
                break;
            default:
                node.LocalScale = value;
                break;
        }
    }

    /// <summary>
    /// LocalScale is the fallback here as in Apply; a new channel needs an arm in both.
    /// </summary>
    private Vector3 Read() => _channel switch
    {
        Channel.Position => Target!.Position,
        Channel.LocalPosition => Target!.LocalPosition,
        _ => Target!.LocalScale,
    };
}
