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

    public SpriteRenderer background = null!;
    public SpriteRenderer hintFrame = null!;
    public TextRenderer textLabel = null!;
    public SpriteRenderer image = null!;
    public MovementBehavior movementBehavior = null!;
    public float moveDuration = 0.4f;
    public Vector3 pickedUpScale = new(1.3f, 1.3f, 1f);
    public Color tintColor = new(0f, 1f, 0f, 1f);
    public Sprite? premiumTileBg;
    public int? scaleTweenId;
    public bool selected;
    public bool hinted;
    public bool isMoving;

    /// <summary>A fragment is never wider than this share of the tile; longer ones get a smaller font.</summary>
    public float textMaxWidth = 0.78f;

    public MovementBehavior MovementBehavior => movementBehavior;

    public SpriteRenderer ImageSpriteRenderer => image;

    public bool IsMoving => isMoving;

    public bool IsHinted => hinted;

    public bool IsSelected() => selected;

    public void SetupBoardTile(string text, float separatorWidth, Sprite? imageSprite, bool isPremium)
    {
        textLabel.Text = text;
        FitText();
        if (isPremium && premiumTileBg is not null)
        {
            background.Sprite = premiumTileBg;
        }

        var side = 1f - separatorWidth * 0.5f;
        background.Size = new Vector2(side, side);
        image.Node.SetActive(imageSprite is not null);
        if (imageSprite is null)
        {
            return;
        }

        image.Sprite = imageSprite;
        var fit = MathF.Min(side / imageSprite.WorldSize.X, side / imageSprite.WorldSize.Y);
        image.Node.LocalScale = new Vector3(fit, fit, 1f);
        background.Node.SetActive(false);
    }

    public void SetSelected(bool selected)
    {
        this.selected = selected;
        var layer = selected ? c_selectionLayer : c_middleLayer;
        Log.Info(string.Format("Set selected: {0}. Layer: {1}", selected, layer));
        foreach (var renderer in Renderers())
        {
            renderer.SortingLayerName = layer;
        }

        AnimateScaling(selected ? pickedUpScale : Vector3.One);
    }

    public void AnimateScaling(Vector3 scale)
    {
        if (scaleTweenId is { } running)
        {
            Tweener.Cancel(running);
        }

        var tween = Tweener.Scale(Node, scale, c_scaleDuration).SetEase(Ease.OutSine);
        scaleTweenId = tween.Id;
        tween.SetOnComplete(() => scaleTweenId = null);
    }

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
        isMoving = true;
        movementBehavior.MoveWithScaleTo(
            _ =>
            {
                isMoving = false;
                SetSelected(false);
                finishCallback?.Invoke();
            },
            new Vector3(x, y, Node.Position.Z),
            moveDuration,
            pickedUpScale,
            Vector3.One);
    }

    public void AnimateTint(float duration) => Tweener.Color(background, tintColor, duration);

    public void ShowHintFrame(bool show, bool animate)
    {
        if (show == hinted)
        {
            return;
        }

        hinted = show;
        var target = show ? 1f : 0f;
        if (!animate)
        {
            hintFrame.SetAlpha(target);
            hintFrame.Node.SetActive(show);
            return;
        }

        hintFrame.SetAlpha(1f - target);
        hintFrame.Node.SetActive(true);
        Tweener.Alpha(hintFrame, target, c_hintFadeDuration).SetEase(Ease.OutSine).SetOnComplete(() => hintFrame.Node.SetActive(hinted));
    }

    private IEnumerable<Renderer2D> Renderers()
    {
        yield return background;
        yield return hintFrame;
        yield return image;
        yield return textLabel;
    }

    private void FitText()
    {
        var width = textLabel.TextSize.X;
        if (width > textMaxWidth && width > 0f)
        {
            textLabel.FontSize *= textMaxWidth / width;
        }
    }
}
