using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>
/// Keeps a label readable in a small window: the canvas shrinks everything with the window, so the
/// label may grow (within its box) until its letters are at least <see cref="MinScreenPixels"/>
/// tall on screen, and never below its own size.
/// </summary>
public sealed class MinimumScreenFontSize : Component
{
    private float _minScreenPixels = 28f;
    private float _ownSize;
    private float _fittedForScale;
    private Canvas? _canvas;

    public required Label Label { get; init; }

    /// <summary>The smallest letter size on screen, in pixels.</summary>
    public float MinScreenPixels { init => _minScreenPixels = value; }

    /// <inheritdoc />
    protected override void Start()
    {
        _ownSize = Label.FontSize;
        _canvas = Node.GetComponentInParent<Canvas>();
        Fit();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (CanvasScale() != _fittedForScale)
        {
            Fit();
        }
    }

    private void Fit()
    {
        _fittedForScale = CanvasScale();
        Label.FontSizeMin = _ownSize;
        Label.FontSizeMax = MathF.Max(_ownSize, _minScreenPixels / MathF.Max(_fittedForScale, 1e-3f));
        Label.EnableAutoSizing = Label.FontSizeMax > _ownSize;
        Label.FontSize = _ownSize;
    }

    private float CanvasScale() => _canvas?.ScaleFactor ?? 1f;
}
