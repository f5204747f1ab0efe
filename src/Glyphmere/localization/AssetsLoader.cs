using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Localization;

/// <summary>
/// Loads pictures that are not part of an atlas by path: level thumbnails, tile pictures and
/// backgrounds, from the built-in resources or, for downloaded packs, from files on the device.
/// </summary>
public static class AssetsLoader
{
    /// <summary>The built-in resource picture at the path (without extension); none for an empty path or a missing picture.</summary>
    public static Sprite? LoadSpriteFromResources(string? path) =>
        string.IsNullOrEmpty(path) ? null : BuiltInResources.LoadSprite(path);

    /// <summary>
    /// The picture in the file at the path, decoded into a new texture every call (nothing is cached),
    /// covering the whole texture with its pivot in the middle; none for an empty path, a missing file
    /// or one that does not decode.
    /// </summary>
    public static Sprite? LoadSpriteFromDirectory(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path) || PictureDecoder.DecodeFile(path) is not { } decoded)
        {
            return null;
        }

        var texture = decoded.Texture;
        return new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Name = decoded.Name };
    }
}
