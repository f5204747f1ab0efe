using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// A speech bubble that pops up next to a point: the tail that points at the target is chosen by
/// the screen third the target lies in, and the bubble squashes and stretches as it grows.
/// </summary>
public sealed class PopupPopAnimator : Component, IPopupAnimator
{
    private const float c_hideDuration = 0.2f;

    public Image?[] _tails = new Image?[4];
    public Vector3 _targetWorldPosition;
    public Vector3 _offset;
    public Camera? _camera;
    public RectTransform? _rectTransform;
    public ScreenHelper.ScreenArea _forcedScreenArea = ScreenHelper.ScreenArea.Invalid;
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    public void SetTargetWorldPosition(Vector3 position) => _targetWorldPosition = position;

    public void SetCamera(Camera? camera) => _camera = camera;

    public void SetForcedScreenArea(ScreenHelper.ScreenArea area) => _forcedScreenArea = area;

    public void Show(Action? callback)
    {
        PopupLayout.EnsureLaidOut(Node);
        SetUpTailAndPivot();
        Node.Position = TargetOnScreen + _offset;
        Node.LocalScale = new Vector3(0.1f);
        _isAnimating = true;
        Tweener.Scale(Node, new Vector3(0.9f, 1.1f, 1f), 0.2f).SetEase(Ease.OutSine);
        Tweener.Scale(Node, new Vector3(1.05f, 0.95f, 1f), 0.1f).SetDelay(0.2f).SetEase(Ease.InSine);
        Tweener.Scale(Node, Vector3.One, 0.05f).SetDelay(0.3f).SetEase(Ease.InOutCubic).SetOnComplete(() =>
        {
            callback?.Invoke();
            _isAnimating = false;
        });
    }

    public void Hide(Action? callback)
    {
        _isAnimating = true;
        Tweener.Scale(Node, new Vector3(0.01f), c_hideDuration).SetEase(Ease.InCubic).SetOnComplete(() =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });
        Tweener.Alpha(Node, 0f, c_hideDuration);
    }

    /// <summary>The screen third the bubble is placed for: the forced one, else the target's.</summary>
    public ScreenHelper.ScreenArea CurrentScreenArea
    {
        get
        {
            if (_forcedScreenArea != ScreenHelper.ScreenArea.Invalid)
            {
                return _forcedScreenArea;
            }

            return _camera is null ? ScreenHelper.ScreenArea.Invalid : ScreenAreas.GetScreenAreaForPoint(_targetWorldPosition, _camera);
        }
    }

    // The bubble lives on a screen canvas, whose world is the screen: a world target is carried there
    // through the camera that shows it.
    private Vector3 TargetOnScreen => _camera is null ? _targetWorldPosition : _camera.WorldToScreenPoint(_targetWorldPosition);

    private void SetUpTailAndPivot()
    {
        var area = (int)CurrentScreenArea;
        if (area is < 1 or > 9 || _tails.Length < 4 || _tails[0] is null)
        {
            return;
        }

        var tailRect = _tails[0]!.RectTransform.WorldRect;
        var (tail, pivot, offset) = area switch
        {
            2 or 5 => (3, new Vector2(0.5f, 0f), new Vector3(0f, tailRect.Height, 0f)),
            3 or 6 or 9 => (2, new Vector2(1f, 0.5f), new Vector3(-tailRect.Width, 0f, 0f)),
            8 => (1, new Vector2(0.5f, 1f), new Vector3(0f, -tailRect.Height, 0f)),
            _ => (0, new Vector2(0f, 0.5f), new Vector3(tailRect.Width, 0f, 0f)),
        };
        for (var i = 0; i < _tails.Length; i++)
        {
            _tails[i]?.Node.SetActive(i == tail);
        }

        if (_rectTransform is not null)
        {
            _rectTransform.Pivot = pivot;
        }

        _offset = offset;
    }
}
