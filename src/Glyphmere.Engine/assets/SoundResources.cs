using Glyphmere.Engine.Audio;

namespace Glyphmere.Engine.Assets;

/// <summary>Sounds among the built-in resources: a path without extension names a WAV or OGG under assets/Resources/.</summary>
public static class SoundResources
{
    private static readonly string[] s_extensions = { ".wav", ".ogg" };

    /// <summary>The clip at the path, or null when there is none or it does not decode.</summary>
    public static AudioClip? LoadClip(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        var root = Path.GetFullPath(AssetPaths.ResourcesFolder) + Path.DirectorySeparatorChar;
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
