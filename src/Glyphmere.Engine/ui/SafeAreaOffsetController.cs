using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Moves its element down once by the top safe-area inset, in canvas units, times a factor.</summary>
public sealed class SafeAreaOffsetController : Component
{
    private RectTransform? _fullscreenCanvasRectTransform;
    private float _topSafeAreaOffsetK = 1f;
    private bool _safeAreaAdjusted;

    /// <summary>The full-screen canvas rect used to turn pixels into canvas units.</summary>
    public RectTransform? FullscreenCanvasRectTransform
    {
        get => _fullscreenCanvasRectTransform;
        set => _fullscreenCanvasRectTransform = value;
    }

    /// <summary>Factor on the offset (1 by default).</summary>
    public float TopSafeAreaOffsetK
    {
        get => _topSafeAreaOffsetK;
        set => _topSafeAreaOffsetK = value;
    }

    /// <summary>Moves the element down by the top inset; later calls do nothing.</summary>
    public void AdjustSafeAreaOffset()
    {
        if (_safeAreaAdjusted || Screen.Height <= 0)
        {
            return;
        }

        _safeAreaAdjusted = true;
        var rect = Node.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var safe = Screen.SafeArea;
        var canvasHeight = _fullscreenCanvasRectTransform?.Rect.Height ?? Node.GetComponentInParent<Canvas>()?.Size.Y ?? Screen.Height;
        var offset = (Screen.Height - safe.Height - safe.Y) * (canvasHeight / Screen.Height) * _topSafeAreaOffsetK;
        rect.AnchoredPosition -= new Vector2(0f, offset);
    }

    /// <inheritdoc />
    protected override void Start() => AdjustSafeAreaOffset();
}
