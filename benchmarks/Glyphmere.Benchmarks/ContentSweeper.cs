using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Benchmarks;

/// <summary>Moves a scroll view's content up and down at a steady speed, for runs that have no scripted pointer.</summary>
internal sealed class ContentSweeper : Component
{
    private const float c_speed = 1500f;
    private const float c_range = 6000f;
    private float _direction = 1f;
    private float _start = float.NaN;

    public required RectTransform Content { get; init; }

    protected override void Update()
    {
        var position = Content.AnchoredPosition;
        if (float.IsNaN(_start))
        {
            _start = position.Y;
        }

        var y = position.Y + c_speed * _direction * Time.DeltaTime;
        if (y > _start + c_range || y < _start)
        {
            _direction = -_direction;
            y = Math.Clamp(y, _start, _start + c_range);
        }

        Content.AnchoredPosition = new Vector2(position.X, y);
    }
}
