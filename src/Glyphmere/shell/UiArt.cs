using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The interface art of the built-in resources: each picture decoded once, cut into sprites at the
/// scale and pivot its <see cref="ArtPiece"/> asks for, with the nine-slice insets of
/// Images/UI/slices.json. The shell, the HUD and the board all load their art through one of these;
/// its caches are its own.
/// </summary>
public sealed class UiArt
{
    private const string c_slicesFile = "slices.json";
    private static readonly string[] s_pictureExtensions = { ".png", ".jpg", ".jpeg" };

    private readonly string _resourcesFolder;
    private readonly Dictionary<string, TextureData?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<ArtPiece, Sprite?> _sprites = new();
    private Dictionary<string, object?>? _slices;

    /// <summary>Art read from the given built-in resources folder (assets/Resources).</summary>
    public UiArt(string resourcesFolder) => _resourcesFolder = resourcesFolder;

    /// <summary>The piece's sprite; null (logged once) when its picture is missing.</summary>
    public Sprite? Get(ArtPiece piece) => Cached(_sprites, piece, Cut);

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
