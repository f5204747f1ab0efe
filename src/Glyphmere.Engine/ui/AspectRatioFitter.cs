using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Sizes its element to an aspect ratio (width ÷ height), fitted in or enveloping the parent.</summary>
public sealed class AspectRatioFitter : Component
{
    /// <summary>How the ratio is applied.</summary>
    public enum AspectMode
    {
        /// <summary>Nothing is changed.</summary>
        None = 0,

        /// <summary>The height follows the width.</summary>
        WidthControlsHeight = 1,

        /// <summary>The width follows the height.</summary>
        HeightControlsWidth = 2,

        /// <summary>As large as fits inside the parent.</summary>
        FitInParent = 3,

        /// <summary>As small as covers the parent.</summary>
        EnvelopeParent = 4,
    }

    private AspectMode _mode = AspectMode.None;
    private float _aspectRatio = 1f;

    /// <summary>The mode.</summary>
    public AspectMode Mode
    {
        get => _mode;
        set => UiLayout.SetInput(this, ref _mode, value);
    }

    /// <summary>Width ÷ height.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set => UiLayout.SetInput(this, ref _aspectRatio, value);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiLayout.Invalidate(Node);

    /// <inheritdoc />
    protected override void OnDisable() => UiLayout.Invalidate(Node);

    internal void Apply(RectTransform rect, Vector2 parentSize)
    {
        if (!IsActiveAndEnabled || AspectRatio <= 0f)
        {
            return;
        }

        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.Size.X / AspectRatio - (rect.AnchorMax.Y - rect.AnchorMin.Y) * parentSize.Y);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SizeDelta = new Vector2(rect.Size.Y * AspectRatio - (rect.AnchorMax.X - rect.AnchorMin.X) * parentSize.X, rect.SizeDelta.Y);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var byWidth = new Vector2(parentSize.X, parentSize.X / AspectRatio);
                var byHeight = new Vector2(parentSize.Y * AspectRatio, parentSize.Y);
                var envelope = Mode == AspectMode.EnvelopeParent;
                var size = (byWidth.Y >= parentSize.Y) == envelope ? byWidth : byHeight;
                rect.Set(Vector2.Zero, Vector2.One, rect.Pivot, Vector2.Zero, size - parentSize);
                break;
        }
    }
}
