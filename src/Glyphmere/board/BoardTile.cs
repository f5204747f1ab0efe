using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>One tile's view: its parchment face with a fragment, or its picture, and a hint frame.</summary>
public sealed class BoardTile : Component
{
    public const string c_middleLayer = "Middle";
    public const string c_selectionLayer = "Selection";
    private const float c_hintFadeDuration = 0.3f;
    private const float c_scaleDuration = 0.2f;

    private float _moveDuration = 0.4f;
    private Vector3 _pickedUpScale = new(1.3f, 1.3f, 1f);
    private Color _tintColor = new(0f, 1f, 0f, 1f);
    private float _textMaxWidth = 0.78f;
    /// <summary>
    /// Set while a scale tween runs and null after it completes, so a new scaling knows what to
    /// cancel.
    /// </summary>
    private int? _scaleTweenId;
    private bool _selected;
    private bool _hinted;
    private bool _isMoving;

    /// <summary>The nine-sliced parchment face.</summary>
    public required SpriteRenderer Background { get; init; }

    public required SpriteRenderer HintFrame { get; init; }

    public required TextRenderer TextLabel { get; init; }

    /// <summary>The picture of an image tile (hidden on text tiles).</summary>
    public required SpriteRenderer ImageSpriteRenderer { get; init; }

    public required MovementBehavior MovementBehavior { get; init; }

    /// <summary>The face used on premium boards; none: premium tiles keep the normal face.</summary>
    public Sprite? PremiumTileBg { get; init; }

    /// <summary>Seconds a swap carries the tile to its new cell.</summary>
    public float MoveDuration { init => _moveDuration = value; }

    public Vector3 PickedUpScale { get => _pickedUpScale; init => _pickedUpScale = value; }

    /// <summary>The colour the face turns to when its row is collected.</summary>
    public Color TintColor { init => _tintColor = value; }

    /// <summary>A fragment is never wider than this share of the tile; the board's font shrinks to fit its longest one.</summary>
    public float TextMaxWidth { init => _textMaxWidth = value; }

    /// <summary>Shown in place of a picture that is not on this device yet; none: such a tile shows its bare face.</summary>
    public Node? PicturePlaceholder { get; init; }

    public IReadOnlyList<Renderer2D> PicturePlaceholderRenderers { get; init; } = [];

    public bool IsMoving => _isMoving;

    public bool ShowsPicturePlaceholder => PicturePlaceholder?.ActiveSelf == true;

    /// <summary>The tile's picture is missing: it shows the placeholder that says the picture is being downloaded.</summary>
    public void ShowPicturePlaceholder() => PicturePlaceholder?.SetActive(true);

    public bool IsHinted => _hinted;

    public bool IsSelected() => _selected;

    public void SetupBoardTile(string text, float separatorWidth, Sprite? imageSprite, bool isPremium)
    {
        TextLabel.Text = text;
        if (isPremium && PremiumTileBg is not null)
        {
            Background.Sprite = PremiumTileBg;
        }

        var side = 1f - separatorWidth * 0.5f;
        Background.Size = new Vector2(side, side);
        ImageSpriteRenderer.Node.SetActive(imageSprite is not null);
        if (imageSprite is null)
        {
            return;
        }

        ImageSpriteRenderer.Sprite = imageSprite;
        var fit = MathF.Min(side / imageSprite.WorldSize.X, side / imageSprite.WorldSize.Y);
        ImageSpriteRenderer.Node.LocalScale = new Vector3(fit, fit, 1f);
        Background.Node.SetActive(false);
    }

    /// <summary>
    /// Changes the layer but not the orders, so the tile's parts keep their stacking while it is
    /// drawn with the selection layer.
    /// </summary>
    public void SetSelected(bool selected)
    {
        _selected = selected;
        var layer = selected ? c_selectionLayer : c_middleLayer;
        Log.Info(string.Format("Set selected: {0}. Layer: {1}", selected, layer));
        foreach (var renderer in Renderers())
        {
            renderer.SortingLayerName = layer;
        }

        AnimateScaling(selected ? _pickedUpScale : Vector3.One);
    }

    public void AnimateScaling(Vector3 scale)
    {
        // Without the cancel, a quick pick-up and drop would leave two tweens pulling the same
        // scale towards different targets.
        if (_scaleTweenId is { } running)
        {
            Tweener.Cancel(running);
        }

        var tween = Tweener.Scale(Node, scale, c_scaleDuration).SetEase(Ease.OutSine);
        _scaleTweenId = tween.Id;
        tween.SetOnComplete(() => _scaleTweenId = null);
    }

    /// <summary>
    /// Adds to the present orders, so repeated calls add up; a negative amount of the same size
    /// undoes one.
    /// </summary>
    public void IncreaseOrderInLayer(int amount)
    {
        foreach (var renderer in Renderers())
        {
            renderer.SortingOrder += amount;
        }
    }

    public void SetPosition(float x, float y) => Node.Position = new Vector3(x, y, Node.Position.Z);

    public void MoveToPosition(float x, float y, Action? finishCallback)
    {
        SetSelected(true);
        _isMoving = true;
        MovementBehavior.MoveWithScaleTo(
            _ =>
            {
                // The flag and the selection are cleared before the callback, so a caller reacting
                // to the arrival sees a tile that is no longer moving or selected.
                _isMoving = false;
                SetSelected(false);
                finishCallback?.Invoke();
            },
            new Vector3(x, y, Node.Position.Z),
            _moveDuration,
            _pickedUpScale,
            Vector3.One);
    }

    /// <summary>Turns the face to the collected tint; a picture's hidden face fades in behind it in the same tint, so the whole row changes alike.</summary>
    public void AnimateTint(float duration)
    {
        if (!Background.Node.ActiveSelf)
        {
            Background.Color = _tintColor.WithAlpha(0f);
            Background.Node.SetActive(true);
        }

        Tweener.Color(Background, _tintColor, duration);
    }

    public void ShowHintFrame(bool show, bool animate)
    {
        if (show == _hinted)
        {
            return;
        }

        _hinted = show;
        var target = show ? 1f : 0f;
        if (!animate)
        {
            HintFrame.SetAlpha(target);
            HintFrame.Node.SetActive(show);
            return;
        }

        HintFrame.SetAlpha(1f - target);
        HintFrame.Node.SetActive(true);
        // Reads the current flag, not the requested one: if a hide is followed by a show within
        // 0.3 seconds, the hide's completion leaves the frame active.
        Tweener.Alpha(HintFrame, target, c_hintFadeDuration).SetEase(Ease.OutSine).SetOnComplete(() => HintFrame.Node.SetActive(_hinted));
    }

    private IEnumerable<Renderer2D> Renderers()
    {
        yield return Background;
        yield return HintFrame;
        yield return ImageSpriteRenderer;
        yield return TextLabel;
        foreach (var renderer in PicturePlaceholderRenderers)
        {
            yield return renderer;
        }
    }

    /// <summary>The largest font size at which the fragment fits the tile (its present size when it already does).</summary>
    public float FittingFontSize()
    {
        var width = TextLabel.TextSize.X;
        return width > _textMaxWidth && width > 0f ? TextLabel.FontSize * _textMaxWidth / width : TextLabel.FontSize;
    }

    /// <summary>Sets the fragment's font size; the board gives every tile the same one.</summary>
    public void SetFontSize(float fontSize) => TextLabel.FontSize = fontSize;
}
