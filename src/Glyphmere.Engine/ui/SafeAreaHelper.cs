using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Fits its panel's anchors to the screen's safe area, side by side as switched on.</summary>
public sealed class SafeAreaHelper : Component
{
    private bool _applyLeftSafeArea = true;
    private bool _applyTopSafeArea = true;
    private bool _applyRightSafeArea = true;
    private bool _applyBottomSafeArea = true;
    private RectTransform? _panel;
    private Rect _lastSafeArea;

    /// <summary>Which edges follow the safe area (all by default).</summary>
    public void Configure(bool left, bool top, bool right, bool bottom)
    {
        _applyLeftSafeArea = left;
        _applyTopSafeArea = top;
        _applyRightSafeArea = right;
        _applyBottomSafeArea = bottom;
    }

    /// <summary>Applies the safe area again when it changed.</summary>
    public void Refresh()
    {
        _panel ??= Node.GetComponent<RectTransform>();
        var safe = Screen.SafeArea;
        if (_panel is null || safe == _lastSafeArea || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        _lastSafeArea = safe;
        float w = Screen.Width;
        float h = Screen.Height;
        _panel.AnchorMin = new Vector2(_applyLeftSafeArea ? safe.X / w : 0f, _applyBottomSafeArea ? safe.Y / h : 0f);
        _panel.AnchorMax = new Vector2(
            _applyRightSafeArea ? (safe.X + safe.Width) / w : 1f,
            _applyTopSafeArea ? (safe.Y + safe.Height) / h : 1f);
    }

    /// <inheritdoc />
    protected override void Start() => Refresh();
}
