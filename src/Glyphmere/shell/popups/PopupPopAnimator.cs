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

    private Vector3 _targetWorldPosition;
    private Vector3 _offset;
    private Camera? _camera;
    private ScreenHelper.ScreenArea _forcedScreenArea = ScreenHelper.ScreenArea.Invalid;
    private bool _isAnimating;

    /// <summary>The four pointer images, one per side the bubble can point from (0 left, 1 top, 2 right, 3 bottom).</summary>
    public IReadOnlyList<Image> Tails { get; init; } = Array.Empty<Image>();

    /// <summary>The popup's own rect, whose pivot follows the chosen tail.</summary>
    public RectTransform? RectTransform { get; init; }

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
        if (area is < 1 or > 9 || Tails.Count < 4)
        {
            return;
        }

        var tailRect = Tails[0].RectTransform.WorldRect;
        var (tail, pivot, offset) = area switch
        {
            2 or 5 => (3, new Vector2(0.5f, 0f), new Vector3(0f, tailRect.Height, 0f)),
            3 or 6 or 9 => (2, new Vector2(1f, 0.5f), new Vector3(-tailRect.Width, 0f, 0f)),
            8 => (1, new Vector2(0.5f, 1f), new Vector3(0f, -tailRect.Height, 0f)),
            _ => (0, new Vector2(0f, 0.5f), new Vector3(tailRect.Width, 0f, 0f)),
        };
        for (var i = 0; i < Tails.Count; i++)
        {
            Tails[i].Node.SetActive(i == tail);
        }

        if (RectTransform is not null)
        {
            RectTransform.Pivot = pivot;
        }

        _offset = offset;
    }
}
