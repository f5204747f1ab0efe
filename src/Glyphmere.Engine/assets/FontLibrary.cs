using Glyphmere.Kit;

namespace Glyphmere.Engine.Assets;

/// <summary>The bundled fonts (assets/Fonts/*.ttf), loaded once each.</summary>
public static class FontLibrary
{
    /// <summary>Regular weight of the game's font.</summary>
    public const string k_regular = "Nunito-Regular";

    /// <summary>Bold weight.</summary>
    public const string k_bold = "Nunito-Bold";

    /// <summary>Black (heaviest) weight, for titles.</summary>
    public const string k_black = "Nunito-Black";

    private static readonly Dictionary<string, FontAsset?> s_fonts = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>The regular font.</summary>
    public static FontAsset Default => Get(k_regular) ?? throw new InvalidOperationException("The bundled font is missing from assets/Fonts.");

    /// <summary>The font of that name, or null when it is missing or broken.</summary>
    public static FontAsset? Get(string name)
    {
        lock (s_lock)
        {
            if (!s_fonts.TryGetValue(name, out var font))
            {
                font = Load(name);
                s_fonts[name] = font;
            }

            return font;
        }
    }

    /// <summary>The fonts behind every bundled font, for the scripts Nunito has no letters for, in the order they are tried.</summary>
    public static IReadOnlyList<string> FallbackFamilies { get; } = ["NotoSansJP", "NotoSansKR"];

    private static FontAsset? Load(string name)
    {
        var file = Path.Combine(AssetPaths.FontsFolder, name + ".ttf");
        try
        {
            return new FontAsset(name, File.ReadAllBytes(file), LoadFallbacks(name));
        }
        catch (Exception error)
        {
            Log.Error($"Font {name} could not be loaded from {file}: {error.Message}");
            return null;
        }
    }

    // The regular weight falls back on the regular fallbacks, the heavier ones on the bold.
    private static byte[][] LoadFallbacks(string name)
    {
        var weight = name == k_regular ? "Regular" : "Bold";
        var fallbacks = new List<byte[]>();
        foreach (var family in FallbackFamilies)
        {
            var file = Path.Combine(AssetPaths.FontsFolder, family + "-" + weight + ".ttf");
            if (File.Exists(file))
            {
                fallbacks.Add(File.ReadAllBytes(file));
            }
            else
            {
                Log.Warning($"Fallback font {family}-{weight} is missing from {AssetPaths.FontsFolder}; its characters will not show.");
            }
        }

        return fallbacks.ToArray();
    }
}
