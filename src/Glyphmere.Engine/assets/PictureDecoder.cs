using Glyphmere.Kit;
using StbImageSharp;

namespace Glyphmere.Engine.Assets;

/// <summary>Turns PNG or JPG bytes into pictures; a file that does not decode gives none, never a crash.</summary>
public static class PictureDecoder
{
    /// <summary>Decodes bytes into a sprite over the whole picture, pivot in the middle; null when they do not decode.</summary>
    public static Sprite? Decode(byte[] bytes, string name)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image is null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Warning($"Picture {name} could not be decoded.");
                return null;
            }

            var sprite = Sprite.FromTexture(new TextureData(name, image.Width, image.Height, image.Data));
            sprite.Name = Path.GetFileNameWithoutExtension(name);
            return sprite;
        }
        catch (Exception error)
        {
            Log.Warning($"Picture {name} could not be decoded: {error.Message}");
            return null;
        }
    }

    /// <summary>Reads and decodes a file; null when it is missing or does not decode.</summary>
    public static Sprite? DecodeFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return Decode(File.ReadAllBytes(path), path);
        }
        catch (IOException error)
        {
            Log.Warning($"Picture {path} could not be read: {error.Message}");
            return null;
        }
        catch (UnauthorizedAccessException error)
        {
            Log.Warning($"Picture {path} could not be read: {error.Message}");
            return null;
        }
    }
}
