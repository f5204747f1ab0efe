using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The interface art: each piece cut at the scale and pivot its <see cref="ArtPiece"/> asks for from
/// the interface atlases (one texture page each, of the quality the atlas manager chose), so a frame
/// of interface binds few textures. The atlases are asked for by tag on first use; a piece the
/// atlases lack (a picture added since they were packed), or every piece while no atlas has arrived,
/// is cut from its own built-in picture with the nine-slice insets of Images/UI/slices.json.
/// Backgrounds are always single pictures. The shell, the HUD and the board all load their art
/// through one of these; its caches are its own.
/// </summary>
public sealed class UiArt
{
    /// <summary>The tags of the interface atlases.</summary>
    public static readonly IReadOnlyList<string> s_atlasTags = ["ui", "scenery"];

    private const string c_slicesFile = "slices.json";
    private static readonly string[] s_pictureExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] s_atlasFolders = { ArtPiece.c_uiFolder, ArtPiece.c_castlesFolder };

    private readonly string _resourcesFolder;
    private readonly Dictionary<string, TextureData?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<ArtPiece, Sprite?> _sprites = new();
    private readonly List<SpriteAtlas> _atlases = new();
    private readonly HashSet<string> _reportedOutsideAtlases = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? _slices;
    private AtlasState _atlasState = AtlasState.NotAsked;

    /// <summary>Art read from the given built-in resources folder (assets/Resources) and the atlases the engine hands over.</summary>
    public UiArt(string resourcesFolder) => _resourcesFolder = resourcesFolder;

    private enum AtlasState
    {
        NotAsked = 0,
        Waiting = 1,
        Arrived = 2,
        NoProvider = 3,
    }

    /// <summary>The atlases handed over so far.</summary>
    public IReadOnlyList<SpriteAtlas> Atlases => _atlases;

    /// <summary>The piece's sprite; null (logged once) when its picture is missing.</summary>
    public Sprite? Get(ArtPiece piece)
    {
        if (!s_atlasFolders.Contains(piece.Folder))
        {
            return Cached(_sprites, piece, Cut);
        }

        RequestAtlases();
        if (_atlasState == AtlasState.Waiting)
        {
            // Not kept: once the atlases arrive the same piece comes from them.
            return Cut(piece);
        }

        return Cached(_sprites, piece, FromAtlasOrSingle);
    }

    private void RequestAtlases()
    {
        if (_atlasState != AtlasState.NotAsked)
        {
            return;
        }

        _atlasState = AtlasState.Waiting;
        foreach (var tag in s_atlasTags)
        {
            if (!SpriteAtlases.Request(tag, Receive))
            {
                _atlasState = _atlases.Count > 0 ? AtlasState.Arrived : AtlasState.NoProvider;
                return;
            }
        }
    }

    private void Receive(SpriteAtlas atlas)
    {
        if (_atlases.Any(known => known.Name == atlas.Name))
        {
            return;
        }

        _atlases.Add(atlas);
        _atlasState = AtlasState.Arrived;

        // Pieces cut from single pictures before now are cut again from the atlases.
        _sprites.Clear();
    }

    private Sprite? FromAtlasOrSingle(ArtPiece piece)
    {
        foreach (var atlas in _atlases)
        {
            if (atlas.GetSprite(piece.Name) is { } region)
            {
                return new Sprite(region.Texture, region.Region, piece.Pivot, piece.PixelsPerUnit * atlas.Scale, region.Border)
                {
                    Name = piece.Name,
                    ReferenceScale = atlas.Scale,
                };
            }
        }

        if (_atlasState == AtlasState.Arrived && _reportedOutsideAtlases.Add(piece.ResourcePath))
        {
            Log.Info($"Interface art {piece.ResourcePath} is not in the atlases; it is drawn from its own picture until they are packed again.");
        }

        return Cut(piece);
    }

    private Sprite? Cut(ArtPiece piece)
    {
        var texture = Texture(piece.ResourcePath);
        if (texture is null)
        {
            return null;
        }

        var whole = new Rectangle(0, 0, texture.Width, texture.Height);
        return new Sprite(texture, whole, piece.Pivot, piece.PixelsPerUnit, BorderOf(piece)) { Name = piece.Name };
    }

    private TextureData? Texture(string resourcePath) => Cached(_textures, resourcePath, Load);

    private static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> make)
        where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var value))
        {
            value = make(key);
            cache[key] = value;
        }

        return value;
    }

    private TextureData? Load(string resourcePath)
    {
        foreach (var extension in s_pictureExtensions)
        {
            var file = Path.Combine(_resourcesFolder, resourcePath + extension);
            if (File.Exists(file))
            {
                return PictureDecoder.DecodeFile(file)?.Texture;
            }
        }

        Log.Warning($"Interface art {resourcePath} is missing; that part of the interface is not drawn.");
        return null;
    }

    /// <summary>Nine-slice borders (left, bottom, right, top) in pixels; zero for a picture that does not stretch.</summary>
    private Vector4 BorderOf(ArtPiece piece)
    {
        if (piece.Folder != ArtPiece.c_uiFolder)
        {
            return Vector4.Zero;
        }

        _slices ??= LoadSlices();
        if (_slices.GetValueOrDefault(piece.Name) is not List<object?> { Count: 4 } insets)
        {
            return Vector4.Zero;
        }

        // The file lists left, top, right, bottom.
        return new Vector4(Inset(insets[0]), Inset(insets[3]), Inset(insets[2]), Inset(insets[1]));
    }

    private static float Inset(object? value) => DictionaryExtensions.ToInt(value, 0);

    private Dictionary<string, object?> LoadSlices()
    {
        var path = Path.Combine(_resourcesFolder, ArtPiece.c_uiFolder, c_slicesFile);
        try
        {
            return File.Exists(path) ? Json.ParseObject(File.ReadAllText(path)) ?? new() : new();
        }
        catch (IOException error)
        {
            Log.Warning($"Nine-slice insets could not be read from {path}: {error.Message}");
            return new();
        }
    }
}
