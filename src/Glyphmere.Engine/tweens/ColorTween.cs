/*
 * Blends one drawable's colour, alpha included, from the value it has when the tween begins to a
 * fixed target, writing the result back on each advance.
 */
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tweens;

/// <summary>Tweens the colour of one sprite, image or text.</summary>
public sealed class ColorTween : Tween
{
    private readonly ITintable _tintable;
    private readonly Color _to;
    /// <summary>
    /// Read in Begin, after any delay, so a colour set while waiting becomes the start.
    /// </summary>
    private Color _from;

    internal ColorTween(Node target, ITintable tintable, Color to, float duration, double now)
        : base(target, duration, now)
    {
        _tintable = tintable;
        _to = to;
    }

    /// <inheritdoc />
    protected internal override void Begin() => _from = _tintable.Color;

    /// <inheritdoc />
    protected internal override void Apply(float eased) => _tintable.Color = ColorExtensions.LerpUnclamped(_from, _to, eased);
}
