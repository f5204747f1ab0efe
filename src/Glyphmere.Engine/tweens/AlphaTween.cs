using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Engine.Tweens;

/// <summary>
/// Tweens opacity: of a canvas group when the node has one, of a single drawable when one is given,
/// otherwise of every drawable on the node and below it.
/// </summary>
public sealed class AlphaTween : Tween
{
    private readonly float _to;
    private readonly ITintable? _single;
    private readonly List<(ITintable Target, float From)> _drawables = new();
    private CanvasGroup? _group;
    private float _groupFrom;

    internal AlphaTween(Node target, ITintable? single, float to, float duration, double now)
        : base(target, duration, now)
    {
        _single = single;
        _to = to;
    }

    /// <inheritdoc />
    protected internal override void Begin()
    {
        if (_single is not null)
        {
            _drawables.Add((_single, _single.Color.Alpha()));
            return;
        }

        _group = Target!.GetComponent<CanvasGroup>();
        if (_group is not null)
        {
            _groupFrom = _group.Alpha;
            return;
        }

        foreach (var drawable in Target!.GetComponentsInChildren<ITintable>())
        {
            _drawables.Add((drawable, drawable.Color.Alpha()));
        }
    }

    /// <inheritdoc />
    protected internal override void Apply(float eased)
    {
        if (_group is not null)
        {
            _group.Alpha = Math.Clamp(_groupFrom + (_to - _groupFrom) * eased, 0f, 1f);
            return;
        }

        foreach (var (drawable, from) in _drawables)
        {
            drawable.Color = drawable.Color.WithAlpha(from + (_to - from) * eased);
        }
    }
}
