using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>One collected word's plate: the word, then its pictures, on a plate as wide as they need.</summary>
public sealed class CollectedRow : Component, ICollectedRow
{
    private const float c_appearScale = 0.2f;

    public SpriteRenderer background = null!;
    public TextRenderer textLabel = null!;
    public SpriteRenderer image = null!;
    public float imagesSideMargin = 0.1f;
    public float textSideMargin = 0.1f;
    public List<SpriteRenderer> images = new();
    public int? showTweenId;

    /// <summary>The widest the plate may get (the row's width); a longer word gets a smaller font. 0: no limit.</summary>
    public float maxWidth;

    public void Setup(string text, IReadOnlyList<Sprite> pictures)
    {
        textLabel.Text = text;
        var imageSize = background.Size.Y - 2f * imagesSideMargin;
        FitText(imageSize, pictures.Count);
        var textWidth = textLabel.TextSize.X;
        var textW = textWidth + 2f * textSideMargin;
        var width = textW + pictures.Count * (imagesSideMargin + imageSize);
        background.Size = new Vector2(width, background.Size.Y);
        var textX = textSideMargin - width * 0.5f + textWidth * 0.5f;
        textLabel.Node.LocalPosition = new Vector3(textX, textLabel.Node.LocalPosition.Y, 0f);
        var x0 = textX + textW * 0.5f;
        image.Node.SetActive(false);
        for (var i = 0; i < pictures.Count; i++)
        {
            SetupImage(imageSize, imageSize, pictures[i], i == 0, x0 + (imageSize + imagesSideMargin) * i);
        }
    }

    public void SetupImage(float width, float height, Sprite? sprite, bool useOriginal, float xOffset)
    {
        var renderer = useOriginal ? image : CopyOfImage();
        renderer.Node.SetActive(sprite is not null);
        renderer.Sprite = sprite;
        if (sprite is not null)
        {
            var fit = MathF.Min(width / sprite.WorldSize.X, height / sprite.WorldSize.Y);
            renderer.Node.LocalScale = new Vector3(fit, fit, 1f);
        }

        var y = renderer.Node.LocalPosition.Y;
        renderer.Node.LocalPosition = new Vector3(width * 0.5f + xOffset, y, 0f);
        images.Add(renderer);
    }

    public void ScaleUpAndMove(float delay, float duration, Vector3 endPosition)
    {
        Node.LocalScale = new Vector3(c_appearScale, 1f, 1f);
        Tweener.Scale(Node, Vector3.One, duration).SetDelay(delay).SetEase(Ease.InOutSine);
        Tweener.MoveLocal(Node, endPosition, duration).SetDelay(delay).SetEase(Ease.InOutSine);
    }

    public void Show(bool show, float duration)
    {
        if (showTweenId is { } running && Tweener.IsTweening(running))
        {
            return;
        }

        var target = show ? 1f : 0f;
        var fade = Tweener.Alpha(background, target, duration);
        showTweenId = fade.Id;
        fade.SetOnComplete(() => showTweenId = null);
        textLabel.Color = textLabel.Color.WithAlpha(1f - target);
        Tweener.Alpha(textLabel, target, duration);
        foreach (var picture in images)
        {
            Tweener.Alpha(picture, target, duration);
        }
    }

    /// <summary>The plate's pictures with the one under the point first; empty when the point is on no picture.</summary>
    public IReadOnlyList<object> GetWordSpriteRenderersForWorldPosition(System.Numerics.Vector2 worldPosition)
    {
        var point = new Vector2(worldPosition.X, worldPosition.Y);
        var result = new List<object>(images.Count);
        var hit = false;
        foreach (var picture in images)
        {
            if (!hit && picture.Node.ActiveInHierarchy && picture.Bounds.Contains(point))
            {
                result.Insert(0, picture);
                hit = true;
            }
            else
            {
                result.Add(picture);
            }
        }

        return hit ? result : Array.Empty<object>();
    }

    private SpriteRenderer CopyOfImage()
    {
        var node = new Node(image.Node.Name, image.Node.Parent);
        node.LocalPosition = image.Node.LocalPosition;
        var copy = node.AddComponent<SpriteRenderer>();
        copy.SortingLayerName = image.SortingLayerName;
        copy.SortingOrder = image.SortingOrder;
        copy.Color = image.Color;
        return copy;
    }

    private void FitText(float imageSize, int pictureCount)
    {
        if (maxWidth <= 0f)
        {
            return;
        }

        var room = maxWidth - 2f * textSideMargin - pictureCount * (imagesSideMargin + imageSize);
        var width = textLabel.TextSize.X;
        if (width > room && room > 0f)
        {
            textLabel.FontSize *= room / width;
        }
    }
}
