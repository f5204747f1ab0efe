using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The picture gallery's show and hide: the tapped picture flies from its place on the board to the
/// middle of the screen, slides to the next or previous picture (wrapping around both ends), and
/// flies back when the gallery closes.
/// </summary>
public sealed class GalleryAnimator : Component, IPopupAnimator
{
    public const string c_currentImageName = "currentImage";
    private const float c_showDuration = 0.4f;
    private const float c_hideDuration = 0.3f;
    private const float c_slideDuration = 0.5f;
    private const float c_shownBackgroundAlpha = 0.6f;
    private const float c_slidOutShrink = 1.5f;
    private const float c_hiddenSide = 1f;

    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private bool _isAnimating;
    private bool _isHiding;
    private int _slidesRunning;
    private int _currentRendererIndex;
    private Image? _currentSprite;
    private Image? _bgImage;

    /// <summary>The gallery's buttons, shown while it is open.</summary>
    public Node? ButtonsContainer { get; init; }

    /// <summary>Where the big pictures are made; its middle is where a shown picture rests.</summary>
    public required RectTransform SpritesParent { get; init; }

    /// <summary>The gallery's own rect: its width is the side of a shown picture.</summary>
    public required RectTransform GalleryRectTransform { get; init; }

    /// <summary>The camera that shows the board's pictures (the main camera when none).</summary>
    public Camera? MainCamera { get; init; }

    public bool IsAnimating => _isAnimating || _slidesRunning > 0;

    public int CurrentRendererIndex => _currentRendererIndex;

    /// <summary>The big picture on show, or none before the gallery opens.</summary>
    public Image? CurrentSprite => _currentSprite;

    public int PicturesCount => _spriteRenderers.Count;

    private float W => GalleryRectTransform.Width;

    public void PrepareForAnimations(IEnumerable<object> spriteRenderers, Image? bgImage)
    {
        _spriteRenderers.Clear();
        _spriteRenderers.AddRange(spriteRenderers.OfType<SpriteRenderer>().Where(renderer => renderer.Sprite is not null));
        _bgImage = bgImage;
    }

    public void Show(Action? callback)
    {
        if (IsAnimating || _spriteRenderers.Count == 0)
        {
            return;
        }

        _currentRendererIndex = 0;
        ButtonsContainer?.SetActive(true);
        SetBackgroundAlpha(0f);
        var origin = _spriteRenderers[0];
        _currentSprite = CreateNewSprite(origin, ScreenPointOf(origin), isAnchoredPos: false);
        _currentSprite.RectTransform.Size = CanvasSizeOf(origin);
        _isAnimating = true;
        FadeBackground(c_shownBackgroundAlpha, c_showDuration);
        Tweener.Size(_currentSprite.RectTransform, new Vector2(W), c_showDuration).SetEase(Ease.OutBack);
        Tweener.AnchoredPosition(_currentSprite.RectTransform, Vector2.Zero, c_showDuration).SetEase(Ease.OutBack);
        FinishAfter(c_showDuration, callback);
    }

    public void Hide(Action? callback)
    {
        if (_currentSprite is not { } picture || _isHiding)
        {
            callback?.Invoke();
            return;
        }

        if (IsAnimating)
        {
            // A close asked for mid-flight waits for the picture to settle; the popup stays until then.
            StartRoutine(HideWhenSettled(callback));
            return;
        }

        var home = GetSpriteRendererByIndex(_currentRendererIndex);
        ButtonsContainer?.SetActive(false);
        _isAnimating = true;
        FadeBackground(0f, c_hideDuration);
        Tweener.Cancel(picture.Node);
        Tweener.Size(picture.RectTransform, new Vector2(c_hiddenSide), c_hideDuration).SetEase(Ease.OutSine);
        Tweener.AnchoredPosition(picture.RectTransform, AnchoredPointOf(ScreenPointOf(home)), c_hideDuration).SetEase(Ease.OutSine);
        Tweener.Alpha(picture, 0f, c_hideDuration);
        _isHiding = true;
        FinishAfter(c_hideDuration, callback);
    }

    public void ShowNext() => SlideBy(1);

    public void ShowPrevious() => SlideBy(-1);

    /// <summary>The picture at <paramref name="index"/>, wrapped into the list; the wrapped index becomes the current one.</summary>
    public SpriteRenderer GetSpriteRendererByIndex(int index)
    {
        var count = _spriteRenderers.Count;
        _currentRendererIndex = index >= count ? 0 : index < 0 ? count - 1 : index;
        return _spriteRenderers[_currentRendererIndex];
    }

    /// <summary>A slide may start over a running show or slide (the pictures' own tweens are replaced), never over the hide.</summary>
    private void SlideBy(int step)
    {
        if (_currentSprite is null || _isHiding)
        {
            return;
        }

        GetSpriteRendererByIndex(_currentRendererIndex + step);
        AnimateSpriteToSides(isNext: step > 0);
    }

    private void AnimateSpriteToSides(bool isNext)
    {
        var previous = _currentSprite!;

        var to = isNext ? -W : W;
        var shrunk = new Vector2(W / c_slidOutShrink);
        var current = CreateNewSprite(_spriteRenderers[_currentRendererIndex], new Vector2(-to, 0f), isAnchoredPos: true);
        current.RectTransform.Size = shrunk;
        _currentSprite = current;
        _slidesRunning++;
        Tweener.Cancel(previous.Node);
        Tweener.AnchoredPosition(previous.RectTransform, new Vector2(to, 0f), c_slideDuration).SetEase(Ease.OutBack);
        Tweener.Size(previous.RectTransform, shrunk, c_slideDuration).SetEase(Ease.OutBack);
        Tweener.Size(current.RectTransform, new Vector2(W), c_slideDuration).SetEase(Ease.OutBack);
        Tweener.AnchoredPosition(current.RectTransform, Vector2.Zero, c_slideDuration).SetEase(Ease.OutBack);
        Tweener.DelayedCall(Node, c_slideDuration, () =>
        {
            _slidesRunning--;
            previous.Node.Destroy();
        });
    }

    private System.Collections.IEnumerator HideWhenSettled(Action? callback)
    {
        yield return new Glyphmere.Engine.Routines.WaitWhile(() => IsAnimating);
        Hide(callback);
    }

    /// <summary>Ends a show or hide on the animator's own clock, so a slide that replaces the picture's tweens cannot lose it.</summary>
    private void FinishAfter(float duration, Action? callback) =>
        Tweener.DelayedCall(Node, duration, () =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });

    /// <summary>A big picture of <paramref name="renderer"/>'s sprite under <see cref="SpritesParent"/>, placed at an anchored position or at a screen point.</summary>
    private Image CreateNewSprite(SpriteRenderer renderer, Vector2 position, bool isAnchoredPos)
    {
        var image = UiNodes.Image(SpritesParent.Node, c_currentImageName, Color.White, sprite: renderer.Sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Node.LocalScale = Vector3.One;
        Anchors.Center.Place(image.RectTransform, image.RectTransform.Size, isAnchoredPos ? position : AnchoredPointOf(position));
        return image;
    }

    /// <summary>A screen point as an anchored position at the middle of <see cref="SpritesParent"/>.</summary>
    private Vector2 AnchoredPointOf(Vector2 screenPoint)
    {
        var local = Vector2.Transform(screenPoint, Matrix.Invert(SpritesParent.Node.WorldMatrix));
        return local - SpritesParent.Rect.Center;
    }

    private Vector2 ScreenPointOf(SpriteRenderer renderer)
    {
        var camera = MainCamera ?? Camera.Main;
        var centre = renderer.Bounds.Center;
        var screen = camera?.WorldToScreenPoint(new Vector3(centre, 0f)) ?? new Vector3(centre, 0f);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>How big the board's picture looks, in the gallery's own units.</summary>
    private Vector2 CanvasSizeOf(SpriteRenderer renderer)
    {
        var camera = MainCamera ?? Camera.Main;
        var bounds = renderer.Bounds;
        var pixelsPerUnit = camera?.PixelsPerUnit ?? 1f;
        var canvasScale = MathF.Max(SpritesParent.Node.LossyScale.X, 1e-4f);
        return bounds.Size * pixelsPerUnit / canvasScale;
    }

    private void SetBackgroundAlpha(float alpha)
    {
        if (_bgImage is not null)
        {
            _bgImage.Color = _bgImage.Color.WithAlpha(alpha);
        }
    }

    private void FadeBackground(float alpha, float duration)
    {
        if (_bgImage is not null)
        {
            Tweener.Alpha(_bgImage, alpha, duration);
        }
    }
}
