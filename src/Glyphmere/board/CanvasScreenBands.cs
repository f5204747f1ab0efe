using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Board;

/// <summary>
/// The bands of an interface canvas as the board fit needs them: a top bar anchored to the top edge
/// and a bottom slot (the banner's place) above the bottom safe area.
/// </summary>
public sealed class CanvasScreenBands : IBoardScreenBands
{
    private readonly Canvas _canvas;
    private readonly RectTransform _topBar;
    private readonly RectTransform _bottomSlot;

    public CanvasScreenBands(Canvas canvas, RectTransform topBar, RectTransform bottomSlot)
    {
        _canvas = canvas;
        _topBar = topBar;
        _bottomSlot = bottomSlot;
    }

    public float TopMenuFullHeight => _topBar.Height - _topBar.AnchoredPosition.Y;

    public float BottomMenuFullHeight => _bottomSlot.Height + BottomSafeAreaHeight;

    public float CanvasHeight => _canvas.Size.Y;

    private float BottomSafeAreaHeight => Screen.Height <= 0 ? 0f : Screen.SafeArea.Y * (CanvasHeight / Screen.Height);
}
