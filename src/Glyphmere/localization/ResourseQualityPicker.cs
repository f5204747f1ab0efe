using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// Swaps its node's picture, at start, for the copy of the same name in the folder
/// <see cref="SpritesManager"/> chose, when that folder holds higher-resolution pictures. A picture
/// the folder lacks stays as it is.
/// </summary>
public sealed class ResourseQualityPicker : Component
{
    private bool _isUIObject;
    private SpriteRenderer? _sr;

    /// <summary>Whether the picture is an interface image rather than a scene sprite.</summary>
    public bool IsUIObject { init => _isUIObject = value; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (SpritesManager.Instance is not { NeedToLoadHighResTextures: true })
        {
            return;
        }

        if (_isUIObject)
        {
            if (Node.GetComponent<Image>() is { Sprite: { } current } image)
            {
                Log.Info("Will swap image to larger resolution: " + current.Name);
                image.Sprite = SpritesManager.GetSpriteFromResources(current.Name) ?? current;
            }

            return;
        }

        _sr ??= Node.GetComponent<SpriteRenderer>();
        if (_sr is { Sprite: { } sprite })
        {
            Log.Info("Will swap sprite to larger resolution: " + sprite.Name);
            _sr.Sprite = SpritesManager.GetSpriteFromResources(sprite.Name) ?? sprite;
        }
    }
}
