/*
 * Overwrites the padding of each LayoutGroup on its node with the screen's safe-area insets. The
 * insets and flags are read only in Start, so Configure has to run before it to have an effect.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;

namespace Glyphmere.Engine.Ui;

/// <summary>Sets the inner margins of its layout group to the screen's safe-area insets, in whole pixels.</summary>
public sealed class LayoutSafeArea : Component
{
    private bool _applyLeftSafeArea = true;
    private bool _applyTopSafeArea = true;
    private bool _applyRightSafeArea = true;
    private bool _applyBottomSafeArea = true;

    /// <summary>Which margins follow the safe area (all by default).</summary>
    public void Configure(bool left, bool top, bool right, bool bottom)
    {
        _applyLeftSafeArea = left;
        _applyTopSafeArea = top;
        _applyRightSafeArea = right;
        _applyBottomSafeArea = bottom;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var safe = Screen.SafeArea;
        var left = (int)safe.X;
        var right = (int)(Screen.Width - (safe.X + safe.Width));
        // The safe area's Y is measured from the bottom: with a screen height of 2000, Y 60 and
        // safe height 1850, top is 90 and bottom 60.
        var top = (int)(Screen.Height - (safe.Y + safe.Height));
        var bottom = (int)safe.Y;
        foreach (var component in Node.Components)
        {
            if (component is not LayoutGroup group)
            {
                continue;
            }

            var padding = group.Padding;
            // A positive inset replaces the margin rather than adding to it; otherwise the group's
            // own margin stays.
            padding.Left = _applyLeftSafeArea && left > 0 ? left : padding.Left;
            padding.Right = _applyRightSafeArea && right > 0 ? right : padding.Right;
            padding.Top = _applyTopSafeArea && top > 0 ? top : padding.Top;
            padding.Bottom = _applyBottomSafeArea && bottom > 0 ? bottom : padding.Bottom;
            group.Padding = padding;
        }
    }
}
