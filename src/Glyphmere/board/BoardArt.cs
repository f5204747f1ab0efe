using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The board's interface art from Images/UI: each picture decoded once, cut into sprites at the scale
/// and pivot a builder asks for, with the nine-slice insets of UI/slices.json.
/// </summary>
public static class BoardArt
{
    public const string c_uiFolder = "Images/UI/";
    private const string c_slicesFile = "slices.json";

    private static readonly Dictionary<string, TextureData?> s_textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, float, Vector2), Sprite?> s_sprites = new();
    private static Dictionary<string, object?>? s_slices;
    private static string? s_loadedFrom;

    /// <summary>The picture of that name at the given scale; null (logged once) when the art is missing.</summary>
    public static Sprite? Get(string name, float pixelsPerUnit, Vector2? pivot = null)
    {
        ResetWhenAssetsMoved();
        var key = (name, pixelsPerUnit, pivot ?? new Vector2(0.5f));
        if (!s_sprites.TryGetValue(key, out var sprite))
        {
            sprite = Cut(name, pixelsPerUnit, key.Item3);
            s_sprites[key] = sprite;
        }

        return sprite;
    }

    /// <summary>Nine-slice borders (left, bottom, right, top) in pixels, zero when the picture is not stretchable.</summary>
    public static Vector4 BorderOf(string name)
    {
        s_slices ??= LoadSlices();
        if (s_slices.GetValueOrDefault(name) is not List<object?> { Count: 4 } insets)
        {
            return Vector4.Zero;
        }

        // The file lists left, top, right, bottom.
        return new Vector4(Inset(insets[0]), Inset(insets[3]), Inset(insets[2]), Inset(insets[1]));
    }

    private static Sprite? Cut(string name, float pixelsPerUnit, Vector2 pivot)
    {
        if (!s_textures.TryGetValue(name, out var texture))
        {
            texture = BuiltInResources.LoadSprite(c_uiFolder + name)?.Texture;
            s_textures[name] = texture;
            if (texture is null)
            {
                Log.Warning($"Board art {name} is missing; that part of the board is not drawn.");
            }
        }

        if (texture is null)
        {
            return null;
        }

        return new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, BorderOf(name)) { Name = name };
    }

    private static float Inset(object? value) => DictionaryExtensions.ToInt(value, 0);

    private static Dictionary<string, object?> LoadSlices()
    {
        var path = Path.Combine(AssetPaths.ResourcesFolder, c_uiFolder, c_slicesFile);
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

    private static void ResetWhenAssetsMoved()
    {
        // Tests point the assets root elsewhere; pictures cached from another root must not leak in.
        if (s_loadedFrom == AssetPaths.Root)
        {
            return;
        }

        s_loadedFrom = AssetPaths.Root;
        s_textures.Clear();
        s_sprites.Clear();
        s_slices = null;
    }
}
