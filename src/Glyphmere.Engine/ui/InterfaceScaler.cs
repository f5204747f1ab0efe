using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Ui;

/// <summary>On a tablet-sized screen, switches its canvas scaler's width-or-height match.</summary>
public sealed class InterfaceScaler : Component
{
    private float _canvasScalerMatchForTablets = 1f;

    /// <summary>The match used on tablets (1 = match the height).</summary>
    public float CanvasScalerMatchForTablets { init => _canvasScalerMatchForTablets = value; }

    /// <inheritdoc />
    protected override void Awake()
    {
        var scaler = Node.GetComponent<CanvasScaler>();
        if (scaler is not null && ScreenHelper.DeviceIsTablet())
        {
            scaler.MatchWidthOrHeight = _canvasScalerMatchForTablets;
        }
    }
}
