namespace Glyphmere.Engine.Assets;

/// <summary>
/// A named set of pictures looked up by picture name. An atlas read from a sprite table has all its
/// pictures on one texture page, so drawing any of them binds the same texture.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>An atlas of the given pictures (a later picture of the same name wins).</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites, float scale = 1f, string label = "")
    {
        Name = name;
        Scale = scale;
        Label = label;
        foreach (var sprite in sprites)
        {
            _sprites[sprite.Name] = sprite;
        }
    }

    /// <summary>The atlas's own name.</summary>
    public string Name { get; }

    /// <summary>Its pictures' pixels per pixel of the full-quality art (1 for the full-quality atlases).</summary>
    public float Scale { get; }

    /// <summary>The catalogue label it carries ("atlas_hd"), or empty.</summary>
    public string Label { get; }

    /// <summary>How many pictures it holds.</summary>
    public int Count => _sprites.Count;

    /// <summary>The names of its pictures.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
