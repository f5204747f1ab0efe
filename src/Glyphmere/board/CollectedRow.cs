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

    private readonly List<SpriteRenderer> _images = new();
    private float _imagesSideMargin = 0.1f;
    private float _textSideMargin = 0.1f;
    private int? _showTweenId;
    private float _fullWidth;

    /// <summary>The nine-sliced plate; its height is set by the builder, its width by the word.</summary>
    public required SpriteRenderer Background { get; init; }

    /// <summary>The word and the pictures, kept in proportion while the plate widens.</summary>
    public required Node Content { get; init; }

    public required TextRenderer TextLabel { get; init; }

    /// <summary>The renderer of the first picture; further pictures get copies of it.</summary>
    public required SpriteRenderer Image { get; init; }

    public float ImagesSideMargin { init => _imagesSideMargin = value; }

    public float TextSideMargin { get => _textSideMargin; init => _textSideMargin = value; }

    /// <summary>The picture renderers, in order.</summary>
    public IReadOnlyList<SpriteRenderer> Images => _images;

    /// <summary>Lays the plate out for a word and its pictures; a word too wide for <paramref name="maxWidth"/> (0: no limit) gets a smaller font.</summary>
    public void Setup(string text, IReadOnlyList<Sprite> pictures, float maxWidth = 0f)
    {
        TextLabel.Text = text;
        var imageSize = Background.Size.Y - 2f * _imagesSideMargin;
        FitText(imageSize, pictures.Count, maxWidth);
        var textWidth = TextLabel.TextSize.X;
        var textW = textWidth + 2f * _textSideMargin;
        var width = textW + pictures.Count * (_imagesSideMargin + imageSize);
        Background.Size = new Vector2(width, Background.Size.Y);
        _fullWidth = width;
        var textX = _textSideMargin - width * 0.5f + textWidth * 0.5f;
        TextLabel.Node.LocalPosition = new Vector3(textX, TextLabel.Node.LocalPosition.Y, 0f);
        var x0 = textX + textW * 0.5f;
        Image.Node.SetActive(false);
        for (var i = 0; i < pictures.Count; i++)
        {
            SetupImage(imageSize, imageSize, pictures[i], i == 0, x0 + (imageSize + _imagesSideMargin) * i);
        }
    }

    /// <summary>
    /// The offset is the slot's left edge, not its centre. A null sprite hides the renderer but
    /// still adds it to the list.
    /// </summary>
    public void SetupImage(float width, float height, Sprite? sprite, bool useOriginal, float xOffset)
    {
        var renderer = useOriginal ? Image : CopyOfImage();
        renderer.Node.SetActive(sprite is not null);
        renderer.Sprite = sprite;
        if (sprite is not null)
        {
            var fit = MathF.Min(width / sprite.WorldSize.X, height / sprite.WorldSize.Y);
            renderer.Node.LocalScale = new Vector3(fit, fit, 1f);
        }

        var y = renderer.Node.LocalPosition.Y;
        renderer.Node.LocalPosition = new Vector3(width * 0.5f + xOffset, y, 0f);
        _images.Add(renderer);
    }

    /// <summary>
    /// The plate appears at a fifth of its width and widens to its full width while it moves to
    /// <paramref name="endPosition"/>. It widens as a panel, its rim unstretched, and the word and
    /// pictures grow evenly inside it, so they are never squashed and never stand out of it.
    /// </summary>
    public void ScaleUpAndMove(float delay, float duration, Vector3 endPosition)
    {
        var full = Background.Size;
        Background.Size = new Vector2(full.X * c_appearScale, full.Y);
        Content.LocalScale = new Vector3(c_appearScale, c_appearScale, 1f);
        Tweener.Size(Background, full, duration).SetDelay(delay).SetEase(Ease.InOutSine);
        Tweener.Scale(Content, Vector3.One, duration).SetDelay(delay).SetEase(Ease.InOutSine);
        Tweener.MoveLocal(Node, endPosition, duration).SetDelay(delay).SetEase(Ease.InOutSine);
    }

    /// <summary>The plate's share of its full width while it widens: 1 once it has.</summary>
    public float WidthShare => _fullWidth <= 0f ? 1f : Background.Size.X / _fullWidth;

    public void Show(bool show, float duration)
    {
        // A request made during a running fade is ignored, not queued, even if it asks for the
        // opposite direction.
        if (_showTweenId is { } running && Tweener.IsTweening(running))
        {
            return;
        }

        var target = show ? 1f : 0f;
        var fade = Tweener.Alpha(Background, target, duration);
        _showTweenId = fade.Id;
        fade.SetOnComplete(() => _showTweenId = null);
        // The word jumps to the opposite alpha before fading, whereas plate and pictures fade from
        // whatever alpha they have.
        TextLabel.Color = TextLabel.Color.WithAlpha(1f - target);
        Tweener.Alpha(TextLabel, target, duration);
        foreach (var picture in _images)
        {
            Tweener.Alpha(picture, target, duration);
        }
    }

    /// <summary>The plate's pictures with the one under the point first; empty when the point is on no picture.</summary>
    public IReadOnlyList<object> GetWordSpriteRenderersForWorldPosition(System.Numerics.Vector2 worldPosition)
    {
        var point = new Vector2(worldPosition.X, worldPosition.Y);
        var result = new List<object>(_images.Count);
        var hit = false;
        foreach (var picture in _images)
        {
            if (!hit && picture.Node.ActiveInHierarchy && picture.Bounds.Contains(point))
            {
                // Only the first hit moves to the front and the rest keep their order: a point on
                // B in A, B, C gives B, A, C.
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
        var node = new Node(Image.Node.Name, Image.Node.Parent);
        // Carries over the vertical position, which SetupImage keeps; the horizontal one is
        // replaced there.
        node.LocalPosition = Image.Node.LocalPosition;
        var copy = node.AddComponent<SpriteRenderer>();
        copy.SortingLayerName = Image.SortingLayerName;
        copy.SortingOrder = Image.SortingOrder;
        copy.Color = Image.Color;
        return copy;
    }

    private void FitText(float imageSize, int pictureCount, float maxWidth)
    {
        if (maxWidth <= 0f)
        {
            return;
        }

        // With a limit of 5, text margins of 0.2 and one 0.6 picture with its 0.1 margin, 3.9 is
        // left, so a word 5.2 wide shrinks to 0.75 of its font size. If no room is left, the font
        // stays as it is.
        var room = maxWidth - 2f * _textSideMargin - pictureCount * (_imagesSideMargin + imageSize);
        var width = TextLabel.TextSize.X;
        if (width > room && room > 0f)
        {
            TextLabel.FontSize *= room / width;
        }
    }
}
