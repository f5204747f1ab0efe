/*
 * Blends a 2D value from what the read function returns when the tween begins to a fixed target,
 * passing each result to the write function.
 */
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tweens;

/// <summary>Tweens a 2D value read and written through two functions (sizes, anchored positions).</summary>
public sealed class Vector2Tween : Tween
{
    /// <summary>
    /// Called once, in Begin, so later outside changes don't shift the start and the next write
    /// replaces them.
    /// </summary>
    private readonly Func<Vector2> _read;
    private readonly Action<Vector2> _write;
    private readonly Vector2 _to;
    private Vector2 _from;

    internal Vector2Tween(Node target, Func<Vector2> read, Action<Vector2> write, Vector2 to, float duration, double now)
        : base(target, duration, now)
    {
        _read = read;
        _write = write;
        _to = to;
    }

    /// <inheritdoc />
    protected internal override void Begin() => _from = _read();

    /// <inheritdoc />
    protected internal override void Apply(float eased) => _write(_from + (_to - _from) * eased);
}
