using Glyphmere.Engine.Audio;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// Sounds shipped with the game: a path without extension names a WAV or OGG, either among the built-in
/// resources (assets/Resources/) or anywhere in the assets folder by address ("Sounds/sfx_swap").
/// </summary>
public static class SoundResources
{
    private static readonly string[] s_extensions = { ".wav", ".ogg" };

    /// <summary>The clip at the resource path, or null when there is none or it does not decode.</summary>
    public static AudioClip? LoadClip(string? path) => LoadFrom(AssetPaths.ResourcesFolder, path);

    /// <summary>The clip at the address under the assets folder, or null when there is none or it does not decode.</summary>
    public static AudioClip? LoadAssetClip(string? address) => LoadFrom(AssetPaths.Root, address);

    private static AudioClip? LoadFrom(string folder, string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        // Paths come from data; never let one step outside the folder it names a sound in.
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        foreach (var extension in s_extensions)
        {
            var file = Path.GetFullPath(Path.Combine(root, path + extension));
            if (file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file))
            {
                return SoundDecoder.LoadFile(file);
            }
        }

        return null;
    }
}
