namespace Glyphmere.Engine.Assets;

/// <summary>
/// The game's built-in read-only resources: a path without extension names a PNG or JPG under
/// assets/Resources/ ("Images/Backgrounds/img_pack_1_bg").
/// </summary>
public static class BuiltInResources
{
    private static readonly string[] s_pictureExtensions = { ".png", ".jpg", ".jpeg" };

    /// <summary>The picture at the path, or null when there is none or it does not decode.</summary>
    public static Sprite? LoadSprite(string? path)
    {
        var file = FindPicture(path);
        return file is null ? null : PictureDecoder.DecodeFile(file);
    }

    /// <summary>Every picture in a resource folder (not recursive), sorted by name.</summary>
    public static List<Sprite> LoadAllSprites(string folder)
    {
        var result = new List<Sprite>();
        var dir = Path.Combine(AssetPaths.ResourcesFolder, folder);
        if (!Directory.Exists(dir))
        {
            return result;
        }

        foreach (var file in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
        {
            if (s_pictureExtensions.Contains(Path.GetExtension(file).ToLowerInvariant()) && PictureDecoder.DecodeFile(file) is { } sprite)
            {
                result.Add(sprite);
            }
        }

        return result;
    }

    /// <summary>The file of a resource picture, or null.</summary>
    public static string? FindPicture(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !IsInsideResources(path))
        {
            return null;
        }

        foreach (var extension in s_pictureExtensions)
        {
            var file = Path.Combine(AssetPaths.ResourcesFolder, path + extension);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private static bool IsInsideResources(string path)
    {
        // Resource paths come from data files; never let one step outside the resources folder.
        var root = Path.GetFullPath(AssetPaths.ResourcesFolder) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(Path.Combine(root, path)).StartsWith(root, StringComparison.Ordinal);
    }
}
