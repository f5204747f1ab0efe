namespace Glyphmere.Engine.Assets;

/// <summary>A named set of pictures looked up by picture name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>An atlas of the given pictures (a later picture of the same name wins).</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var sprite in sprites)
        {
            _sprites[sprite.Name] = sprite;
        }
    }

    /// <summary>The atlas's own name.</summary>
    public string Name { get; }

    /// <summary>How many pictures it holds.</summary>
    public int Count => _sprites.Count;

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
